using System.Text.RegularExpressions;
using SkiaSharp;

namespace Vesko.Engine.Tests;

/// <summary>Tests that run alone, as what they measure is the whole process's.</summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;

[Collection(nameof(Alone))]
public sealed partial class PictureMemoryTests
{
    private const int Slack = 4 << 20;

    /// <summary>
    /// A photograph that fits once decoded at a reduced size is decoded into the pixels that are read, with no copy of it beside
    /// them: while it is read, the process's highest working set rises beyond what the managed heap took for the result by no
    /// more than the file. Large native blocks are mapped apart, as the game's window has them, so that a copy would need pages
    /// of its own.
    /// </summary>
    [LinuxFact]
    public void A_photograph_that_fits_as_decoded_is_held_once_while_it_is_read()
    {
        NativeHeap.MapLargeBlocksApart();
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "photo.jpg");
        File.WriteAllBytes(path, Photograph(4000, 3000).ToJpeg(90));
        Assert.Equal((2000, 1500), Pixels.Load(path, 2048) is { } first ? (first.Width, first.Height) : default);

        // Give back the pages that the photograph's making and its first reading left, so that the reading measured needs its own.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        File.WriteAllText("/proc/self/clear_refs", "5");
        var before = Status("VmRSS");
        var read = Pixels.Load(path, 2048);
        var rise = Status("VmHWM") - before;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes - committed;

        Assert.Equal(12_000_000, read?.Rgba.Length);
        Assert.InRange(rise - managed, long.MinValue, new FileInfo(path).Length + Slack);
    }

    /// <summary>
    /// A sheet of four rows of cells, 16 MB painted whole, is painted a row at a time into memory for the whole, and each row's
    /// pages go back once its cells are kept: the process's highest working set rises by about a row, not by the sheet.
    /// </summary>
    [LinuxFact]
    public void A_sheet_of_cells_holds_only_a_row_of_its_painting_at_a_time()
    {
        const int Side = 2000, Cell = Side / 4;
        NativeHeap.MapLargeBlocksApart();
        SKRectI[] cells = [.. Enumerable.Range(0, 16).Select(static i => SKRectI.Create(i % 4 * Cell, i / 4 * Cell, Cell, Cell))];
        using var paint = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
        Raster.PaintCells(Side, Side, cells, paint, Rings).Dispose();

        File.WriteAllText("/proc/self/clear_refs", "5");
        var before = Status("VmRSS");
        using var raster = Raster.PaintCells(Side, Side, cells, paint, Rings);
        var rise = Status("VmHWM") - before;

        Assert.Equal(16, raster.Cells?.Length);
        Assert.InRange(rise, 0, (Cell + 2L) * Side * Pixels.BytesPerPixel + raster.Bytes + Slack);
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
    private static long Status(string name) =>
        long.Parse(StatusLine().Matches(File.ReadAllText("/proc/self/status")).Single(match => match.Groups[1].Value == name).Groups[2].Value) * 1024;

    [GeneratedRegex(@"^(\w+):\s+(\d+) kB$", RegexOptions.Multiline)]
    private static partial Regex StatusLine();
}
