/*
 * Gives the UI tests a shared canvas and stands in for the player's hand. Box and Panel only build
 * nodes, and Show hangs them on the canvas and runs a frame so that they are laid out. The input
 * helpers feed InputFeed and then step the game loop, so a test can check the outcome as soon as
 * they return.
 */
namespace Vesko.Engine.Tests;

/// <summary>A canvas, boxes to put on it and a hand to work them. Places are measured from the middle of the screen.</summary>
internal static class UiStage
{
    public static Node Root => field ??= Node.Spawn("Canvas").With(new Canvas());

    public static Node Box(string name, float width, float height, float x = 0, float y = 0) =>
        new(name) { Size = new Vector2(width, height), AnchoredPosition = new Vector2(x, y) };

    public static Node Panel(string name, float width, float height, float x = 0, float y = 0) =>
        Box(name, width, height, x, y).With(new Image());

    public static Node Show(Node node)
    {
        node.SetParent(Root);
        GameLoop.Step();
        return node;
    }

    /// <summary>A child's left, top, width and height, measured from its parent's top left corner.</summary>
    public static (float, float, float, float) PlaceOf(Node child)
    {
        var parent = child.Parent!.Rect;
        // Y points up here, so the top is measured down from the parent's upper edge. With centred
        // pivots, a 100 by 100 child at (-150, 150) in a 400 by 400 parent gives left -150 - 50 +
        // 200 = 0 and top 200 - 150 - 50 = 0.
        var (left, top) = (child.LocalPosition.X + child.Rect.X - parent.X, parent.YMax - child.LocalPosition.Y - child.Rect.YMax);
        return (MathF.Round(left), MathF.Round(top), MathF.Round(child.Size.X), MathF.Round(child.Size.Y));
    }

    public static void MoveTo(float x, float y)
    {
        InputFeed.MovePointer(Screen.Size / 2 + new Vector2(x, y));
        GameLoop.Step();
    }

    public static void Press(float x, float y)
    {
        // The move gets a frame of its own, so hovering is settled before the button goes down.
        MoveTo(x, y);
        InputFeed.PressPointer();
        GameLoop.Step();
    }

    public static void Release()
    {
        InputFeed.ReleasePointer();
        GameLoop.Step();
    }

    public static void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public static void Swipe(float x, float y, float byX, float byY)
    {
        // Moves in ten frames, so a swipe by -150 advances 15 a frame and has a speed. The pointer
        // stays down at the end, and the caller has to release it.
        const int Steps = 10;
        Press(x, y);
        for (var step = 1; step <= Steps; step++)
            MoveTo(x + byX * step / Steps, y + byY * step / Steps);
    }

    public static void Keys(params Key[] keys)
    {
        // All keys go down before the frame runs, so a modifier and its key are seen together.
        foreach (var key in keys)
            InputFeed.PressKey(key);
        GameLoop.Step();
        foreach (var key in keys)
            InputFeed.ReleaseKey(key);
        GameLoop.Step();
    }

    public static void Type(string text)
    {
        InputFeed.Type(text);
        GameLoop.Step();
    }
}
