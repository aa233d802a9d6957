/*
 * Builds the scene of the single fight on top of the shared fight layout. It passes the score
 * display, the flying texts and the two dialogs as lists of nodes, gets the shared parts back, and
 * gives everything to a FightPuzzleScene that runs the tree. The clips made here are started from
 * the scene's code, which looks up their players and the score trigger on the nodes.
 */
namespace Vesko.Puzzle;

/// <summary>The shared fight, with a score at the top, and moves and record alarms that fly over the board.</summary>
internal static class FightPuzzleSceneLayout
{
    private const float Ground = FightSceneLayout.Ground, EnemyX = FightSceneLayout.EnemyX;

    [Template("scenes/" + FightPuzzleScene.SceneUniqName)]
    private static Node Build()
    {
        // Both dialogs are built along with the scene, so the scene holds them from the start and
        // just opens them when the fight ends.
        var scene = FightSceneLayout.Build(
            [Score(out var score).Pin(Alignment.TopRight, 20, 40)],
            [
                FightHudLayout.ScorePopups(out var scorePopups),
                BonusMoves(out var bonusMoves),
                Alarm("fightpuzzle/newscore", "icons/trophy", out var newScore),
                Alarm("fightpuzzle/newstage", "icons/crown", out var newStage),
            ],
            [FightPuzzleBonusRetryPopupDialogLayout.Build(out var retry), FightPuzzleResultPopupDialogLayout.Build(out var result)],
            out var parts);
        return scene.RunBy(new FightPuzzleScene
        {
            Parts = parts,
            BonusMovesText = bonusMoves,
            GameScoreText = score,
            AcquireScoreView = scorePopups,
            NewScoreAlarmView = newScore,
            NewStageAlarmView = newStage,
            BonusRetryPopupDig = retry,
            ResultPopupDlg = result,
        });
    }

    /// <summary>Moves won, which fly from the enemy's place into the moves box.</summary>
    private static Node BonusMoves(out Label text)
    {
        // The scale is zero at both ends of the clip and on the node itself, so the label cannot
        // be seen before or after a flight. It grows to full size by 0.3 seconds and shrinks from
        // 0.8 on.
        var fly = new Clip("fly")
            .Position((0, EnemyX - 90, Ground + 90), (0.3f, 40, Ground + 215, Ease.OutCubic), (0.7f, 30, Ground + 225),
                (0.95f, 0, 560, Ease.InCubic))
            .Scale((0, 0), (0.3f, 1, Ease.OutBack), (0.8f, 1), (0.95f, 0.5f), (1, 0));
        return Kit.Label(TextStyle.Huge.In(Tone.Green.Top), out text).Named("BonusMoves").At(0, 0).Scaled(0).With(new ClipPlayer(fly));
    }

    private static Node Score(out Label score)
    {
        // The scene fires the trigger through the Animator on this same node, so both sides use
        // the ScoreTrigger constant.
        var pop = new Clip("pop").Scale((0, 1), (0.08f, 1.2f), (0.3f, 1));
        return Kit.Label(TextStyle.Title.Sized(40).Right, out score).Named("Score").Sized(256, 52)
            .With(new Animator(new Clip("rest"), pop).OnTrigger(FightPuzzleScene.ScoreTrigger, "pop"));
    }

    /// <summary>A tag that sweeps in over the floor of the room, where it hides neither the fight nor the board.</summary>
    private static Node Alarm(string key, string icon, out ClipPlayer alarm)
    {
        // Enters from -600, stands in the middle from 0.4 to 1.7 seconds, and is out at 600 after
        // 2. The tag starts hidden; ShowInTurn activates it and hides it again at the end.
        var sweep = new Clip("show")
            .Position((0, -600, Ground + 22), (0.4f, 0, Ground + 22, Ease.OutBack), (1.7f, 0, Ground + 22),
                (2, 600, Ground + 22, Ease.InBack))
            .Sounding(0.2f, "fx/rank_up");
        return Kit.Tag(Tone.Gold, Kit.Icon(icon, 48), Kit.Text(key, TextStyle.Light.Sized(28))).Named("Alarm").Tall(62).At(0, 0).Hidden()
            .With(new ClipPlayer(sweep), out alarm);
    }
}
