using System.Buffers;
using System.Numerics;
using KELM;

namespace Vesko.Map;

/// <summary>The framework's collections over value types that the map's first frames use, compiled while the lobby is shown.</summary>
public static class MapWarmUp
{
    private static int _started;

    /// <summary>Starts the compiling once; the map works the same whether or not it has finished.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
            return;

        AheadOfUse.Compile(
            typeof(HashSet<ulong>), typeof(Dictionary<ulong, object>), typeof(HashSet<GeoFeatureKind>), typeof(Dictionary<GeoFeatureKind, object>),
            typeof(Dictionary<Coordinates, object>), typeof(EqualityComparer<Coordinates>), typeof(List<Coordinates>),
            typeof(Dictionary<(int, int), object>), typeof(List<((int, int), Vector3)>), typeof(List<(Vector3, int)>),
            typeof(List<Vector2>), typeof(List<Vector3>), typeof(ArrayPool<Vector3>), typeof(List<DUZovodeAreaGhostSaveInfo>));
    }
}
