/*
 * Surrounds the hero with ghosts and takes them away again. CreateOrLoadGhosts puts back the saved
 * set or has MakeSetHere start two Place routines, which take turns through IsBeginLoadGhost and
 * hand their ghosts to OnPlaced for registering. Removal goes in two stages: RemoveFarAreas drops
 * areas and reserves their ghosts, and DestroyReservedGhosts destroys those on a later late frame.
 * CheckPromotionAreas can reserve the areas as well, to force a new set.
 */
using System.Globalization;

namespace Vesko.Map;

// When sets of ghosts are made, where each ghost stands and who it is, and when areas and ghosts go again.
public sealed partial class DUZovodeIngameLogic
{
    /// <summary>
    /// Length of the ray cast down from a ghost's place to look for water.
    /// </summary>
    private const float WaterRay = 500;
    /// <summary>
    /// A promotion point gets its marker within this distance of the hero and loses it beyond.
    /// </summary>
    private const float PromotionMarkerReach = 500;
    /// <summary>
    /// Within this distance of a promotion point, a missing promotion ghost makes the hunt start
    /// its sets over.
    /// </summary>
    private const float PromotionResetReach = 100;

    /// <summary>How near the loaded map a promotion point must lie for the hunt to look for it.</summary>
    private const float PromotionReach = 2000;

    /// <summary>
    /// The saved set is tried only while no ghost stands and no set has been counted since the last
    /// cleanup. When the record does not qualify, or yields no ghost, a new set is made in the same
    /// call.
    /// </summary>
    private void CreateOrLoadGhosts()
    {
        if (GhostLogics.Count == 0 && CreateGhostAreaCount < 1)
        {
            TryReuseAreaCache();
            if (GhostLogics.Count > 0)
                return;
        }

        MakeSetHere();
    }

    /// <summary>
    /// Makes a new set once the hero has left the reach of the sets already there. The centre is
    /// where the hero was last sent, which the node may not have reached yet.
    /// </summary>
    private void MakeSetHere()
    {
        if (!IsRunning || !RunningCheckGhostArea)
            return;

        var center = LastHeroWorldPostion;
        var reach = GhostPlacement.SetReach * HeroRadius;
        // The last set is known from the moment it is begun, while its areas enter
        // GhostGenerateArea only after their ghosts are placed; hence the two tests.
        if (!LastGhostGenerateArea.Invalid && GhostLogics.Count > 0 && LastGhostGenerateArea.IsContainCenter(center, reach))
            return;
        if (GhostGenerateArea.Values.Any(area => area.IsContainCenter(center, reach)))
            return;

        CreateGhostAreaCount++;
        // Opened once for both placements below, so the main and the side ghosts go into one
        // record and are saved together.
        LastGhostGenerateArea.OnUpdateArea(Map.CurrentTileCoordinateID, TimeManager.Now, center);
        var main = GhostPlacement.MainPlan(center, CreateGhostAreaCount, PromotionPointNear(center), PromotionCharNumbers);
        IsBeginLoadGhost = false;
        // Kept in a local because the callback runs after the counter has moved on: in the first
        // set the main area is 1 and the side area 2.
        var mainArea = ++GenerateGhostAreaID;
        StartRoutine(Place(mainArea, main, ghosts => OnPlaced(mainArea, main, ghosts)));
        var side = GhostPlacement.SidePlan(main.Center);
        var sideArea = ++GenerateGhostAreaID;
        StartRoutine(Place(sideArea, side, ghosts => OnPlaced(sideArea, side, ghosts)));
    }

    /// <summary>
    /// Takes the first listed point within reach, not the nearest, with the number of promotion
    /// ghosts already near it. Null means that the plan is made without a promotion point.
    /// </summary>
    private (Vector3 Point, int GhostsNear)? PromotionPointNear(Vector3 center)
    {
        if (!IsLoadMapPromotionArea)
            return null;

        var here = Coordinates.ConvertVectorToCoordinates(center);
        foreach (var point in PromotionAreaCoordinates)
        {
            if (point.DistanceFromPoint(here) > GhostPlacement.PromotionPointReach)
                continue;

            var flat = point.ConvertCoordinateToVector2D();
            var world = new Vector3(flat.X, 0, flat.Y);
            var near = GhostLogics.Count == 0 ? 0 : PromotionCharNumbers.Sum(number => PromotionGhostsNear(number, world));
            return (world, near);
        }

        return null;
    }

