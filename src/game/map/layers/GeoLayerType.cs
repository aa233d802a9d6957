namespace Vesko.Map;

/// <summary>What a map layer draws.</summary>
public enum GeoLayerType
{
    Buildings = 0,
    Landuse = 1,
    Water = 2,
    Earth = 3,
    Roads = 4,
    Pois = 5,
}

/// <summary>Which vector-tile service the map reads; only <see cref="MapTiler"/>'s layer names have a tile source.</summary>
public enum GISProvider
{
    Mapbox = 0,
    MapTiler = 1,
    NumValues = 2,
}
