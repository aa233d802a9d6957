using System.Diagnostics;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Vesko.Engine.Tests;

/// <summary>
/// Each reading measured runs in this assembly started as a program, a process of its own that does nothing else, whose
/// highest working set is read from outside through what the system says of it: in the test host, every other test's threads,
/// pages and collections would count as the reading's.
/// </summary>
public sealed partial class PictureMemoryTests
{
    private const int Slack = 4 << 20;
    private const int Side = 2000, Cell = Side / 4;

    /// <summary>
    /// A photograph that fits once decoded at a reduced size is decoded into the pixels that are read, with no copy of it beside
    /// them: while it is read, the process's highest working set rises beyond the pixels read by no more than the file. Large
    /// native blocks are mapped apart, as the game's window has them, so that a copy would need pages of its own.
    /// </summary>
    [LinuxFact]
    public void A_photograph_that_fits_as_decoded_is_held_once_while_it_is_read()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var path = Path.Combine(folder, "photo.jpg");
            File.WriteAllBytes(path, Photograph(4000, 3000).ToJpeg(90));
            var (rise, read, _) = Measure("photo", path);

            Assert.Equal(12_000_000, read);
            Assert.InRange(rise - read, long.MinValue, new FileInfo(path).Length + Slack);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A sheet of four rows of cells, 16 MB painted whole, is painted a row at a time into memory for the whole, and each row's
    /// pages go back once its cells are kept: the process's highest working set rises by about a row, not by the sheet.
    /// </summary>
    [LinuxFact]
    public void A_sheet_of_cells_holds_only_a_row_of_its_painting_at_a_time()
    {
        var (rise, kept, _) = Measure("sheet");

        Assert.InRange(rise, 0, (Cell + 2L) * Side * Pixels.BytesPerPixel + kept + Slack);
    }

    /// <summary>
    /// A picture 16 MB whole, painted and trimmed, costs the process its painting and no copy beside it: what is kept is moved
    /// within the painting's own memory, and the pages that it is not moved to are given back. A wide box along the top would
    /// have cost a copy of some 6 MB more; a narrow column down the side keeps a page of every row only until it is moved.
    /// </summary>
    [LinuxFact]
    public void A_trimmed_picture_holds_no_copy_beside_its_painting_and_then_only_its_own()
    {
        foreach (var (width, tall) in new[] { (1800, 800), (100, 1800) })
        {
            var (rise, kept, held) = Measure("trim", $"{width}", $"{tall}");

            Assert.Equal((width + 2L) * (tall + 2) * Pixels.BytesPerPixel, kept);
            Assert.InRange(rise, 0, (long)Side * Side * Pixels.BytesPerPixel + Slack);
            Assert.InRange(held, 0, kept + Slack);
        }
    }

    /// <summary>
    /// A photograph shrunk for the screen, or fitted in the scanner's square, leaves none of the mipmaps that the shrinking made in
    /// Skia's cache, where they would stay, a third as large as the photograph, until the cache is next looked in.
    /// </summary>
    [LinuxFact]
    public void A_shrunk_photograph_leaves_no_mipmaps_in_skias_cache()
    {
        foreach (var way in new[] { "shown", "fitted" })
            Assert.Equal((way, 0L), (way, Measure("shrink", way).Left));
    }

