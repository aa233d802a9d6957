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

    /// <summary>The picture itself when no side is longer than <paramref name="side"/>, else shrunk undistorted to fit.</summary>
    public Pixels ShrunkToFit(int side)
    {
        if (Math.Max(Width, Height) <= side)
            return this;

        var scale = (float)side / Math.Max(Width, Height);
        var (width, height) = (Math.Max(1, (int)(Width * scale)), Math.Max(1, (int)(Height * scale)));
        using var source = SKImage.FromPixelCopy(Layout(Width, Height), Rgba);
        using var surface = SKSurface.Create(Layout(width, height));
        surface.Canvas.DrawImage(source, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var shrunk = surface.Snapshot();
        return Read(shrunk);
    }

    /// <summary>The picture, scaled undistorted to fit a white square. Callable from any thread.</summary>
    public Pixels FittedInSquare(int side)
    {
        using var source = SKImage.FromPixelCopy(Layout(Width, Height), Rgba);
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        var box = SKRect.Create(side, side).AspectFit(new SKSize(Width, Height));
        surface.Canvas.Clear(SKColors.White);
        surface.Canvas.DrawImage(source, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var fitted = surface.Snapshot();
        return Read(fitted);
    }

    public byte[] ToPng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] ToJpeg(int quality = 100) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public Sprite ToSprite() => Sprite.FromPixels(Rgba, Width, Height);

    internal static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    internal static unsafe Pixels Read(SKImage image)
    {
        var layout = Layout(image.Width, image.Height);
        var rgba = new byte[layout.BytesSize];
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
