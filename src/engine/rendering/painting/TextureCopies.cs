using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// The window's own textures of the rasters it draws. Skia, handed a raster's pixels, finds or makes their texture afresh on
/// every draw (it builds the picture's key, looks it up and weighs whether to tile it), which in a busy fight of some 450
/// pictures a frame was close to a millisecond of the main thread. A texture made once is drawn as it is. Textures are made,
/// used and given back on the main thread alone, for the window's canvas alone: snapshots and recordings draw the pixels, as
/// before. One unused for a while goes, as Skia's own do, and is made again if its raster is drawn again. They count against
/// Skia's budget and in its usage, as its own copies did.
/// </summary>
internal static class TextureCopies
{
    private static readonly List<Raster> Held = [];
    private static GRContext? context;
    private static SKCanvas? windowCanvas;

    /// <summary>Set by a raster disposed on any thread, so that the next frame gives back its texture.</summary>
    private static volatile bool anyDisposed;

    /// <summary>From now on, rasters drawn onto <paramref name="canvas"/>, of <paramref name="owner"/>'s context, get textures.</summary>
    public static void DrawOnto(GRContext owner, SKCanvas canvas) => (context, windowCanvas) = (owner, canvas);

    /// <summary>
    /// What to draw a raster's pixels from onto a canvas: its texture on the window's, made now if need be. A texture already
    /// made is drawn even if another thread has just disposed the raster, as it is the main thread's to give back.
    /// </summary>
    public static SKImage ImageOf(Raster raster, SKCanvas canvas)
    {
        if (canvas != windowCanvas || context is null)
            return raster.Image;

        raster.TextureUsed = Environment.TickCount64;
        if (raster.Texture is { } texture)
            return texture;
        if (raster.IsDisposed || raster.Image.ToTextureImage(context) is not { } made)
            return raster.Image;

        raster.Texture = made;
        Held.Add(raster);
        return made;
    }

    /// <summary>Notes that a raster has been disposed, on whichever thread.</summary>
    public static void NoteDisposed() => anyDisposed = true;

    /// <summary>
    /// Gives back the textures of rasters disposed since the last frame: a camera's picture is a new raster each frame, and its
    /// textures would pile up until the next sweep.
    /// </summary>
    public static void ForgetDisposed()
    {
        if (!anyDisposed)
            return;

        anyDisposed = false;
        Forget(unusedMilliseconds: long.MaxValue);
    }

    /// <summary>
    /// Gives back the textures of disposed rasters, and of those undrawn for <paramref name="unusedMilliseconds"/> or more.
    /// </summary>
    public static void Forget(long unusedMilliseconds)
    {
        // Kept in place, in order, with no closure: a fight disposes the rasters of its numbers in most frames.
        var (now, kept) = (Environment.TickCount64, 0);
        for (var i = 0; i < Held.Count; i++)
        {
            var raster = Held[i];
            if (!raster.IsDisposed && now - raster.TextureUsed < unusedMilliseconds)
            {
                Held[kept++] = raster;
                continue;
            }

            raster.Texture!.Dispose();
            raster.Texture = null;
        }

        Held.RemoveRange(kept, Held.Count - kept);
    }

    /// <summary>Gives back every texture, before the context goes.</summary>
    public static void ForgetAll()
    {
        Forget(unusedMilliseconds: 0);
        (context, windowCanvas) = (null, null);
    }
}
