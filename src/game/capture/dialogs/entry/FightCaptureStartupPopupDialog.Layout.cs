/*
 * Builds the node tree for paying an ordinary capture: a stage with figures, two payment buttons
 * made by Bait, and a button to the gear view. The possession bar and the hidden gear layer are
 * held beside the frame's contents. Gear also makes the one charge box that ChargeBoxRow uses as
 * its template. The closing With call binds the parts to the dialog's fields.
 */
namespace Vesko.Capture;

internal static class FightCaptureStartupLayout
{
    /// <summary>
    /// Ties this tree to the path that OpenPopup asks for. ExitButton is the frame's own close
    /// button, which the dialog hides while a choice is being handled.
    /// </summary>
    [Template(FightCaptureStartupPopupDialog.TemplatePath)]
    private static Node Build() =>
        Kit.Dialog("captureentry/start/title", out var frame,
            Kit.Stage(300,
                Kit.Figure(Cast.Ghost(3), 0.6f).At(-185, -96),
                Kit.Figure(Cast.Ghost(1), 0.6f).At(185, -96),
                Kit.Shadow(170).At(0, -128),
                Kit.Figure(Cast.Ghost(2)?.Showing("face", "cheer"), 0.95f).At(0, -122),
                Kit.Icon("icons/candy", 72).Turned(20).At(-104, -104).Bobbing(4)),
            Kit.Text("captureentry/start/line", TextStyle.Body),
            Bait("candy", "icons/candy", Tone.Green, "FightNormarModeButton", out var candy).Shining(),
            Bait("bigcandy", "icons/big-candy", Tone.Gold, "FightAutoPilotModeButton", out var bigCandy),
            Kit.Row(Kit.SmallButton("captureentry/gear", Tone.Blue).Wide(320).Named("ChargeViewOpenButton").Controlled(out var openGear)))
        .Holding(
            PossessionBoxLayout.Bar(PossessionType.Candy, PossessionType.BigCandy, PossessionType.Jewel),
            Gear(out var box, out var closeGear).Hidden().Out(out var gear))
        .With(new FightCaptureStartupPopupDialog
        {
            ChargeUIView = gear,
            MainView = frame.Panel,
            ExitButton = frame.Close,
            FightNormarModeButton = candy,
            FightAutoPilotModeButton = bigCandy,
            ChargeViewOpenButton = openGear,
            ChargeViewCloseButton = closeGear,
            ChargeBoxUIPrefab = box,
            FxAudioClip = AudioClip.Load("voice/teapot/introduce"),
        });

    /// <summary>
    /// The bait's name makes the text keys: "candy" gives captureentry/start/candy and
    /// captureentry/start/candy/line. The "x1" on the icon is fixed text and does not follow the
    /// price that is charged.
    /// </summary>
    private static Node Bait(string bait, string icon, Tone tone, string name, out ButtonControl control) =>
        Kit.Button(tone,
            Kit.Icon(icon, 104).Pin(Alignment.Left, 22, 5)
                .Holding(Kit.Words("x1", TextStyle.Light.Sized(28)).Pin(Alignment.BottomRight, -6, -2)),
            Kit.Column(
                Kit.Text($"captureentry/start/{bait}", TextStyle.Title.Sized(36).Left).Tall(50),
                Kit.Text($"captureentry/start/{bait}/line", TextStyle.Value.Sized(24).Left).Tall(36))
            .Spaced(0).Fill(150, 10, 20, 20))
        .Named(name).Tall(140).Controlled(out control);

    /// <summary>
    /// Three columns of 196 take 588, and 24 of padding on each side makes 636 before any gaps, so
    /// the panel's width has to hold at least that.
    /// </summary>
    private static Node Gear(out FightCaptureItemChargeBoxUI box, out ButtonControl close) =>
        Kit.Layer("ChargeUIView",
            Kit.Veil(),
            Kit.Panel(
                Kit.Ribbon("captureentry/gear", out _).Straddle(Alignment.Top),
                Kit.Text("captureentry/gear/line", TextStyle.Body.Sized(26)),
                Kit.Grid(3, ChargeBoxLayout.Width, ChargeBoxLayout.Height, ChargeBoxLayout.Build(out box)),
                Kit.Row(Kit.Button("common/button/ok", Tone.Green, out close).Named("ChargeViewCloseButton")))
            .Padded(24, 72, 24, 46).Wide(Theme.WideDialogWidth).At(0, -20).Popping());
}
