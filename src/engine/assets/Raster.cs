using System.Runtime.InteropServices;
using SkiaSharp;
using Vesko.Native;

namespace Vesko.Engine;

/// <summary>
/// Pixels ready to draw: a part of a <see cref="Full"/>-sized picture, the rest of which is transparent. The image may reach a
/// little beyond that part, to the right and below, where it repeats the part's last column and row (<see cref="SideFor"/>).
/// </summary>
internal sealed class Raster(SKImage image, SKRectI area, SKSizeI full) : IDisposable
{
    private const uint OpaqueAlpha = 0xFF000000;

    /// <summary>The pixels in memory; null while the window's texture of them holds them alone.</summary>
    private SKImage? _pixels = image;

    private readonly SKSizeI _imageSize = image.Info.Size;
    private volatile bool _isDisposed;

    /// <summary>
    /// The pixels. A raster that has left them to the window's texture reads them back from it and keeps them from then on
    /// (<see cref="TextureCopies"/>): such a raster is drawn on the main thread alone, and so is this read.
    /// </summary>
    public SKImage Image => _pixels ?? TextureCopies.ReadBack(this);

    /// <summary>The pixels in memory, if it holds them; they are never read back for this.</summary>
    internal SKImage? PixelsInMemory => _pixels;

    /// <summary>
    /// Whether its pixels may be left to the window's texture once there is one: only for a raster that nothing reads but
    /// drawing, on the main thread, as the cache's rasters of drawings and a still's copy for the screen
    /// (<see cref="Pixels.ToShownSprite"/>). Cleared once they are read back.
    /// </summary>
    internal bool MayLeavePixels { get; set; }

    internal bool IsDisposed => _isDisposed;

    /// <summary>Where the top left of <see cref="Image"/> lies in the full picture, and how much of it is the picture's, y down.</summary>
    public SKRectI Area { get; } = area;

    public SKSizeI Full { get; } = full;

    /// <summary>
    /// For a raster painted in cells, such as a figure's sheet: the box round what each cell holds, in the full picture, and where
    /// those pixels lie in <see cref="Image"/>, which holds nothing else; its <see cref="Area"/> then gives only the size that
    /// the cells fill.
    /// Null for a raster that is not made of cells.
    /// </summary>
    public (SKRectI InFull, SKPointI InImage)[]? Cells { get; private init; }

    public long Bytes => (long)_imageSize.Width * _imageSize.Height * Pixels.BytesPerPixel;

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
    /// memory, if it is given: all of it when it needs all of it, and otherwise the part of it that the trimmed pixels are moved
    /// into, its other pages given back, so that no copy is held beside the painting. It copies the pixels otherwise.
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
        var full = new SKSizeI(width, height);
        var alpha = opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        var info = new SKImageInfo(SideFor(area.Width), SideFor(area.Height), SKColorType.Rgba8888, alpha);
        if (info.Size == area.Size && data is not null && area.Size == full)
            return new Raster(SKImage.FromPixels(info, data, rowBytes), area, full);
        if (data is not null && info.Width <= stride && info.BytesSize64 <= data.Size)
            return new Raster(InPlace(data, pixels, stride, area, info), area, full);

        if (info.Size == area.Size)
        {
            Hold(info.BytesSize64);
            var image = SKImage.FromPixelCopy(info, start + (area.Top * rowBytes) + (area.Left * Pixels.BytesPerPixel), rowBytes);
            Hold(-info.BytesSize64);
            return new Raster(image, area, full);
        }

