using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vesko.Engine;

/// <summary>A picture in memory: rows of straight-alpha RGBA bytes, the top row first.</summary>
public sealed class Pixels
{
    public const int BytesPerPixel = 4;

    /// <summary>A small file can claim a vast picture; anything above this is refused rather than allocated.</summary>
    private const long MostDecodedPixels = 64_000_000;

    /// <exception cref="ArgumentException">The bytes are not exactly a picture of that size, which the encoders would read past.</exception>
    public Pixels(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNotEqual(rgba.LongLength, (long)width * height * BytesPerPixel, nameof(rgba));
        (Width, Height, Rgba) = (width, height, rgba);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The colour at a column and a row, counted from the top left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var pixel = Rgba.AsSpan((y * Width + x) * BytesPerPixel);
            return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
        }
    }

    /// <summary>Reads a PNG, JPEG or WebP file's bytes; null when they are not a picture.</summary>
    public static Pixels? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostDecodedPixels)
            return null;

        var layout = Layout(codec.Info.Width, codec.Info.Height);
        return codec.GetPixels(layout, out var rgba) == SKCodecResult.Success ? new Pixels(layout.Width, layout.Height, rgba) : null;
    }

    /// <summary>
    /// Reads a PNG, JPEG or WebP file, shrunk undistorted so that no side is longer than <paramref name="side"/>; null when it is
    /// not a picture. A JPEG is decoded at a reduced size where that still fits, and the file and a picture still to be shrunk
    /// stay outside the managed heap, where a photograph's tens of megabytes would keep the collector's pages committed long
    /// after they were garbage. Only the result is allocated there, and a picture that fits as decoded is decoded straight into
    /// it: a copy beside it would hold a photograph's pixels twice for a moment. The result is written into
    /// <paramref name="into"/> where that is of its size, rather than into a new array.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static unsafe Pixels? Load(string path, int side, byte[]? into = null)
    {
        using var stream = File.OpenRead(path);
        if (stream.Length is 0 or > int.MaxValue)
            return null;

        // Read straight into native memory: a stream adapter would borrow a pooled array of the file's size, and the pool keeps it.
        using var file = SKData.Create(stream.Length);
        stream.ReadExactly(new Span<byte>((void*)file.Data, (int)stream.Length));
        using var codec = SKCodec.Create(file);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostDecodedPixels)
            return null;

        var longest = Math.Max(codec.Info.Width, codec.Info.Height);
        var size = longest > side ? codec.GetScaledDimensions((float)side / longest) : codec.Info.Size;
        var layout = Layout(size.Width, size.Height);
        if (Math.Max(layout.Width, layout.Height) <= side)
            return DecodedInPlace(codec, layout, into);

        using var decoded = SKData.Create(layout.BytesSize64);
        if (codec.GetPixels(layout, decoded.Data) != SKCodecResult.Success)
            return null;

        using var image = SKImage.FromPixels(layout, decoded, layout.RowBytes);
        return Shrunk(image, side, into);
    }

    private static unsafe Pixels? DecodedInPlace(SKCodec codec, SKImageInfo layout, byte[]? into)
    {
        var rgba = into?.Length == layout.BytesSize ? into : GC.AllocateUninitializedArray<byte>(layout.BytesSize);
        fixed (byte* target = rgba)
            return codec.GetPixels(layout, (nint)target) == SKCodecResult.Success ? new Pixels(layout.Width, layout.Height, rgba) : null;
    }

    /// <summary>The picture itself when no side is longer than <paramref name="side"/>, else shrunk undistorted to fit.</summary>
    public Pixels ShrunkToFit(int side)
    {
        if (Math.Max(Width, Height) <= side)
            return this;

        using var source = SKImage.FromPixelCopy(Layout(Width, Height), Rgba);
        return Shrunk(source, side);
    }

    /// <summary>
    /// The picture, scaled undistorted to fit a white square, drawn straight from these pixels, and written into
    /// <paramref name="into"/> where that is of its size. Callable from any thread.
    /// </summary>
    public unsafe Pixels FittedInSquare(int side, byte[]? into = null)
    {
        var layout = Layout(Width, Height);
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        var box = SKRect.Create(side, side).AspectFit(new SKSize(Width, Height));
        surface.Canvas.Clear(SKColors.White);
        fixed (byte* pixels = Rgba)
        {
            // The image borrows the pinned pixels only while the square is drawn from it.
            using var source = SKImage.FromPixels(layout, (nint)pixels, layout.RowBytes);
            surface.Canvas.DrawImage(source, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        ForgetMipmaps();

        using var fitted = surface.Snapshot();
        return Read(fitted, into);
    }

    public byte[] ToPng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] ToJpeg(int quality = 100) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public Sprite ToSprite() => Sprite.FromPixels(Rgba, Width, Height);

    /// <summary>
    /// A sprite of the picture shrunk undistorted so that no side is longer than <paramref name="side"/>, made outside the managed
    /// heap, and drawn straight from these pixels rather than from a copy of them. Callable from any thread.
    /// </summary>
    public unsafe Sprite ToSprite(int side)
    {
        if (Math.Max(Width, Height) <= side)
            return ToSprite();

        var layout = LayoutOf(Rgba, Width, Height);
        fixed (byte* pixels = Rgba)
        {
            // The image borrows the pinned pixels only while the copy is drawn from it.
            using var source = SKImage.FromPixels(layout, (nint)pixels, layout.RowBytes);
            return new BitmapSprite("pixels", ShrunkImage(source, side));
        }
    }

    /// <summary>
    /// As <see cref="ToSprite(int)"/>, for the window alone to draw: once the window has made its texture, which a software
    /// driver keeps in the process's memory as well, a copy of a megabyte or more leaves its pixels to it, as a drawing's large
    /// raster does. Anything else that reads the sprite (a snapshot, a blurred backdrop's recording, <see cref="Sprite.ToPixels"/>)
    /// must do so on the main thread once it has been shown, and has the pixels read back.
    /// </summary>
    public Sprite ToShownSprite(int side)
    {
        var sprite = (BitmapSprite)ToSprite(side);
        sprite.LeavePixelsToWindow();
        return sprite;
    }

    /// <summary>A picture known to have a side longer than <paramref name="side"/>, read shrunk undistorted to fit.</summary>
    private static Pixels Shrunk(SKImage source, int side, byte[]? into = null)
    {
        using var shrunk = ShrunkImage(source, side);
        return Read(shrunk, into);
    }

    /// <summary>A picture known to have a side longer than <paramref name="side"/>, shrunk undistorted to fit.</summary>
    private static SKImage ShrunkImage(SKImage source, int side)
    {
        var scale = (float)side / Math.Max(source.Width, source.Height);
        var (width, height) = (Math.Max(1, (int)(source.Width * scale)), Math.Max(1, (int)(source.Height * scale)));
        using var surface = SKSurface.Create(Layout(width, height).WithAlphaType(source.AlphaType));
        surface.Canvas.DrawImage(source, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        ForgetMipmaps();
        return surface.Snapshot();
    }

    /// <summary>
    /// Drawn shrunk, a picture has its mipmaps made, a third as large as its pixels, and Skia keeps them in its cache for the whole
    /// process until the next time that cache is looked in, which may be long after: a photograph dropped on the scanner left
    /// 4 MB there through its reading. The pixels' image is made afresh for each drawing, so they serve none after it, and they
    /// are purged at once. The cache holds nothing else that the game draws again: no picture is decoded lazily.
    /// </summary>
    private static void ForgetMipmaps() => SKGraphics.PurgeResourceCache();

    internal static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>
    /// The layout of these straight-alpha pixels, marked opaque where every one of them is. Straight alpha is drawn through a
    /// step that multiplies it in, and a software driver makes a program of its own for every drawing that has that step: marked
    /// opaque, such pictures are drawn by the programs that opaque rasters already use. Their bytes read back the same.
    /// </summary>
    internal static SKImageInfo LayoutOf(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // Red comes first in memory, so in a little-endian word alpha is the top byte.
        var translucent = MemoryMarshal.Cast<byte, uint>(rgba).ContainsAnyInRange(0u, 0xFEFFFFFFu);
        return translucent ? Layout(width, height) : Layout(width, height).WithAlphaType(SKAlphaType.Opaque);
    }

    /// <summary>The image's pixels, written into <paramref name="into"/> where that is of their size.</summary>
    internal static unsafe Pixels Read(SKImage image, byte[]? into = null)
    {
        var layout = Layout(image.Width, image.Height);
        var rgba = into?.Length == layout.BytesSize ? into : new byte[layout.BytesSize];
        fixed (byte* target = rgba)
            image.ReadPixels(layout, (nint)target);
        return new Pixels(layout.Width, layout.Height, rgba);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = SKImage.FromPixelCopy(Layout(Width, Height), Rgba);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
