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
    private static readonly Dictionary<int, FontFace> ByCharacter = [];
    private static readonly List<FontFace> Loaded = LoadPreferred();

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

    /// <summary>The first preferred font that has the character, else any on the system, else the primary one.</summary>
    public static FontFace For(Rune character)
    {
        if (!ByCharacter.TryGetValue(character.Value, out var face))
            ByCharacter[character.Value] = face = Find(character.Value);
        return face;
    }

    private bool Has(int character) => Font.ContainsGlyph(character);

    private static FontFace Find(int character)
    {
        if (Loaded.Find(face => face.Has(character)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, character) is not { } typeface)
            return Primary;

        Loaded.Add(new FontFace(typeface));
        return Loaded[^1];
    }

    private static List<FontFace> LoadPreferred()
    {
        var installed = PreferredFamilies.Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold));
        return [.. installed.OfType<SKTypeface>().DefaultIfEmpty(SKTypeface.Default).Select(typeface => new FontFace(typeface))];
    }
}
