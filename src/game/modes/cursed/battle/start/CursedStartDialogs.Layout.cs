/*
 * Builds the node trees of the cursed apartment's dialogs: the puzzle room's door, the list of
 * ghosts and heroes, and the win and loss results. Each [Template] method assembles its tree from
 * Kit parts, catches the controls through out variables, and attaches a dialog component whose
 * fields point at them. The smaller builders below make the parts, such as the enemy's room and
 * the reward boxes. Names set with Named matter too, since the door's dialog looks some nodes up
 * by name.
 */
namespace Vesko.Modes;

/// <summary>The puzzle room's door and the choice of heroes, and the two result dialogs of the apartment's battle.</summary>
internal static class CursedBattleDialogsLayout
{
    /// <summary>
    /// As many hero boxes as GhostList makes, numbered 1 to 5; the button and tick lists of its
    /// dialog keep that order, so hero n stands at index n - 1.
    /// </summary>
    internal const int HeroChoices = 5;

    // Five rewards fill the dialog's width exactly, so that a room's whole pay shows without one cut at the edge.
    private const float ShelfWidth = Theme.DialogWidth - 72, RewardSide = 104, RewardGap = 8;

    // A result's rewards wrap into rows of five; a second row peeks out under the first so that the list says it scrolls.
    private const int ResultColumns = 5;
    /// <summary>
    /// What five boxes leave of the width, shared by the four gaps between them: a shelf of 552
    /// gives (552 - 5 * 104) / 4 = 8. With that gap, the height of 160 shows a first row of 104 and
    /// 48 of the second.
    /// </summary>
    private const float ResultGap = (ShelfWidth - ResultColumns * RewardSide) / (ResultColumns - 1), ResultShelfHeight = 160;

    /// <summary>
    /// The title is null here because the dialog writes the stage's name into frame.Title when it
    /// opens; the room's number has a label of its own.
    /// </summary>
    [Template(FightPuzzleCursedPuzzleStartPopupDialog.TemplatePath)]
    private static Node PuzzleStart()
    {
        // The mark is built in because AddReward in the dialog shows it on first-clear and daily
        // rewards and looks it up by name.
        var rewards = Shelf(RewardBox(withMark: true, out var template));
        rewards.Take(out ScrollView scroll);
        return Kit.Dialog(null, out var frame,
                Kit.Label(TextStyle.Heading.Sized(28), out var number).Named("StageNumber"),
                Enemy(out var figure, out var grade, out var name, out var hp, out var bar, out var damage),
                Kit.Text("puzzlecursed/start/rewards", TextStyle.Note),
                Kit.Box(ShelfWidth, 132, rewards).Named("RewardShelf"),
                Kit.Button("puzzlecursed/start/prepare", Tone.Green, out var prepare).Named("PrepareBattleButton"))
            .With(new FightPuzzleCursedPuzzleStartPopupDialog
            {
                EnemyDamageText = damage,
                EnemyHPText = hp,
                EnemyNameText = name,
                StageNumberText = number,
                StageNameText = frame.Title,
                GhostGradeImage = grade,
                CharGraphic = figure,
                EnemyHPGaugeBar = bar,
                RewardBoxUI = template,
                RewardScrollView = scroll,
                PrepareBattleButton = prepare,
            });
    }

    [Template(FightPuzzleCursedGhostListPopupDialog.TemplatePath)]
    private static Node GhostList()
    {
        // ToList is needed: the heroes are walked three times below, for nodes, buttons and ticks,
        // and a lazy sequence would build new boxes on each walk, so that the buttons and ticks
        // handed to the dialog would belong to boxes that are not in the row.
        var heroes = Enumerable.Range(1, HeroChoices).Select(HeroChoice).ToList();
        // Two rows and half of the third show, so that the list says it scrolls without cutting through a ghost's damage.
        var grid = Kit.ScrollGrid(5, 116, 136, out _, GhostBox(out var ghost)).Named("Ghosts").Sized(620, 364);
        return Kit.WideDialog("puzzlecursed/ghostlist/title", out var frame,
                Kit.Label(TextStyle.Heading.Sized(28), out var building).Named("GroupStageName"),
                Kit.Text("puzzlecursed/ghostlist/ghosts", TextStyle.Note),
                Kit.Well(grid).Padded(4),
                Kit.Text("puzzlecursed/ghostlist/heroes", TextStyle.Note),
                Kit.Row(heroes.Select(hero => hero.Node)).Spaced(10),
                Kit.Pill(Kit.Icon("icons/cursed-key", 40), Kit.Label(TextStyle.Small.Sized(24), out var cost).Named("Cost")),
                Kit.Button("puzzlecursed/ghostlist/start", Tone.Rose, out var start).Named("StageStartButton"))
            .With(new FightPuzzleCursedGhostListPopupDialog
            {
                UseKeyCountText = cost,
                GroupStageName = building,
                GhostBoxTemplate = ghost,
                StageStartButton = start,
                HeroSelectButton = [.. heroes.Select(hero => hero.Button)],
                HeroSelectCheckImage = [.. heroes.Select(hero => hero.Check)],
            });
    }

