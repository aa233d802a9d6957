using SkiaSharp;

namespace Vesko.Engine;

/// <summary>Erodes a drawn layer wherever a cloud pattern rises above the material's progress.</summary>
internal static class Dissolve
{
    private const int CloudSize = 128;
    private const float Sharpness = 30;
    private const float EdgeWidth = 0.1f;

    /// <summary>The pattern, opaque: drawn as straight alpha it would take programs of the driver's own.</summary>
    internal static SKImage Cloud { get; } = MakeCloud();

    /// <summary>White, as a picture drawn at full alpha is: a paint of another colour gives the draw a colour of its own, and another program.</summary>
    private static readonly SKPaint Paint = new() { Color = SKColors.White };

    public static void Erode(SKCanvas canvas, SKRect bounds, DissolveMaterial material)
    {
        var side = MathF.Max(bounds.Width, bounds.Height) + 2;
        var area = SKRect.Create(bounds.MidX - side / 2, bounds.MidY - side / 2, side, side);
        var level = material.Progress * (1 + EdgeWidth);
        DrawAbove(canvas, area, level - EdgeWidth, material.EdgeColor, SKBlendMode.SrcATop);
        DrawAbove(canvas, area, level - 1 / Sharpness, Color.White, SKBlendMode.DstOut);
    }

    private static void DrawAbove(SKCanvas canvas, SKRect area, float level, Color color, SKBlendMode blend)
    {
        ReadOnlySpan<float> rows =
        [
            0, 0, 0, 0, color.R,
            0, 0, 0, 0, color.G,
            0, 0, 0, 0, color.B,
            Sharpness * color.A, 0, 0, 0, -level * Sharpness * color.A,
        ];
        using var threshold = SKColorFilter.CreateColorMatrix(rows);
        Paint.ColorFilter = threshold;
        Paint.BlendMode = blend;
        canvas.DrawImage(Cloud, area, new SKSamplingOptions(SKFilterMode.Linear), Paint);
    }

    /// <summary>Fractal noise with its values spread evenly by rank, so that progress is the share that is left.</summary>
    private static SKImage MakeCloud()
    {
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(0.06f, 0.06f, 3, 7);
        using var paint = new SKPaint { Shader = noise };
        using var raster = Raster.Paint(CloudSize, CloudSize, trim: false, canvas => canvas.DrawPaint(paint));
        var rgba = raster.ReadPixels().Rgba;
        var ranked = Enumerable.Range(0, CloudSize * CloudSize).OrderBy(pixel => rgba[pixel * Pixels.BytesPerPixel]).ToArray();
        foreach (var (rank, pixel) in ranked.Index())
        {
            rgba[pixel * Pixels.BytesPerPixel] = (byte)(rank * 256 / ranked.Length);
            rgba[pixel * Pixels.BytesPerPixel + 3] = byte.MaxValue;
        }

        return SKImage.FromPixelCopy(Pixels.Layout(CloudSize, CloudSize).WithAlphaType(SKAlphaType.Opaque), rgba);
    }
}
