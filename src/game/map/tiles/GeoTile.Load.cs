namespace KELM;

// The tile's load: its neighbours, its download record and templates, its bytes, and then its decoding and building.
public abstract partial class GeoTile
{
    /// <summary>Loads the tile from its address to its built layers. Started by the map, which waits for it.</summary>
    public IEnumerator<Wait> OnLoadTileData(GeoLayer[] layers, bool delayed)
    {
        yield return Wait.Frame;
        if (GoTileView is not { } view || GeoMap is not { } map)
            yield break;

        view.SetupAdiacentTilesObjectView(map.GoTileList.Where(tile => tile.Exists && tile != this));
        PrepareGoTile(map, view);
        BuildForFeaturePrefab(map, view);

        var terrain = GeoMap.LayerNumber(GeoMap.LAYER_MASK_S_TERRAIN);
        if (terrain is >= 1 and <= 30)
            Node.Layer = terrain;
        else
            Debug.LogWarning($"The scene layer {GeoMap.LAYER_MASK_S_TERRAIN} of the map's ground is missing.");

        yield return Wait.For(StartRoutine(view.DownloadData(this)));
        yield return Wait.For(StartRoutine(ParseTileData(layers, delayed)));
    }

    /// <summary>The tile takes the map's street-name settings and its download record.</summary>
    private void PrepareGoTile(GeoMap map, GeoTileObjectView view)
    {
        view.SetStreetNames(map.Labels.Disabled, map.Labels.StreetNames);
        view.SetTileData(new GeoMapDatastructure(GetVectorUrl(), view));
    }

    /// <summary>
    /// The templates of the tile's feature objects and street names, switched off under the map while the tile builds.
    /// Street names are laid along named roads while the label layer is off, and along the label layer's lines while it is
    /// on, so the street-name template is made in either case.
    /// </summary>
    private static void BuildForFeaturePrefab(GeoMap map, GeoTileObjectView view)
    {
        var feature = new Node("Feature prototype").With(new MeshRenderer());
        feature.SetParent(map.Node);
        feature.SetActive(false);
        view.SetFeaturePrefab(feature);

        var street = new Node("Street prototype").With(new WorldLabel { DrawsOnTop = true }).With(new GeoStreetNameView());
        street.SetParent(map.Node);
        street.SetActive(false);
        view.SetStreetViewPrefab(street);
    }
}
