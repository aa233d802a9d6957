/*
 * Builds the tower fight by giving the shared fight layout the tower's own controls: clock, moves
 * gauge, stars, enemy icons and the two result popups. The controls come back through out
 * variables and arrays, and are then handed to FightPuzzleTowerScene, which drives them by index.
 * Enemy slot i belongs to entry i of the floor's enemy list, and star slot i to a count of i + 1
 * stars.
 */
namespace Vesko.Modes;

/// <summary>The shared fight, with a clock and a row of stars at the top, and the floor's enemies in a row under their gauge.</summary>
internal static class FightPuzzleTowerSceneLayout
{
    /// <summary>As many as a floor has enemies.</summary>
    private const int MostEnemies = 3, Stars = 3;
    private const float EnemyIconSize = 50;

    [Template("scenes/" + FightPuzzleTowerScene.SceneUniqName)]
    private static Node Build()
    {
        // The arrays are filled by the Select calls further down, which run only as the rows are
        // enumerated. Each call writes slot i of two arrays, so an enemy's icon and its mark, or a
        // star and its animation, share an index.
        var enemyIcons = new Image[MostEnemies];
        var deadMarks = new Node[MostEnemies];
        var starIcons = new Image[Stars];
        var starAnimations = new ClipPlayer[Stars];
        var scene = FightSceneLayout.Build(
            [
                Clock(out var time).Pin(Alignment.TopRight, 20, 44),
                Kit.Gauge(Tone.Gold, out var gauge).Named("LimitGauge").Sized(150, 18).Straddle(Alignment.Top, y: 128),
                Kit.Row(Enumerable.Range(0, Stars).Select(i => Star(out starIcons[i], out starAnimations[i])))
                    .Named("Stars").Spaced(4).Straddle(Alignment.Top, y: 160),
                Kit.Row(Enumerable.Range(0, MostEnemies).Select(i => EnemyIcon(out enemyIcons[i], out deadMarks[i])))
                    .Named("Enemies").Spaced(4).Pin(Alignment.TopRight, 16, 166),
            ],
            [],
            [FightPuzzleTowerResultLayout.Success(out var success), FightPuzzleTowerResultLayout.Fail(out var fail)],
            out var parts);
        return scene.RunBy(new FightPuzzleTowerScene
        {
            Parts = parts,
            CurrentTimeText = time,
            CurrentLimitGauge = gauge,
            GhostIcon = enemyIcons,
            GhostDeadIcon = deadMarks,
            StarIcon = starIcons,
            StarAnimation = starAnimations,
            ResultSuccessPopupDlg = success,
            ResultFailPopupDlg = fail,
        });
    }

    private static Node Clock(out Label time) =>
        Kit.Pill(Kit.Icon(Glyph.Clock, 34), Kit.Label(TextStyle.Title.Sized(34).Right, out time).Named("Time").Flex())
            .Named("Clock").Sized(190, 50);

    /// <summary>The best star still kept twinkles; a lost one goes out.</summary>
    private static Node Star(out Image icon, out ClipPlayer twinkle)
    {
        // The scale is 1 both at the start and at 0.9, so the loop repeats without a jump. Two
        // stars lie on one another, and only the lit one is handed out: when the scene switches it
        // off, the shaded one stays in its place.
        var clip = new Clip("twinkle").Scale((0, 1), (0.45f, 1.22f, Ease.OutQuad), (0.9f, 1, Ease.InQuad)).Looping();
        return Kit.Box(44, 44,
                Kit.Icon(Glyph.Star, 42).Tinted(Theme.Shade).At(0, 0),
                Kit.Icon(Glyph.Star, 42).Tinted(Theme.Lantern).At(0, 0).Take(out icon).With(new ClipPlayer(clip), out twinkle))
            .Named("Star");
    }

    /// <summary>
    /// The icon is 50 - 8 = 42 wide, which leaves a rim of the disc around it. The cross starts
    /// hidden and is shown by OnNextEnemy once the enemy in this slot is beaten.
    /// </summary>
    private static Node EnemyIcon(out Image icon, out Node dead) =>
        Kit.Shape(Shapes.Disc(Tone.Slate),
                Kit.Icon(EnemyIconSize - 8, out icon).At(0, 0),
                Kit.Icon(Glyph.Close, 34).Tinted(Tone.Rose.Top).At(12, -12).Named("Beaten").Out(out dead).Hidden())
            .Named("Enemy").Sized(EnemyIconSize);
}
