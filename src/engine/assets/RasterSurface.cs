using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// One surface for painting small rasters one after another on one thread, such as a number that changes every frame: a
/// surface made for each would cost more garbage than the rest of the frame. Larger ones get a surface of their own.
/// </summary>
internal sealed class RasterSurface
{
    /// <summary>A megabyte of pixels.</summary>
    private const int MostPixels = 512 * 512;

    private uint[] _pixels = [];
    private SKSurface? _surface;
    private SKCanvas? _canvas;
    private int _width;
    private int _height;

    public Raster Paint<TState>(int width, int height, bool trim, TState state, Action<SKCanvas, TState> paint)
    {
        var (wider, taller) = (Math.Max(width, _width), Math.Max(height, _height));
        if ((long)wider * taller > MostPixels)
            return Raster.Paint(width, height, trim, state, paint);
        if (_canvas is null || (wider, taller) != (_width, _height))
            Grow(wider, taller);

        // What lies outside the clip is left from earlier paintings, and is never read.
        var canvas = _canvas!;
        var saved = canvas.Save();
        canvas.ClipRect(SKRect.Create(width, height));
        canvas.Clear();
        paint(canvas, state);
        canvas.RestoreToCount(saved);
        canvas.Flush();

        var rowBytes = _width * Pixels.BytesPerPixel;
        var bytes = MemoryMarshal.AsBytes(_pixels.AsSpan(0, (height - 1) * _width + width));
        return Raster.Of(bytes, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), rowBytes, width, height, trim, own: null);
    }

    private void Grow(int width, int height)
    {
        _surface?.Dispose();
        _pixels = GC.AllocateArray<uint>(width * height, pinned: true);
        (_width, _height) = (width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        _surface = SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), info.RowBytes);
        _canvas = _surface.Canvas;
    }
}
