namespace KELM;

/// <summary>
/// The download of one tile view: its address, its cache file, and its bytes once they have come. A cached body that does
/// not decode at all is thrown away, so that a body cut short on the disk, or a page that is no tile, does not leave its
/// tile blank for good.
/// </summary>
public sealed class GeoMapDatastructure
{
    public string Filename;
    public string Url;
    public bool IsUseCache;
    public byte[]? Data;
    public GeoTileObjectView TileObject;

    /// <summary>Not used by the map.</summary>
    public Vector2 TileCoords;

    public GeoMapDatastructure(string address, GeoTileObjectView view)
    {
        (IsUseCache, Url, TileObject) = (view.IsUseCache, address, view);
        Filename = $"[{view.MapProvider}][{view.Name}]";
    }

    /// <summary>Fetches the tile as a routine of the host, which must be active; a switched-off host fails at once.</summary>
    public void Download(Component host, GeoUrlRequest.Handler handler)
    {
        if (!host.Exists || !host.Node.ActiveInHierarchy)
        {
            handler(null, null, "the tile was switched off before its download");
            return;
        }

        host.StartRoutine(GeoUrlRequest.TryCMDGetRequest(host, Url, IsUseCache, Filename, handler));
    }

    public void InPut(byte[]? bytes, bool copy) => Data = copy ? bytes?.ToArray() : bytes;

    /// <summary>Forgets the cached copy of a body that did not decode, so that the next visit asks the service again.</summary>
    public void OnDecoded(bool isDecoded)
    {
        if (isDecoded || !IsUseCache)
            return;

        try
        {
            GoLocalFileHandler.RemoveFile(Filename);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[KELMLoadLocalFile] The unreadable cached tile [{Filename}] cannot be removed: {error.Message}");
        }
    }
}
