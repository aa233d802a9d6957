/*
 * Builds the node tree of the ghost detector dialog and of its introduction notice, and wires the
 * controls into the dialog component. Build puts three views into one box: the running view, the
 * reel view and the switched-off view; the dialog later decides which of them is active. The
 * helper methods hand their controls back through out parameters, so the tree has to be built
 * before the component's initializer can read them. Template paths and clip names come from
 * constants of the dialog class, which opens and plays them by the same strings.
 */
using Detector = Vesko.Capture.FightCaptureGhostDetectorPopupDialog;

namespace Vesko.Capture;

internal static class GhostDetectorLayout
{
    /// <summary>
    /// Height of the box that all three views share. The stage under the reel's window gets what
    /// the window leaves: 800 - 300 - 28 = 472 units.
    /// </summary>
    private const float Height = 800;
    /// <summary>
    /// The window insets its screen by 6 units a side, so the 640-unit box leaves 640 - 12 = 628
    /// units for a picture.
    /// </summary>
    private const float SeasonWidth = 628;
    private const float SeasonHeight = 300;

    [Template(Detector.TemplatePath)]
    private static Node Build()
    {
        var reroll = Priced("ghostdetector/reroll", Tone.Blue, out var rerollButton, out var rerollCost).Named("ReactivateButton")
            .Wide(240);
        // The shining layer becomes FightButtonEffect, which the dialog switches together with the
        // button, so it shows while the player can afford a fight.
        var fight = Priced("ghostdetector/fight", Tone.Green, out var fightButton, out var fightCost).Named("FightGhostDetectorButton")
            .Flex()
            .Holding(Kit.Layer("Eff").Shining().Out(out var gleam));
        // The window is SeasonHeight + 12 = 312 units tall and the time row starts at 324, a gap
        // of 12. Change SeasonHeight and the row moves along with it.
        var running = Kit.Layer("ActiveMainView",
            Window(
                Kit.Shape(Kit.Blank).Fill().Take(out Image season),
                Kit.Label(TextStyle.Title.Left, out var seasonName).Across(Alignment.Top, 56, y: 14, margin: 22)),
            Kit.Row(
                Kit.Pill(Kit.Icon(Glyph.Clock, 36), Kit.Label(TextStyle.Light.Sized(26), out var left).Flex()).Flex().Tall(60),
                Kit.SmallButton("dailydungeon/msg/appearghost", Tone.Purple).Named("AvailableCaptureGhostButton").Wide(220)
                    .Controlled(out var list))
            .Spaced(10).Across(Alignment.Top, Theme.TouchSize, y: SeasonHeight + 24),
            Kit.Shelf(out _, ChargeBoxLayout.Build(out var box)).Across(Alignment.Bottom, ChargeBoxLayout.Height, y: 128).Out(out var gear),
            Kit.Row(reroll, fight).Across(Alignment.Bottom, 116));

        // The canvas groups taken here let the dialog fade a view as a whole. The reel view starts
        // hidden, and OnUpdateView sets all three views from the user's data when the dialog
        // opens.
        var dialog = Kit.WideDialog("captureentry/modes/detector", out var frame,
            Kit.Box(640, Height,
                running.Grouped(out var on),
                Tuning(out var reel, out var flash).Hidden().Grouped(out var tuning),
                Off(out var switchOn).Grouped(out var off))
            .Out(out var body));
        // The clip player is attached before the dialog component because the component's
        // initializer reads it.
        return dialog.Holding(PossessionBoxLayout.Bar(PossessionType.Candy, PossessionType.Jewel))
            .With(Clips(body), out var clips)
            .With(new Detector
            {
                MainView = frame.Panel,
                ItemChargeFrameView = gear,
                ReactivateView = flash.Node,
                DisableMainView = off,
                ActiveMainView = on,
                ActiveBeginMainView = tuning,
                ExitButton = frame.Close,
                ActiveGhostDetectorButton = switchOn,
                AvailableCaptureGhostButton = list,
                FightGhostDetectorButton = fightButton,
                ReactivateButton = rerollButton,
                FightButtonEffect = gleam,
                SeasonImageView = season,
                ActiveRemainTimeText = left,
                ActiveSeasonText = seasonName,
                FightCostText = fightCost,
                ReactivateCostText = rerollCost,
                SlotSpinControl = reel,
                ChargeBoxUIPrefab = box,
                ViewAnimation = clips,
                ReactivateAnimation = flash,
                SlotSpinEndAudio = AudioClip.Load("fx/spin_end"),
            });
    }

