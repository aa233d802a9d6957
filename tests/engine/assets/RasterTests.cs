using System.Numerics;
using SkiaSharp;

namespace Vesko.Engine.Tests;

public class RasterTests
{
    /// <summary>A 40x20 picture with a red box from (10, 5) to (20, 15), painted over a fill of the given alpha.</summary>
    [Theory]
    [InlineData(255, true, 0, 0, 40, 20, SKAlphaType.Opaque)]
    [InlineData(0, true, 9, 4, 12, 12, SKAlphaType.Premul)]
    [InlineData(0, false, 0, 0, 40, 20, SKAlphaType.Premul)]
    [InlineData(128, true, 0, 0, 40, 20, SKAlphaType.Premul)]
    public void A_raster_is_trimmed_to_what_is_painted_and_keeps_its_pixels(
        byte fillAlpha, bool trim, int left, int top, int width, int height, SKAlphaType alpha)
    {
        using var raster = Raster.Paint(40, 20, trim, canvas =>
        {
            canvas.Clear(new SKColor(0, 0, 255, fillAlpha));
            using var red = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(SKRect.Create(10, 5, 10, 10), red);
        });

        Assert.Equal(SKRectI.Create(left, top, width, height), raster.Area);
        Assert.Equal(new SKSizeI(40, 20), raster.Full);
        Assert.Equal(alpha, raster.Image.AlphaType);
        var pixels = raster.ReadPixels();
        Assert.Equal(new Color(1, 0, 0), pixels[15 - left, 10 - top]);
        Assert.Equal(fillAlpha / 255f, pixels[10 - left - 1, 10 - top].A, 0.01f);
    }

    /// <summary>
    /// A kept surface first paints something larger that runs off its edges, then pictures that reach past their own edges
    /// with soft edges and outlined letters, and soft boxes whose trimmed sides are powers of two: each is the raster that a
    /// surface of its own paints, byte for byte, the image's repeated edges included. A surface of its own moves what it
    /// trims within the memory it painted, where the kept one copies it.
    /// </summary>
    [Fact]
    public void A_raster_painted_on_a_kept_surface_is_the_one_a_surface_of_its_own_paints()
    {
        var kept = new RasterSurface();
        using (kept.Paint(90, 50, trim: false, SKColors.Yellow, static (canvas, color) => canvas.DrawColor(color)))
        {
        }

        (int Width, int Height, bool Trim, Action<SKCanvas> Paint)[] pictures =
        [
            (40, 20, true, canvas => Scribble(canvas, 0)), (40, 20, false, canvas => Scribble(canvas, 0)),
            (31, 17, true, canvas => Scribble(canvas, 128)), (40, 20, true, canvas => Scribble(canvas, 255)),
            (40, 30, true, canvas => Box(canvas, 13, 5)), (40, 30, true, canvas => Box(canvas, 14, 14)),
            (16, 30, true, canvas => Box(canvas, 31, 5)),
        ];
        foreach (var (width, height, trim, paint) in pictures)
        {
            using var own = Raster.Paint(width, height, trim, paint);
            using var onKept = kept.Paint(width, height, trim, paint, static (canvas, paint) => paint(canvas));
            Assert.Equal((own.Area, own.Full, own.Image.AlphaType), (onKept.Area, onKept.Full, onKept.Image.AlphaType));
            Assert.Equal(Pixels.Read(own.Image).Rgba, Pixels.Read(onKept.Image).Rgba);
        }

        // A box whose pixels, each side's soft one included, are two fewer than a power of two, so that with a clear pixel
        // about it the trimmed side is that power.
        static void Box(SKCanvas canvas, float width, float height)
        {
            using var pen = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
            canvas.DrawRect(SKRect.Create(5.5f, 4.5f, width, height), pen);
        }

        static void Scribble(SKCanvas canvas, byte fill)
        {
            using var wash = new SKPaint { Color = new SKColor(0, 0, 255, fill) };
            canvas.DrawPaint(wash);
            using var pen = new SKPaint { Color = SKColors.Red, IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 3 };
            canvas.DrawCircle(34.3f, 9.6f, 11.2f, pen);
            using var font = new SKFont(SKTypeface.Default, 14);
            canvas.DrawText("Boo", 2.4f, 15.7f, SKTextAlign.Left, font, pen);
        }
    }

