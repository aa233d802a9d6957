/*
 * Draws the shared crowd straight onto a Skia canvas, as a baseline for the engine's timings. Run
 * turns the pictures and texts into Skia objects at the bench's pixel scale first, so the measured
 * callback holds little but draw calls. It paints from back to front: backdrop, sprites, texts.
 */
using SkiaSharp;

namespace Vesko.Bench;

/// <summary>The crowd in bare Skia calls: what this machine's drawing costs before the engine adds anything.</summary>
internal static class Floor
{
    /// <summary>
    /// BenchmarkAttribute.FindAll compares against this name to put the benchmark first.
    /// </summary>
    public const string Name = "floor";

    private const float Scale = (float)Bench.Height / Screen.Height;

    [Benchmark(Name)]
    private static void Run(Bench bench)
    {
        // The backdrop covers the canvas, and marking it opaque lets Skia skip blending.
        var backdrop = ImageOf(Crowd.Backdrop(Scale), SKAlphaType.Opaque);
        var tiles = Array.ConvertAll(Crowd.Tiles(Scale), tile => ImageOf(tile, SKAlphaType.Unpremul));
        var font = new SKFont(FontFace.Primary.Font.Typeface, Crowd.FontSize * Scale);
        var texts = Enumerable.Range(0, Crowd.TextCount).Select(i => SKTextBlob.Create(Crowd.Text(i), font)!).ToArray();
        var ink = new SKPaint { Color = SKColors.White };

        bench.MeasureCanvas(Name, canvas =>
        {
            canvas.DrawImage(backdrop, 0, 0, SKSamplingOptions.Default);
            for (var i = 0; i < Crowd.SpriteCount; i++)
            {
                // Moves from centre to top left corner, then rounds to whole pixels so that the
                // tile is copied without resampling.
                var corner = Vector2.Round((Crowd.SpritePlace(i) - new Vector2(Crowd.SpriteSize / 2)) * Scale);
                canvas.DrawImage(tiles[i % tiles.Length], corner.X, corner.Y, SKSamplingOptions.Default);
            }

            for (var i = 0; i < texts.Length; i++)
            {
                var middle = Crowd.TextPlace(i) * Scale;
                // Two font sizes to the left roughly centres a short text without measuring it.
                canvas.DrawText(texts[i], middle.X - 2 * font.Size, middle.Y, ink);
            }
        });
    }

    private static SKImage ImageOf(Sprite sprite, SKAlphaType alpha)
    {
        var pixels = sprite.ToPixels();
        return SKImage.FromPixelCopy(Pixels.Layout(pixels.Width, pixels.Height).WithAlphaType(alpha), pixels.Rgba);
    }
}
