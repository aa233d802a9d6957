/*
 * Builds the node trees of the barcode and QR scan scenes and wires their parts to the logic that
 * runs them. Both templates go through Scene, which builds the hint and, in Window, the chain from
 * picture to camera to decoder to viewfinder, each component taking the one before it. The decoder
 * and exit button come back through out parameters, and RunBy hands them to the scene's logic.
 * Only the barcode scene adds verdicts, hidden overlays that a clip fades in and out.
 */
namespace Vesko.Capture;

internal static class CodeScanLayout
{
    /// <summary>
    /// The side of the square window in layout units, not camera pixels. The picture, the marks'
    /// box and the purple panel behind them are sized from it, so they change together.
    /// </summary>
    private const float WindowSide = 620;
    /// <summary>
    /// Shared by the window, its panel and the verdicts, which keeps a verdict centred on the
    /// picture that it judges.
    /// </summary>
    private const float WindowY = 150;

    /// <summary>How long the scan line takes to sweep down and back up.</summary>
    internal const float SweepSeconds = 2.6f;

    /// <summary>
    /// The verdicts are arguments of Scene, so they are built before it and their players are ready
    /// for the scene logic. Where the cast lacks a figure, null is passed on and the verdict is
    /// still built.
    /// </summary>
    [Template("scenes/" + BarcodeScanScene.SceneUniqName)]
    private static Node Barcodes() =>
        Scene("barcode", out var decoder, out var exit,
            Verdict("scan/found", Tone.Green, Cast.Ghost(2)?.Showing("face", "cheer"), "fx/reveal", out var found).Holding(Kit.Burst(320)),
            Verdict("scan/unlisted", Tone.Rose, Cast.Vesko?.Showing("face", "dizzy"), "fx/mismatch", out var unlisted))
        .RunBy(new BarcodeScanScene { DecodeLogic = decoder, ExitButton = exit, CompleteDecodeAnim = found,
            UnavailableDecodeAnim = unlisted });

    /// <summary>
    /// Passes no overlays, so the Verdicts layer stays empty: this scene's logic takes no animation
    /// to play.
    /// </summary>
    [Template("scenes/" + QRCodeScanScene.SceneUniqName)]
    private static Node QrCodes() =>
        Scene("qr", out var decoder, out var exit).RunBy(new QRCodeScanScene { DecodeLogic = decoder, ExitButton = exit });

    /// <summary>
    /// The kind goes into text keys and an icon path: "qr" needs scan/qr/hint, scan/qr/hint/off,
    /// scan/qr/title and icons/qr.
    /// </summary>
    private static Node Scene(string kind, out QRCodeDecodeLogic decoder, out ButtonControl exit, params IEnumerable<Node?> overlays)
    {
        var (heading, body) = (TextStyle.Heading.Sized(28).Wrapped, TextStyle.Body.Sized(25));
        // Built ahead of the scene because Window, which comes earlier in the list of children,
        // needs these four texts. The two for a camera that is off start hidden; ScanViewfinder
        // then switches both pairs on each late frame by the permission.
        var hint = Kit.Panel(
                Kit.Text($"scan/{kind}/hint", heading).Out(out var holdCode),
                Kit.Text("scan/drop", body).Out(out var orDrop),
                Kit.Text($"scan/{kind}/hint/off", heading).Hidden().Out(out var dropCode),
                Kit.Text("scan/drop/off", body).Hidden().Out(out var anyPicture))
            .Spaced(12).Padded(28, 28, 28, 40).Wide(450).At(112, -400);
        // The panel is 660 by 674 around a window of 620, and its centre lies 7 lower in y. That
        // leaves a rim of 20 at the sides and at the high end of y, and 34 at the low end.
        return Kit.Scene(
            Kit.Backdrop("backdrops/attic"),
            Kit.Shape(Shapes.Panel(Tone.Purple)).Sized(WindowSide + 40, WindowSide + 54).At(0, WindowY - 7),
            Window(kind, out decoder, [holdCode, orDrop], [dropCode, anyPicture]),
            Kit.Ribbon($"scan/{kind}/title", out _).Pin(Alignment.Top, y: 24),
            Kit.RoundButton(Glyph.Close, Tone.Rose, 80).Named("ExitButton").Pin(Alignment.TopRight, 16, 30).Controlled(out exit),
            Kit.Shadow(170).Pin(Alignment.BottomLeft, 40, 92),
            Kit.Figure(Cast.Wrenna, 0.95f).Pin(Alignment.BottomLeft, 125, 108),
            hint,
            Kit.Layer("Verdicts", overlays));
    }

    /// <param name="cameraTexts">The hint's texts for a scanner that may use the camera.</param>
    /// <param name="cameraOffTexts">The hint's texts for one that reads dropped pictures only.</param>
    private static Node Window(string kind, out QRCodeDecodeLogic decoder, Node[] cameraTexts, Node[] cameraOffTexts) =>
        Kit.Box(WindowSide, WindowSide,
            Kit.Veil(Theme.Night),
            Kit.Stack(
                    Kit.Icon($"icons/{kind}", 200).Bobbing(),
                    Kit.Text("scan/nocamera", TextStyle.Light.Wrapped).Sized(460, 130).Out(out var noPicture),
                    Kit.Text("scan/cameraoff", TextStyle.Light.Wrapped).Sized(460, 130).Hidden().Out(out var cameraOff))
                .Fill().Out(out var noCamera),
            Kit.Shape(Kit.Blank).Named("RenderImage").Sized(WindowSide).At(0, 0).Hidden().Take(out Image picture)
                .With(new AspectFitter { Mode = AspectMode.CoverParent, Ratio = 1 }),
            Kit.Box(WindowSide, WindowSide,
                Kit.Shape(Assets.Sprite("capture/scan-marks")).Fill(8),
                Kit.Shape(Shapes.Rounded(3)).Tinted(Tone.Rose.Bottom.WithAlpha(0.7f)).Across(Alignment.Center, 6, margin: 40)
                    .Bobbing(130, SweepSeconds).Named("ScanLine").Hidden().Out(out var scanLine))
            .Named("Marks").At(0, 0).Out(out var marks))
        .Named("Viewfinder").At(0, WindowY).With(new Mask { CornerRadius = 28 })
        .With(new WebCamControl { RenderImage = picture }, out var camera)
        .With(new QRCodeDecodeLogic { CamControl = camera }, out decoder)
        .With(new ScanViewfinder { DecodeLogic = decoder, Marks = marks, ScanLine = scanLine, NoCameraView = noCamera,
            CameraTexts = [noPicture, .. cameraTexts], CameraOffTexts = [cameraOff, .. cameraOffTexts] });

    /// <summary>
    /// Starts hidden and is shown through the returned player. Its clip reaches full opacity at
    /// 0.15 s, holds it until 1.3 s and is gone at 1.5 s.
    /// </summary>
    private static Node Verdict(string key, Tone tone, FigureData? figure, string sound, out ClipPlayer animation) =>
        Kit.Box(560, 420,
            Kit.Glow(560, Theme.Shade.WithAlpha(0.8f)),
            Kit.Figure(figure, 1.1f).At(0, -100),
            Kit.Shape(Shapes.Slab(tone), Kit.Text(key, TextStyle.Title.Sized(36)).Fill(24, 6, 24, 16)).Across(Alignment.Bottom, 96))
        .Named("Verdict").At(0, WindowY).Grouped(out _).Hidden().With(new PopIn { Sound = sound })
        .With(new ClipPlayer(new Clip("show").Fade((0, 0), (0.15f, 1), (1.3f, 1), (1.5f, 0))), out animation);
}