    /// <summary>The same red box, with a half-clear glow from (30, 2) to (35, 18) beside it.</summary>
    [Theory]
    [InlineData(true, 0.75f, 10, 5, 10, 10)]
    [InlineData(false, 0.75f, 10, 5, 10, 10)]
    [InlineData(true, 0.25f, 10, 2, 25, 16)]
    [InlineData(false, 0f, 10, 2, 25, 16)]
    public void The_area_more_opaque_than_some_alpha_is_found_in_the_full_picture(bool trim, float alpha, int left, int top, int width, int height)
    {
        using var raster = Raster.Paint(40, 20, trim, canvas =>
        {
            using var red = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(SKRect.Create(10, 5, 10, 10), red);
            using var glow = new SKPaint { Color = SKColors.Red.WithAlpha(128) };
            canvas.DrawRect(SKRect.Create(30, 2, 5, 16), glow);
        });

        Assert.Equal(SKRectI.Create(left, top, width, height), raster.AreaMoreOpaqueThan(alpha));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Nothing_is_more_opaque_than_what_is_painted(float alpha)
    {
        using var raster = Raster.Paint(40, 20, trim: true, canvas =>
        {
            using var glow = new SKPaint { Color = SKColors.Red.WithAlpha(127) };
            canvas.DrawRect(SKRect.Create(30, 2, 5, 16), glow);
        });

        Assert.Null(raster.AreaMoreOpaqueThan(alpha));
    }

    /// <summary>
    /// A 400x400 sheet of four cells, each holding a dot at its outer corner and a ring, so that trimming the sheet as a whole
    /// would keep nearly all of it. It is painted a row of cells at a time, holding one row, with the pixel beyond it towards
    /// the other, and the packed cells; each cell keeps the box and the pixels that painting the sheet whole gives.
    /// </summary>
    [Fact]
    public void A_sheet_of_cells_is_painted_a_row_of_cells_at_a_time() => Isolated.Run(static () =>
    {
        const string dots = "<rect x='1' y='1' width='5' height='5'/><rect x='94' y='1' width='5' height='5'/>"
            + "<rect x='1' y='94' width='5' height='5'/><rect x='94' y='94' width='5' height='5'/>";
        const string rings = "<g fill='none' stroke='#c63' stroke-width='1.3'><circle cx='23.7' cy='26.1' r='9.35'/>"
            + "<circle cx='71.9' cy='24.3' r='8.15'/><circle cx='26.3' cy='73.7' r='7.45'/><circle cx='74.1' cy='76.9' r='9.05'/></g>";
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">{dots}{rings}</svg>""";
        Rect[] cells = [new(0, 0, 0.5f, 0.5f), new(0.5f, 0, 0.5f, 0.5f), new(0, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f, 0.5f)];
        var sheet = new VectorSprite("sheet", svg, new SvgHeader(new Vector2(400, 400), default), cells);

        Raster.MostHeldOnThisThread = 0;
        var raster = sheet.RasterAt(1, wait: true)!;

        Assert.InRange(Raster.MostHeldOnThisThread, raster.Bytes, 400L * (200 + 1) * Pixels.BytesPerPixel + raster.Bytes);
        Assert.Equal(
            [SKRectI.Create(3, 261, 136, 136), SKRectI.Create(256, 267, 141, 130), SKRectI.Create(3, 3, 133, 143), SKRectI.Create(251, 3, 146, 131)],
            raster.Cells!.Select(static cell => cell.InFull));
        var (packed, whole) = (raster.ReadPixels(), sheet.ToPixels());
        foreach (var (inFull, inImage) in raster.Cells!)
        {
            for (var y = 0; y < inFull.Height; y++)
            {
                for (var x = 0; x < inFull.Width; x++)
                    Assert.Equal(whole[inFull.Left + x, inFull.Top + y], packed[inImage.X + x, inImage.Y + y]);
            }
        }
    });

    /// <summary>
    /// Cells laid out as no grid would be: two sharing a top but not a height, one reaching past the picture's edge across two
    /// others' rows, one along the bottom and one with nothing in it. As in a figure's sheet, each cell's drawing is clipped to
    /// its area, whose edges fall between pixels, and its ring crosses that edge. Each cell keeps the box round what it holds,
    /// with a clear pixel about it, and the very pixels that the picture painted whole has there.
    /// </summary>
    [Fact]
    public void Cells_of_any_layout_keep_what_the_whole_picture_has_in_them()
    {
        (SKRect Area, SKPoint Centre, float Radius)[] drawings =
        [
            (new SKRect(0.3f, 0.2f, 39.6f, 29.3f), new SKPoint(20.3f, 14.6f), 17.2f),
            (new SKRect(40.4f, 0.7f, 79.7f, 49.4f), new SKPoint(61.7f, 31.4f), 21.9f),
            (new SKRect(80.2f, 20.6f, 130.3f, 59.3f), new SKPoint(104.5f, 41.2f), 24.6f),
            (new SKRect(0.4f, 50.6f, 59.6f, 90.2f), new SKPoint(28.8f, 72.1f), 24.3f),
            (new SKRect(62.3f, 66.4f, 74.2f, 75.6f), default, 0),
        ];
        SKRectI[] cells = [.. drawings.Select(static drawing => SKRectI.Round(drawing.Area))];
        using var whole = Raster.Paint(120, 90, trim: false, drawings, Rings);
        using var packed = Raster.PaintCells(120, 90, cells, drawings, Rings);

        var (inWhole, inPacked) = (whole.ReadPixels(), packed.ReadPixels());
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = SKRectI.Intersect(cells[i], SKRectI.Create(120, 90));
            var painted = (from y in Enumerable.Range(cell.Top, cell.Height)
                           from x in Enumerable.Range(cell.Left, cell.Width)
                           where inWhole[x, y] != default
                           select (x, y)).ToList();
            var held = painted.Count == 0 ? default : SKRectI.Intersect(
                new SKRectI(
                    painted.Min(static p => p.x) - 1, painted.Min(static p => p.y) - 1,
                    painted.Max(static p => p.x) + 2, painted.Max(static p => p.y) + 2),
                cell);
            var (inFull, inImage) = packed.Cells![i];
            Assert.Equal(held, inFull);
            for (var y = 0; y < inFull.Height; y++)
            {
                for (var x = 0; x < inFull.Width; x++)
                    Assert.Equal(inWhole[inFull.Left + x, inFull.Top + y], inPacked[inImage.X + x, inImage.Y + y]);
            }
        }

        Assert.Equal(default, packed.Cells![4].InFull);
        Assert.All(packed.Cells![..4], static cell => Assert.True(cell.InFull.Height > 20));

        static void Rings(SKCanvas canvas, (SKRect Area, SKPoint Centre, float Radius)[] drawings)
        {
            using var paint = new SKPaint
            {
                Color = new SKColor(0xC0, 0x60, 0x30, 0xD0), IsAntialias = true, IsStroke = true, StrokeWidth = 1.3f,
            };
            foreach (var (area, centre, radius) in drawings)
            {
                canvas.Save();
                canvas.ClipRect(area, antialias: true);
                canvas.DrawCircle(centre, radius, paint);
                canvas.Restore();
            }
        }
    }

