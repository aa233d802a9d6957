using System.Diagnostics.CodeAnalysis;

namespace Vesko.Engine;

/// <summary>A text in its node's box. A side of the box that is 0 sets no limit.</summary>
public sealed class Label : Visual, ILayoutSource
{
    private const string WordJoiner = "\u2060";

    private static readonly List<Label> Unannounced = [];

    public Alignment Align = Alignment.Center;

    /// <summary>How far the outline reaches beyond the letters, in units.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.Black;

    /// <summary>Zero for no shadow; y is up.</summary>
    public Vector2 ShadowOffset;

    public Color ShadowColor = Color.Black.WithAlpha(0.5f);

    private readonly TextPicture _picture = new();
    private TextLayout? _fitted;
    private TextLayout? _unwrapped;
    private TextLayout? _measured;
    private Vector2? _preferredSize;
    private bool _isUnannounced;

    /// <summary>The narrowest width that a layout has asked a height at since the label last said that its size changed.</summary>
    private float _narrowestAsked = float.PositiveInfinity;

    static Label() => GameLoop.On(Phase.End, AnnounceChanges);

    /// <summary>Raised at the end of a frame, once for each shown label that appeared or whose text or box changed.</summary>
    public static event Action<Label>? Changed;

    /// <summary>Null is taken as empty.</summary>
    [AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public float FontSize { get; set => Change(ref field, value); } = 28;

    /// <summary>Whether colour and size tags are read. For what players wrote, turn it off or use <see cref="Escape"/>.</summary>
    public bool RichText { get; set => Change(ref field, value); } = true;

    public bool Wrap { get; set => Change(ref field, value); } = true;

    public bool ShrinkToFit { get; set => Change(ref field, value); } = true;

    public float MinFontSize { get; set => Change(ref field, value); } = 20;

    /// <summary>Lets the text run out of its box on purpose: it is then never shrunk, and does not count as overflowing.</summary>
    public bool AllowOverflow { get; set => Change(ref field, value); }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>The text as it is read, without its tags.</summary>
    public string PlainText => Fitted.Shaped.Plain;

    /// <summary>The size that it needs at its full font size, with no line wrapped.</summary>
    public Vector2 PreferredSize => _preferredSize ??= Reuse(ref _unwrapped, Unshrunk(float.PositiveInfinity)).Size;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Fitted.FontSize;

    public int LineCount => Fitted.Lines.Count;

    /// <summary>Whether the text is too large for its box even at its smallest size.</summary>
    public bool Overflows => !AllowOverflow && Text.Length > 0 && Fitted.Overflows;

    float ILayoutSource.PreferredWidth => MathF.Ceiling(PreferredSize.X);

    private TextLayout Fitted
    {
        get
        {
            var box = new Vector2(Limit(Node.Size.X), AllowOverflow ? float.PositiveInfinity : Limit(Node.Size.Y));
            var smallest = ShrinkToFit && !AllowOverflow ? MinFontSize : FontSize;
            return Reuse(ref _fitted, new TextRequest(Text, RichText, FontSize, smallest, LineSpacing, Wrap, box));
        }
    }

    /// <summary>The share of the spare room that goes to the left of the text, and above it.</summary>
    private Vector2 SpareShare
    {
        get
        {
            var anchor = Align.Fraction();
            return new Vector2(anchor.X, 1 - anchor.Y);
        }
    }

    /// <summary>Makes a text safe to put inside a rich one: it looks the same, and none of it is read as a tag.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<" + WordJoiner) ?? "";

    /// <summary>The height that it needs at its full font size in a box of some width.</summary>
    public float PreferredHeight(float width) =>
        !Wrap || width <= 0 || width >= PreferredSize.X ? PreferredSize.Y : Reuse(ref _measured, Unshrunk(width)).Size.Y;

    /// <summary>The line, of no width, before a character of <see cref="PlainText"/>; in the node's space.</summary>
    public Rect CaretAt(int index)
    {
        var layout = Fitted;
        var glyphs = layout.Shaped.Glyphs;
        var line = layout.Lines[0];
        for (var i = 1; i < layout.Lines.Count && layout.FirstIndexOf(layout.Lines[i]) <= index; i++)
            line = layout.Lines[i];

        var start = TopLeftOf(layout) + new Vector2(layout.IndentOf(line, SpareShare.X), -line.Top - line.Height);
        for (var i = line.Start; i < line.End && glyphs[i].Index < index; i++)
            start.X += layout.AdvanceOf(glyphs[i]);
        return new Rect(start.X, start.Y, 0, line.Height);
    }

    /// <summary>The place in <see cref="PlainText"/> whose caret is nearest a point of the node's space.</summary>
    public int IndexAt(Vector2 local) =>
        Fitted.Shaped.Glyphs.Select(glyph => glyph.Index).Append(PlainText.Length).MinBy(index =>
        {
            var offset = Vector2.Abs(CaretAt(index).Center - local);
            return (offset.Y, offset.X);
        });

    float ILayoutSource.PreferredHeightAt(float width)
    {
        if (width > 0)
            _narrowestAsked = MathF.Min(_narrowestAsked, width);
        return MathF.Ceiling(PreferredHeight(width));
    }

    internal override void Draw(Painter painter)
    {
        if (Text.Length == 0)
            return;

        var look = new TextLook(
            Color.WithAlpha(1).ToSkia(), OutlineWidth, OutlineColor.ToSkia(), ShadowOffset, ShadowColor.ToSkia(), SpareShare.X);
        var layout = Fitted;
        _picture.Draw(painter, layout, look, TopLeftOf(layout));
    }

    protected override void OnEnabled() => NoteNewSize();

    protected override void OnRectChanged() => NoteChange();

    protected override void OnDisabled() => _picture.Dispose();

    private static float Limit(float side) => side > 0 ? side : float.PositiveInfinity;

    /// <summary>A label keeps its layouts and lays them out again when its text or box changes.</summary>
    private static TextLayout Reuse(ref TextLayout? last, in TextRequest request) =>
        last is null ? last = new TextLayout(request) : last.Request == request ? last : last.Reflow(request);

    private static void AnnounceChanges()
    {
        while (Unannounced is [.., var label])
        {
            Unannounced.RemoveAt(Unannounced.Count - 1);
            label._isUnannounced = false;
            if (label.IsActiveAndEnabled)
                Changed?.Invoke(label);
        }
    }

    private TextRequest Unshrunk(float width) =>
        new(Text, RichText, FontSize, FontSize, LineSpacing, Wrap, new Vector2(width, float.PositiveInfinity));

    private Vector2 TopLeftOf(TextLayout layout)
    {
        var box = Node.Rect;
        var spare = (box.Size - layout.Size) * SpareShare;
        return new Vector2(box.X + spare.X, box.YMax - spare.Y);
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        var measured = _preferredSize;
        _preferredSize = null;
        if (!IsActiveAndEnabled)
            return;

        NoteChange();
        if (measured is not { } before || !LaysOutAsBefore(before))
            NoteNewSize();
    }

    /// <summary>
    /// Whether every size that layouts have read since the label last said that its size changed is what they would read now.
    /// A number that counts up changes its text in every frame and seldom its whole-unit size, and needs no new layout.
    /// </summary>
    private bool LaysOutAsBefore(Vector2 before)
    {
        var now = PreferredSize;
        return Whole(now) == Whole(before) && _narrowestAsked >= MathF.Max(now.X, before.X);

        // Layouts read whole units.
        static Vector2 Whole(Vector2 size) => new(MathF.Ceiling(size.X), MathF.Ceiling(size.Y));
    }

    private void NoteNewSize()
    {
        NoteChange();
        _narrowestAsked = float.PositiveInfinity;
        Layouts.MarkDirty(Node);
    }

    private void NoteChange()
    {
        if (!_isUnannounced)
            Unannounced.Add(this);
        _isUnannounced = true;
    }
}
