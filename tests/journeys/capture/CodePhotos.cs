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
        var matrix = new ZXing.QrCode.QRCodeWriter().encode(text, ZXing.BarcodeFormat.QR_CODE, side, side, hints);
        var bytes = new byte[side * side * Pixels.BytesPerPixel];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var at = (y * side + x) * Pixels.BytesPerPixel;
                var shade = matrix[x, y] ? (byte)0 : (byte)255;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (shade, shade, shade, 255);
            }
        }

        return new Pixels(side, side, bytes);
    }

    /// <param name="span">How wide the print is in the picture.</param>
    public static Pixels Photograph(string code, SKSizeI size, float span, float degrees = 0, float blur = 0, float offCentre = 0)
    {
        using var print = SKImage.FromEncodedData(PrintOf(code));
        using var photo = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        using var canvas = new SKCanvas(photo);
        using var lens = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(blur, blur) };
        canvas.Clear(SKColors.Tan);
        canvas.SaveLayer(lens);
        canvas.Translate(size.Width / 2f + offCentre, size.Height / 2f);
        canvas.RotateDegrees(degrees);
        canvas.Scale(span / print.Width);
        canvas.DrawImage(print, -print.Width / 2f, -print.Height / 2f, new SKSamplingOptions(SKFilterMode.Linear));
        canvas.Restore();
        return new Pixels(size.Width, size.Height, photo.Bytes);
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