    /// <summary>
    /// Counts the ghosts that GhostPlacement.IsNear accepts for this number and point.
    /// </summary>
    private int PromotionGhostsNear(int number, Vector3 point)
    {
        var near = 0;
        foreach (var ghost in GhostLogics.Values)
        {
            if (GhostPlacement.IsNear(ghost.GhostNumber, ghost.Node.Position, number, point))
                near++;
        }

        return near;
    }

    /// <summary>
    /// Runs inside Place, before the next placement may begin. With no ghosts the area is not
    /// recorded and its id is simply passed over.
    /// </summary>
    private void OnPlaced(int areaId, GhostPlacement.Plan plan, List<GeoGhostCharLogic>? ghosts)
    {
        if (ghosts is not { Count: > 0 })
            return;

        var area = new GhostGenerateAreaInfo { AreaID = areaId, Center = plan.Center, MinRadius = plan.MinRadius, MaxRadius = plan.MaxRadius };
        GhostGenerateArea[areaId] = area;
        IsBeginLoadGhost = true;
        foreach (var ghost in ghosts)
        {
            // A ghost must be entered in three places: the map's table, its area for removal by
            // distance, and the last set for the saved record.
            GhostLogics[ghost.UniqueNumber] = ghost;
            area.InsertGhostLogic(ghost);
            LastGhostGenerateArea.InsertGhostLogicID(ghost.UniqueNumber);
        }

        RefreshAreaCache();
    }

    /// <summary>
    /// Places one plan's ghosts. The plan is fixed when the routine starts, so its centre stays put
    /// even if the hero walks on during the wait.
    /// </summary>
    private IEnumerator<Wait> Place(int areaId, GhostPlacement.Plan plan, Action<List<GeoGhostCharLogic>?> callback)
    {
        // Waits for the other placement and for the tiles, whose roads and water the tests below
        // need. After this there is no further yield, so the ghosts are placed in one go and the
        // table cannot change between the check and the use.
        while (IsBeginLoadGhost || IsLoadingMap)
            yield return Wait.Frame;

        IsBeginLoadGhost = true;
        // Ghosts whose logic is no longer active are left out, so they do not count as standing
        // when the offsets are chosen.
        var standing = new List<Vector3>(GhostLogics.Count);
        foreach (var ghost in GhostLogics.Values)
        {
            if (ghost.IsActiveLogic)
                standing.Add(ghost.Node.Position);
        }

        var offsets = GhostPlacement.Offsets(plan.Count, plan.MinRadius, plan.MaxRadius, plan.Center, standing, GhostRadius);
        var made = new List<GeoGhostCharLogic>();
        var picks = 0;
        // An offset that fails a test is dropped without a replacement, so a plan for 10 with 2
        // over water and 1 on an unsafe road gives at most 7 ghosts.
        foreach (var offset in offsets)
        {
            // The offset is flat, so its Y is the world's Z; the height is the same for all
            // ghosts.
            var position = new Vector3(plan.Center.X + offset.X, GhostHeight, plan.Center.Z + offset.Y);
            if (GhostPlacement.IsOnUnsafeRoad(position, UnSafeAreaGeometry.Groups, GhostRadius) || IsOverWater(position))
                continue;

            var id = NextGhostId();
            if (GhostLogics.ContainsKey(id) || PickGhost(plan, ref picks) is not { } ghost)
                continue;

            if (CreateGhost(id, ghost.UniqNumber, areaId, position) is { } created)
                made.Add(created);
        }

        // The callback registers the ghosts before the flag falls, so the placement that goes next
        // counts them as standing.
        callback(made.Count > 0 ? made : null);
        IsBeginLoadGhost = false;
    }