    [Template(FightPuzzleCursedResultSuccessPopupDialog.TemplatePath)]
    private static Node Success()
    {
        var rewards = ResultShelf(RewardBox(withMark: false, out var template));
        rewards.Take(out ScrollView scroll);
        var root = Kit.Dialog("puzzlecursed/result/win", out var frame,
            Kit.Stage(220, Kit.Rays(360).At(0, 0), Kit.Icon("icons/trophy", 170).At(0, 0).Bobbing(), Kit.Confetti().At(0, 80)),
            Kit.Box(ShelfWidth, ResultShelfHeight, rewards).Named("RewardShelf"),
            Kit.EvenRow(
                Kit.Button("puzzlecursed/result/map", Tone.Slate, out var exit).Named("ExitButton"),
                Kit.Button("puzzlecursed/result/retry", Tone.Blue, out var retry).Named("RetryButton")),
            Kit.Button("puzzlecursed/result/next", Tone.Green, out var next).Named("NextStageButton"));

        // A result leaves only by its own ways on; there is nothing behind it to go back to.
        frame.Close.Node.Hidden();
        return root.With(new FightPuzzleCursedResultSuccessPopupDialog
        {
            RetryButton = retry,
            ExitButton = exit,
            NextStageButton = next,
            RewardBoxTemplate = template,
            RewardScrollView = scroll,
        });
    }

    /// <summary>
    /// Shows the enemy again through the same builder as the door, so that the component has labels
    /// and a bar for the hit points left. It has no next button, and the close button is hidden as
    /// after a win, which leaves map and retry.
    /// </summary>
    [Template(FightPuzzleCursedResultFailPopupDialog.TemplatePath)]
    private static Node Fail()
    {
        var rewards = ResultShelf(RewardBox(withMark: false, out var template));
        rewards.Take(out ScrollView scroll);
        var root = Kit.Dialog("puzzlecursed/result/lose", out var frame,
            Enemy(out var figure, out var grade, out var name, out var hp, out var bar, out var damage),
            Kit.Text("puzzlecursed/result/kept", TextStyle.Note),
            // A loss pays only the gold of the run: one row, with nothing to peek at under it.
            Kit.Box(ShelfWidth, RewardSide + 20, rewards).Named("RewardShelf"),
            Kit.EvenRow(
                Kit.Button("puzzlecursed/result/map", Tone.Slate, out var exit).Named("ExitButton"),
                Kit.Button("puzzlecursed/result/retry", Tone.Green, out var retry).Named("RetryButton")));
        frame.Close.Node.Hidden();
        return root.With(new FightPuzzleCursedResultFailPopupDialog
        {
            RetryButton = retry,
            ExitButton = exit,
            RewardBoxTemplate = template,
            RewardScrollView = scroll,
            EnemyHPGaugeBar = bar,
            CharGraphic = figure,
            GhostGradeImage = grade,
            DamageText = damage,
            EnemyHPText = hp,
            EnemyNameText = name,
        });
    }

    /// <summary>The cursed ghost in its room, its name, and a bar of the hit points it has left.</summary>
    private static Node Enemy(out Figure figure, out Image grade, out Label name, out Label hp, out FightCharEnergyBar bar, out Label damage)
    {
        var gauge = Kit.Gauge(Tone.Rose, out var fill, Kit.Label(TextStyle.Small, out hp).Named("HP").Fill(8, 0, 8, 0)).Sized(420, 44);
        // Both images of the bar are the one fill, so whatever the bar does to its effect image
        // also lands on the fill; a separate trailing image would need a node of its own.
        bar = new FightCharEnergyBar { EnergyBarImage = fill, EnergyBarFxImage = fill };
        gauge.With(bar);
        return Kit.Column(
                CursedDoorsLayout.GhostRoom(260, Tone.Rose.Top.WithAlpha(0.45f), out figure, out grade,
                    Kit.Tag(Tone.Rose, Kit.Icon(Glyph.Sparkle, 30), Kit.Label(TextStyle.Small.Sized(24), out damage).Named("Damage"))
                        .Pin(Alignment.TopRight, 16, 16)),
                Kit.Label(TextStyle.Heading.Sized(32), out name).Named("EnemyName"),
                gauge)
            .Spaced(10);
    }

