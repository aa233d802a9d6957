namespace Vesko.UI;

/// <summary>
/// The pieces that every screen is made of. Each returns a detached node, to be placed with the words of
/// <see cref="Placing"/>; an <c>out</c> parameter hands over the component that the screen's logic drives.
/// </summary>
public static partial class Kit
{
    /// <summary>The picture of nothing. An image with no sprite at all would show as a white box.</summary>
    public static Sprite? Blank => Assets.Sprite("kit/blank");

    /// <summary>A bare node over its parent's whole box.</summary>
    public static Node Layer(string name, params IEnumerable<Node?> children) => new Node(name).Holding(children).Fill();

    /// <summary>A bare box in which children are placed by hand.</summary>
    public static Node Box(float width, float height, params IEnumerable<Node?> children) =>
        new Node("Box").Sized(width, height).Holding(children);

    /// <summary>Children side by side, each of its own size.</summary>
    public static Node Row(params IEnumerable<Node?> children) =>
        new Node("Row").With(new RowLayout { Spacing = Theme.Gap }).Holding(children);

    /// <summary>Children side by side, sharing the width equally.</summary>
    public static Node EvenRow(params IEnumerable<Node?> children) =>
        new Node("Row").With(new RowLayout { Spacing = Theme.Gap, Share = true }).Holding(children);

    /// <summary>Children under one another, each as wide as the column. Put one in a <see cref="Row"/> to keep its width.</summary>
    public static Node Column(params IEnumerable<Node?> children) =>
        new Node("Column").With(new ColumnLayout { Spacing = Theme.Gap, Stretch = true }).Holding(children);

    /// <summary>Children under one another, each of its own size.</summary>
    public static Node Stack(params IEnumerable<Node?> children) =>
        new Node("Stack").With(new ColumnLayout { Spacing = Theme.Gap }).Holding(children);

    public static Node Grid(int columns, float cellWidth, float cellHeight, params IEnumerable<Node?> children) =>
        new Node("Grid")
            .With(new GridLayout { Columns = columns, CellSize = new Vector2(cellWidth, cellHeight), Spacing = new Vector2(12) })
            .Holding(children);

    /// <summary>Takes up the room that a row or column has left.</summary>
    public static Node Spacer() => new Node("Spacer").Flex().FlexDown();

    /// <summary>A text in the player's language.</summary>
    public static Node Text(string key, TextStyle style) => Words("", style).With(new LocalizedText { localizedKey = key });

    /// <summary>A text that the logic writes.</summary>
    public static Node Label(TextStyle style, out Label label) => Words("", style).Take(out label);

    /// <summary>A text that reads the same in every language, such as a number or a sign.</summary>
    public static Node Words(string text, TextStyle style) =>
        new Node("Text")
            .With(new Label
            {
                Text = text,
                FontSize = style.Size,
                Color = style.Color,
                Align = style.Align,
                Wrap = style.Wrap,
                ShrinkToFit = true,
                MinFontSize = Theme.SmallestText,
                OutlineWidth = style.Outlined ? style.Size * Theme.TextOutline : 0,
                OutlineColor = Theme.Ink,
            })
            .With(new SizeFitter { Width = true, Height = true });

    /// <summary>A picture from the content, undistorted within a square.</summary>
    public static Node Icon(string path, float size) => Icon(Assets.Sprite(path), size);

    public static Node Icon(Sprite? sprite, float size) =>
        new Node("Icon").With(new Image { Sprite = sprite, KeepAspect = true, CatchesPointer = false }).Sized(size);

    /// <summary>A picture that the logic chooses; it shows nothing until then.</summary>
    public static Node Icon(float size, out Image image) => Icon(Blank, size).Take(out image);

    /// <summary>A sprite stretched over the node, sliced if it has borders, with children over it.</summary>
    public static Node Shape(Sprite? sprite, params IEnumerable<Node?> children) =>
        new Node("Shape").With(new Image { Sprite = sprite, CatchesPointer = false }).Holding(children);

    /// <summary>A picture over the whole parent that also stops touches.</summary>
    public static Node Backdrop(string path) => new Node("Backdrop").With(new Image { Sprite = Assets.Sprite(path) }).Fill();

    /// <summary>A plain colour over the whole parent that stops touches.</summary>
    public static Node Veil(Color? color = null) => new Node("Veil").With(new Image { Color = color ?? Theme.Veil }).Fill();

    /// <summary>Draws nothing, but stops touches over the whole parent.</summary>
    public static Node Blocker() => new Node("Blocker").With(new InvisibleUIGraphic()).Fill();

    /// <summary>A raised cream panel round a column.</summary>
    public static Node Panel(params IEnumerable<Node?> children) =>
        Column(children).Named("Panel").Padded(32, 32, 32, 44).With(new Image { Sprite = Shapes.Panel(Tone.Cream) });

    /// <summary>A sunken sand patch on a panel, round a row.</summary>
    public static Node Well(params IEnumerable<Node?> children) =>
        Row(children).Named("Well").Padded(20, 10, 20, 10).On(Shapes.Rounded(), Theme.Sand);

    /// <summary>A raised strip round a row: one entry of a list.</summary>
    public static Node Strip(params IEnumerable<Node?> children) =>
        Row(children).Named("Strip").Padded(18, 14, 18, 20).On(Shapes.Panel(Tone.Cream with { Top = Color.White }, 22));

    /// <summary>A softly lit night window in which a figure or a prize is shown. Children are placed by hand.</summary>
    public static Node Stage(float height, params IEnumerable<Node?> children) =>
        Shape(Shapes.Flat(Theme.Dusk, Theme.Twilight, Color.Clear, Theme.ButtonRadius), Glow(height, Theme.Moonlight.WithAlpha(0.5f)))
            .Named("Stage").Tall(height).Holding(children);

    /// <summary>A dark pill with a rim round a row, for numbers on a night ground.</summary>
    public static Node Pill(params IEnumerable<Node?> children) =>
        Row(children).Named("Pill").Spaced(8).Padded(18, 4, 18, 4).Tall(50).On(Shapes.Flat(Theme.Night, Theme.Night, Theme.Violet, 22));

    /// <summary>A small raised tag round a row.</summary>
    public static Node Tag(Tone tone, params IEnumerable<Node?> children) =>
        Row(children).Named("Tag").Spaced(6).Padded(16, 4, 16, 8).Tall(48).On(Shapes.Slab(tone, 14));

    /// <summary>A round, soft light.</summary>
    public static Node Glow(float size, Color color) => Icon("kit/glow", size).Named("Glow").Tinted(color).At(0, 0);

    /// <summary>Slowly turning rays, for behind a prize.</summary>
    public static Node Rays(float size) => Icon("kit/rays", size).Named("Rays").Tinted(Theme.Lantern).At(0, 0).Spinning();

    /// <summary>The shadow on the ground under a figure.</summary>
    public static Node Shadow(float width) => Shape(Assets.Sprite("kit/shadow")).Named("Shadow").Sized(width, width / 6);

    /// <summary>Draws a sprite behind a node's children, such as those of a row.</summary>
    public static Node On(this Node node, Sprite sprite, Color? tint = null) =>
        node.With(new Image { Sprite = sprite, Color = tint ?? Color.White, CatchesPointer = false });

    /// <summary>Lets the node and all under it be faded and made untouchable as one.</summary>
    public static Node Grouped(this Node node, out CanvasGroup group) => node.With(new CanvasGroup(), out group);
}
