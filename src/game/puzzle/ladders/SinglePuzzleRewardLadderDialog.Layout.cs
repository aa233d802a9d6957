/*
 * Builds the trees of both ladder dialogs, which differ only in the dialog type and in the tab
 * shown as selected. Each Template method calls Build, which lays out tabs, list and hint, then
 * adds the dialog component and hands it the nodes it drives. Row makes the single row that the
 * dialog later switches off and clones for its milestones and the hero, so a change to it reaches
 * every row of both ladders.
 */
namespace Vesko.Puzzle;

internal static class SinglePuzzleRewardLadderLayout
{
    [Template(SinglePuzzleRankRewardPopupDialog.TemplatePath)]
    private static Node Scores() => Build<SinglePuzzleRankRewardPopupDialog>(isScores: true);

    [Template(SinglePuzzleStageRewardPopupDialog.TemplatePath)]
    private static Node Stages() => Build<SinglePuzzleStageRewardPopupDialog>(isScores: false);

    private static Node Build<TLadder>(bool isScores) where TLadder : SinglePuzzleRewardLadderDialog
    {
        var root = Kit.WideDialog("singlepuzzle/ladder/title", out var frame,
            Kit.EvenRow(
                Tab("main/bestscore", isScores, SinglePuzzleRankRewardPopupDialog.OpenPopup).Named("ScoreTab"),
                Tab("common/beststage", !isScores, SinglePuzzleStageRewardPopupDialog.OpenPopup).Named("StageTab")),
            Kit.List(out var rungs, Row(out var row)).Tall(790).Take(out ScrollView scroll),
            Kit.Text("singlepuzzle/ladder/hint", TextStyle.Note).Tall(56));
        // The fields filled below must be set before OnCreated runs, because it already uses
        // RowTemplate, Contents and CloseButton.
        var ladder = root.Holding(Kit.Blocker().Out(out var blocker)).Add<TLadder>();
        (ladder.RowTemplate, ladder.ScrollView, ladder.Contents) = (row, scroll, rungs.Require<ColumnLayout>());
        (ladder.BlockingImage, ladder.CloseButton) = (blocker, frame.Close);
        (ladder.RankChangeAudioClip, ladder.GetRewardAudioClip) = (AudioClip.Load("fx/rank_up"), AudioClip.Load("fx/reward"));
        return root;
    }

    private static Node Tab(string key, bool isOwn, Action open)
    {
        var tab = Kit.Tab(key, out _, out var selected);
        // The highlight marks the ladder that this tree belongs to; both tabs get an open action,
        // the selected one too.
        selected.SetActive(isOwn);
        return tab.Calls(open);
    }

    /// <summary>
    /// Some parts share a place, and SinglePuzzleRewardBoxUi shows one of each pair: plain for a
    /// milestone or golden for the hero, the medal for places 1 to 3 or the number after that. The
    /// height of 112 also feeds the step of the climb.
    /// </summary>
    private static Node Row(out SinglePuzzleRewardBoxUi row) =>
        Kit.Box(640, 112,
            Kit.Shape(Shapes.Panel(Tone.Cream with { Top = Color.White }, 22)).Fill().Take(out Image plain),
            Kit.Shape(Shapes.Panel(Tone.Gold, 22),
                    Kit.Tag(Tone.Rose, Kit.Text("singlepuzzle/ladder/you", TextStyle.Light.Sized(26))).Pin(Alignment.Right, 20, 3))
                .Fill().Take(out Image golden),
            Kit.Label(TextStyle.Value.Sized(38), out var place).Sized(68, 60).Pin(Alignment.Left, 14, 3),
            Kit.Icon(68, out var medal).Pin(Alignment.Left, 14, 3),
            Kit.Icon(88, out var face).Pin(Alignment.Left, 92, 3),
            Kit.Icon(36, out var grade).Pin(Alignment.BottomLeft, 154, 14),
            Kit.Label(TextStyle.Body.Sized(24).Left with { Wrap = false }, out var name).Fill(206, 14, 140, 64),
            Kit.Label(TextStyle.Value.Sized(34).Left, out var requirement).Fill(206, 46, 140, 20),
            Kit.RewardCell(out var reward, out var count, 88).Pin(Alignment.Right, 20, 3).Take(out Image card))
        .Named("Rung")
        .With(
            new SinglePuzzleRewardBoxUi
            {
                Index = place,
                RewardCount = count,
                Name = name,
                RequireScore = requirement,
                IndexImage = medal,
                CharIcon = face,
                RewardIcon = reward,
                GradeIcon = grade,
                UserBg = golden,
                RewardIconBg = card,
                Background = plain,
            },
            out row);
}
