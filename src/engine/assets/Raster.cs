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

    /// <summary>
    /// For a raster painted in cells, such as a figure's sheet: the box round what each cell holds, in the full picture, and where
    /// those pixels lie in <see cref="Image"/>, which holds nothing else; its <see cref="Area"/> then gives only the image's size.
    /// Null for a raster that is not made of cells.
    /// </summary>
    public (SKRectI InFull, SKPointI InImage)[]? Cells { get; private init; }

    public long Bytes => (long)Area.Width * Area.Height * Pixels.BytesPerPixel;

    /// <summary>
    /// The most bytes of pixels that the paintings and packings of this thread have held at once since it was last set: what a
    /// large picture costs the working set for a moment, beside the raster that it leaves.
    /// </summary>
    internal static long MostHeldOnThisThread
    {
        get => t_mostHeld;
        set => t_mostHeld = value;
    }

    [ThreadStatic]
    private static long t_held;

    [ThreadStatic]
    private static long t_mostHeld;

    /// <summary>The <see cref="RasterCache.Frame"/> that last drew it.</summary>
    public long LastDrawn { get; set; }

    /// <summary>
    /// Paints a new raster; safe on any thread. Software OpenGL pays for every pixel it blends, so an opaque result is marked
    /// as such and empty margins can be trimmed off. A result that fills its whole size keeps the painted pixels themselves.
    /// </summary>
    public static Raster Paint(int width, int height, bool trim, Action<SKCanvas> paint) =>
        Paint(width, height, trim, paint, static (canvas, paint) => paint(canvas));

    /// <summary>As the other, with what the painting needs passed in, so that a frequent one need not allocate a closure.</summary>
    public static Raster Paint<TState>(int width, int height, bool trim, TState state, Action<SKCanvas, TState> paint)
    {
        var painted = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var memory = SKData.Create(painted.BytesSize64);
        Hold(painted.BytesSize64);
        try
        {
            using (var surface = SKSurface.Create(painted, memory.Data, painted.RowBytes))
            {
                surface.Canvas.Clear();
                paint(surface.Canvas, state);
            }

            return Of(memory.Span, memory.Data, painted.RowBytes, width, height, trim, memory);
        }
        finally
        {
            Hold(-painted.BytesSize64);
        }
    }

    /// <summary>
    /// The raster of painted pixels whose rows lie <paramref name="rowBytes"/> apart. The raster keeps <paramref name="own"/>
    /// memory, if it is given, when it needs all of it; it copies the pixels otherwise.
    /// </summary>
    internal static Raster Of(ReadOnlySpan<byte> bytes, IntPtr start, int rowBytes, int width, int height, bool trim, SKData? own)
    {
        using var data = own;
        var pixels = MemoryMarshal.Cast<byte, uint>(bytes);
        var stride = rowBytes / Pixels.BytesPerPixel;
        var opaque = true;
        for (var y = 0; y < height && opaque; y++)
            opaque = !pixels.Slice(y * stride, width).ContainsAnyInRange(0u, OpaqueAlpha - 1);

        var area = trim && !opaque ? Occupied(pixels, width, height, stride) : SKRectI.Create(width, height);
        var info = new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        if (data is not null && area.Size == new SKSizeI(width, height))
            return new Raster(SKImage.FromPixels(info, data, rowBytes), area.Location, new SKSizeI(width, height));

        Hold(info.BytesSize64);
        var image = SKImage.FromPixelCopy(info, start + (area.Top * rowBytes) + (area.Left * Pixels.BytesPerPixel), rowBytes);
        Hold(-info.BytesSize64);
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

    /// <summary>
    /// The raster of a picture painted in cells, these areas of the full picture: what each cell holds, with a clear pixel about
    /// it, packed into rows of an image of its own, so that the empty room round each costs no memory. Disposes of this one.
    /// Callable from any thread.
    /// </summary>
    public Raster PackCells(IReadOnlyList<SKRectI> cells)
    {
        using var pixmap = Image.PeekPixels() ?? throw new InvalidOperationException("A raster keeps its pixels in memory.");
        var pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var stride = pixmap.RowBytes / Pixels.BytesPerPixel;
        var held = new SKRectI[cells.Count];
        for (var i = 0; i < held.Length; i++)
        {
            var cell = SKRectI.Intersect(cells[i], Area);
            if (cell.IsEmpty)
                continue;

            var start = ((cell.Top - Area.Top) * stride) + cell.Left - Area.Left;
            var occupied = Occupied(pixels[start..], cell.Width, cell.Height, stride);
            if (occupied.Width > 1)
                held[i] = SKRectI.Create(cell.Left + occupied.Left, cell.Top + occupied.Top, occupied.Width, occupied.Height);
        }

        // Rows of cells, tallest first, as wide as a square of them all would be.
        var width = Math.Max(
            held.Select(static cell => cell.Width).DefaultIfEmpty().Max(),
            (int)MathF.Ceiling(MathF.Sqrt(held.Sum(static cell => (float)cell.Width * cell.Height))));
        var places = new SKPointI[held.Length];
        var (x, y, rowHeight) = (0, 0, 0);
        foreach (var i in Enumerable.Range(0, held.Length).Where(i => !held[i].IsEmpty).OrderByDescending(i => held[i].Height))
        {
            if (x + held[i].Width > width)
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            places[i] = new SKPointI(x, y);
            (x, rowHeight) = (x + held[i].Width, Math.Max(rowHeight, held[i].Height));
        }

        // The packed pixels are written straight into the memory that the image keeps, so that no managed copy of a sheet lingers
        // on the large-object heap until a full collection.
        var packed = new SKImageInfo(Math.Max(1, width), Math.Max(1, y + rowHeight), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var data = SKData.Create(packed.BytesSize64);
        Hold(Bytes + packed.BytesSize64);
        var copy = Words(data, packed.Width * packed.Height);
        copy.Clear();
        for (var i = 0; i < held.Length; i++)
        {
            for (var row = 0; row < held[i].Height; row++)
            {
                var from = ((held[i].Top + row - Area.Top) * stride) + held[i].Left - Area.Left;
                pixels.Slice(from, held[i].Width).CopyTo(copy[(((places[i].Y + row) * packed.Width) + places[i].X)..]);
            }
        }

        var image = SKImage.FromPixels(packed, data, packed.RowBytes);
        Hold(-Bytes - packed.BytesSize64);
        Dispose();
        return new Raster(image, default, Full) { Cells = [.. held.Select((cell, i) => (cell, places[i]))] };
    }

    private static void Hold(long bytes)
    {
        t_held += bytes;
        t_mostHeld = Math.Max(t_mostHeld, t_held);
    }

    private static unsafe Span<uint> Words(SKData data, int count) => new((void*)data.Data, count);

    /// <summary>
    /// The box round all that is not transparent, with one clear pixel about it so that turned edges stay smooth. Rows lie
    /// <paramref name="stride"/> pixels apart.
    /// </summary>
    private static SKRectI Occupied(ReadOnlySpan<uint> pixels, int width, int height, int stride)
    {
        var (left, top, right, bottom) = (width, -1, 0, -1);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * stride, width);
            if (row.IndexOfAnyExcept(0u) is not (>= 0 and var start))
                continue;

            (left, right) = (Math.Min(left, start), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
            (top, bottom) = (top < 0 ? y : top, y);
        }

        if (top < 0)
            return SKRectI.Create(1, 1);
        return SKRectI.Intersect(new SKRectI(left - 1, top - 1, right + 2, bottom + 2), SKRectI.Create(width, height));
    }
}
