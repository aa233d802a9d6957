namespace KELM;

/// <summary>The root of the street map: the tiles around the player, and the settings that they copy.</summary>
public sealed partial class GeoMap
{
    /// <summary>The look of the map: the scene host sets it, and features built afterwards take its materials.</summary>
    public static DAY_KIND ACTIVE_DAY_KIND { get; set; } = DAY_KIND.DAY;

    public const string LAYER_MASK_S_TERRAIN = "GeoTerrain";
    public const string LAYER_MASK_S_WATER = "GeoWater";
    public const string LAYER_MASK_S_ROAD = "GeoRoad";
    public const string LAYER_MASK_S_BUILDING = "GeoBuilding";
    public const string LAYER_MASK_S_STREETNAME = "GeoStreetName";
    public const string LAYER_MASK_S_OBJECT = "GeoObject";
    public const string LAYER_MASK_S_HERO_OBJECT = "GeoHeroObject";
    public const string TAG_GEOTILE_OBJECT = "GeoTileObject";

    public enum DAY_KIND
    {
        DAY = 0,
        NIGHT = 1,
    }
}
