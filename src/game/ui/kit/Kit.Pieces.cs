namespace Vesko.UI;

public static partial class Kit
{
    /// <summary>A scrolling column. Rows go into <paramref name="content"/>, each as wide as the list.</summary>
    public static Node List(out Node content, params IEnumerable<Node?> rows) =>
        Scroll(Column(rows).Spaced(10).Aligned(Alignment.Top).Out(out content));

    /// <summary>A scrolling grid. Cells go into <paramref name="content"/>.</summary>
    public static Node ScrollGrid(int columns, float cellWidth, float cellHeight, out Node content, params IEnumerable<Node?> cells) =>
        Scroll(Grid(columns, cellWidth, cellHeight, cells).Padded(0, 10, 0, 10).Out(out content));

    /// <summary>A row that scrolls sideways. Cells go into <paramref name="content"/>.</summary>
    public static Node Shelf(out Node content, params IEnumerable<Node?> cells) =>
        Scroll(Row(cells).Spaced(12).Padded(8, 0, 8, 0).Out(out content), sideways: true);

    /// <summary>Scrolls any row, column or grid. Give it a size, and take its <see cref="ScrollView"/> if need be.</summary>
    public static Node Scroll(Node content, bool sideways = false)
    {
        content.Name = "Content";
        content.AnchorMin = sideways ? Vector2.Zero : Vector2.UnitY;
        content.AnchorMax = sideways ? Vector2.UnitY : Vector2.One;
        content.Pivot = sideways ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        content.With(new SizeFitter { Width = sideways, Height = !sideways });
        return new Node("Scroll").Holding(content).Touchable().With(new Mask())
            .With(new ScrollView { Content = content, Horizontal = sideways, Vertical = !sideways });
    }

    /// <summary>Arrows either side of a text such as "2 / 5".</summary>
    public static Node Pager(out ButtonControl previous, out Label page, out ButtonControl next) =>
        Row(
            RoundButton(Glyph.Left, Tone.Blue).Controlled(out previous),
            Pill(Label(TextStyle.Light, out page).Flex()).Wide(180),
            RoundButton(Glyph.Right, Tone.Blue).Controlled(out next))
        .Named("Pager");

    /// <summary>A raised card in the colour of a grade. Children are placed by hand.</summary>
    public static Node Card(GradePosition grade, params IEnumerable<Node?> children) => Card(Theme.ToneOf(grade), children);

    public static Node Card(Tone tone, params IEnumerable<Node?> children) => Shape(CardShape(tone), children).Named("Card").Sized(128);

    /// <summary>The picture of a card, for logic that recolours one.</summary>
    public static Sprite CardShape(Tone tone) => Shapes.Slab(tone, 22);

    /// <summary>A card with a picture, and a count in its corner.</summary>
    public static Node RewardCell(out Image icon, out Label count, float size = 120) =>
        Card(Tone.Slate,
            Icon(size * 0.7f, out icon).At(0, size * 0.07f),
            Label(TextStyle.Small.Sized(24).Right, out count).Across(Alignment.Bottom, 32, y: 8, margin: 9))
        .Named("Reward").Sized(size);

    /// <summary>A place that is waiting for a card.</summary>
    public static Node Socket(float size = 128) => Shape(Shapes.Socket).Named("Socket").Sized(size);

    /// <summary>The bright frame round a chosen card or button.</summary>
    public static Node Selection(float radius = 24) =>
        Shape(Shapes.Ring(radius),
            Shape(Shapes.Ring(radius + 3)).Tinted(Theme.Ink).Fill(-3.5f),
            Shape(Shapes.Ring(radius - 3)).Tinted(Theme.Lantern).Fill(3))
            .Named("Selected").Tinted(Theme.Lantern).Fill(-2);

