using SkiaSharp;

namespace Vesko.Testing;

/// <summary>What the window does with a picture's pixels, which the engine alone sees.</summary>
public static class WindowPictures
{
    /// <summary>
    /// Draws a picture at its own size as the window does, and tells whether its pixels stay in memory beside the texture made
    /// of them; every texture is given back after.
    /// </summary>
    public static bool KeepsPixelsBesideItsTexture(Sprite picture)
    {
        var keeps = true;
        _ = OffscreenGl.Shared!.Draw(8, 8, (canvas, _) =>
        {
            TextureCopies.DrawOnto((GRContext)canvas.Context!, canvas);
            try
            {
                var raster = picture.RasterAt(1, wait: true) ?? throw new ObjectDisposedException(picture.Name);
                if (!TextureCopies.ImageOf(raster, canvas).IsTextureBacked)
                    throw new InvalidOperationException("The window made no texture of the picture.");
                keeps = raster.PixelsInMemory is not null;
            }
            finally
            {
                TextureCopies.ForgetAll();
            }
        });
        return keeps;
    }
}
