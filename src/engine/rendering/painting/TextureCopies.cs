using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vesko.Engine;

/// <summary>
/// The window's own textures of the rasters it draws. Skia, handed a raster's pixels, finds or makes their texture afresh on
/// every draw (it builds the picture's key, looks it up and weighs whether to tile it), which in a busy fight of some 450
/// pictures a frame was close to a millisecond of the main thread. A texture made once is drawn as it is. Textures are made,
/// used and given back on the main thread alone, for the window's canvas alone: snapshots and recordings draw the pixels, as
/// before. One unused for a while goes, as Skia's own do, and is made again if its raster is drawn again. They count against
/// Skia's budget and in its usage, as its own copies did. What is known of each raster is kept here rather than in the
/// raster, which a fight makes several of in a frame for its numbers. Texts are drawn from their pixels (<see cref="Painter.Text"/>).
/// </summary>
internal static class TextureCopies
{
    private static readonly Dictionary<Raster, Drawn> Rasters = new(ReferenceEqualityComparer.Instance);
    private static GRContext? context;
    private static SKCanvas? windowCanvas;

    /// <summary>Set by a raster disposed on any thread, so that the frame's end gives back its texture.</summary>
    private static volatile bool anyDisposed;

    /// <summary>From now on, rasters drawn onto <paramref name="canvas"/>, of <paramref name="owner"/>'s context, get textures.</summary>
    public static void DrawOnto(GRContext owner, SKCanvas canvas) => (context, windowCanvas) = (owner, canvas);

    /// <summary>
    /// What to draw a raster's pixels from onto a canvas: its texture on the window's, made now if need be. A texture already
    /// made is drawn even if another thread has just disposed the raster, as it is the main thread's to give back.
    /// The texture is made at the first draw: had Skia uploaded the pixels first, its own copy would be held beside this one
    /// until it went unused.
    /// </summary>
    public static SKImage ImageOf(Raster raster, SKCanvas canvas)
    {
        if (canvas != windowCanvas || context is null)
            return raster.Image;

        ref var drawn = ref CollectionsMarshal.GetValueRefOrAddDefault(Rasters, raster, out _);
        drawn.LastUsed = Environment.TickCount64;
        if (drawn.Texture is { } texture)
            return texture;
        if (IsDisposed(raster))
            return raster.Image;

        return drawn.Texture = raster.Image.ToTextureImage(context) ?? raster.Image;
    }

    /// <summary>Notes that a raster has been disposed, on whichever thread.</summary>
    public static void NoteDisposed() => anyDisposed = true;

    /// <summary>
    /// Ends the window's frame, and gives back the textures of rasters disposed since the last: a camera's picture is a new
    /// raster in each frame, and its textures would pile up until the next sweep.
    /// </summary>
    public static void EndFrame()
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
        var now = Environment.TickCount64;
        foreach (var (raster, drawn) in Rasters)
        {
            if (!IsDisposed(raster) && now - drawn.LastUsed < unusedMilliseconds)
                continue;

            if (drawn.Texture != raster.Image)
                drawn.Texture?.Dispose();
            Rasters.Remove(raster);
        }
    }

    /// <summary>Gives back every texture, before the context goes.</summary>
    public static void ForgetAll()
    {
        Forget(unusedMilliseconds: 0);
        (context, windowCanvas) = (null, null);
    }

    /// <summary>Whether the raster's pixels have been freed; the disposal's note is read first, which makes this seen.</summary>
    private static bool IsDisposed(Raster raster) => raster.Image.Handle == IntPtr.Zero;

    /// <summary>
    /// What the window knows of a raster: when it last drew it, in <see cref="Environment.TickCount64"/>'s milliseconds, and its
    /// texture (its pixels' own image where none could be made).
    /// </summary>
    private struct Drawn
    {
        public long LastUsed;
        public SKImage? Texture;
    }
}
