using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vesko.Engine;

/// <summary>Pixels ready to draw: a part of a <see cref="Full"/>-sized picture, the rest of which is transparent.</summary>
internal sealed class Raster(SKImage image, SKPointI origin, SKSizeI full) : IDisposable
{
    private const uint OpaqueAlpha = 0xFF000000;

    public Raster(SKImage image) : this(image, default, new SKSizeI(image.Width, image.Height))
    {
    }

    public SKImage Image { get; } = image;

    /// <summary>Where <see cref="Image"/> lies in the full picture, y down.</summary>
    public SKRectI Area { get; } = SKRectI.Create(origin.X, origin.Y, image.Width, image.Height);

    public SKSizeI Full { get; } = full;

    public long Bytes => (long)Area.Width * Area.Height * Pixels.BytesPerPixel;

    /// <summary>The <see cref="RasterCache.Frame"/> that last drew it.</summary>
    public long LastDrawn { get; set; }

    /// <summary>
    /// Paints a new raster; safe on any thread. Software OpenGL pays for every pixel it blends, so an opaque result is marked
    /// as such and empty margins can be trimmed off. A result that fills its whole size keeps the painted pixels themselves.
    /// </summary>
    public static Raster Paint(int width, int height, bool trim, Action<SKCanvas> paint)
    {
        var painted = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var memory = SKData.Create(painted.BytesSize64);
        using (var surface = SKSurface.Create(painted, memory.Data, painted.RowBytes))
        {
            surface.Canvas.Clear();
            paint(surface.Canvas);
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(memory.Span);
        var opaque = !pixels.ContainsAnyInRange(0u, OpaqueAlpha - 1);
        var area = trim && !opaque ? Occupied(pixels, width, height) : SKRectI.Create(width, height);
        var info = new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        var image = area.Size == painted.Size
            ? SKImage.FromPixels(info, memory, painted.RowBytes)
            : SKImage.FromPixelCopy(info, memory.Data + (area.Top * painted.RowBytes) + (area.Left * Pixels.BytesPerPixel), painted.RowBytes);
        return new Raster(image, area.Location, new SKSizeI(width, height));
    }

    public void Dispose() => Image.Dispose();

    /// <summary>The box round the pixels more opaque than <paramref name="alpha"/>, in the full picture; null when there are none.</summary>
    public SKRectI? AreaMoreOpaqueThan(float alpha)
    {
        using var pixmap = Image.PeekPixels() ?? throw new InvalidOperationException("A raster keeps its pixels in memory.");
        var least = MathF.Floor(alpha * byte.MaxValue) + 1;
        if (least > byte.MaxValue)
            return null;

        // Red comes first in memory, so in a little-endian word alpha is the top byte.
        var opaque = (uint)Math.Max(least, 0) << 24;
        var pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var width = pixmap.RowBytes / Pixels.BytesPerPixel;
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < Area.Height; y++)
        {
            var row = pixels.Slice(y * width, Area.Width);
            if (row.IndexOfAnyInRange(opaque, uint.MaxValue) is not (>= 0 and var first))
                continue;

            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyInRange(opaque, uint.MaxValue)));
            (top, bottom) = (Math.Min(top, y), y);
        }

        return right < 0 ? null : SKRectI.Create(Area.Left + left, Area.Top + top, right + 1 - left, bottom + 1 - top);
    }

    /// <summary>The box round all that is not transparent, with one clear pixel about it so that turned edges stay smooth.</summary>
    private static SKRectI Occupied(ReadOnlySpan<uint> pixels, int width, int height)
    {
        var first = pixels.IndexOfAnyExcept(0u);
        if (first < 0)
            return SKRectI.Create(1, 1);

        var (top, bottom) = (first / width, pixels.LastIndexOfAnyExcept(0u) / width);
        var (left, right) = (width, 0);
        for (var y = top; y <= bottom; y++)
        {
            var row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var start)
                (left, right) = (Math.Min(left, start), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
        }

        return SKRectI.Intersect(new SKRectI(left - 1, top - 1, right + 2, bottom + 2), SKRectI.Create(width, height));
    }
}
