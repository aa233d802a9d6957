namespace Vesko.Map;

/// <summary>How many ghosts a set gets, how far out they stand, and where: the rules of placement, apart from the scene.</summary>
public static class GhostPlacement
{
    /// <summary>Ghosts keep this many ghost radii apart, and a candidate exactly that far is too near.</summary>
    public const float Spacing = 1.5f;

    /// <summary>Tries for each ghost wanted.</summary>
    public const int TriesPerGhost = 10;

    /// <summary>How far a hero may stand from a set's centre, in hero radii, before another set is made.</summary>
    public const float SetReach = 5;

    /// <summary>How near a promotion point the set's centre must be for a promotion set.</summary>
    public const float PromotionPointReach = 100;

    public const int PromotionPicks = 2;

    /// <summary>One placement: how many ghosts, how far from the centre, and which of them are promotion ghosts.</summary>
    public readonly record struct Plan(Vector3 Center, int Count, float MinRadius, float MaxRadius, int[] PromotionNumbers, int PromotionPicks);

    /// <summary>
    /// The main placement of a set. The first set of a run is larger and wider; near a promotion point with fewer than two
    /// promotion ghosts already about it, the set is made at the point itself with two promotion ghosts among it.
    /// </summary>
    /// <param name="setNumber">The sets made in the run, this one included.</param>
    /// <param name="promotionPoint">The promotion point near the centre, with the promotion ghosts that stand near it; none when no point is near.</param>
    public static Plan MainPlan(Vector3 center, int setNumber, (Vector3 Point, int GhostsNear)? promotionPoint, int[] promotionNumbers)
    {
        if (promotionPoint is { GhostsNear: < PromotionPicks } promotion)
            return new Plan(promotion.Point, Rng.Range(7, 10), 20, 85, promotionNumbers, PromotionPicks);

        return setNumber >= 2 ? new Plan(center, Rng.Range(5, 8), 30, 100, [], 0) : new Plan(center, Rng.Range(7, 10), 50, 120, [], 0);
    }

    /// <summary>The second placement of a set: two more ghosts, nearer in.</summary>
    public static Plan SidePlan(Vector3 center) => new(center, 2, 20, 70, [], 0);

    /// <summary>
    /// Up to <paramref name="count"/> offsets from the centre, drawn inside a disc and spread by a random distance, none too near
    /// another offset or a ghost already standing.
    /// </summary>
    public static List<Vector2> Offsets(int count, float min, float max, Vector3 center, IReadOnlyList<Vector3> standing, float ghostRadius)
    {
        var offsets = new List<Vector2>(count);
        var gap = Spacing * ghostRadius;
        for (var tries = 0; tries < count * TriesPerGhost && offsets.Count < count; tries++)
        {
            var offset = InsideUnitCircle() * Rng.Range(min, max);
            if (offsets.Any(other => Vector2.Distance(other, offset) <= gap))
                continue;

            var point = new Vector2(center.X + offset.X, center.Z + offset.Y);
            if (standing.Any(ghost => Vector2.Distance(new Vector2(ghost.X, ghost.Z), point) <= gap))
                continue;

            offsets.Add(offset);
        }

        return offsets;
    }

    /// <summary>How many of the ghosts with that number stand within a promotion point's reach of the point, its edge included.</summary>
    public static int CountNear(IEnumerable<(int Number, Vector3 Position)> ghosts, int number, Vector3 point) =>
        ghosts.Count(ghost => IsNear(ghost.Number, ghost.Position, number, point));

    /// <summary>Whether a ghost is one with that number and stands within a promotion point's reach of the point, its edge included.</summary>
    public static bool IsNear(int ghostNumber, Vector3 position, int number, Vector3 point) =>
        ghostNumber == number && Vector3.Distance(position, point) <= PromotionPointReach;

    /// <summary>Whether a ghost at the position would stand on a road of the table.</summary>
    public static bool IsOnUnsafeRoad(Vector3 position, IEnumerable<GeoGeometryAreaGroup> roads, float ghostRadius) =>
        roads.Any(road => road.IsUnsafe(position, ghostRadius));

    /// <summary>A point drawn evenly from the unit disc.</summary>
    public static Vector2 InsideUnitCircle()
    {
        var (angle, reach) = (Rng.Range(0, MathF.Tau), MathF.Sqrt(Rng.Value));
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
    }
}