    /// <summary>
    /// Whatever a raster's size, its image has no side that is a power of two (a software driver makes a program anew for each
    /// such side), while the raster keeps its own area and pixels; where the image reaches beyond them it repeats their last
    /// column and row, so that drawing them smoothed, stretched or shrunk, whole or cut in nine, gives the very pixels that an
    /// image of those pixels alone gives.
    /// </summary>
    [Theory]
    [InlineData(64, 64)]
    [InlineData(64, 37)]
    [InlineData(37, 128)]
    [InlineData(2, 1)]
    [InlineData(65, 63)]
    public void A_raster_draws_as_its_pixels_alone_do_though_its_image_has_no_side_a_power_of_two(int width, int height)
    {
        using var raster = Raster.Paint(width, height, trim: false, Speckle);
        using var alone = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(alone))
            Speckle(canvas);
        using var image = SKImage.FromBitmap(alone);

        Assert.False(BitOperations.IsPow2(raster.Image.Width) || BitOperations.IsPow2(raster.Image.Height));
        Assert.Equal((SKRectI.Create(width, height), new SKSizeI(width, height)), (raster.Area, raster.Full));
        Assert.Equal(Pixels.Read(image).Rgba, raster.ReadPixels().Rgba);

        var own = SKRect.Create(width, height);
        var middle = new SKRectI(width / 3, height / 3, Math.Max(width / 3 + 1, width - width / 4), Math.Max(height / 3 + 1, height - height / 4));
        var lattice = new SKLattice { XDivs = [middle.Left, middle.Right], YDivs = [middle.Top, middle.Bottom], Bounds = raster.Area };
        foreach (var scale in (ReadOnlySpan<float>)[2.37f, 0.61f, 1])
        {
            var onto = SKRect.Create(3.3f, 2.6f, width * scale, height * 1.3f * scale);
            var linear = new SKSamplingOptions(SKFilterMode.Linear);
            Assert.Equal(
                Drawn(canvas => canvas.DrawImage(image, own, onto, linear)),
                Drawn(canvas => canvas.DrawImage(raster.Image, own, onto, linear)));
            Assert.Equal(
                Drawn(canvas => canvas.DrawImageNinePatch(image, middle, onto, SKFilterMode.Linear)),
                Drawn(canvas => canvas.DrawImageLattice(raster.Image, lattice, onto, SKFilterMode.Linear)));
        }

