namespace Vesko.UI;

public static partial class Kit
{
    private const float ButtonWidth = 260;

    public static Node Button(string key, Tone tone, out ButtonControl control) => Button(key, tone).Controlled(out control);

    /// <summary>A button with a caption. It has no control yet: add one, or use <see cref="Controlled"/>.</summary>
    public static Node Button(string key, Tone tone) => Button(tone, Text(key, TextStyle.Light.Sized(32)).Fill(18, 6, 18, 16));

    /// <summary>A button whose face is placed by hand.</summary>
    public static Node Button(Tone tone, params IEnumerable<Node?> face) =>
        Shape(Shapes.Slab(tone), face).Named("Button").Sized(ButtonWidth, Theme.ButtonHeight).Pressable();

    /// <summary>A lower, narrower button, for a row of a list.</summary>
    public static Node SmallButton(string key, Tone tone) =>
        Shape(Shapes.Slab(tone, 20), Text(key, TextStyle.Light.Sized(26)).Fill(12, 4, 12, 11))
        .Named("Button").Sized(156, Theme.TouchSize).Pressable();

    /// <summary>A button that shows a price under its caption, or with no key the price alone.</summary>
    public static Node PriceButton(string? key, Tone tone, out Image currency, out Label amount) =>
        Button(tone,
            Column(
                key is null ? null : Text(key, TextStyle.Light).Tall(38),
                Row(Icon(36, out currency), Label(TextStyle.Light.Sized(28), out amount)).Spaced(6).Tall(38))
            .Spaced(0).Fill(14, 4, 14, 14))
        .Tall(key is null ? Theme.TouchSize + 8 : 112);

    /// <summary>A button for a <see cref="GrayScaleButtonControl"/>. Its face lies a level down, so texts keep their outline.</summary>
    public static Node GreyingButton(Tone tone, out GrayScaleButtonControl control, params IEnumerable<Node?> face) =>
        Button(tone, Layer("Face", face)).With(new GrayScaleButtonControl(), out control);

    /// <summary>A button that plays an advert, and says so with a picture before its caption.</summary>
    public static Node AdvertButton(string key, Tone tone) =>
        Button(tone, Icon("icons/video", 56).Pin(Alignment.Left, 18, 5), Text(key, TextStyle.Light).Fill(78, 6, 18, 16));

    /// <summary>A round button with one of the kit's signs on it.</summary>
    public static Node RoundButton(Glyph glyph, Tone tone, float size = Theme.TouchSize) =>
        Shape(Shapes.Disc(tone), Icon(glyph, size * 0.52f).At(0, size * 0.05f)).Named($"{glyph}Button").Sized(size).Pressable();

    /// <summary>A square button with a picture, and its caption under it.</summary>
    public static Node IconButton(string iconPath, string? key, float size = 88) =>
        Shape(Shapes.Slab(Tone.Slate, 22),
            Icon(iconPath, size * 0.76f).At(0, 3),
            // The name hangs below the slab; a finger on it means the button too.
            key is null ? null : Text(key, TextStyle.Small).Sized(size + 36, 30).Pin(Alignment.Bottom, y: -30).Touchable())
        .Named("Button").Sized(size).Pressable();

    public static Node Icon(Glyph glyph, float size) => Icon($"kit/{glyph}", size);

    /// <summary>Makes any node a button that squashes, clicks and greys out. Its whole box takes the touch.</summary>
    public static Node Pressable(this Node node) => node.Touchable().With(new Button()).With(new PressFeedback());

    /// <summary>Keeps a button in its colours while it is switched off, for one whose logic switches it off to mark it chosen.</summary>
    public static Node KeepsColourWhenOff(this Node node)
    {
        node.Require<PressFeedback>().GreysWhenOff = false;
        return node;
    }

    /// <summary>Gives a button the plain control, whose action the logic sets.</summary>
    public static Node Controlled(this Node node, out ButtonControl control) => node.With(new ButtonControl(), out control);

    /// <summary>Binds a button to a static method, or to one of a component that exists already.</summary>
    public static Node Calls(this Node node, Action method)
    {
        node.Require<Button>().Clicked.Bind(method);
        return node;
    }

    /// <summary>One tab of an <see cref="EvenRow"/>. The logic shows <paramref name="selected"/> on the tab that is open.</summary>
    public static Node Tab(string key, out ButtonControl control, out Node selected) =>
        Shape(Shapes.Slab(Tone.Slate, 20),
            Shape(Shapes.Slab(Tone.Gold, 20)).Named("Selected").Fill().Hidden().Out(out selected),
            Text(key, TextStyle.Light.Sized(26)).Fill(10, 4, 10, 11))
        .Named("Tab").Sized(150, Theme.TouchSize).Pressable().Controlled(out control);

    /// <summary>A sliding on-off switch.</summary>
    public static Node Switch(out Toggle toggle) =>
        Toggled(Box(128, Theme.TouchSize), SwitchFace(Tone.Green, Alignment.Right), SwitchFace(Tone.Silver, Alignment.Left), out toggle);

    /// <summary>One position of a <see cref="Switch"/>, for logic that shows the two itself.</summary>
    public static Node SwitchFace(Tone tone, Alignment knob) =>
        Shape(Shapes.Flat(tone.Lip, tone.Bottom, Theme.Ink, 26), Shape(Shapes.Disc(Tone.Cream)).Sized(64).Pin(knob, -2)).Fill(0, 7, 0, 7);

    public static Node CheckBox(out Toggle toggle) =>
        Toggled(
            Box(64, 64, Shape(Shapes.Flat(Color.White, Color.White, Theme.Ink, 12)).Fill(6)),
            Icon(Glyph.Tick, 58).At(5, 5), null, out toggle);

    /// <summary>A line to type into, with a hint while it is empty.</summary>
    public static Node Input(string hintKey, out InputField field) =>
        Shape(Shapes.Flat(Color.White, Color.White, Theme.Ink, Theme.WellRadius),
            Text(hintKey, TextStyle.Value.Left.In(Theme.Stitch)).Fill(22, 6, 22, 6).Take(out Label hint),
            Label(TextStyle.Value.Left, out var text).Fill(22, 6, 22, 6))
        .Named("Input").Sized(400, 84).Touchable().With(new InputField { TextLabel = text, Placeholder = hint }, out field);

    private static Node Toggled(Node box, Node on, Node? off, out Toggle toggle) =>
        box.Named("Toggle").Holding(on, off).Touchable()
            .With(new Toggle { OnMark = on, OffMark = off }, out toggle).With(new PressFeedback());

    /// <summary>Makes the node stop touches over its whole box.</summary>
    public static Node Touchable(this Node node)
    {
        (node.Get<Visual>() ?? node.Add<InvisibleUIGraphic>()).CatchesPointer = true;
        return node;
    }
}

/// <summary>The kit's own signs, each the picture "kit/" plus its name.</summary>
public enum Glyph
{
    Close,
    Left,
    Right,
    Up,
    Down,
    Plus,
    Minus,
    Tick,
    Question,
    Refresh,
    Pause,
    Play,
    Lock,
    Star,
    Sparkle,
    Clock,
}
