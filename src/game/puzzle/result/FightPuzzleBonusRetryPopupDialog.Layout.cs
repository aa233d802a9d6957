/*
 * Builds the node tree of the offer of more moves and hands its buttons, figure and gauge to the
 * dialog object, which drives them from then on.
 */
namespace Vesko.Puzzle;

internal static class FightPuzzleBonusRetryPopupDialogLayout
{
    public static Node Build(out FightPuzzleBonusRetryPopupDialog dialog)
    {
        // The "+10" on the card is fixed text, while the moves granted come from RetryMoves in
        // FightPuzzleScene, so the two have to change together.
        var root = Kit.Dialog("fightpuzzle/retry/title", out var frame,
            Kit.Stage(300,
                Kit.Figure(Cast.Vesko, 0.9f).At(-116, -128).Take(out Figure vesko),
                Kit.Rays(290).At(112, 0),
                Kit.Card(Tone.Rose,
                    Kit.Words("+10", TextStyle.Huge).Sized(160, 76).At(0, 24),
                    Kit.Text("fightpuzzle/retry/moves", TextStyle.Light.Sized(26)).Sized(156, 36).At(0, -32))
                .Sized(180, 150).At(112, 0).Turned(-6).Pulsing(0.05f)),
            Kit.Text("fightpuzzle/retry/question", TextStyle.Heading.Sized(30).Wrapped),
            Kit.Row(Kit.Icon("icons/hourglass", 52), Kit.Gauge(Tone.Orange, out var timeLeft).Flex()).Spaced(8),
            Kit.Row(
                Kit.Button("fightpuzzle/retry/no", Tone.Rose, out var no).Named("NoButton").Wide(196),
                Kit.AdvertButton("fightpuzzle/retry/yes", Tone.Green).Named("YesButton").Wide(296).Shining().Controlled(out var yes)));
        // The scene goes on to its result only through YesNoCallback, so the frame's own close
        // button, which gives no answer, is hidden.
        frame.Close.Node.Hidden();
        dialog = new FightPuzzleBonusRetryPopupDialog
        {
            MainView = frame.Panel.Wide(580),
            YesButton = yes,
            NoButton = no,
            SkeletonGraphic01 = vesko,
            ProgressBar = timeLeft,
        };
        return root.Named("BonusRetryPopupDialog").With(dialog);
    }
}