        static void Speckle(SKCanvas canvas)
        {
            var random = new Random(7);
            using var paint = new SKPaint { IsAntialias = true };
            for (var i = 0; i < 40; i++)
            {
                paint.Color = new SKColor((uint)random.Next() | 0x40000000);
                canvas.DrawCircle(random.NextSingle() * 70, random.NextSingle() * 130, 1 + random.NextSingle() * 9, paint);
            }
        }
    }

    /// <summary>
    /// A picture of fixed pixels, such as the white square that boxes are stretched from or a photograph's copy 1024 wide, is
    /// drawn from an image with no side a power of two too, which keeps its straight alpha and draws as the pixels alone do.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(64, 64)]
    [InlineData(64, 37)]
    [InlineData(37, 30)]
    public void A_picture_of_fixed_pixels_is_drawn_from_an_image_with_no_side_a_power_of_two(int width, int height)
    {
        var rgba = new byte[width * height * Pixels.BytesPerPixel];
        new Random(3).NextBytes(rgba);
        var sprite = Sprite.FromPixels(rgba, width, height);
        var raster = sprite.RasterAt(1, wait: true)!;
        using var alone = SKImage.FromPixelCopy(Pixels.Layout(width, height), rgba);

        Assert.False(BitOperations.IsPow2(raster.Image.Width) || BitOperations.IsPow2(raster.Image.Height));
        Assert.Equal((SKRectI.Create(width, height), new SKSizeI(width, height), new Vector2(width, height)), (raster.Area, raster.Full, sprite.Size));
        Assert.Equal(rgba, sprite.ToPixels().Rgba);
        var (own, onto, linear) = (SKRect.Create(width, height), SKRect.Create(5.5f, 3.2f, 301.7f, 377.3f), new SKSamplingOptions(SKFilterMode.Linear));
        Assert.Equal(
            Drawn(canvas => canvas.DrawImage(alone, own, onto, linear)),
            Drawn(canvas => canvas.DrawImage(raster.Image, own, onto, linear)));
    }

    /// <summary>
    /// Straight alpha is drawn through a step that multiplies it in, a program of the driver's own for each kind of drawing: a
    /// picture of fixed pixels that are all opaque is marked opaque, whether it is kept at its size or shrunk, and the dissolve's
    /// cloud is; one translucent pixel keeps the straight alpha. Either reads back the bytes it was made of.
    /// </summary>
    [Theory]
    [InlineData(byte.MaxValue, SKAlphaType.Opaque)]
    [InlineData(byte.MaxValue - 1, SKAlphaType.Unpremul)]
    [InlineData(0, SKAlphaType.Unpremul)]
    public void A_picture_of_fixed_pixels_all_opaque_is_drawn_as_opaque(byte lastAlpha, SKAlphaType drawnAs)
    {
        var (width, height) = (30, 20);
        var rgba = new byte[width * height * Pixels.BytesPerPixel];
        new Random(5).NextBytes(rgba);
        for (var alpha = 3; alpha < rgba.Length; alpha += Pixels.BytesPerPixel)
            rgba[alpha] = byte.MaxValue;
        rgba[^1] = lastAlpha;
        var (whole, shrunk) = (Sprite.FromPixels(rgba, width, height), new Pixels(width, height, rgba).ToSprite(side: 15));

        Assert.Equal((drawnAs, drawnAs), (whole.RasterAt(1, wait: true)!.Image.AlphaType, shrunk.RasterAt(1, wait: true)!.Image.AlphaType));
        Assert.Equal(rgba, whole.ToPixels().Rgba);
        Assert.Equal(SKAlphaType.Opaque, Dissolve.Cloud.AlphaType);
    }

    private static byte[] Drawn(Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(360, 420, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(20, 90, 40));
            draw(canvas);
        }

        return bitmap.Bytes;
    }

    /// <summary>
    /// A sheet's packed cells, whatever their layout, lie in an image with no side that is a power of two, which repeats the
    /// packing's last column and row: here cells filled to their edges meet the packing's right and bottom.
    /// </summary>
    [Fact]
    public void A_sheet_of_cells_is_packed_into_an_image_with_no_side_a_power_of_two()
    {
        SKRectI[] cells = [SKRectI.Create(0, 0, 32, 64), SKRectI.Create(32, 0, 32, 64)];
        using var packed = Raster.PaintCells(64, 64, cells, 0, static (canvas, _) =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(64, 50), [SKColors.Orange, SKColors.Teal], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(SKRect.Create(64, 64), paint);
        });

        var (area, image) = (packed.Area, packed.Image);
        Assert.True(BitOperations.IsPow2(area.Height), $"The cells should fill a height that is a power of two, not {area.Height}.");
        Assert.False(BitOperations.IsPow2(image.Width) || BitOperations.IsPow2(image.Height));
        var pixels = Pixels.Read(image);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (x >= area.Width || y >= area.Height)
                    Assert.Equal(pixels[Math.Min(x, area.Width - 1), Math.Min(y, area.Height - 1)], pixels[x, y]);
            }
        }
    }
}
