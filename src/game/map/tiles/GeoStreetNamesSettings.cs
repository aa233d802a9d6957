namespace Vesko.Map;

/// <summary>The look of the street names, held by the label layer and handed to every tile.</summary>
public sealed class GeoStreetNamesSettings
{
    /// <summary>The shader of the names' shared material; none leaves each name plainly in its colour.</summary>
    public LabelShader? TextShader;

    /// <summary>The font family; none keeps the label's own font.</summary>
    public string? StreetNameFont;

    /// <summary>The material of the names' font, which every street name laid out with these settings shares.</summary>
    public LabelMaterial FontMaterial { get; } = new();

    public Color StreetnameColor = new(0.23921569f, 0.23921569f, 0.3254902f, 1);
    public int FontSize = 15;

    /// <summary>A name that does not fit its road even one step below this is left out.</summary>
    public int MinFontSize = 12;

    public float CharacterSize = 1;
    public GeoFontStyle FontStyle = GeoFontStyle.Bold;

    public void Clear()
    {
    }
}

public enum GeoFontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}

public static class GeoFontStyleExtensions
{
    public static FontStyle ToFontStyle(this GeoFontStyle style) => style switch
    {
        GeoFontStyle.Normal => FontStyle.Normal,
        GeoFontStyle.Italic => FontStyle.Italic,
        GeoFontStyle.BoldAndItalic => FontStyle.BoldItalic,
        _ => FontStyle.Bold,
    };
}