    [Template("prefabs/popup/" + Detector.IntroductionName)]
    private static Node Introduction() => CaptureNoticeLayout.Build("ghostdetector/intro/title", Cast.Wrenna, "ghostdetector/intro/line");

    /// <summary>
    /// Both clips scale the body, so the possession bar, held by the dialog itself, keeps its size.
    /// The use clip dips to 0.95 at 0.12 s, swells to 1.04 at 0.3 s and is back at 1 after 0.45 s;
    /// the fight is reported when it ends.
    /// </summary>
    private static ClipPlayer Clips(Node body) => new(
        new Clip(Detector.OpenClip).On(body).Scale((0, 0.9f), (0.45f, 1, Ease.OutBack)),
        new Clip(Detector.UseClip).On(body).Scale((0, 1), (0.12f, 0.95f), (0.3f, 1.04f), (0.45f, 1)));

    private static Node Off(out ButtonControl switchOn) =>
        Kit.Column(
            Kit.Stage(500,
                Kit.Icon("icons/radar", 300).At(0, 40),
                Kit.Figure(Cast.Ghost(8), 0.62f).At(-220, -220),
                Kit.Figure(Cast.Ghost(12), 0.62f).At(220, -220),
                Kit.Tag(Tone.Silver, Kit.Text("ghostdetector/off", TextStyle.Light.Sized(26))).At(0, -160)),
            Kit.Text("ghostdetector/off/line", TextStyle.Body).Tall(152),
            Kit.AdvertButton("ghostdetector/switchon", Tone.Green).Named("ActiveGhostDetectorButton").Tall(116).Shining()
                .Controlled(out switchOn))
        .Named("DisableMainView").Fill();

    /// <summary>
    /// Both strips lie at the same spot in one window, and the reel moves and fills them as it
    /// turns. The refresh icon's clip makes two turns in 0.9 s and starts fading at 0.6 s; it has
    /// to stay shorter than the dialog's two-second spin.
    /// </summary>
    private static Node Tuning(out ImageSlotSpinControl reel, out ClipPlayer flash) =>
        Kit.Layer("ActiveBeginMainView",
            Window(Strip(out var incoming), Strip(out var outgoing))
                .With(
                    new ImageSlotSpinControl { ImageControl1 = incoming, ImageControl2 = outgoing, TickAudio = AudioClip.Load("fx/tick") },
                    out reel),
            Kit.Stage(Height - SeasonHeight - 28,
                Kit.Rays(460).At(0, 30),
                Kit.Icon("icons/radar", 260).At(0, 36).Pulsing(0.07f, 0.4f),
                Kit.Text("ghostdetector/tuning", TextStyle.Title.Sized(36)).Across(Alignment.Bottom, 60, y: 26, margin: 20),
                Kit.Icon(Glyph.Refresh, 200).Named("ReactivateView").At(0, 36).Hidden().With(
                    new ClipPlayer(new Clip("reroll").Turn((0, 0), (0.9f, -720)).Scale((0, 0.4f), (0.9f, 1.5f))
                        .Fade((0, 1), (0.6f, 1), (0.9f, 0))),
                    out flash))
            .Across(Alignment.Bottom, Height - SeasonHeight - 28));

    /// <summary>
    /// The reel measures this node when a spin starts, so with its horizontal default one reel
    /// position equals SeasonWidth.
    /// </summary>
    private static Node Strip(out Image picture) => Kit.Shape(Kit.Blank).Sized(SeasonWidth, SeasonHeight).At(0, 0).Take(out picture);

    /// <summary>The detector's screen, in which the reel spins and the season is then shown.</summary>
    private static Node Window(params IEnumerable<Node?> content) =>
        Kit.Shape(Shapes.Flat(Theme.Night, Theme.Night, Theme.Ink, 28), Kit.Layer("Screen", content).Fill(6)
            .With(new Mask { CornerRadius = 23 }))
            .Across(Alignment.Top, SeasonHeight + 12);

    /// <summary>
    /// The cost label is left without text here; the dialog writes the configured price into it
    /// when it is created.
    /// </summary>
    private static Node Priced(string key, Tone tone, out GrayScaleButtonControl button, out Label cost) =>
        Kit.GreyingButton(tone, out button,
            Kit.Column(
                Kit.Text(key, TextStyle.Light).Tall(40),
                Kit.Row(Kit.Icon("icons/candy", 38), Kit.Label(TextStyle.Light.Sized(28), out cost)).Spaced(6).Tall(38))
            .Spaced(0).Fill(14, 4, 14, 14))
        .Tall(116);
}
