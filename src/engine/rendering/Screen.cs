namespace Vesko.Engine;

/// <summary>The game's portrait screen, in screen units from the bottom left. The window scales and letterboxes it.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>The part that no notch or system bar hides: on a desktop, all of it.</summary>
    public static Rect SafeArea { get; set; } = Bounds;

    /// <summary>Real pixels to a screen unit.</summary>
    public static float Density { get; internal set; } = 1;

    /// <summary>Real pixels to an inch of the display the window opened on; a desktop display at its own scale has 96.</summary>
    public static float DotsPerInch { get; internal set; } = BaseDotsPerInch;

    internal const float BaseDotsPerInch = 96;
}
