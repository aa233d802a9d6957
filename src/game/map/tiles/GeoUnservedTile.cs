namespace Vesko.Map;

/// <summary>The tile of a provider that has no tile source: it fails at once and stays empty.</summary>
public sealed class GeoUnservedTile : GeoTile
{
    public override string GetVectorUrl() => "";

    public override IEnumerator<Wait> ParseTileData(GeoLayer[] layers, bool delayed, string[]? layerNames = null)
    {
        Debug.LogWarning($"[GeoPBGTileAsync] {GoTileView?.MapProvider} has no tiles to read.");
        if (GoTileView is { } view)
            view.Status = GeoTileStatus.Error;
        yield break;
    }
}
