using SkiaSharp;

namespace Vesko.Engine;

/// <summary>An immutable picture: a vector drawing, rasterised for each size it is shown at, or fixed pixels.</summary>
public abstract class Sprite
{
    private protected Sprite(string name, Vector2 size, Insets border)
    {
        Name = name;
        Size = size;
        Border = border;
    }

    /// <summary>A plain white square, to be stretched and tinted.</summary>
    public static Sprite White { get; } = FromPixels([255, 255, 255, 255], 1, 1, "white");

    /// <summary>The resource path, for pictures that have one.</summary>
    public string Name { get; }

    /// <summary>The natural size, in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The frame that keeps its size when the picture is drawn sliced.</summary>
    public Insets Border { get; }

    public bool IsSliced => Border != default;

    /// <summary>The root's width and height (or its viewBox) give the size, and data-slice="left top right bottom" the border.</summary>
    /// <exception cref="FormatException">The text has no readable svg root with a size.</exception>
    public static Sprite FromSvg(string svg, string name = "drawing") => new VectorSprite(name, svg, SvgHeader.Read(svg, name));

    /// <summary>Copies rows of straight-alpha RGBA bytes, the top row first.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The bytes are not exactly a picture of that size.</exception>
    public static Sprite FromPixels(ReadOnlySpan<byte> rgba, int width, int height, string name = "pixels")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Counted in longs: a vast size would wrap round in ints and let a short span through.
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.Length, (long)width * height * Pixels.BytesPerPixel, nameof(rgba));
        return new BitmapSprite(name, SKImage.FromPixelCopy(Pixels.LayoutOf(rgba, width, height), rgba));
    }

    /// <summary>Reads a PNG, JPEG or WebP file's bytes; null when they are not a picture.</summary>
    public static Sprite? Decode(ReadOnlySpan<byte> file) => Pixels.Decode(file)?.ToSprite();

    /// <summary>Its pixels at its natural size. Callable from any thread.</summary>
    public abstract Pixels ToPixels();

    /// <summary>
    /// Frees the pixels of a picture that was made from pixels at once, rather than whenever the collector finds it: a
    /// photograph's copy is megabytes outside the managed heap, which the collector does not count. Released, the picture draws
    /// nothing. Vector drawings are rasterised and freed by their cache, and are left as they are.
    /// </summary>
    public virtual void Release()
    {
    }

    public override string ToString() => Name;

    /// <summary>
    /// The pixels to draw at a scale (device pixels per unit). Unless told to wait, this may be another size or nothing
    /// while the right one is being made.
    /// </summary>
    internal abstract Raster? RasterAt(float scale, bool wait);

    /// <summary>
    /// The pixels to draw at a scale from any size already made that has at least <paramref name="coarsest"/> pixels a unit,
    /// or the most that the picture is ever made at; null while there is none. Where <paramref name="inMemory"/>, only a size
    /// that holds its pixels serves, and where every size that serves has left them to the window's textures, a worker is
    /// ordered the coarsest size that serves; otherwise it orders none.
    /// </summary>
    internal virtual Raster? RasterNear(float scale, float coarsest, bool inMemory) => RasterAt(scale, wait: true);
}

/// <summary>A picture with fixed pixels, one to a unit.</summary>
internal sealed class BitmapSprite(string name, Raster raster) : Sprite(name, new Vector2(raster.Full.Width, raster.Full.Height), default)
{
    private Raster? _raster = raster;

    /// <summary>Takes the image, which it may replace by a copy whose sides are not powers of two.</summary>
    public BitmapSprite(string name, SKImage image) : this(name, Raster.Whole(image))
    {
    }

    public override Pixels ToPixels() => (_raster ?? throw new ObjectDisposedException(Name)).ReadPixels();

    /// <summary>Lets the pixels go to the window's texture once it has one (<see cref="Raster.MayLeavePixels"/>).</summary>
    internal void LeavePixelsToWindow() => _raster!.MayLeavePixels = true;

    public override void Release()
    {
        _raster?.Dispose();
        _raster = null;
    }

    internal override Raster? RasterAt(float scale, bool wait) => _raster;
}
