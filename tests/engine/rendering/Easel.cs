/*
 * Spawns the nodes, cameras and visuals that the rendering tests share, and compares the colours
 * they leave on screen. Box is the plain sized node that the Patch builder puts its visual on;
 * that visual paints a sprite cut to its Fill.
 */
namespace Vesko.Engine.Tests;

/// <summary>Small scenes to draw and to tap.</summary>
internal static class Easel
{
    public static Node Overlay() => Node.Spawn("Canvas").With(new Canvas { Mode = CanvasMode.Overlay });

    public static Camera Camera(bool isOrthographic = true)
    {
        var node = Node.Spawn("Camera");
        // Puts whatever is spawned at the origin 10 units in front of the camera.
        node.Position = new Vector3(0, 0, -10);
        return node.Add(new Camera { IsOrthographic = isOrthographic });
    }

    public static Node Box(Node parent, float width, float height, float x = 0, float y = 0)
    {
        var node = Node.Spawn("Box", parent);
        (node.Size, node.AnchoredPosition) = (new Vector2(width, height), new Vector2(x, y));
        return node;
    }

    /// <summary>
    /// Catches the pointer so that DrawOrder.TopAt can find it.
    /// </summary>
    public static Patch Patch(Node parent, Color color, float size = 100) =>
        Box(parent, size, size).Add(new Patch { Color = color, CatchesPointer = true });

    public static SpriteView WorldSquare(Color color, Node? parent = null, int order = 0) =>
        Node.Spawn("Square", parent).Add(new SpriteView { Sprite = Sprite.White, Size = Vector2.One, Color = color, SortingOrder = order });

    /// <summary>
    /// Shapes use a 100 by 100 space with y down, whereas At counts y up: on a patch of 200, a
    /// shape from y 10 to 30 lies 80 to 40 above the middle.
    /// </summary>
    public static Sprite Drawing(string shapes, string attributes = "") =>
        Sprite.FromSvg($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" {attributes}>{shapes}</svg>""");

    /// <summary>The colour at an offset from the middle of the screen, y up.</summary>
    public static Color At(this Pixels picture, int x = 0, int y = 0) => picture[picture.Width / 2 + x, picture.Height / 2 - y];

    /// <summary>
    /// Alpha is not compared, and the tolerance is about 7 steps of 255 in a single channel.
    /// </summary>
    public static void AssertColor(Color expected, Color actual) =>
        Assert.True(
            Vector3.Distance(new Vector3(expected.R, expected.G, expected.B), new Vector3(actual.R, actual.G, actual.B)) < 0.03f,
            $"Expected {expected}, saw {actual}.");
}

/// <summary>A box of colour, or of a picture, that may be partly filled.</summary>
internal sealed class Patch : Visual
{
    public Sprite Sprite { get; set; } = Sprite.White;

    /// <summary>
    /// Amount is the share shown: 0.25 from left to right leaves x -50 to -25 of a centred box 100
    /// wide.
    /// </summary>
    public (FillMethod Method, float Amount) Fill { get; set; } = (FillMethod.LeftToRight, 1);

    internal override void Draw(Painter painter)
    {
        painter.BeginFill(Node.Rect, Fill.Method, Fill.Amount);
        painter.Sliced(Sprite, Node.Rect);
        painter.EndFill();
    }
}
