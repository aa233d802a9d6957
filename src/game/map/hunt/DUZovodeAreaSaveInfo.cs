namespace Vesko.Map;

/// <summary>The ghosts left around the player when the map was last left, so that a quick return finds them again.</summary>
[DataSerializable]
public sealed class DUZovodeAreaSaveInfo
{
    /// <summary>How near the saved centre the hero must stand, in hero radii.</summary>
    public const float ReuseReach = 5;

    /// <summary>More ghosts than this must be left.</summary>
    public const int FewestReused = 3;

    public static readonly TimeSpan ReuseWindow = TimeSpan.FromMinutes(15);

    /// <summary>The key of the tile the hero stood in when the set was made.</summary>
    [DataName("location")] public ulong LocationAreaID { get; set; }

    [DataName("center")] public Vector2 CenterPosXZ { get; set; }

    [DataName("time")] public DateTime CreateTime { get; set; } = DateTime.MinValue;

    [DataName("ghost")] public List<DUZovodeAreaGhostSaveInfo> Ghost { get; set; } = [];

    public bool IsValid => LocationAreaID != 0 && CenterPosXZ != Vector2.Zero && Ghost.Count > 0;

    public void Clear()
    {
        (LocationAreaID, CenterPosXZ, CreateTime) = (0, Vector2.Zero, DateTime.MinValue);
        Ghost.Clear();
    }

    /// <summary>
    /// Whether a run that starts with no ghosts may put these back: enough of them, the same tile, near the saved centre,
    /// and within the window from the set's first making.
    /// </summary>
    public bool IsReusable(ulong tileKey, Vector3 hero, float heroRadius, DateTime now) =>
        Ghost.Count > FewestReused
        && tileKey == LocationAreaID
        && Vector3.Distance(hero, new Vector3(CenterPosXZ.X, hero.Y, CenterPosXZ.Y)) <= ReuseReach * heroRadius
        && Math.Abs((now - CreateTime).TotalMinutes) < ReuseWindow.TotalMinutes;
}

/// <summary>One ghost of a saved set.</summary>
[DataSerializable]
public record struct DUZovodeAreaGhostSaveInfo
{
    [DataName("num")] public int Number { get; set; }

    [DataName("pos")] public Vector2 PosXZ { get; set; }
}
