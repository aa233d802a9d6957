namespace KELM;

/// <summary>
/// The download of one tile view: its address, its cache file, and its bytes once they have come. A body that came from
/// the service is cached only once it has decoded, and a cached copy that does not decode is thrown away.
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

    private Origin origin;

    public GeoMapDatastructure(string address, GeoTileObjectView view)
    {
        (IsUseCache, Url, TileObject) = (view.IsUseCache, address, view);
        Filename = $"[{view.MapProvider}][{view.Name}]";
    }

    private enum Origin
    {
        None,
        Service,
        Cache,
    }

    /// <summary>Fetches the tile as a routine of the host, which must be active; a switched-off host fails at once.</summary>
    public void Download(Component host, GeoUrlRequest.Handler handler)
    {
        if (!host.Exists || !host.Node.ActiveInHierarchy)
        {
            handler(null, null, "the tile was switched off before its download");
            return;
        }

        host.StartRoutine(GeoUrlRequest.TryCMDGetRequest(host, Url, IsUseCache, Filename, (bytes, text, error) =>
        {
            // Only the service hands on the body as text; a cached copy comes without.
            origin = bytes is null ? Origin.None : text is null && error is null ? Origin.Cache : Origin.Service;
            if (error is not null)
                origin = Origin.None;
            handler(bytes, text, error);
        }));
    }

    public void InPut(byte[]? bytes, bool copy) => Data = copy ? bytes?.ToArray() : bytes;

    /// <summary>Keeps a body that decoded in the cache, or forgets a cached copy that did not.</summary>
    public void OnDecoded(bool isDecoded)
    {
        if (!IsUseCache || Data is null)
            return;

        try
        {
            if (isDecoded && origin == Origin.Service)
                GoLocalFileHandler.SaveFile(Filename, Data);
            else if (!isDecoded && origin == Origin.Cache)
                GoLocalFileHandler.RemoveFile(Filename);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[KELMLoadLocalFile] The tile cache cannot keep [{Filename}]: {error.Message}");
        }

        origin = Origin.None;
    }
}
