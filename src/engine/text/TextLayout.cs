using System.Diagnostics.CodeAnalysis;

namespace Vesko.Engine;

/// <summary>All that decides how a text breaks into lines. An infinite side of <paramref name="Box"/> sets no limit.</summary>
internal readonly record struct TextRequest(
    string Text, bool RichText, float FontSize, float MinFontSize, float LineSpacing, bool Wrap, Vector2 Box, FontChoice Font = default);

/// <summary>The glyphs from <paramref name="Start"/> up to <paramref name="End"/>; distances run down from the text's top.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float Height, float Baseline);

/// <summary>A shaped text broken into lines, at the largest allowed size that fits its box.</summary>
internal sealed class TextLayout
{
    private const char ZeroWidthSpace = '\u200B';

    /// <summary>How far below the middle of its line the baseline lies, in ems, so that capitals and digits look centred.</summary>
    private const float BaselineDrop = 0.36f;

    /// <summary>Rounding in a box that was sized from this very text must not push a word onto the next line.</summary>
    private const float Slack = 0.5f;

    private readonly List<TextLine> _lines = [];
    private bool _splitsAWord;
    private float _outerLeading;

    public TextLayout(TextRequest request) => Reflow(request);

    public TextRequest Request { get; private set; }

    public ShapedText Shaped { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The size in use, after shrinking.</summary>
    public float FontSize { get; private set; }

    public Vector2 Size { get; private set; }

    public bool Overflows { get; private set; }

    public float SizeOf(in Glyph glyph) => glyph.Style.Size is { } tagged ? tagged * FontSize / Request.FontSize : FontSize;

    public float AdvanceOf(in Glyph glyph) => glyph.Advance * SizeOf(glyph);

    /// <summary>How far in a line starts, when <paramref name="share"/> of the spare width goes before it.</summary>
    public float IndentOf(TextLine line, float share) => (Size.X - line.Width) * share;

    /// <summary>The index of the character that a line begins with.</summary>
    public int FirstIndexOf(TextLine line) => line.Start < line.End ? Shaped.Glyphs[line.Start].Index : Shaped.Plain.Length;

    /// <summary>Lays another text out in place of this one, for an owner that keeps one layout and whose text changes often.</summary>
    [MemberNotNull(nameof(Shaped))]
    public TextLayout Reflow(TextRequest request)
    {
        Request = request;
        Shaped = ShapedText.Of(request.Text, request.RichText, request.Font);
        Overflows = !ShrinkUntilItFits(maySplitWords: false) && !ShrinkUntilItFits(maySplitWords: true);
        return this;
    }

    private static bool IsBlank(char character) => character is ' ' or '\t' or '\n' or '\r' or ZeroWidthSpace;

    /// <summary>Kana and ideographs are written without spaces, and a line may end after any of them.</summary>
    private static bool AllowsBreakAfter(char character) => IsBlank(character) || character is '-' or (>= '\u3000' and <= '\u9FFF');

    private bool ShrinkUntilItFits(bool maySplitWords)
    {
        var smallest = MathF.Min(Request.MinFontSize, Request.FontSize);
        for (var size = Request.FontSize; ; size = MathF.Max(smallest, size - 1))
        {
            BreakLines(size);
            var fits = Size.X <= Request.Box.X + Slack && Size.Y - _outerLeading <= Request.Box.Y + Slack;
            if (fits && (maySplitWords || !_splitsAWord))
                return true;
            if (!(size > smallest))
                return false;
        }
    }

    private void BreakLines(float fontSize)
    {
        FontSize = fontSize;
        Size = default;
        _splitsAWord = false;
        _lines.Clear();

        var start = 0;
        do
        {
            var end = EndOfLine(start);
            AddLine(start, end);
            start = end;
        }
        while (start < Shaped.Glyphs.Length);

        if (Shaped.Plain.EndsWith('\n'))
            AddLine(start, start);
    }

    private int EndOfLine(int start)
    {
        var glyphs = Shaped.Glyphs;
        var limit = Request.Wrap ? Request.Box.X + Slack : float.PositiveInfinity;
        var (width, lastBreak, lastCluster) = (0f, start, start);
        for (var i = start; i < glyphs.Length; i++)
        {
            var character = CharacterOf(i);
            if (character == '\n')
                return i + 1;

            if (i > start && glyphs[i].Index != glyphs[i - 1].Index)
            {
                lastCluster = i;
                if (AllowsBreakAfter(CharacterOf(i - 1)))
                    lastBreak = i;
            }

            width += AdvanceOf(glyphs[i]);
            if (width <= limit || IsBlank(character) || lastCluster == start)
                continue;

            _splitsAWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : lastCluster;
        }

        return glyphs.Length;
    }

    private void AddLine(int start, int end)
    {
        var size = start == end ? FontSize : 0;
        var (pen, width, height) = (0f, 0f, size * FontFace.Primary.LineHeight);
        for (var i = start; i < end; i++)
        {
            ref readonly var glyph = ref Shaped.Glyphs[i];
            pen += AdvanceOf(glyph);
            width = IsBlank(CharacterOf(i)) ? width : pen;
            size = MathF.Max(size, SizeOf(glyph));
            height = MathF.Max(height, SizeOf(glyph) * glyph.Face.LineHeight);
        }

        var top = _lines is [.., var above] ? above.Top + above.Height * Request.LineSpacing : 0;
        _lines.Add(new TextLine(start, end, width, top, height, top + height / 2 + size * BaselineDrop));
        _outerLeading = height - size;
        Size = new Vector2(MathF.Max(Size.X, width), top + height);
    }

    private char CharacterOf(int glyph) => Shaped.Plain[Shaped.Glyphs[glyph].Index];
}
