using SkiaSharp;
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class TextureCopiesTests
{
    [Fact]
    public void The_window_draws_from_its_textures_the_pixels_that_it_draws_from_the_rasters() => Isolated.Run(static () =>
    {
        var overlay = Overlay();
        Patch(overlay, Color.White, 200).Sprite = Drawing("<circle cx='50' cy='50' r='40' fill='#f80'/><rect width='30' height='20' fill='#08f'/>");
        Box(overlay, 300, 120, y: -300).With(new Patch
        {
            Sprite = Drawing("<rect width='100' height='100' fill='#f00'/><rect x='10' y='30' width='70' height='65' fill='#00f'/>", "data-slice='10 30 20 5'"),
        });
        Box(overlay, 160, 90, x: 120, y: 300).With(new Patch { Sprite = Drawing("<ellipse cx='50' cy='50' rx='50' ry='20' fill='#0f4'/>"), Color = new Color(1, 1, 1, 0.5f) });

        var area = SKRectI.Create(180, 320);
        var made = 0L;
        var fromRasters = OffscreenGl.Shared!.Draw(area.Width, area.Height, (canvas, _) => Renderer.Draw(canvas, area, isExact: true));
        var fromTextures = OffscreenGl.Shared.Draw(area.Width, area.Height, (canvas, _) =>
        {
            TextureCopies.DrawOnto((GRContext)canvas.Context!, canvas);
            Renderer.Draw(canvas, area, isExact: true);
            made = TextureCopies.Bytes;
            TextureCopies.ForgetAll();
        });

        Assert.True(made > 0, "No texture was made.");
        Assert.Equal(0, TextureCopies.Bytes);
        Assert.Equal(fromRasters.Rgba, fromTextures.Rgba);
    });

    [Fact]
    public void A_texture_goes_once_its_raster_is_disposed_or_it_is_left_undrawn() => _ = OffscreenGl.Shared!.Draw(8, 8, static (canvas, _) =>
    {
        TextureCopies.DrawOnto((GRContext)canvas.Context!, canvas);
        try
        {
            using var kept = Raster.Paint(20, 20, trim: false, static canvas => canvas.Clear(SKColors.Red));
            var dropped = Raster.Paint(20, 20, trim: false, static canvas => canvas.Clear(SKColors.Blue));
            var texture = TextureCopies.ImageOf(kept, canvas);
            Assert.True(texture.IsTextureBacked);
            Assert.Same(texture, TextureCopies.ImageOf(kept, canvas));
            Assert.True(TextureCopies.ImageOf(dropped, canvas).IsTextureBacked);

            // Another canvas, a recording or a snapshot's, is given the pixels, which any thread may draw.
            using var elsewhere = SKSurface.Create(new SKImageInfo(8, 8));
            Assert.Same(kept.Image, TextureCopies.ImageOf(kept, elsewhere.Canvas));

            dropped.Dispose();
            Assert.Same(dropped.Image, TextureCopies.ImageOf(dropped, canvas));
            TextureCopies.Forget(unusedMilliseconds: 60_000);
            Assert.Null(dropped.Texture);
            Assert.Same(texture, kept.Texture);
            Assert.Equal(20 * 20 * Pixels.BytesPerPixel, TextureCopies.Bytes);

            TextureCopies.Forget(unusedMilliseconds: 0);
            Assert.Null(kept.Texture);
            Assert.Equal(0, TextureCopies.Bytes);
        }
        finally
        {
            TextureCopies.ForgetAll();
        }
    });
}
