namespace Vesko.Map;

/// <summary>One group of ghosts placed around a point.</summary>
public sealed class GhostGenerateAreaInfo
{
    public int AreaID { get; init; } = -1;

    public Vector3 Center { get; init; }

    public float MinRadius { get; init; }

    public float MaxRadius { get; init; }

    public float Angle { get; init; } = MathF.Tau;

    /// <summary>By ghost id.</summary>
    public Dictionary<ulong, GeoGhostCharLogic> GhostLogics { get; } = [];

    public int GhostCount => GhostLogics.Count;

    /// <summary>An empty area is never around anything.</summary>
    public bool IsContainCenter(Vector3 position, float radius) => Vector3.Distance(Center, position) <= radius && GhostCount > 0;

    public bool InsertGhostLogic(GeoGhostCharLogic ghost) => GhostLogics.TryAdd(ghost.UniqueNumber, ghost);

    public bool RemoveGhostLogic(ulong id) => GhostLogics.Remove(id);

    public void DoCleanup() => GhostLogics.Clear();
}

/// <summary>
/// The last set of areas made or loaded. Ids are only ever added until the next <see cref="Clear"/>, so
/// <see cref="Count"/> is how many ghosts the set was made with, not how many are left.
/// </summary>
public sealed class LastGhostGenerateAreaInfo
{
    public Vector3 Center { get; private set; }

    public DateTime CreateTime { get; private set; } = DateTime.MinValue;

    /// <summary>The key of the tile the hero stood in.</summary>
    public ulong LocationID { get; private set; }

    public HashSet<ulong> GhostLogicIDs { get; } = [];

    public bool Invalid => GhostLogicIDs.Count == 0;

    public int Count => GhostLogicIDs.Count;

    public bool IsContainCenter(Vector3 position, float radius) => Vector3.Distance(Center, position) <= radius;

    public void Clear()
    {
        GhostLogicIDs.Clear();
        (LocationID, CreateTime) = (0, DateTime.MinValue);
    }

    public void OnUpdateArea(ulong location, DateTime time, Vector3 center)
    {
        Clear();
        (LocationID, CreateTime, Center) = (location, time, center);
    }

    public void InsertGhostLogicID(ulong id) => GhostLogicIDs.Add(id);
}
