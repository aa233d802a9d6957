/*
 * Builds the node tree of the mode choice: three large buttons made by Road, a round help button,
 * and the guide that it opens. The guide is held beside the frame's contents and starts hidden,
 * and the dialog switches it on and off. The helpers hand out their controls, which the closing
 * With call binds to the dialog's fields.
 */
namespace Vesko.Capture;

internal static class FightCaptureSelectedModeLayout
{
    /// <summary>
    /// Ties this tree to the path that OpenPopup asks for.
    /// </summary>
    [Template(FightCaptureSelectedModePopupDialog.TemplatePath)]
    private static Node Build() =>
        Kit.Dialog("captureentry/modes/title", out var frame,
            Road("normal", Tone.Blue, Kit.Figure(Cast.Ghost(2), 0.72f).At(0, -84), "NormalModeBtn", out var normal).Shining(),
            Road("dungeon", Tone.Orange, Kit.Figure(Cast.Enemy(12), 0.68f).At(0, -84), "DailyDungeonModeBtn", out var dungeon),
            Road("detector", Tone.Teal, Kit.Icon("icons/radar", 150).At(0, 4).Pulsing(0.04f, 1.6f),
                "GhostDetectorModeBtn", out var detector),
            Kit.RoundButton(Glyph.Question, Tone.Blue).Named("GuideViewOpenBtn").Straddle(Alignment.TopLeft, 26, 16)
                .Controlled(out var help))
        .Holding(Guide(out var understood).Hidden().Out(out var guide))
        .With(new FightCaptureSelectedModePopupDialog
        {
            MainView = frame.Panel,
            GuideView = guide,
            NormalModeBtn = normal,
            DailyDungeonModeBtn = dungeon,
            GhostDetectorModeBtn = detector,
            GuideViewOpenBtn = help,
            GuideViewCloseBtn = understood,
        });

    /// <summary>
    /// The road's name makes the text keys: "normal" gives captureentry/modes/normal for the title
    /// and captureentry/modes/normal/line for the line below. The picture box starts at 14 and is
    /// 190 wide, so it ends at 204 and the text can begin at 214.
    /// </summary>
    private static Node Road(string road, Tone tone, Node picture, string name, out ButtonControl control) =>
        Kit.Button(tone,
            Kit.Box(190, 190, Kit.Glow(220, Color.White.WithAlpha(0.6f)), picture).Pin(Alignment.Left, 14, 4),
            Kit.Column(
                Kit.Text($"captureentry/modes/{road}", TextStyle.Title.Sized(38).Left).Tall(54),
                Kit.Text($"captureentry/modes/{road}/line", TextStyle.Value.Sized(25).Left.Wrapped).Tall(76))
            .Spaced(2).Fill(214, 14, 22, 24))
        .Named(name).Tall(212).Controlled(out control);

    /// <summary>
    /// The OK button becomes GuideViewCloseBtn, which hides this layer and leaves the dialog open.
    /// </summary>
    private static Node Guide(out ButtonControl close) =>
        Kit.Layer("GuideView",
            Kit.Veil(),
            Kit.Panel(
                Kit.Ribbon("captureentry/guide/title", out _).Straddle(Alignment.Top),
                Tip("icons/candy", "normal"),
                Tip("icons/big-candy", "auto"),
                Tip("icons/lantern", "dungeon"),
                Tip("icons/radar", "detector"),
                Kit.Row(Kit.Button("common/button/ok", Tone.Green, out close).Named("GuideViewCloseBtn")))
            .Padded(36, 72, 36, 46).Wide(Theme.DialogWidth).At(0, -20).Popping());

    /// <summary>
    /// The topic completes the text key, as in captureentry/guide/auto. Topics need not match the
    /// roads: "auto" has no button of its own here.
    /// </summary>
    private static Node Tip(string icon, string topic) =>
        Kit.Well(Kit.Icon(icon, 88), Kit.Text($"captureentry/guide/{topic}", TextStyle.Body.Sized(25).Left).Sized(420, 124)).Tall(144);
}
