namespace Vesko.Puzzle;

internal static class SinglePuzzleRewardLadderLayout
{
    [Template(SinglePuzzleRankRewardPopupDialog.TemplatePath)]
    private static Node Scores() =>
        Build(isScores: true, out var row, out var scroll, out var blocker, out var close)
            .With(new SinglePuzzleRankRewardPopupDialog
            {
                RowTemplate = row,
                ScrollView = scroll,
                Contents = scroll.Content.Require<ColumnLayout>(),
                BlockingImage = blocker,
                CloseButton = close,
                RankChangeAudioClip = AudioClip.Load("fx/rank_up"),
                GetRewardAudioClip = AudioClip.Load("fx/reward"),
            });

    [Template(SinglePuzzleStageRewardPopupDialog.TemplatePath)]
    private static Node Stages() =>
        Build(isScores: false, out var row, out var scroll, out var blocker, out var close)
            .With(new SinglePuzzleStageRewardPopupDialog
            {
                RowTemplate = row,
                ScrollView = scroll,
                Contents = scroll.Content.Require<ColumnLayout>(),
                BlockingImage = blocker,
                CloseButton = close,
                RankChangeAudioClip = AudioClip.Load("fx/rank_up"),
                GetRewardAudioClip = AudioClip.Load("fx/reward"),
            });

    private static Node Build(bool isScores, out SinglePuzzleRewardBoxUi row, out ScrollView scroll, out Node blocker,
        out ButtonControl close)
    {
        var root = Kit.WideDialog("singlepuzzle/ladder/title", out var frame,
            Kit.EvenRow(
                Tab("main/bestscore", isScores, SinglePuzzleRankRewardPopupDialog.OpenPopup).Named("ScoreTab"),
                Tab("common/beststage", !isScores, SinglePuzzleStageRewardPopupDialog.OpenPopup).Named("StageTab")),
            Kit.List(out _, Row(out row)).Tall(790).Take(out scroll),
            Kit.Text("singlepuzzle/ladder/hint", TextStyle.Note).Tall(56));
        close = frame.Close;
        return root.Holding(Kit.Blocker().Out(out blocker));
    }

    private static Node Tab(string key, bool isOwn, Action open)
    {
        var tab = Kit.Tab(key, out _, out var selected);
        selected.SetActive(isOwn);
        return tab.Calls(open);
    }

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
