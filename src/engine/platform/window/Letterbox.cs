using SkiaSharp;

namespace Vesko.Engine;

/// <summary>Where the game's screen lies in a window of some size in pixels: as large as fits, and centred.</summary>
internal readonly struct Letterbox
{
    public Letterbox(int width, int height)
    {
        var scale = MathF.Min((float)width / Screen.Width, (float)height / Screen.Height);
        var size = new SKSizeI(Math.Max(1, Maths.RoundToInt(Screen.Width * scale)), Math.Max(1, Maths.RoundToInt(Screen.Height * scale)));
        Area = SKRectI.Create(new SKPointI((width - size.Width) / 2, (height - size.Height) / 2), size);
    }

    /// <summary>In the window's pixels, y down.</summary>
    public SKRectI Area { get; }

    private Vector2 Origin => new(Area.Left, Area.Bottom);

    private Vector2 Scale => new Vector2(Area.Width, -Area.Height) / Screen.Size;

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Origin) / Scale;

    public Vector2 ToPixel(Vector2 screen) => screen * Scale + Origin;
}
