namespace KELM;

// The scene layers of the map, which cameras, rays and the tiles select by name.
public sealed partial class GeoMap
{
    /// <summary>The layers' numbers; 0 stays the default layer of everything else.</summary>
    private static readonly (int Number, string Name)[] SceneLayers =
    [
        (8, LAYER_MASK_S_TERRAIN), (9, LAYER_MASK_S_WATER), (10, LAYER_MASK_S_ROAD), (11, LAYER_MASK_S_BUILDING),
        (12, LAYER_MASK_S_STREETNAME), (13, LAYER_MASK_S_OBJECT), (14, LAYER_MASK_S_HERO_OBJECT),
    ];

    static GeoMap() => NameSceneLayers();

    /// <summary>Gives the map's layers their names; safe to call again.</summary>
    public static void NameSceneLayers()
    {
        foreach (var (number, name) in SceneLayers)
            NodeLayers.Name(number, name);
    }

    /// <summary>The number of one of the map's scene layers.</summary>
    public static int LayerNumber(string name)
    {
        NameSceneLayers();
        return NodeLayers.NumberOf(name);
    }
}
