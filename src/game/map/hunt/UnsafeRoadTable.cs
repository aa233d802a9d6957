namespace Vesko.Map;

/// <summary>
/// The roads that ghosts may not stand on, keyed by the road feature itself: two roads may share a hash code, one road never
/// comes in twice. Tiles queue their roads as they load and go; the queues are applied together, when no tile is loading.
/// </summary>
public sealed class UnsafeRoadTable
{
    private readonly Dictionary<GeoFeature, GeoGeometryAreaGroup> _groups = new(2000, ReferenceEqualityComparer.Instance);
    private readonly List<GeoGeometryAreaGroup> _inserts = new(1000);
    private readonly List<GeoFeature> _removals = new(1000);

    public int Count => _groups.Count;

    public IEnumerable<GeoGeometryAreaGroup> Groups => _groups.Values;

    /// <summary>The unsafe roads among a tile's features.</summary>
    public static IEnumerable<GeoFeature> UnsafeFeaturesOf(IEnumerable<GeoParsedLayer>? layers) =>
        (layers ?? []).SelectMany(layer => layer.GoFeatures)
            .Where(feature => feature is GeoRoadFeature && GeoGeometryAreaGroup.RadiusOf(feature.Kind) is not null);

    public void QueueInsert(IEnumerable<GeoParsedLayer>? layers)
    {
        foreach (var feature in UnsafeFeaturesOf(layers))
        {
            if (GeoGeometryAreaGroup.Of(feature) is { } group)
                _inserts.Add(group);
        }
    }

    /// <summary>Queues the removal of those of the tile's roads that the table holds.</summary>
    public void QueueRemoval(IEnumerable<GeoParsedLayer>? layers) => _removals.AddRange(UnsafeFeaturesOf(layers).Where(_groups.ContainsKey));

    /// <summary>Removals first, then the insertions of roads not held yet: the first group of a road wins.</summary>
    public void Apply()
    {
        foreach (var feature in _removals)
            _groups.Remove(feature);
        _removals.Clear();
        foreach (var group in _inserts)
            _groups.TryAdd(group.Feature, group);
        _inserts.Clear();
    }

    public void Clear()
    {
        _groups.Clear();
        _inserts.Clear();
        _removals.Clear();
    }
}
