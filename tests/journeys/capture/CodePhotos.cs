using SkiaSharp;

namespace Vesko.Journeys;

/// <summary>The printed codes, as a shaky hand would photograph them.</summary>
internal static class CodePhotos
{
    public static string PrintOf(string code) => Path.Combine(System.AppContext.BaseDirectory, "codes", $"{code.ToLowerInvariant()}.png");

    /// <summary>Writes a large JPEG of the code on a table, turned and out of focus, and returns its path.</summary>
    public static string Snap(string code, float degrees)
    {
        var path = Profile.PathOf($"{code}.jpg");
        File.WriteAllBytes(path, Photograph(code, new SKSizeI(1200, 1000), span: 860, degrees, blur: 2.2f).ToJpeg(70));
        return path;
    }

    /// <summary>Writes a photograph of a blank card on the table, a picture with no code in it, and returns its path.</summary>
    public static string SnapBlankCard()
    {
        using var card = new SKBitmap(new SKImageInfo(300, 420, SKColorType.Rgba8888));
        card.Erase(SKColors.Ivory);
        var path = Profile.PathOf("blank-card.jpg");
        File.WriteAllBytes(path, Photograph(SKImage.FromBitmap(card), new SKSizeI(1200, 1000), span: 520, degrees: 9, blur: 2.2f).ToJpeg(70));
        return path;
    }

    /// <summary>
    /// A QR code that holds these bytes as they are, without naming their encoding, printed black on white with a quiet
    /// border. Made so, it needs no code page of its own and leaves the reader to tell the encoding from the bytes.
    /// </summary>
    public static Pixels QrPrint(byte[] content, int side = 360)
    {
        var hints = new Dictionary<ZXing.EncodeHintType, object>
        {
            [ZXing.EncodeHintType.CHARACTER_SET] = "ISO-8859-1",
            [ZXing.EncodeHintType.DISABLE_ECI] = true,
            [ZXing.EncodeHintType.MARGIN] = 4,
        };
        var text = new string([.. content.Select(unit => (char)unit)]);
        return Print(new ZXing.QrCode.QRCodeWriter().encode(text, ZXing.BarcodeFormat.QR_CODE, side, side, hints));
    }

    /// <summary>A code printed black on white, as the library's writer lays it out.</summary>
    public static Pixels Print(ZXing.Common.BitMatrix matrix)
    {
        var (side, height) = (matrix.Width, matrix.Height);
        var bytes = new byte[side * height * Pixels.BytesPerPixel];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var at = (y * side + x) * Pixels.BytesPerPixel;
                var shade = matrix[x, y] ? (byte)0 : (byte)255;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (shade, shade, shade, 255);
            }
        }

        return new Pixels(side, height, bytes);
    }

    /// <param name="span">How wide the print is in the picture.</param>
    public static Pixels Photograph(string code, SKSizeI size, float span, float degrees = 0, float blur = 0, float offCentre = 0) =>
        Photograph(SKImage.FromEncodedData(PrintOf(code)), size, span, degrees, blur, offCentre);

    /// <summary>A print photographed on a table, turned, leaning away, out of focus, grainy and dim as asked.</summary>
    /// <param name="lean">How far the top of the print leans away from the camera, as a share of its height.</param>
    /// <param name="contrast">What is left of the print's contrast, from 0 to 1.</param>
    public static Pixels Photograph(
        SKImage image, SKSizeI size, float span, float degrees = 0, float blur = 0, float offCentre = 0, float lean = 0,
        float grain = 0, float contrast = 1)
    {
        using var print = image;
        using var photo = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        using var canvas = new SKCanvas(photo);
        using var lens = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(blur, blur) };
        canvas.Clear(SKColors.Tan);
        canvas.SaveLayer(lens);
        canvas.Translate(size.Width / 2f + offCentre, size.Height / 2f);
        canvas.RotateDegrees(degrees);
        if (lean != 0)
            canvas.Concat(SKMatrix.CreateIdentity() with { Persp1 = lean / span });
        canvas.Scale(span / print.Width);
        canvas.DrawImage(print, -print.Width / 2f, -print.Height / 2f, new SKSamplingOptions(SKFilterMode.Linear));
        canvas.Restore();
        var bytes = photo.Bytes;
        var noise = new Random(size.Width * 31 + (int)degrees);
        for (var at = 0; at < bytes.Length; at++)
        {
            if (at % Pixels.BytesPerPixel == 3)
                continue;

            var shade = 128 + (bytes[at] - 128) * contrast + (grain > 0 ? (noise.NextSingle() - 0.5f) * 2 * grain : 0);
            bytes[at] = (byte)Math.Clamp(shade, 0, 255);
        }

        return new Pixels(size.Width, size.Height, bytes);
    }
}

/// <summary>A desktop webcam that sees whatever the test holds before it.</summary>
internal sealed class StagedWebcam : IWebcamDriver, IWebcamStream
{
    public Pixels? View { get; set; }

    public bool IsOpen { get; private set; }

    public IReadOnlyList<WebcamDevice> Devices => [new(1, "Staged", WebcamFacing.Unknown)];

    public IWebcamStream Open(WebcamDevice device, int width, int height, int framesPerSecond)
    {
        IsOpen = true;
        return this;
    }

    public Pixels? TakeFrame() => View;

    public void Dispose() => IsOpen = false;
}
