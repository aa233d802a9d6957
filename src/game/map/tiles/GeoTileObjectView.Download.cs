namespace Vesko.Map;

// The tile's download: its record, and the routine that fills it.
public sealed partial class GeoTileObjectView
{
    public GeoMapDatastructure? TileData;

    /// <summary>Nothing to wait for: no download asked, its bytes here, or it failed.</summary>
    public bool IsDownloadComplete => TileData is null || TileData.Data is not null || Status == GeoTileStatus.Error;

    public GeoTileObjectView SetTileData(GeoMapDatastructure? data)
    {
        TileData = data;
        return this;
    }

    /// <summary>Fetches the tile's bytes; a reply with an error text marks the tile failed, which ends the wait too.</summary>
    public IEnumerator<Wait> DownloadData(Component host)
    {
        if (IsDownloadComplete)
            yield break;

        TileData!.Download(host, (bytes, _, error) =>
        {
            if (error is not null || bytes is null)
            {
                Status = GeoTileStatus.Error;
                return;
            }

            TileData.InPut(bytes, copy: false);
            if (IsDownloadComplete)
                Status = GeoTileStatus.Downloaded;
        });
        yield return Wait.Until(() => IsDownloadComplete);
    }
}
