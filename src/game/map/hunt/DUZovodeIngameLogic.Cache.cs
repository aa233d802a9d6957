/*
 * Carries the last set of ghosts over a short absence. RefreshAreaCache rebuilds the record in
 * memory whenever ghosts are placed or removed, WriteAreaCache puts it in the file when the run
 * stops, and TryReuseAreaCache reads it back and makes its ghosts anew.
 */
namespace Vesko.Map;

// The ghosts left standing are kept in a file when the map is left, and put back when the player soon comes back to them.
public sealed partial class DUZovodeIngameLogic
{
    /// <summary>A set must have been made with at least this many ghosts to be kept.</summary>
    private const int FewestKept = 4;

    private const float ReusedMinRadius = 50;
    private const float ReusedMaxRadius = 100;

    /// <summary>Rewrites the record from the last set's ghosts that are still on the map.</summary>
    private bool RefreshAreaCache()
    {
        // A set too small to keep, or a service that is not active, leaves the earlier record as
        // it was.
        if (!IsRunning || GPS is not { IsActiveGPS: true } || LastGhostGenerateArea.Invalid || LastGhostGenerateArea.Count < FewestKept)
            return false;

        var record = GhostAreaSaveOrLoadData ?? new DUZovodeAreaSaveInfo();
        record.Clear();
        record.LocationAreaID = LastGhostGenerateArea.LocationID;
        record.CenterPosXZ = LastGhostGenerateArea.Center.ToVector2xz();
        record.CreateTime = LastGhostGenerateArea.CreateTime;
        record.Ghost = new List<DUZovodeAreaGhostSaveInfo>(20);
        foreach (var id in LastGhostGenerateArea.GhostLogicIDs)
        {
            // Ids whose ghosts are gone are passed over, so a set made with 8 of which 3 were
            // captured is saved as 5.
            if (GhostLogics.TryGetValue(id, out var ghost))
                record.Ghost.Add(new DUZovodeAreaGhostSaveInfo { Number = ghost.GhostNumber, PosXZ = ghost.Node.Position.ToVector2xz() });
        }

        GhostAreaSaveOrLoadData = record;
        return record.IsValid;
    }

    /// <summary>
    /// A record that is no longer valid, for instance because its last ghost is gone, removes the
    /// file, so that an older set cannot come back.
    /// </summary>
    private void WriteAreaCache()
    {
        var files = DataFileManager.Instance;
        if (GhostAreaSaveOrLoadData is { IsValid: true } record)
        {
            Debug.Log($"GO_Location_Write[{record.LocationAreaID}]");
            if (JsonWriter.WriteToString(record, JsonMembers.PropertiesOnly) is { Length: > 0 } text)
                files.WriteFileOffFrame(AREA_SAVE_FILE, text);
        }
        else if (files.HasFile(AREA_SAVE_FILE))
            files.RemoveFile(AREA_SAVE_FILE);
    }

    /// <summary>
    /// Replaces the record in memory with the file's, even when that turns out not to be valid;
    /// without a file it is left alone.
    /// </summary>
    private bool LoadAreaCache()
    {
        if (!DataFileManager.Instance.HasFile(AREA_SAVE_FILE))
            return false;

        GhostAreaSaveOrLoadData = DataFileManager.Instance.ReadJsonFile<DUZovodeAreaSaveInfo>(AREA_SAVE_FILE, JsonMembers.PropertiesOnly);
        return GhostAreaSaveOrLoadData is { IsValid: true };
    }

    /// <summary>
    /// Puts the saved ghosts back as one area around the hero. Their places are the saved ones, but
    /// they get new ids.
    /// </summary>
    private void TryReuseAreaCache()
    {
        var hero = LastHeroWorldPostion;
        if (!LoadAreaCache() || !GhostAreaSaveOrLoadData!.IsReusable(Map.CurrentTileCoordinateID, hero, HeroRadius, TimeManager.Now))
            return;

        var record = GhostAreaSaveOrLoadData;
        CreateGhostAreaCount++;
        var area = new GhostGenerateAreaInfo { AreaID = ++GenerateGhostAreaID, Center = hero, MinRadius = ReusedMinRadius, MaxRadius = ReusedMaxRadius };
        // The record's own time is kept, so returning does not extend the window: a set made at
        // 12:00 and put back at 12:10 can no longer be reused at 12:16.
        LastGhostGenerateArea.OnUpdateArea(Map.CurrentTileCoordinateID, record.CreateTime, hero);
        GhostGenerateArea[area.AreaID] = area;
        foreach (var saved in record.Ghost.ToList())
        {
            // A saved number that the game data does not know is skipped, and the rest still come
            // back.
            if (AppContext.GameDataLogic.FindFriendGhost(saved.Number) is null)
                continue;

            var position = new Vector3(saved.PosXZ.X, GhostHeight, saved.PosXZ.Y);
            if (CreateGhost(NextGhostId(), saved.Number, area.AreaID, position) is not { } ghost)
                continue;

            GhostLogics[ghost.UniqueNumber] = ghost;
            area.InsertGhostLogic(ghost);
            LastGhostGenerateArea.InsertGhostLogicID(ghost.UniqueNumber);
        }

        RefreshAreaCache();
    }
}