    /// <summary>
    /// Runs one reading in a process of its own: how far the process's highest working set rose above what it held just
    /// before, and the bytes that the reading left, as the process tells them.
    /// </summary>
    private static (long Rise, long Left, long Held) Measure(params string[] reading)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(PictureMemoryTests).Assembly.Location, .. reading])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        try
        {
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            var before = Status(process.Id, "VmRSS");
            process.StandardInput.WriteLine();
            var told = process.StandardOutput.ReadLine();
            var rise = Status(process.Id, "VmHWM") - before;
            var held = Status(process.Id, "VmRSS") - before;
            process.StandardInput.Close();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "The reading's process did not end.");
            Assert.Equal(0, process.ExitCode);
            return (rise, long.Parse(told ?? throw new InvalidOperationException("The reading's process ended before it read.")), held);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
    }

    /// <summary>
    /// This assembly run as a program: it does the reading named once, to load its code and settle the heaps, gives back the
    /// pages that left, says "ready" and waits for a line; then it resets its highest working set, does the reading again,
    /// says how many bytes the result holds, and waits for its input to end.
    /// </summary>
    private static int Main(string[] args)
    {
        NativeHeap.MapLargeBlocksApart();
        Func<long> reading = args switch
        {
            ["photo", var path] => () => Pixels.Load(path, 2048) is { Width: 2000, Height: 1500 } read ? read.Rgba.Length : -1,
            ["sheet"] => PaintSheet,
            ["trim", var width, var tall] => () => PaintBox(int.Parse(width), int.Parse(tall)),
            ["shrink", var way] => () => Shrink(way),
            _ => () => -1,
        };

        if (reading() < 0)
            return 1;
        box?.Dispose();
        box = null;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Console.WriteLine("ready");
        Console.ReadLine();
        File.WriteAllText("/proc/self/clear_refs", "5");
        Console.WriteLine(reading());
        Console.In.ReadToEnd();
        return 0;
    }

    /// <summary>The sheet's cells painted; the bytes of the raster that they are kept in, or -1 where some are missing.</summary>
    private static long PaintSheet()
    {
        SKRectI[] cells = [.. Enumerable.Range(0, 16).Select(static i => SKRectI.Create(i % 4 * Cell, i / 4 * Cell, Cell, Cell))];
        using var paint = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
        using var raster = Raster.PaintCells(Side, Side, cells, paint, Rings);
        return raster.Cells?.Length == 16 ? raster.Bytes : -1;
    }

    /// <summary>
    /// A box 100 pixels in from the left and one from the top, painted on a clear picture and trimmed, and kept until the
    /// process ends; the bytes of the raster, or -1 where the trim kept something else than the box with a clear pixel about it.
    /// </summary>
    private static long PaintBox(int width, int tall)
    {
        using var paint = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
        box = Raster.Paint(Side, Side, trim: true, (paint, width, tall), static (canvas, box) =>
            canvas.DrawRect(SKRect.Create(100, 1, box.width, box.tall), box.paint));
        return box.Area == SKRectI.Create(99, 0, width + 2, tall + 2) ? box.Bytes : -1;
    }

    private static Raster? box;

    private static Pixels? still;

    /// <summary>A photograph's still shrunk for the screen or fitted in a square; the bytes that Skia's cache holds after.</summary>
    private static long Shrink(string way)
    {
        still ??= Photograph(Side, 1500);
        if (way == "shown")
            still.ToShownSprite(1024).Release();
        else if (still.FittedInSquare(400) is not { Width: 400 })
            return -1;
        return SKGraphics.GetResourceCacheTotalBytesUsed();
    }

    private static void Rings(SKCanvas canvas, SKPaint paint)
    {
        for (var i = 0; i < 16; i++)
            canvas.DrawCircle((i % 4 * 500) + 250.5f, (i / 4 * 500) + 250.5f, 20 + (i * 10), paint);
    }

    /// <summary>Soft bands and rings, which a JPEG keeps small, with enough detail that decoding it is real work.</summary>
    private static Pixels Photograph(int width, int height)
    {
        var rgba = new byte[width * height * Pixels.BytesPerPixel];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var pixel = (y * width + x) * Pixels.BytesPerPixel;
                rgba[pixel] = (byte)(x * 255 / width);
                rgba[pixel + 1] = (byte)(y * 255 / height);
                rgba[pixel + 2] = (byte)((x * x + y * y) / 4000 % 256);
                rgba[pixel + 3] = byte.MaxValue;
            }
        }

        return new Pixels(width, height, rgba);
    }

    /// <summary>A line of the process's status, in bytes.</summary>
    private static long Status(int process, string name) =>
        long.Parse(StatusLine().Matches(File.ReadAllText($"/proc/{process}/status")).Single(match => match.Groups[1].Value == name).Groups[2].Value) * 1024;

    [GeneratedRegex(@"^(\w+):\s+(\d+) kB$", RegexOptions.Multiline)]
    private static partial Regex StatusLine();
}
