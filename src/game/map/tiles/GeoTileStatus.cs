namespace Vesko.Map;

/// <summary>How far a tile has come: made, its bytes here, decoded, built; or its download failed.</summary>
public enum GeoTileStatus
{
    Created = 0,
    Downloaded = 1,
    Loaded = 2,
    Done = 3,
    Error = 4,
}
