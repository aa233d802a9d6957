using SkiaSharp;

namespace Vesko.Engine;

/// <summary>Draws the screen into memory, with or without a window, waiting for every picture.</summary>
public static class Snapshot
{
    /// <summary>The screen as it stands, at <paramref name="density"/> pixels to a screen unit.</summary>
    public static Pixels Take(float density = 1)
    {
        var area = SKRectI.Create((int)MathF.Round(Screen.Width * density), (int)MathF.Round(Screen.Height * density));
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);

        var windowDensity = Screen.Density;
        Renderer.Draw(surface.Canvas, area, isExact: true);
        Screen.Density = windowDensity;

        using var image = surface.Snapshot();
        return Pixels.Read(image);
    }

    /// <summary>Writes the screen as a PNG file, making its folder if need be.</summary>
    public static void Save(string path, float density = 1)
    {
        var file = new FileInfo(path);
        file.Directory?.Create();
        File.WriteAllBytes(file.FullName, Take(density).ToPng());
    }
}
