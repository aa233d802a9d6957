namespace KELM;

/// <summary>Hears of the map's tiles: when each begins and ends loading, when its layers are built, and when it goes.</summary>
public interface IGeoMapInnerEventListener
{
    /// <summary>All the tile's decoded layers have been handed to building.</summary>
    void OnUpdateEndParsedLayer(GeoMap map, GeoTile tile, List<GeoParsedLayer> layers);

    /// <summary>A tile has been made and its load begins. Every tile that begins also ends, once.</summary>
    void BeginLoadMap(GeoMap map, GeoTile tile);

    /// <summary>The tile's load has ended: built, failed, or cut short because the tile went.</summary>
    void EndLoadMap(GeoMap map, GeoTile tile);

    /// <summary>A tile that has fallen too far behind is about to be cleaned up and destroyed.</summary>
    void DestoryMap(GeoMap map, GeoTile tile);
}