    /// <summary>A shade over a card or row, with a sign on it: locked, or already taken.</summary>
    public static Node Cover(Glyph glyph, float radius = 22) =>
        Shape(Shapes.Rounded(radius), Icon(glyph, 56).At(0, 0)).Named("Cover").Tinted(Theme.Shade.WithAlpha(0.55f)).Fill();

    /// <summary>An amount in a pill, with its picture over the left end.</summary>
    public static Node Counter(out Image icon, out Label amount) =>
        Pill(Icon(54, out icon).Pin(Alignment.Left, -8), Label(TextStyle.Light.Sized(26).Right, out amount).Flex())
            .Named("Counter").Padded(48, 4, 16, 4).Wide(168);

    /// <summary>A bar that the logic fills through <see cref="Image.FillAmount"/>. Children, such as a text, lie over it.</summary>
    public static Node Gauge(Tone tone, out Image fill, params IEnumerable<Node?> children) =>
        Shape(Shapes.Flat(Theme.Shade, Theme.Shade, Theme.Ink, 14),
            new Node("Fill").With(new Image
            {
                Sprite = Shapes.Flat(tone.Top, tone.Bottom, Color.Clear, 10),
                Mode = ImageMode.Filled,
                FillMethod = FillMethod.LeftToRight,
                CatchesPointer = false,
            }, out fill).Fill(4))
        .Named("Gauge").Sized(240, 34).Holding(children);

    /// <summary>A <see cref="Gauge(Tone, out Image, IEnumerable{Node?})"/> that the logic drives as a slider's value.</summary>
    public static Node SliderGauge(Tone tone, out Slider slider, params IEnumerable<Node?> children) =>
        Gauge(tone, out var fill, children).With(new Slider { Fill = fill.Node, Interactable = false }, out slider);

    /// <summary>The dot on a corner that says there is something new. It starts hidden.</summary>
    public static Node Badge(out Node badge) =>
        Icon("kit/badge", 34).Named("Badge").Straddle(Alignment.TopRight, 6, 6).Pulsing().Hidden().Out(out badge);

    /// <summary>A named value on a panel, with room for what the next level adds.</summary>
    public static Node Stat(string key, out Label value, out Label gain) =>
        Stat(key, out value).Holding(Label(TextStyle.Gain.Right, out gain).Wide(96));

    public static Node Stat(string key, out Label value) =>
        Well(Text(key, TextStyle.Body.Left with { Wrap = false }).Flex(), Label(TextStyle.Value.Right, out value)).Tall(58);

    /// <summary>A breathing figure that stands on its node. With no data, the logic chooses who it is.</summary>
    public static Node Figure(FigureData? data, float scale = 1) => new Node("Figure").With(new Figure { Data = data }).Scaled(scale);

    public static Node Figure(string path, float scale = 1) => Figure(FigureData.Load(path), scale);

    /// <summary>A figure that appears once its drawing has been read off the main thread; with no path, none appears.</summary>
    public static Node FigureInBackground(string? path, float scale = 1)
    {
        var node = Figure((FigureData?)null, scale);
        if (path is not null)
            node.Require<Figure>().ReadInBackground(path);
        return node;
    }

    /// <summary>Stars that fly apart each time the node is shown.</summary>
    public static Node Burst(float reach = 220) =>
        new Node("Burst").At(0, 0).With(new Particles
        {
            Sprites = [Assets.Sprite("kit/star")!, Assets.Sprite("kit/sparkle")!],
            Burst = 18,
            Lifetime = (0.5f, 0.9f),
            Speed = (reach * 1.5f, reach * 3.5f),
            Size = (20, 44),
            Spin = (-240, 240),
            Drag = 3,
        });

    /// <summary>What a list shows while it has nothing.</summary>
    public static Node EmptyState(string key, bool onNight = false) =>
        Column(Icon("kit/dozing", 170).Bobbing(), Text(key, onNight ? TextStyle.Light.Wrapped : TextStyle.Body)).Named("Empty").Fill(24);
}
