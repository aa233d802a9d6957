using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Vesko.Engine;

/// <summary>One system font, ready for shaping and drawing, and the choice of a font for each character.</summary>
internal sealed class FontFace
{
    /// <summary>The shaper works in whole numbers: this many to the em.</summary>
    public const int UnitsPerEm = 1024;

    private const float PlainLineHeight = 1.2f;
    private const float ThaiLineHeight = 1.35f;
    private const int ThaiLetter = 'ก';

    private static readonly string[] PreferredFamilies = ["NanumSquareRound", "Noto Sans Thai", "Noto Sans", "Noto Sans Symbols2"];
    private static readonly Dictionary<(FontChoice, int), FontFace> ByCharacter = [];
    private static readonly Dictionary<FontChoice, List<FontFace>> LoadedFor = [];
    private static readonly List<FontFace> Loaded = LoadedOf(FontChoice.Own);

    private FontFace(SKTypeface typeface)
    {
        using var blob = typeface.OpenStream(out var index)?.ToHarfBuzzBlob();
        using var face = new Face(blob ?? Blob.Empty, index);
        Shaper = new Font(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);
        Shaper.SetFunctionsOpenType();
        Font = new SKFont(typeface) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
        LineHeight = Has(ThaiLetter) ? ThaiLineHeight : PlainLineHeight;
    }

    public static FontFace Primary => Loaded[0];

    public Font Shaper { get; }

    public SKFont Font { get; }

    /// <summary>In ems. Thai stacks its marks above and below, so it needs more.</summary>
    public float LineHeight { get; }

    /// <summary>
    /// The chosen family when it has the character, else the first preferred font that has it, else any on the system, else
    /// the primary one; all in the chosen style.
    /// </summary>
    public static FontFace For(Rune character, FontChoice font = default)
    {
        if (!ByCharacter.TryGetValue((font, character.Value), out var face))
            ByCharacter[(font, character.Value)] = face = Find(font, character.Value);
        return face;
    }

    private bool Has(int character) => Font.ContainsGlyph(character);

    private static FontFace Find(FontChoice font, int character)
    {
        var loaded = LoadedOf(font);
        if (loaded.Find(face => face.Has(character)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(null, SkiaStyle(font.Style), null, character) is not { } typeface)
            return loaded[0];

        loaded.Add(new FontFace(typeface));
        return loaded[^1];
    }

    /// <summary>The faces of a choice: its family when the system has it, then the preferred ones, all in its style.</summary>
    private static List<FontFace> LoadedOf(FontChoice font)
    {
        if (LoadedFor.TryGetValue(font, out var loaded))
            return loaded;

        var style = SkiaStyle(font.Style);
        var families = font.Family is { Length: > 0 } family ? [family, .. PreferredFamilies] : PreferredFamilies;
        var installed = families.Select(name => SKFontManager.Default.MatchFamily(name, style)).OfType<SKTypeface>().DefaultIfEmpty(SKTypeface.Default);
        return LoadedFor[font] = [.. installed.Select(typeface => new FontFace(typeface))];
    }

    private static SKFontStyle SkiaStyle(FontStyle style) => style switch
    {
        FontStyle.Normal => SKFontStyle.Normal,
        FontStyle.Italic => SKFontStyle.Italic,
        FontStyle.BoldItalic => SKFontStyle.BoldItalic,
        _ => SKFontStyle.Bold,
    };
}

/// <summary>The weight and slant of a font. The engine's own text is bold.</summary>
public enum FontStyle
{
    Bold,
    Normal,
    Italic,
    BoldItalic,
}

/// <summary>A font family by its name, none for the engine's own, in a style.</summary>
internal readonly record struct FontChoice(string? Family, FontStyle Style)
{
    public static FontChoice Own => default;
}
