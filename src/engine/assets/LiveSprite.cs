using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// A camera's picture. Each frame frees the one before it, as megabytes a frame cannot wait for the collector; a frame is never
/// freed while another thread is reading it.
/// </summary>
internal sealed class LiveSprite(int width, int height) : Sprite("live", new Vector2(width, height), default)
{
    private readonly Lock _gate = new();
    private Raster? _raster;

    public void Show(Pixels frame)
    {
        var layout = Pixels.Layout(frame.Width, frame.Height).WithAlphaType(SKAlphaType.Opaque);
        var next = Raster.Whole(SKImage.FromPixelCopy(layout, frame.Rgba));
        lock (_gate)
        {
            _raster?.Dispose();
            _raster = next;
        }
    }

    public override Pixels ToPixels()
    {
        lock (_gate)
            return (_raster ?? throw new InvalidOperationException("No frame has been shown.")).ReadPixels();
    }

    internal override Raster? RasterAt(float scale, bool wait) => _raster;
}
