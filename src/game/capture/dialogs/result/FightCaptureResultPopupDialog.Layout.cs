namespace Vesko.Capture;

internal static class FightCaptureResultLayout
{
    private const int MostRewards = 6;

    /// <summary>
    /// The several rewards' list shows three strips whole, with its spacing between them: a ghost's own item beside two drops is a
    /// common catch, and the first one, in the lesson, cannot be scrolled under its guide. Below them is room for the name tag of
    /// that guide, whose bubble covers the buttons.
    /// </summary>
    private const float SeveralListHeight = 3 * RewardBoxLayout.StripHeight + 2 * 10 + 40;

    [Template(FightCaptureResultPopupDialog.Folder + FightCaptureResultPopupDialog.PopupName)]
    private static Node Single() => Build(rewardCount: 1, stageHeight: 440, y: -20, strips => Kit.Column(strips));

    [Template(FightCaptureResultPopupDialog.Folder + FightCaptureResultPopupDialog.SeveralPopupName)]
    private static Node Several() => Build(MostRewards, stageHeight: 280, y: -65, strips => Kit.List(out _, strips).Tall(SeveralListHeight));

    /// <param name="y">
    /// Where the panel's centre sits below the screen's: the taller panel of several rewards sits lower, so that its title stays
    /// below an event drop that slides in as it opens.
    /// </param>
    private static Node Build(int rewardCount, float stageHeight, float y, Func<IEnumerable<Node>, Node> arrange)
    {
        List<InGameRewardViewUIControl> boxes = [.. Enumerable.Range(0, rewardCount).Select(_ => RewardBox())];
        var ownItem = RewardBox();
        return Kit.Overlay(
                Kit.Panel(
                    Kit.Ribbon("captureentry/result/title", out _).Straddle(Alignment.Top),
                    Ghost(stageHeight, out var ghost, out var count),
                    arrange(boxes.Prepend(ownItem).Select(box => box.Node)),
                    Kit.AdvertButton("captureentry/result/bonus", Tone.Gold).Named("AdBonusRewardButton").Tall(84)
                        .Controlled(out var bonus),
                    Kit.EvenRow(
                        Kit.Button("captureentry/result/leave", Tone.Blue, out var exit).Named("ExitButton"),
                        Kit.Button("captureentry/result/again", Tone.Green, out var retry).Named("ReTryButton").Shining()))
                .Padded(36, 72, 36, 46).Wide(Theme.DialogWidth).At(0, y).Popping().Out(out var view),
                Kit.Confetti().At(0, 200))
            .With(new FightCaptureResultPopupDialog
            {
                MainView = view,
                GhostInfoView = ghost,
                RewardBoxUIControl = boxes,
                OwnItemRewardBoxUIControl = ownItem,
                ExitButton = exit,
                ReTryButton = retry,
                AdBonusRewardButton = bonus,
                RewardCountText = count,
                FxAudioClip = AudioClip.Load("fx/win"),
            });
    }

    private static InGameRewardViewUIControl RewardBox()
    {
        RewardBoxLayout.Strip(out var box);
        return box;
    }

    private static Node Ghost(float height, out FriendGhostShortInfoViewUI ghost, out Label count) =>
        Kit.Stage(height,
            Kit.Layer("Light", Kit.Rays(640)).With(new Mask { CornerRadius = Theme.ButtonRadius }),
            GhostWidgetLayout.ShortInfo(out ghost).Scaled(height / 410).At(0, 0),
            Kit.Label(TextStyle.Prize.Sized(64).Right, out count).Sized(150, 80).Pin(Alignment.TopRight, 22, 12));
}
