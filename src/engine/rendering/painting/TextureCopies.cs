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
/// A software driver keeps a texture in the process's memory, as a raster keeps its pixels, so a large raster that only the
/// window draws leaves its pixels to its texture (<see cref="Raster.MayLeavePixels"/>): a wall of the painted room is held once,
/// not twice. Its texture then lives as long as it does, and is read back, to be kept by the raster from then on, when
/// something else wants the pixels (a recording for a blurred backdrop, a snapshot) or before the context goes.
/// </summary>
internal static class TextureCopies
{
    /// <summary>
    /// A raster of at least this many bytes may leave its pixels to its texture: a scene has a few such, and reading one back
    /// costs about a millisecond, where a backdrop's recording may take some two hundred smaller ones at once.
    /// </summary>
    internal const long LeftToTextureBytes = 1 << 20;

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

        drawn.Texture = raster.Image.ToTextureImage(context) ?? raster.Image;
        if (raster.MayLeavePixels && raster.Bytes >= LeftToTextureBytes && drawn.Texture != raster.PixelsInMemory)
            raster.LeavePixels();
        return drawn.Texture;
    }

    /// <summary>
    /// The pixels of a raster that has left them to its texture, read back from it for the raster to keep: what reads them
    /// once, a blurred backdrop over its scene say, is likely to read them again. On the main thread.
    /// </summary>
    internal static SKImage ReadBack(Raster raster)
    {
        ObjectDisposedException.ThrowIf(raster.IsDisposed, raster);
        if (!Rasters.TryGetValue(raster, out var drawn) || drawn.Texture?.ToRasterImage(ensurePixelData: true) is not { } pixels)
            throw new InvalidOperationException("A raster has left its pixels to a texture that cannot be read.");
        return raster.TakeBack(pixels);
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
    /// Gives back the textures of disposed rasters, and of those undrawn for <paramref name="unusedMilliseconds"/> or more that
    /// hold their pixels: a texture that holds them alone goes with its raster.
    /// </summary>
    public static void Forget(long unusedMilliseconds)
    {
        var now = Environment.TickCount64;
        foreach (var (raster, drawn) in Rasters)
        {
            if (!IsDisposed(raster) && (now - drawn.LastUsed < unusedMilliseconds || raster.PixelsInMemory is null))
                continue;

            if (drawn.Texture != raster.PixelsInMemory)
                drawn.Texture?.Dispose();
            Rasters.Remove(raster);
        }
    }

    /// <summary>Gives back every texture, before the context goes, once the rasters that left their pixels to one have them back.</summary>
    public static void ForgetAll()
    {
        foreach (var raster in Rasters.Keys)
        {
            if (raster.PixelsInMemory is null && !IsDisposed(raster))
                ReadBack(raster);
        }

        Forget(unusedMilliseconds: 0);
        (context, windowCanvas) = (null, null);
    }

    /// <summary>Whether the raster has been disposed; the disposal's note is read first, which makes this seen.</summary>
    private static bool IsDisposed(Raster raster) => raster.IsDisposed;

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
