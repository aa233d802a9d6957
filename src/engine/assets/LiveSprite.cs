using SkiaSharp;

namespace Vesko.Engine;

/// <summary>A camera's picture. Each frame frees the one before it, as megabytes a frame cannot wait for the collector.</summary>
internal sealed class LiveSprite(int width, int height) : Sprite("live", new Vector2(width, height), default)
{
    private Raster? _raster;

    public void Show(Pixels frame)
    {
        _raster?.Image.Dispose();
        _raster = new Raster(SKImage.FromPixelCopy(Pixels.Layout(frame.Width, frame.Height).WithAlphaType(SKAlphaType.Opaque), frame.Rgba));
    }

    public override Pixels ToPixels() => Pixels.Read(_raster?.Image ?? throw new InvalidOperationException("No frame has been shown."));

    internal override Raster? RasterAt(float scale, bool wait) => _raster;
}
