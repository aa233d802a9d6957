using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Vesko.Engine;

/// <summary>One glyph of a shaped text. Lengths are in ems; <paramref name="Index"/> is that of its first character.</summary>
internal readonly record struct Glyph(FontFace Face, ushort Id, int Index, float Advance, Vector2 Offset, TextStyle Style);

/// <summary>A text turned into glyphs. It does not depend on size or box, so one shaping serves every label and every fit.</summary>
internal sealed class ShapedText
{
    private const int CacheGeneration = 2000;

    private static readonly Buffer Shaping = new();

    /// <summary>Where the glyphs are gathered before they are counted; shaping, like its buffer, is the main thread's.</summary>
    private static readonly List<Glyph> Gathered = [];

    private static Dictionary<(string, bool, FontChoice), ShapedText> _recent = [];
    private static Dictionary<(string, bool, FontChoice), ShapedText> _older = [];

    private readonly FontChoice _font;

    private ShapedText(Markup markup, FontChoice font)
    {
        (Plain, _font) = (markup.Plain, font);
        Gathered.Clear();
        for (var start = 0; start < Plain.Length;)
        {
            var face = FontFace.For(RuneAt(start), font);
            var end = EndOfRun(start, face, markup);
            Shape(start, end, face, markup.StyleAt(start), Gathered);
            start = end;
        }

        Glyphs = [.. Gathered];
    }

    /// <summary>The text without its tags.</summary>
    public string Plain { get; }

    public Glyph[] Glyphs { get; }

    /// <summary>Shapes a text, or finds it among those in recent use.</summary>
    public static ShapedText Of(string text, bool richText, FontChoice font = default)
    {
        var key = (text, richText, font);
        if (_recent.TryGetValue(key, out var shaped))
            return shaped;

        shaped = _older.GetValueOrDefault(key) ?? new ShapedText(richText ? Markup.Parse(text) : Markup.Literal(text), font);
        if (_recent.Count >= CacheGeneration)
            (_older, _recent) = (_recent, []);
        return _recent[key] = shaped;
    }

    /// <summary>Marks and invisible joiners belong with the letter before them, whichever font has them.</summary>
    private static bool FollowsItsBase(Rune character) =>
        Rune.GetUnicodeCategory(character) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;

    private Rune RuneAt(int index) => Rune.TryGetRuneAt(Plain, index, out var rune) ? rune : Rune.ReplacementChar;

    private int EndOfRun(int start, FontFace face, Markup markup)
    {
        var end = start + RuneAt(start).Utf16SequenceLength;
        while (end < Plain.Length && markup.StyleAt(end) == markup.StyleAt(start) && !char.IsControl(Plain[end]) && !char.IsControl(Plain[start]))
        {
            var next = RuneAt(end);
            if (!FollowsItsBase(next) && FontFace.For(next, _font) != face)
                break;
            end += next.Utf16SequenceLength;
        }

        return end;
    }

    private void Shape(int start, int end, FontFace face, TextStyle style, List<Glyph> glyphs)
    {
        if (char.IsControl(Plain[start]))
        {
            var blank = FontFace.Primary;
            glyphs.Add(new Glyph(blank, blank.Font.GetGlyph(' '), start, Plain[start] == '\t' ? 1 : 0, default, style));
            return;
        }

        Shaping.ClearContents();
        Shaping.AddUtf16(Plain, start, end - start);
        Shaping.GuessSegmentProperties();
        face.Shaper.Shape(Shaping);

        var infos = Shaping.GetGlyphInfoSpan();
        var positions = Shaping.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var advance = (float)positions[i].XAdvance / FontFace.UnitsPerEm;
            var offset = new Vector2(positions[i].XOffset, positions[i].YOffset) / FontFace.UnitsPerEm;
            glyphs.Add(new Glyph(face, (ushort)infos[i].Codepoint, (int)infos[i].Cluster, advance, offset, style));
        }
    }
}
