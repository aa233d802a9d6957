using System.Diagnostics;
using SkiaSharp;

namespace Vesko.Bench;

/// <summary>The QR scanner with large photographs dropped on it, as a player without a webcam scans.</summary>
internal static class Scanning
{
    private const int PhotoWidth = 4000;
    private const int PhotoHeight = 3000;
    private const int Drops = 3;
    private const int FramesAfterDrop = 40;

    /// <summary>A code that no event knows, so that the scanner stays open for the next photograph.</summary>
    private const string Code = "VESKO-BENCH-PHOTO";

    private static string? photograph;

    /// <summary>The longest frame yet in the second after a drop, with its parts.</summary>
    public static Bench.FrameTimes LongestAfterDrop { get; private set; }

    /// <summary>
    /// Writes the photograph to drop. Called before the game starts, so that the picture made for it, some 50 MB, adds nothing
    /// to the game's peak.
    /// </summary>
    public static void Prepare() => photograph = Write();

    /// <summary>
    /// Drops a few photographs, one after another once each has been read, and leaves the last on the screen. Every frame from a
    /// drop until it has been read and a second has passed is timed, for <see cref="LongestAfterDrop"/>.
    /// </summary>
    public static void Drop(Bench bench)
    {
        PlatformUtils.RequestUserPermissionWebCam();
        QRCodeScanScene.Load(SceneLogic.Current);
        Tour.Until(bench.Frame, () => Scenes.Find<QRCodeScanScene>() is { IsActiveScanLogic: true }, "The scanner never opened.");
        var reads = 0;
        Scenes.Find<QRCodeDecodeLogic>()!.OnStillRead += _ => reads++;
        for (var drop = 1; drop <= Drops; drop++)
        {
            InputFeed.DropFile(photograph ?? throw new InvalidOperationException("No photograph was prepared."));
            var dropped = Stopwatch.GetTimestamp();
            void Timed()
            {
                var frame = bench.TimedFrame();
                if (frame.Whole > LongestAfterDrop.Whole)
                    LongestAfterDrop = frame;
            }

            Tour.Until(Timed, () => reads == drop && Stopwatch.GetElapsedTime(dropped) >= TimeSpan.FromSeconds(1), "A dropped photograph was never read.");
            for (var i = 0; i < FramesAfterDrop; i++)
                bench.Frame();
        }
    }

    /// <summary>A JPEG of a printed code on a grainy table, of a phone camera's size and about its weight.</summary>
    private static string Write()
    {
        using var photo = new SKBitmap(new SKImageInfo(PhotoWidth, PhotoHeight, SKColorType.Rgba8888, SKAlphaType.Opaque));
        Grain(photo.GetPixelSpan());
        using (var canvas = new SKCanvas(photo))
        {
            var matrix = new ZXing.QrCode.QRCodeWriter().encode(Code, ZXing.BarcodeFormat.QR_CODE, 0, 0);
            var module = 1400f / matrix.Width;
            using var ink = new SKPaint { Color = SKColors.Black };
            using var paper = new SKPaint { Color = SKColors.WhiteSmoke };
            canvas.Translate(PhotoWidth / 2f, PhotoHeight / 2f);
            canvas.RotateDegrees(-12);
            canvas.DrawRect(SKRect.Create(-800, -800, 1600, 1600), paper);
            for (var y = 0; y < matrix.Height; y++)
            {
                for (var x = 0; x < matrix.Width; x++)
                {
                    if (matrix[x, y])
                        canvas.DrawRect(SKRect.Create(-700 + x * module, -700 + y * module, module, module), ink);
                }
            }
        }

        var path = Profile.PathOf("photograph.jpg");
        using var file = new SKFileWStream(path);
        using var pixels = photo.PeekPixels();
        if (!pixels.Encode(file, new SKJpegEncoderOptions(90, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore)))
            throw new StartupException("The photograph to drop could not be written.");
        return path;
    }

    /// <summary>A tan surface with the sensor's noise in every channel, which a camera's JPEG keeps much of.</summary>
    private static void Grain(Span<byte> rgba)
    {
        var random = new Random(1);
        for (var i = 0; i < rgba.Length; i += Pixels.BytesPerPixel)
        {
            var noise = random.Next(-40, 40);
            rgba[i] = (byte)(190 + noise);
            rgba[i + 1] = (byte)(160 + noise / 2);
            rgba[i + 2] = (byte)(120 + random.Next(-30, 30));
            rgba[i + 3] = byte.MaxValue;
        }
    }
}