    /// <summary>
    /// Looks straight down and only at the water layer, so other colliders in between do not hide
    /// the water.
    /// </summary>
    private static bool IsOverWater(Vector3 position) =>
        Physics.Raycast(new Ray(position, -Vector3.UnitY), WaterRay, 1 << GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_WATER)) is not null;

    /// <summary>
    /// Chooses who stands at a place from three sources in order: the promotion numbers, the
    /// developer's list, then a percentage roll. Null leaves the place empty.
    /// </summary>
    private static FriendGhostConfig? PickGhost(GhostPlacement.Plan plan, ref int picks)
    {
        var data = AppContext.GameDataLogic;
        if (plan.PromotionNumbers.Length > 0 && picks < plan.PromotionPicks)
        {
            // Counted before the lookup, so a number without a config uses up a promotion pick.
            // With PromotionPicks at 2, the first two places that pass the road and water tests
            // draw from the promotion numbers.
            picks++;
            var number = ((IReadOnlyList<int>)plan.PromotionNumbers).PickRandom();
            return data.FindFriendGhost(number) ?? Missing(number);
        }

        if (DebugFlagChecker.DUZovode is { DUZovodeGhostList.Count: > 0 } developer)
        {
            var number = ((IReadOnlyList<int>)developer.DUZovodeGhostList).PickRandom();
            return data.DUZovodeIngameConfigs.GetPickGhostConfig(number)?.GhostConfig ?? Missing(number);
        }

        var roll = Rng.Range(0f, 100f);
        if (data.DUZovodeIngameConfigs.RandPickGhostFromPercent(roll) is { } picked)
            return picked;

        Debug.LogError($"GeoGhostConfigEmpty Per=[{roll}]");
        return null;
    }

    private static FriendGhostConfig? Missing(int number)
    {
        Debug.LogError($"GeoGhostConfigEmpty number=[{number}]");
        return null;
    }

    /// <summary>
    /// The counter tells apart ids made in the same clock tick: at tick T, counts 3 and 4 give T +
    /// 3 and T + 4.
    /// </summary>
    private ulong NextGhostId() => (ulong)WallClock.Now.Ticks + (ulong)++CreateGhostNumberConut;

    /// <summary>
    /// Makes the ghost but does not register it; the caller must. Null when the id is taken, or
    /// when the number has no config, its grade no pick config or its template no node.
    /// </summary>
    private GeoGhostCharLogic? CreateGhost(ulong id, int number, int areaId, Vector3 position)
    {
        var data = AppContext.GameDataLogic;
        if (GhostLogics.ContainsKey(id) || data.FindFriendGhost(number) is not { } ghost
            || data.DUZovodeIngameConfigs.GetPickConfig(ghost.Grade) is not { } pick)
            return null;

        var path = string.Format(CultureInfo.InvariantCulture, GeoGhostCharLogic.TemplatePath, number);
        if (Templates.Find(path)?.Create(GhostLogicPrefb.Parent) is not { } node)
        {
            Debug.LogError($"GeoGhostPrefabError=[{number}]");
            return null;
        }

        node.Name = $"GeoGhostChar[{number}]";
        node.Position = position;
        node.SetActive(true);
        // The node is active before OnPrepare, and OnPrepare hands over the config, ids and price
        // before OnStartup begins the ghost's logic.
        var logic = node.Get<GeoGhostCharLogic>()!.OnPrepare(ghost, id, areaId, this, pick.Price);
        logic.OnStartup();
        return logic;
    }

    /// <summary>
    /// Puts up and takes down the promotion markers as the hero moves, and starts the sets over
    /// when the hero is close to a point that lacks one of its ghosts.
    /// </summary>
    private void CheckPromotionAreas()
    {
        var hero = ActiveHeroLogic?.Node.Position ?? LastHeroWorldPostion;
        var here = Coordinates.ConvertVectorToCoordinates(hero);
        foreach (var point in PromotionAreaCoordinates)
        {
            var distance = point.DistanceFromPoint(here);
            if (distance > PromotionMarkerReach)
            {
                if (PromotionAreaObjects.Remove(point, out var far))
                    far.DestroyNow();
                continue;
            }

            var marker = PromotionAreaObjects.GetValueOrDefault(point) ?? MakeMarker(point);
            if (distance > PromotionResetReach)
                continue;

            var at = marker?.Position ?? Vector3.Zero;
            // One missing number is enough: with numbers 7 and 9, a 7 beside the marker and no 9
            // still clears the areas, so that a new set can be planned around the point.
            if (PromotionCharNumbers.Any(number => PromotionGhostsNear(number, at) == 0))
            {
                foreach (var area in GhostGenerateArea.Keys)
                {
                    // The list takes duplicates, so an area already waiting is not added again.
                    if (!ReserveRemoveArea.Contains(area))
                        ReserveRemoveArea.Add(area);
                }

                // The areas are all reserved by now, so the remaining points can wait for a later
                // frame.
                return;
            }
        }
    }

    /// <summary>
    /// Enters the marker in the table under its point, so later frames find it there instead of
    /// making another. On failure nothing is entered and the next check tries again.
    /// </summary>
    private Node? MakeMarker(Coordinates point)
    {
        if (Templates.Find(MapFiguresLayout.PointerTemplatePath)?.Create(CharacterViewField) is not { } marker)
        {
            Debug.LogError($"GeoHeroPrefabError=[{MapFiguresLayout.PointerTemplatePath}]");
            return null;
        }

        var tile = point.GetTileCoordinates(Map.ZoomLevel);
        marker.Name = Coordinates.ToTileShortVisualName(tile.X, tile.Y, Map.ZoomLevel);
        var flat = point.ConvertCoordinateToVector2D();
        marker.Position = new Vector3(flat.X, ActiveHeroLogic?.Node.Position.Y ?? 0, flat.Y);
        marker.SetActive(true);
        return PromotionAreaObjects[point] = marker;
    }

    /// <summary>
    /// Destroys the ghosts reserved earlier. An id whose ghost has left the table in the meantime
    /// is skipped.
    /// </summary>
    private void DestroyReservedGhosts()
    {
        if (ReserveRemoveGhost.Count == 0)
            return;

        foreach (var id in ReserveRemoveGhost)
        {
            if (!GhostLogics.TryGetValue(id, out var ghost))
                continue;

            // The area is usually gone already, as RemoveFarAreas drops it when it reserves the
            // ghosts; hence the null check.
            GhostGenerateArea.GetValueOrDefault(ghost.GenerateAreaID)?.RemoveGhostLogic(id);
            if (!GhostLogics.Remove(id))
                Debug.LogError($"ERROR REMOVE GHOST=[{id}]");
            ghost.CleanState();
            ghost.Node.IfAlive()?.Destroy();
        }

        ReserveRemoveGhost.Clear();
        // Rewritten after the removal, so the saved record no longer holds these ghosts.
        RefreshAreaCache();
    }

    /// <summary>
    /// Areas reserved by the promotion check go first; the distance test is made only when none are
    /// waiting and there is a hero to measure from.
    /// </summary>
    private void RemoveFarAreas()
    {
        if (ReserveRemoveArea.Count == 0 && ActiveHeroLogic is not null)
            ReserveRemoveArea.AddRange(AreasToRemove(GhostGenerateArea.Values, LastHeroWorldPostion, RemoveGhostRadius));
        if (ReserveRemoveArea.Count == 0)
            return;

        foreach (var id in ReserveRemoveArea)
        {
            // An empty area has no ghosts to reserve, but the second loop still drops it from the
            // table.
            if (!GhostGenerateArea.TryGetValue(id, out var area) || area.GhostCount == 0)
                continue;

            foreach (var ghost in area.GhostLogics.Values.Where(ghost => ghost.IsAlive() && ghost.IsActiveLogic))
            {
                // The logic is stopped at once, while the node stays until DestroyReservedGhosts
                // next runs.
                ghost.CleanState();
                ReserveRemoveGhost.Add(ghost.UniqueNumber);
            }

            area.DoCleanup();
        }

        // Kept apart from the loop above, which still has to find the areas by id.
        foreach (var id in ReserveRemoveArea)
            GhostGenerateArea.Remove(id);
        ReserveRemoveArea.Clear();
    }

    /// <summary>The areas to go: those that hold no ghost, and those whose centre lies farther than the reach from the hero.</summary>
    public static IEnumerable<int> AreasToRemove(IEnumerable<GhostGenerateAreaInfo> areas, Vector3 hero, float reach) =>
        areas.Where(area => !area.IsContainCenter(hero, reach)).Select(area => area.AreaID);
}