        using var padded = SKData.Create(info.BytesSize64);
        Hold(info.BytesSize64);
        var into = Words(padded, info.Width * info.Height);
        for (var row = 0; row < area.Height; row++)
            pixels.Slice(((area.Top + row) * stride) + area.Left, area.Width).CopyTo(into[(row * info.Width)..]);
        RepeatEdges(into, area.Size, info.Size);
        Hold(-info.BytesSize64);
        return new Raster(SKImage.FromPixels(info, padded, info.RowBytes), area, full);
    }

    /// <summary>
    /// Moves the trimmed pixels to the start of the painting's own memory, rows <see cref="SKImageInfo.Width"/> apart, and gives
    /// back the pages beyond them. Each row lands no later than it lay, as the image is no wider than the painting, and ends
    /// before the next row to move begins, so no pixel is overwritten before it is moved.
    /// </summary>
    private static SKImage InPlace(SKData memory, ReadOnlySpan<uint> painted, int stride, SKRectI area, SKImageInfo info)
    {
        var into = Words(memory, info.Width * info.Height);
        for (var row = 0; row < area.Height; row++)
            painted.Slice(((area.Top + row) * stride) + area.Left, area.Width).CopyTo(into[(row * info.Width)..]);
        RepeatEdges(into, area.Size, info.Size);
        CHeap.GiveBackPages(memory.Data + (nint)info.BytesSize64, memory.Size - info.BytesSize64);
        return SKImage.FromPixels(info, memory, info.RowBytes);
    }

    /// <summary>
    /// How many pixels an image of a raster has along a side of <paramref name="side"/> pixels: as many, unless that is a power
    /// of two. A software driver makes a drawing program's machine code afresh for each picture whose sides differ from the last
    /// one's in being powers of two, some 25 to 50 ms each, and a raster's sides follow its scale, so that such a compile came at
    /// random in whichever frame first drew a new size. Every raster's image sides are not powers of two, and each program is
    /// made once.
    /// </summary>
    internal static int SideFor(int side) => side <= 2 ? 3 : BitOperations.IsPow2(side) ? side + 1 : side;

    /// <summary>
    /// The raster of a whole picture of fixed pixels, which it takes: the image itself where no side is a power of two, a copy
    /// of it with its edges repeated (<see cref="SideFor"/>) otherwise, in its own kind of alpha.
    /// </summary>
    internal static Raster Whole(SKImage image)
    {
        var (area, full) = (SKRectI.Create(image.Width, image.Height), new SKSizeI(image.Width, image.Height));
        var info = image.Info.WithSize(SideFor(image.Width), SideFor(image.Height));
        if (info.Size == area.Size)
            return new Raster(image, area, full);

        using var source = image;
        using var padded = SKData.Create(info.BytesSize64);
        Hold(info.BytesSize64);
        if (!source.ReadPixels(source.Info, padded.Data, info.RowBytes, 0, 0))
            throw new InvalidOperationException("A picture of fixed pixels keeps them in memory.");
        RepeatEdges(Words(padded, info.Width * info.Height), area.Size, info.Size);
        Hold(-info.BytesSize64);
        return new Raster(SKImage.FromPixels(info, padded, info.RowBytes), area, full);
    }

    /// <summary>
    /// Fills the pixels beyond <paramref name="filled"/> in an image of <paramref name="size"/> with the last column and row, so that
    /// what is drawn next to the filled part, smoothed or not, is what its edge gives when nothing lies beyond it.
    /// </summary>
    private static void RepeatEdges(Span<uint> pixels, SKSizeI filled, SKSizeI size)
    {
        if (filled.Width < size.Width)
        {
            for (var row = 0; row < filled.Height; row++)
                pixels.Slice((row * size.Width) + filled.Width, size.Width - filled.Width).Fill(pixels[(row * size.Width) + filled.Width - 1]);
        }

        var last = pixels.Slice((filled.Height - 1) * size.Width, size.Width);
        for (var row = filled.Height; row < size.Height; row++)
            last.CopyTo(pixels[(row * size.Width)..]);
    }

    /// <summary>The picture's own pixels, without what the image repeats beyond them.</summary>
    public unsafe Pixels ReadPixels()
    {
        var layout = Pixels.Layout(Area.Width, Area.Height);
        var rgba = new byte[layout.BytesSize];
        fixed (byte* target = rgba)
            Image.ReadPixels(layout, (nint)target, layout.RowBytes, 0, 0);
        return new Pixels(layout.Width, layout.Height, rgba);
    }

    /// <summary>
    /// Frees the pixels, on whichever thread. A texture of them is the main thread's to give back (<see cref="TextureCopies"/>).
    /// </summary>
    public void Dispose()
    {
        _isDisposed = true;
        _pixels?.Dispose();
        TextureCopies.NoteDisposed();
    }

    /// <summary>Frees the pixels, which the window's texture of them now holds; on the main thread, with that texture.</summary>
    internal void LeavePixels()
    {
        if (Interlocked.Exchange(ref _pixels, null) is { } pixels)
            NativeHeap.Release(pixels.Dispose);
    }

    /// <summary>Keeps the pixels read back from the window's texture from now on, and gives them.</summary>
    internal SKImage TakeBack(SKImage pixels)
    {
        MayLeavePixels = false;
        _pixels = pixels;
        return pixels;
    }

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
    /// Paints a picture made of cells, these areas of a picture of this size: what each cell holds, with a clear pixel about
    /// it, packed into rows of an image of its own, so that the empty room round each costs no memory. The picture is painted
    /// once for each row of cells, clipped to that row, and the row's pages are given back once its cells are kept, so that
    /// what the painting holds at once is a row and what the cells keep, where the whole picture of a large sheet was many
    /// times what it leaves. A cell keeps the pixels that painting the picture whole gives where the painting clips what each cell
    /// shows to it, as a figure's sheet does: a stroke that crossed a row's edge would be cut there, and its smoothing would come
    /// out a shade different. Safe on any thread.
    /// </summary>
    public static Raster PaintCells<TState>(
        int width, int height, IReadOnlyList<SKRectI> cells, TState state, Action<SKCanvas, TState> paint)
    {
        var full = SKRectI.Create(width, height);
        var held = new SKRectI[cells.Count];
        var kept = new SKData?[cells.Count];

        // The surface is the whole picture, so that every edge is painted at the very coordinates that it has in the whole: moved
        // to a smaller surface's corner, they rounded apart and some edges came out a shade different. Its memory is asked for
        // whole, but pages of it become the process's only where a row is painted, and those are given back after each row.
        var sheet = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var memory = SKData.Create(sheet.BytesSize64);
        using var surface = SKSurface.Create(sheet, memory.Data, sheet.RowBytes);
        try
        {
            var rows = Enumerable.Range(0, cells.Count)
                .Select(i => (Index: i, Area: SKRectI.Intersect(cells[i], full)))
                .Where(static cell => !cell.Area.IsEmpty)
                .GroupBy(static cell => (cell.Area.Top, cell.Area.Bottom));
            foreach (var row in rows)
                PaintRow(surface, memory, full, row.Key.Top, row.Key.Bottom, [.. row], held, kept, state, paint);

            return Pack(held, kept, full.Size);
        }
        finally
        {
            foreach (var pixels in kept)
                Release(pixels);
        }
    }

    /// <summary>Paints the rows from <paramref name="top"/> to <paramref name="bottom"/> and keeps what each of these cells holds.</summary>
    private static void PaintRow<TState>(
        SKSurface surface, SKData memory, SKRectI full, int top, int bottom, (int Index, SKRectI Area)[] row, SKRectI[] held,
        SKData?[] kept, TState state, Action<SKCanvas, TState> paint)
    {
        // A cell's contents may be clipped to its area in the picture's own units, whose pixels reach up to one beyond the
        // rounded area, and a clip as narrow as the cells would cut their edges anew.
        var band = SKRectI.Intersect(new SKRectI(full.Left, top - 1, full.Right, bottom + 1), full);
        var rowBytes = (long)full.Width * Pixels.BytesPerPixel;
        var bytes = band.Height * rowBytes;
        Hold(bytes);
        try
        {
            var canvas = surface.Canvas;
            canvas.Save();
            canvas.ClipRect(band);
            canvas.Clear();
            paint(canvas, state);
            canvas.Restore();

            var pixels = Words(memory, full.Width * band.Bottom)[(band.Top * full.Width)..];
            foreach (var (i, cell) in row)
                (held[i], kept[i]) = Keep(pixels[(((cell.Top - band.Top) * full.Width) + cell.Left)..], cell, full.Width);
        }
        finally
        {
            CHeap.GiveBackPages(memory.Data + (nint)(band.Top * rowBytes), bytes);
            Hold(-bytes);
        }
    }

    /// <summary>
    /// The box round what a cell holds, in the full picture, and a copy of those pixels, whose rows lie
    /// <paramref name="stride"/> pixels apart from the cell's corner; none for an empty cell.
    /// </summary>
    private static (SKRectI Held, SKData? Pixels) Keep(ReadOnlySpan<uint> pixels, SKRectI cell, int stride)
    {
        var occupied = Occupied(pixels, cell.Width, cell.Height, stride);
        if (occupied.Width <= 1)
            return default;

        var bytes = (long)occupied.Width * occupied.Height * Pixels.BytesPerPixel;
        var copy = SKData.Create(bytes);
        Hold(bytes);
        var into = Words(copy, occupied.Width * occupied.Height);
        for (var row = 0; row < occupied.Height; row++)
            pixels.Slice(((occupied.Top + row) * stride) + occupied.Left, occupied.Width).CopyTo(into[(row * occupied.Width)..]);
        return (SKRectI.Create(cell.Left + occupied.Left, cell.Top + occupied.Top, occupied.Width, occupied.Height), copy);
    }

    /// <summary>The cells' pixels in rows, tallest first, as wide as a square of them all would be; lets go of each once copied.</summary>
    private static Raster Pack(SKRectI[] held, SKData?[] kept, SKSizeI full)
    {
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
        var filled = new SKSizeI(Math.Max(1, width), Math.Max(1, y + rowHeight));
        var packed = new SKImageInfo(SideFor(filled.Width), SideFor(filled.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var data = SKData.Create(packed.BytesSize64);
        Hold(packed.BytesSize64);
        var copy = Words(data, packed.Width * packed.Height);
        copy.Clear();
        for (var i = 0; i < held.Length; i++)
        {
            if (kept[i] is not { } pixels)
                continue;

            var from = Words(pixels, held[i].Width * held[i].Height);
            for (var row = 0; row < held[i].Height; row++)
                from.Slice(row * held[i].Width, held[i].Width).CopyTo(copy[(((places[i].Y + row) * packed.Width) + places[i].X)..]);
            Release(pixels);
            kept[i] = null;
        }

        RepeatEdges(copy, filled, packed.Size);
        var image = SKImage.FromPixels(packed, data, packed.RowBytes);
        Hold(-packed.BytesSize64);
        return new Raster(image, SKRectI.Create(filled), full) { Cells = [.. held.Select((cell, i) => (cell, places[i]))] };
    }

    private static void Release(SKData? pixels)
    {
        if (pixels is null)
            return;

        Hold(-pixels.Size);
        pixels.Dispose();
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
