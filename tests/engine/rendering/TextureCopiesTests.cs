using SkiaSharp;
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class TextureCopiesTests
{
    /// <summary>
    /// A picture, a sliced one, a faded one, one whose raster repeats its last column and row (64 pixels across at this size)
    /// and a flock of it.
    /// </summary>
    [Fact]
    public void The_window_draws_from_its_textures_the_pixels_that_it_draws_from_the_rasters() => Isolated.Run(static () =>
    {
        var overlay = Overlay();
        var dot = "<circle cx='50' cy='50' r='40' fill='#f80'/><rect width='30' height='20' fill='#08f'/>";
        Patch(overlay, Color.White, 200).Sprite = Drawing(dot);
        var frame = "<rect width='100' height='100' fill='#f00'/><rect x='10' y='30' width='70' height='65' fill='#00f'/>";
        Box(overlay, 300, 120, y: -300).With(new Patch { Sprite = Drawing(frame, "data-slice='10 30 20 5'") });
        Box(overlay, 160, 90, x: 120, y: 300).With(new Patch
        {
            Sprite = Drawing("<ellipse cx='50' cy='50' rx='50' ry='20' fill='#0f4'/>"), Color = new Color(1, 1, 1, 0.5f),
        });
        var edged = Drawing("<rect width='100' height='100' fill='#ff0'/><rect x='60' y='60' width='40' height='40' fill='#f0f'/>");
        Box(overlay, 256, 256, x: -200, y: 400).With(new Patch { Sprite = edged });
        Box(overlay, 400, 400, y: 100).Add(new Swarm { Picture = edged });

        var area = SKRectI.Create(180, 320);
        var held = 0L;
        var fromRasters = OffscreenGl.Shared!.Draw(area.Width, area.Height, (canvas, _) => Renderer.Draw(canvas, area, isExact: true));
        var fromTextures = OffscreenGl.Shared.Draw(area.Width, area.Height, (canvas, _) =>
        {
            var skia = (GRContext)canvas.Context!;
            TextureCopies.DrawOnto(skia, canvas);
            try
            {
                Renderer.Draw(canvas, area, isExact: true);

                held = TextureBytes(skia);
            }
            finally
            {
                TextureCopies.ForgetAll();
            }

            held -= TextureBytes(skia);
        });

        Assert.True(held > 0, "No texture was made.");
        Assert.Equal(fromRasters.Rgba, fromTextures.Rgba);
    });

    [Fact]
    public void A_texture_goes_once_its_raster_is_disposed_or_it_is_left_undrawn() =>
        OnWindow(8, 8, static canvas =>
    {
        var skia = (GRContext)canvas.Context!;
        using var kept = Raster.Paint(20, 20, trim: false, static canvas => canvas.Clear(SKColors.Red));
        var dropped = Raster.Paint(30, 30, trim: false, static canvas => canvas.Clear(SKColors.Blue));
        var before = TextureBytes(skia);

        var texture = TextureCopies.ImageOf(kept, canvas);
        Assert.True(texture.IsTextureBacked);
        Assert.Same(texture, TextureCopies.ImageOf(kept, canvas));
        var dropping = TextureCopies.ImageOf(dropped, canvas);
        Assert.True(dropping.IsTextureBacked);

        // What the window holds is in what the memory figures count.
        Assert.Equal(kept.Bytes + dropped.Bytes, TextureBytes(skia) - before);

        // Another canvas, a recording or a snapshot's, is given the pixels, which any thread may draw.
        using var elsewhere = SKSurface.Create(new SKImageInfo(8, 8));
        Assert.Same(kept.Image, TextureCopies.ImageOf(kept, elsewhere.Canvas));

        // Disposed on another thread in the midst of a frame, the raster is still drawn from its texture until the frame ends.
        Task.Run(dropped.Dispose).Wait();
        Assert.Same(dropping, TextureCopies.ImageOf(dropped, canvas));
        TextureCopies.EndFrame();
        Assert.Equal(kept.Bytes, TextureBytes(skia) - before);
        Assert.Same(texture, TextureCopies.ImageOf(kept, canvas));

        TextureCopies.Forget(unusedMilliseconds: 60_000);
        Assert.Same(texture, TextureCopies.ImageOf(kept, canvas));
        TextureCopies.Forget(unusedMilliseconds: 0);
        Assert.Equal(before, TextureBytes(skia));

        // Drawn again, it gets a texture anew.
        Assert.True(TextureCopies.ImageOf(kept, canvas) is { IsTextureBacked: true } again && again != texture);
    });

    /// <summary>
    /// Wider than any texture that a driver makes, so that the raster keeps being drawn from its pixels: a drawing's too, large
    /// as it is, since no texture holds them.
    /// </summary>
    [Fact]
    public void A_raster_that_gets_no_texture_keeps_its_pixels_when_the_window_forgets_it() =>
        OnWindow(8, 8, static canvas =>
    {
        using var wide = Raster.Paint((1 << 16) + 1, 4, trim: false, static canvas => canvas.Clear(SKColors.Red));
        wide.MayLeavePixels = true;
        Assert.True(wide.Bytes >= TextureCopies.LeftToTextureBytes);
        Assert.Same(wide.Image, TextureCopies.ImageOf(wide, canvas));
        Assert.Same(wide.Image, TextureCopies.ImageOf(wide, canvas));

        TextureCopies.Forget(unusedMilliseconds: 0);
        Assert.NotEqual(IntPtr.Zero, wide.Image.Handle);
        Assert.Equal([255, 0, 0, 255], wide.ReadPixels().Rgba[..4]);
    });

    /// <summary>
    /// A drawing's raster of a megabyte or more leaves its pixels to the window's texture, which then lasts as long as it does;
    /// something else that draws it, or the context's going, has them read back, and the raster keeps them from then on.
    /// </summary>
    [Fact]
    public void A_large_drawing_is_held_by_its_texture_alone_until_something_else_wants_its_pixels() => Isolated.Run(static () =>
        OnWindow(8, 8, static canvas =>
    {
        var skia = (GRContext)canvas.Context!;
        var drawing = Drawing("<circle cx='50' cy='50' r='45' fill='#f80'/><rect x='20' y='10' width='30' height='70' fill='#08f8'/>");
        var (large, small) = (drawing.RasterAt(6, wait: true)!, drawing.RasterAt(2, wait: true)!);
        var (painted, bytes) = (large.ReadPixels().Rgba, large.Bytes);
        var before = TextureBytes(skia);
        Assert.True(large.Bytes >= TextureCopies.LeftToTextureBytes && small.Bytes < TextureCopies.LeftToTextureBytes);

        var texture = TextureCopies.ImageOf(large, canvas);
        TextureCopies.ImageOf(small, canvas);
        Assert.True(texture.IsTextureBacked);
        Assert.Null(large.PixelsInMemory);
        Assert.NotNull(small.PixelsInMemory);

        // Its size is still known without reading it back, and its texture is not given back for going unused.
        Assert.Equal(bytes, large.Bytes);
        TextureCopies.Forget(unusedMilliseconds: 0);
        Assert.Same(texture, TextureCopies.ImageOf(large, canvas));
        Assert.Equal(large.Bytes, TextureBytes(skia) - before);
        Assert.Null(large.PixelsInMemory);

        // A recording or a snapshot is given the pixels read back, which the raster keeps; the window still draws the texture.
        using var elsewhere = SKSurface.Create(new SKImageInfo(8, 8));
        var back = TextureCopies.ImageOf(large, elsewhere.Canvas);
        Assert.False(back.IsTextureBacked);
        Assert.Same(back, large.PixelsInMemory);
        Assert.Equal(painted, large.ReadPixels().Rgba);
        Assert.Same(texture, TextureCopies.ImageOf(large, canvas));

        // Holding its pixels again, it is as any other raster: its texture goes unused, and the next one leaves it them.
        TextureCopies.Forget(unusedMilliseconds: 0);
        Assert.Equal(before, TextureBytes(skia));
        Assert.NotSame(texture, TextureCopies.ImageOf(large, canvas));
        Assert.Same(back, large.PixelsInMemory);

        // The context's going reads back what a texture alone holds; a disposed raster's texture goes at the frame's end.
        var later = drawing.RasterAt(12, wait: true)!;
        var laterPainted = later.ReadPixels().Rgba;
        TextureCopies.ImageOf(later, canvas);
        Assert.Null(later.PixelsInMemory);
        var dropped = drawing.RasterAt(9, wait: true)!;
        TextureCopies.ImageOf(dropped, canvas);
        Task.Run(dropped.Dispose).Wait();
        TextureCopies.EndFrame();

        // One disposed after the frame's end, as a worker that frees what the cache dropped may, has nothing to read back.
        var lastDropped = drawing.RasterAt(18, wait: true)!;
        TextureCopies.ImageOf(lastDropped, canvas);
        Task.Run(lastDropped.Dispose).Wait();
        TextureCopies.ForgetAll();
        Assert.Equal(before, TextureBytes(skia));
        Assert.NotNull(later.PixelsInMemory);
        Assert.Equal(laterPainted, later.ReadPixels().Rgba);
    }));

    /// <summary>
    /// The frame that opens a dialog over such a drawing reads nothing back for the backdrop: it waits for a worker to make the
    /// small size that it wants, as for a picture with no size made.
    /// </summary>
    [Fact]
    public void A_backdrops_recording_waits_for_a_small_size_rather_than_read_back_a_drawing_that_its_texture_alone_holds() =>
        Isolated.Run(static () => OnWindow(720, 1280, static canvas =>
    {
        var overlay = Overlay();
        var wall = Patch(overlay, Color.White, 900);
        wall.Sprite = Drawing("<rect width='100' height='100' fill='#f00'/>");
        var backdrop = Box(overlay, Screen.Width, Screen.Height).Add<BlurredBackdrop>();
        DrawAsTheWindowDoes();
        ComeBack();
        DrawAsTheWindowDoes();
        var shown = ((VectorSprite)wall.Sprite).KeptNear(1)!;
        Assert.True(shown.Bytes >= TextureCopies.LeftToTextureBytes);
        Assert.Null(shown.PixelsInMemory);

        backdrop.Capture();
        DrawAsTheWindowDoes();
        Assert.Null(shown.PixelsInMemory);
        Assert.False(backdrop.IsDeveloping);
        ComeBack();
        DrawAsTheWindowDoes();
        Assert.True(backdrop.IsDeveloping, "No worker made the size that the backdrop waits for.");
        ComeBack();
        Assert.True(backdrop.HasPicture);
        Assert.Null(shown.PixelsInMemory);
        AssertColor(Color.Red, Snapshot.Take().At());

        void DrawAsTheWindowDoes() => Renderer.Draw(canvas, SKRectI.Create(720, 1280), isExact: false);

        static void ComeBack()
        {
            Assert.True(Background.WaitUntilIdle(BackgroundWork.Longest), "The work ordered was never done.");
            GameLoop.Step();
        }
    }));

    /// <summary>A raster that is not a drawing's, such as a photograph's, may be read on any thread, and keeps its pixels.</summary>
    [Fact]
    public void A_large_raster_that_is_not_a_drawings_keeps_its_pixels_beside_its_texture() =>
        OnWindow(8, 8, static canvas =>
    {
        using var photograph = Raster.Paint(700, 700, trim: false, static canvas => canvas.Clear(SKColors.Green));
        Assert.True(photograph.Bytes >= TextureCopies.LeftToTextureBytes);
        Assert.True(TextureCopies.ImageOf(photograph, canvas).IsTextureBacked);
        Assert.NotNull(photograph.PixelsInMemory);
    });

    /// <summary>
    /// A photograph's copy for the window alone leaves its pixels to its texture, whether it was shrunk or fits as it is, and
    /// reads them back alike on the main thread; a sprite of the same pixels that any thread may read keeps its own.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200)]
    [InlineData(800, 600)]
    public void A_photographs_copy_for_the_window_alone_leaves_its_pixels_to_its_texture(int width, int height) =>
        OnWindow(8, 8, (canvas) =>
    {
        var rgba = new byte[width * height * Pixels.BytesPerPixel];
        for (var i = 0; i < rgba.Length; i++)
            rgba[i] = i % Pixels.BytesPerPixel == 3 ? byte.MaxValue : (byte)(i / 7);
        var photograph = new Pixels(width, height, rgba);
        var (shown, anyThreads) = (photograph.ToShownSprite(1024), photograph.ToSprite(1024));
        var (leaving, keeping) = (shown.RasterAt(1, wait: true)!, anyThreads.RasterAt(1, wait: true)!);
        var painted = anyThreads.ToPixels().Rgba;
        Assert.True(leaving.Bytes >= TextureCopies.LeftToTextureBytes);

        Assert.True(TextureCopies.ImageOf(leaving, canvas).IsTextureBacked);
        Assert.True(TextureCopies.ImageOf(keeping, canvas).IsTextureBacked);
        Assert.Null(leaving.PixelsInMemory);
        Assert.NotNull(keeping.PixelsInMemory);
        Assert.Equal(painted, shown.ToPixels().Rgba);
        shown.Release();
        anyThreads.Release();
    });

    /// <summary>Draws as the window does, onto a canvas whose rasters get textures; they are all given back after.</summary>
    private static void OnWindow(int width, int height, Action<SKCanvas> draw) => _ = OffscreenGl.Shared!.Draw(width, height, (canvas, _) =>
    {
        TextureCopies.DrawOnto((GRContext)canvas.Context!, canvas);
        try
        {
            draw(canvas);
        }
        finally
        {
            TextureCopies.ForgetAll();
        }
    });

    /// <summary>What Skia's cache holds that is in use, as the window reports it.</summary>
    private static long TextureBytes(GRContext skia)
    {
        skia.Flush(submit: true, synchronous: true);
        skia.PurgeUnusedResources(0);
        skia.GetResourceCacheUsage(out _, out var bytes);
        return bytes;
    }

    /// <summary>A flock of copies of a picture, as particles draw them.</summary>
    private sealed class Swarm : Visual
    {
        private static readonly Flier[] Fliers =
        [
            new(new Vector2(-120, 60), 0.4f, 90, Color.White),
            new(new Vector2(90, -40), -1.1f, 130, new Color(1, 0.5f, 1, 0.7f)),
        ];

        public required Sprite Picture { get; init; }

        internal override void Draw(Painter painter) => painter.Flock(Picture, Fliers);
    }
}
