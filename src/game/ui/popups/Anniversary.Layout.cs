/*
 * Builds the two anniversary dialogs: a cake whose candles can be blown out, and a party with two
 * shortcuts. Cake gives its stage a player for the clip from Blow and hands it to the dialog,
 * whose button starts it. The clip finds its nodes by name, so the names set in Cake and Flame
 * have to agree with the paths in Blow.
 */
namespace Vesko.UI;

internal static class AnniversaryLayout
{
    /// <summary>
    /// The frame's own close button becomes the ExitButton. The rays and confetti start hidden,
    /// until the clip brings them in.
    /// </summary>
    [Template("prefabs/popup/Anniversary2ndPopupDialog")]
    private static Node Cake() =>
        Kit.Dialog("anniversary/title", out var frame,
            Kit.Stage(440,
                Kit.Rays(420).Named("Rays").Hidden(),
                Guest(Cast.Pellin).At(-196, -196),
                Guest(Cast.Wrenna).At(196, -196),
                Kit.Box(300, 300, Kit.Icon("popups/cake", 300), Flame(-28), Flame(28)).Named("Cake").At(0, -40),
                Kit.Confetti().Hidden())
            .With(new ClipPlayer(Blow()), out var show),
            Kit.Text("anniversary/message", TextStyle.Body),
            Kit.Button("anniversary/blow", Tone.Gold, out var play).Named("PlayAnimationButton").Shining())
        .With(new Anniversary2ndPopupDialog { AnimationCtrl = show, PlayAnimationButton = play, ExitButton = frame.Close });

    /// <summary>
    /// The two shortcut buttons get their actions later, when the dialog opens.
    /// </summary>
    [Template("prefabs/popup/Anniversary2ndEventPopupDialog")]
    private static Node Party() =>
        Kit.Dialog("banner/party",
            Kit.Stage(300,
                Guest(Cast.Ghost(1)).At(-190, -120),
                Guest(Cast.Ghost(2)).At(190, -120),
                Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.9f).At(0, -130),
                Kit.Confetti()),
            Kit.Text("anniversary/party", TextStyle.Body),
            Shortcut("icons/shop", "anniversary/shop", Tone.Blue, out var shop).Named("BtnShop"),
            Shortcut("icons/capture", "anniversary/dungeon", Tone.Green, out var dungeon).Named("BtnDailyDungeon").Shining())
        .With(new Anniversary2ndEventPopupDialog { BtnShop = shop, BtnDailyDungeon = dungeon });

    /// <summary>
    /// The left flame flares to 1.4 and is out at 0.35, the right one at 0.45. At that moment the
    /// rays and confetti come on and Cheer sounds. The flames return by 3 and 3.1 at full size, so
    /// the clip can be played again from the same start.
    /// </summary>
    private static Clip Blow() =>
        new Clip("blow")
            .On("Cake").Scale((0, 1), (0.25f, 0.92f), (0.5f, 1.12f, Ease.OutBack), (0.9f, 1))
            .On("Cake/Flame-28").Scale((0, 1), (0.2f, 1.4f), (0.35f, 0), (2.6f, 0), (3, 1, Ease.OutBack))
            .On("Cake/Flame28").Scale((0, 1), (0.3f, 1.4f), (0.45f, 0), (2.7f, 0), (3.1f, 1, Ease.OutBack))
            .On("Rays").Active((0, false), (0.45f, true))
            .On("Confetti").Active((0, false), (0.45f, true))
            .Event(0.45f, Cheer);

    private static void Cheer() => AudioFx.Instance.Play("fx/win");

    /// <summary>
    /// The offset is part of the name: -28 gives "Flame-28" and 28 gives "Flame28", which Blow
    /// looks for under "Cake". Moving a flame therefore means changing its path there.
    /// </summary>
    private static Node Flame(float x) => Kit.Box(52, 52, Kit.Icon("icons/flame", 52).Pulsing(0.1f, 0.7f)).Named($"Flame{x}").At(x, 136);

    /// <summary>
    /// Accepts a missing figure and passes null on to Kit.Figure.
    /// </summary>
    private static Node Guest(FigureData? guest) => Kit.Figure(guest?.Showing("face", "cheer"), 0.62f);

    private static Node Shortcut(string icon, string key, Tone tone, out ButtonControl control) =>
        Kit.Button(tone, Kit.Icon(icon, 72).Pin(Alignment.Left, 22, 4), Kit.Text(key, TextStyle.Light.Sized(32)).Fill(100, 6, 40, 16)).Controlled(out control);
}