    /// <summary>A sideways list of rewards, each box standing in the middle of its row.</summary>
    private static Node Shelf(Node box)
    {
        // Kit.Shelf gives two nodes: the shelf, which fills the box it is put in, and the row
        // inside that holds the rewards. Alignment and gap go on the row; five rewards take 5 *
        // 104 + 4 * 8 = 552.
        var shelf = Kit.Shelf(out var row, box).Named("Rewards").Fill();
        row.Aligned(Alignment.Left).Spaced(RewardGap);
        return shelf;
    }

    /// <summary>A result's rewards in rows of five that scroll down, however many a first clear brings.</summary>
    private static Node ResultShelf(Node box)
    {
        var shelf = Kit.ScrollGrid(ResultColumns, RewardSide, RewardSide, out var grid, box).Named("Rewards").Fill();
        // One number sets both axes, so the rows stand as far apart as the columns, and five
        // columns with their gaps come out at ShelfWidth.
        grid.Require<GridLayout>().Spacing = new Vector2(ResultGap);
        return shelf;
    }

    /// <summary>
    /// Icon, count and grade are discarded here because the box is filled through its node:
    /// CursedRewardSlot.Fill receives the node and the reward, not the parts. AddReward finds
    /// FirstMent, and Text inside it, by name and quietly skips what is missing, so a renamed node
    /// would go unset without an error.
    /// </summary>
    private static Node RewardBox(bool withMark, out CursedRewardSlotView box) =>
        Kit.Box(RewardSide, RewardSide,
                Kit.Card(Tone.Slate).Fill(),
                Kit.Icon(76, out _).Named("Icon").At(0, 6),
                Kit.Label(TextStyle.Small.Sized(24).Right, out _).Named("Num").Across(Alignment.Bottom, 32, y: 6, margin: 10),
                Kit.Icon(40, out _).Named("Grade").Pin(Alignment.TopLeft, 4, 4),
                withMark ? Kit.Tag(Tone.Gold, Kit.Label(TextStyle.Small.Sized(18), out _).Named("Text")).Named("FirstMent").Tall(30)
                    .Pin(Alignment.TopRight, 2, 2) : null)
            .Named("Reward")
            .With(new CursedRewardSlotView(), out box);

    /// <summary>
    /// The parts go straight into the component's fields, so its TryInit needs no lookup by name.
    /// The box is 8 smaller each way than the 116 by 136 given to the ghost grid.
    /// </summary>
    internal static Node GhostBox(out FightPuzzleCursedFriendGhostShortInfoUI box) =>
        Kit.Box(108, 128,
                Kit.Card(Tone.Purple).Sized(104).Pin(Alignment.Top),
                Kit.Icon(84, out var icon).Named("Icon").At(0, 10),
                Kit.Icon(38, out var grade).Named("Grade").Pin(Alignment.TopLeft, 4, 2),
                Kit.Label(TextStyle.Small.Sized(22), out var damage).Named("Damage").Across(Alignment.Bottom, 28))
            .Named("Ghost")
            .With(new FightPuzzleCursedFriendGhostShortInfoUI { GhostGradeImage = grade, GhostIconImage = icon, DamageText = damage }, out box);

    /// <summary>
    /// Gives three handles on one box: the node to lay out, the button that takes the press, and
    /// the tick, hidden at first, that marks the hero as chosen. The number picks the portrait and
    /// names the node, so hero 3 becomes Hero3.
    /// </summary>
    internal static (Node Node, ButtonControl Button, Node Check) HeroChoice(int hero)
    {
        var check = Kit.Icon(Glyph.Tick, 48).Named("Check").Straddle(Alignment.TopRight, 10, 10).Hidden();
        var node = Kit.Box(108, 108,
                Kit.Card(Tone.Slate).Fill(),
                Kit.Icon(GameResources.Instance.GetHeroIconImage(hero), 92).At(0, 0),
                check)
            .Named($"Hero{hero}").Pressable().Controlled(out var button);
        return (node, button, check);
    }
}
