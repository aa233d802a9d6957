using SkiaSharp;

namespace Vesko.Engine;

/// <summary>Draws the screen into memory, with or without a window, waiting for every picture.</summary>
public static class Snapshot
{
    /// <summary>The screen as it stands, at <paramref name="density"/> pixels to a screen unit.</summary>
    public static Pixels Take(float density = 1)
    {
        var area = SKRectI.Create((int)MathF.Round(Screen.Width * density), (int)MathF.Round(Screen.Height * density));
        if (MeshPass.HasWork && OffscreenGl.Shared is { } gl)
            return TakeWithMeshes(gl, area);

        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);

        var windowDensity = Screen.Density;
        Renderer.Draw(surface.Canvas, area, isExact: true);
        Screen.Density = windowDensity;

        using var image = surface.Snapshot();
        return Pixels.Read(image);
    }

    /// <summary>Meshes need OpenGL; a scene of flat visuals keeps to the raster surface, which is faster for it.</summary>
    private static Pixels TakeWithMeshes(OffscreenGl gl, SKRectI area)
    {
        var windowDensity = Screen.Density;
        try
        {
            return gl.Draw(area.Width, area.Height, (canvas, meshes) => Renderer.Draw(canvas, area, isExact: true, meshes));
        }
        finally
        {
            Screen.Density = windowDensity;
        }
    }

    /// <summary>Writes the screen as a PNG file, making its folder if need be.</summary>
    public static void Save(string path, float density = 1)
    {
        var file = new FileInfo(path);
        file.Directory?.Create();
        File.WriteAllBytes(file.FullName, Take(density).ToPng());
    }
}
