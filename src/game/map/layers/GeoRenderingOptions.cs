using KELM;

namespace Vesko.Map;

/// <summary>How the features of one kind are drawn: materials, widths and height.</summary>
public sealed class GeoRenderingOptions
{
    /// <summary>The kind that the entry applies to; a layer's default options ignore it.</summary>
    public GeoFeatureKind Kind;

    public Material? DayMaterial;
    public Material? NightMaterial;

    /// <summary>The outline strip of roads and outlined polygons.</summary>
    public Material? OutlineMaterial;

    /// <summary>Extruded polygons get their top as a second sub-mesh, drawn with <see cref="RoofMaterial"/>.</summary>
    public bool HasRoof;

    public Material? RoofMaterial;

    /// <summary>Half the width of a line in map units before the world scale; 0 draws no line.</summary>
    public float LineWidth;

    /// <summary>The outline's extra half width; 0 or less draws none.</summary>
    public float OutlineWidth;

    /// <summary>How high polygons and lines of the kind are raised when the layer does not read real heights.</summary>
    public float PolygonHeight;

    public string Tag = "";

    /// <summary>The material of the look in force now; the night's, even when it has none.</summary>
    public Material? TryFindMaterial() => GeoMap.ACTIVE_DAY_KIND == GeoMap.DAY_KIND.DAY ? DayMaterial : NightMaterial;
}
