/*
 * Builds the trees of the cleared and the failed result dialog. Each method also hands its dialog
 * out, so that the caller can give it a result through TryInit before it opens. Both hide the
 * frame's own close button and offer a row of named buttons instead, whose handlers record the
 * player's choice. Success adds three animated stars and a reward shelf, Fail a gold count, and
 * Time builds the clock line for both.
 */
namespace Vesko.Modes;

internal static class FightPuzzleTowerResultLayout
{
    private const float Width = 600;

    public static Node Success(out FightPuzzleTowerResultSuccessPopupDialog dialog)
    {
        // Star fills these by index as the row is built. The dialog later activates the first
        // StarCount of them, so the order from left to right matters.
        var stars = new Image[3];
        var root = Kit.Dialog("ghosttower/result/clear", out var frame,
            Kit.Stage(150, Kit.Rays(300).At(0, 10),
                Kit.Row(Enumerable.Range(0, 3).Select(i => Star(i, out stars[i]))).Spaced(10).At(0, 10)),
            Time(out var time),
            Kit.Text("ghosttower/result/rewards", TextStyle.Heading.Sized(28)).Tall(40),
            Kit.Shelf(out var rewards, GhostTowerRewardViewLayout.Build(out var reward)).Tall(130).Take(out ScrollView scroll),
            Kit.Row(
                    Kit.Button("ghosttower/result/leave", Tone.Blue, out var close).Named("CloseBtn").Flex(),
                    Kit.Button("ghosttower/result/retry", Tone.Purple, out var retry).Named("RetryBtn").Flex(),
                    Kit.Button("ghosttower/result/next", Tone.Green, out var next).Named("NextStageBtn").Flex().Shining())
                .Spaced(10).Tall(Theme.ButtonHeight),
            Kit.Confetti());
        // Leaving goes through the row's CloseBtn, where the dialog can put a story before the
        // close; the frame's button would be a second way out without that handler.
        frame.Close.Node.Hidden();
        dialog = new FightPuzzleTowerResultSuccessPopupDialog
        {
            MainView = frame.Panel.Wide(Width),
            RetryBtn = retry,
            NextStageBtn = next,
            CloseBtn = close,
            RewardTemplate = reward,
            StarImage = stars,
            FightTimeText = time,
            RewardScrollView = scroll,
        };
        return root.Named("ResultSuccessPopupDialog").With(dialog);
    }

    public static Node Fail(out FightPuzzleTowerResultFailPopupDialog dialog)
    {
        var root = Kit.Dialog("ghosttower/result/fail", out var frame,
            Kit.Stage(190, Kit.Shadow(150).At(0, -80), Kit.Figure(Cast.Vesko?.Showing("face", "hurt"), 0.8f).At(0, -78)),
            Kit.Text("ghosttower/result/failline", TextStyle.Body),
            Time(out var time),
            Kit.Well(Kit.Icon("icons/gold", 64), Kit.Label(TextStyle.Value.Sized(42).Left, out var gold).Named("Gold").Flex()).Tall(96),
            Kit.Row(
                    Kit.Button("ghosttower/result/leave", Tone.Blue, out var close).Named("CloseBtn").Flex(),
                    Kit.Button("ghosttower/result/retry", Tone.Green, out var retry).Named("RetryBtn").Flex().Shining())
                .Spaced(12).Tall(Theme.ButtonHeight));
        frame.Close.Node.Hidden();
        dialog = new FightPuzzleTowerResultFailPopupDialog
        {
            MainView = frame.Panel.Wide(Width),
            CloseBtn = close,
            RetryBtn = retry,
            RewardText = gold,
            FightTimeText = time,
        };
        return root.Named("ResultFailPopupDialog").With(dialog);
    }

    /// <summary>
    /// The label is handed out empty; the dialogs write the play time into it with one decimal, so
    /// 83.25 seconds needs room for five characters and the unit.
    /// </summary>
    private static Node Time(out Label time) =>
        Kit.Well(Kit.Icon(Glyph.Clock, 48), Kit.Text("ghosttower/result/time", TextStyle.Body.Left).Flex(),
            Kit.Label(TextStyle.Value.Right, out time).Named("FightTime").Wide(200)).Tall(76);

    /// <summary>Each star lands a little after the one before.</summary>
    private static Node Star(int index, out Image star)
    {
        // Each index shifts the landing by 0.25: star 0 grows from 0.2 to 0.5 with its bell at
        // 0.3, star 2 from 0.7 to 1.0 with its bell at 0.8. Until its turn a star is held at scale
        // 0 and cannot be seen.
        var land = new Clip("land").Scale((0, 0), (0.2f + index * 0.25f, 0), (0.5f + index * 0.25f, 1, Ease.OutBack))
            .Sounding(0.3f + index * 0.25f, "fx/bell");
        // The dim star lies underneath and is not handed out, so a star that was not earned still
        // shows its faint shape. PlayOnEnable starts the landing when the bright star's node
        // becomes active.
        return Kit.Box(110, 110,
                Kit.Icon(Glyph.Star, 104).Tinted(Theme.Lilac.WithAlpha(0.45f)).At(0, 0),
                Kit.Icon(Glyph.Star, 104).Tinted(Theme.Lantern).At(0, 0).Take(out star)
                    .With(new ClipPlayer(land) { PlayOnEnable = true }))
            .Named("Star");
    }
}
