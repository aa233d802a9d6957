/*
 * Drives whole battles of the cursed apartment through a simulated player: a won room, a story
 * stage, and a lost room that is tried again, with pictures taken and the saved state checked
 * along the way. The two room journeys start from EnterAsNewcomer and tap their way from the lobby
 * to the party list, while the story journey loads its scene directly. Once a fight has started,
 * Play steers it towards a win by firing skills and tapping large groups; the losing journey taps
 * WeakCell's choices instead. HeroCell and WeakCell both measure tile groups with GroupSize.
 * Layout is checked only after the scene reports its start, and results only after the fight is
 * over.
 */
using Vesko.Modes;

namespace Vesko.Journeys;

public sealed class CursedBattleJourneys
{
    /// <summary>
    /// Caps the turns so that a stalled fight fails the test instead of looping for good. Play
    /// waits 10 × 0.05 seconds a turn, so 400 turns come to about 200 seconds; the lost room's
    /// turns wait 0.2 seconds, and its limit of four times as many comes to about 320.
    /// </summary>
    private const int MostTurns = 400;

    private static NetClientLogic Net => AppContext.NetLogic;

    public static TheoryData<string> Languages => CursedApartmentJourneys.Languages;

    /// <summary>
    /// Checks that the win is recorded as well as shown: entry spends ten keys, and the last
    /// cleared stage becomes 1. The lambda is static, so the language reaches it as an argument
    /// rather than by capture.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_first_room_is_won_by_a_player_who_taps(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            EnterAsNewcomer(player, language);
            player.Tap("FireFightCursedButton");
            player.Tap("Apartment1/Building");
            player.Tap(player.Find<FightPuzzleCursedSubPuzzleStageBoxUI>(box => box.Config is { UniqueNumber: 1 }).StageButton);
            player.Find<FightPuzzleCursedPuzzleStartPopupDialog>();
            player.Picture($"apartment-battle-door-{language}", 1);
            player.Tap("PrepareBattleButton");
            var list = player.Find<FightPuzzleCursedGhostListPopupDialog>();
            foreach (var hero in new[] { 2, 3, 4, 5 })
                player.Tap($"Hero{hero}");
            Assert.Equal(4, list.UserHeroList.Count);
            player.Picture($"apartment-battle-party-{language}", 1);
            // Must be read before the start button is tapped, because the entry fee of 10 is
            // measured against it once the fight is running.
            var keys = Net.GetUserPossessionOf(PossessionType.CursedApartKey);
            player.Tap("StageStartButton");

            var fight = player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
            Assert.Equal(keys - 10, Net.GetUserPossessionOf(PossessionType.CursedApartKey));
            player.Picture($"apartment-battle-start-{language}", 0.2f);
            AssertBarsStandClear(player, fight);
            var seen = Play(player, fight, language);
            // All three events have to turn up within the one fight, so a change of balance that
            // ends it sooner can fail here even though the room is won.
            Assert.True(seen.CutIn && seen.EnemySkill && seen.Dodge, $"Not everything happened: {seen}");
            player.Find<FightPuzzleCursedResultSuccessPopupDialog>();
            player.Picture($"apartment-battle-won-{language}", 1);
            Assert.Equal(1, Net.UserCursedApartment.LastClearStageUniqueNumber);
            // Has to come before the long pay is shown, since that step closes this very dialog.
            StaysUntilLeft<FightPuzzleCursedResultSuccessPopupDialog>(player);
            ShowsALongPayInRows(player, language);
        }, language);

    /// <summary>
    /// Each ghost's bar reads on its own, off the heroes before it and the tiles of its neighbours; each ghost's tile lies clear of
    /// the bars; the ghosts stand below the panels; and the bars and tiles, the partner's included, stay on the screen.
    /// </summary>
    private static void AssertBarsStandClear(Player player, FightPuzzleCursedScene fight)
    {
        // Gives the opening movement time to finish, so that the rectangles below are taken from
        // figures at rest.
        player.Wait(1.5f);
        var ghosts = fight.GhostLogic.Where(static ghost => ghost.MainView.ActiveInHierarchy).ToList();
        var bars = ghosts.Select(static ghost => ghost.EnergyBar.Node.ScreenRect()).ToList();
        var tiles = ghosts.Select(static ghost => ghost.BlockImage.Node.ScreenRect()).ToList();
        // Figures are measured by what they draw, while bars, tiles and panels are measured by
        // their node's rectangle.
        var heroes = fight.HeroCharLogic.Where(static hero => hero.Node.ActiveInHierarchy).Select(static hero => hero.MainView.DrawnScreenRect()).ToList();
        // A panel that is not in the scene comes back as null and is dropped by OfType, so its
        // absence is not reported as a fault.
        var panels = ((string[])["ActiveHero", "Moves", "EnemyHud", "PartnerTriggers"])
            .Select(Scenes.FindNode).OfType<Node>().Select(static panel => panel.ScreenRect()).ToList();
        var boxes = fight.HeroCharStatusBoxUI.Select(static box => box.Node.ScreenRect()).ToList();
        // A hidden partner bar leaves this list empty, and the partner's checks then pass with
        // nothing to compare.
        List<Rect> partner = fight.PartnerCharLogic.EnergyBar.Node.ActiveInHierarchy ? [fight.PartnerCharLogic.EnergyBar.Node.ScreenRect()] : [];
        // Guards the checks below, which would pass without comparing anything if no ghost were
        // active.
        Assert.Equal(10, bars.Count);
        // Gathers the faults before asserting, so one run reports all of them. A rectangle is on
        // the screen when clipping it to the bounds leaves it unchanged. Skip(i + 1) compares each
        // pair of bars once and no bar with itself: bar 0 meets bars 1 to 9, and bar 9 meets only
        // heroes and tiles.
        List<string> faults =
        [
            .. bars.Concat(tiles).Concat(partner).Where(static rect => Screen.Bounds.Intersect(rect) != rect)
                .Select(static rect => $"the bar or tile at {rect.Min}-{rect.Max} runs off the screen"),
            .. bars.SelectMany((bar, i) => bars.Skip(i + 1).Concat(heroes).Concat(tiles).Where(bar.Overlaps).Select(other => $"the bar at {bar.Min} lies on {other.Min}-{other.Max}")),
            .. partner.SelectMany(bar => boxes.Where(bar.Overlaps).Select(box => $"the partner's bar lies on the hero box at {box.Min}")),
            .. ghosts.Select(static ghost => ghost.MainView.DrawnScreenRect())
                .SelectMany(ghost => panels.Where(ghost.Overlaps).Select(panel => $"a ghost at {ghost.Min}-{ghost.Max} reaches the panel at {panel.Min}")),
        ];
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A pay longer than a row wraps under it and scrolls down, rather than running off the dialog's side.</summary>
    private static void ShowsALongPayInRows(Player player, string language)
    {
        // The won result is closed first, so that the Find and the pictures that follow do not
        // meet two results at once.
        player.Find<FightPuzzleCursedResultSuccessPopupDialog>().CloseDialog();
        player.Wait(1);
        // Eight gold rewards of 100 to 800, more than the five that the check below expects in a
        // row.
        List<InGameRewardInfo> pay = [.. Enumerable.Range(1, 8).Select(count => new InGameRewardInfo(InGameRewardType.Gold, 0, count * 100))];
        var result = new FightPuzzleCursedResult { CursedApartStage = 2, FightStageNumber = 2, AcquireReward = pay };
        var dialog = FightPuzzleCursedResultSuccessPopupDialog.OpenPopup(result, [1, 2, 3, 4])!;
        player.Wait(1);
        player.Picture($"apartment-battle-won-long-{language}", 0);

        var view = dialog.RewardScrollView.View.ScreenRect();
        // Inactive children are left out, so that the count covers only boxes that are on show.
        var boxes = dialog.RewardScrollView.Content.Children.Where(box => box.ActiveSelf).Select(box => box.ScreenRect()).ToList();
        Assert.Equal(pay.Count, boxes.Count);
        Assert.All(boxes, box => Assert.True(box.X >= view.X && box.XMax <= view.XMax, "A reward runs off the side of its list."));
        // With five to a row, index 5 is the first box of the second row: it must lie at least one
        // box height away from box 0 and share its left edge to within one unit.
        Assert.True(Math.Abs(boxes[5].Y - boxes[0].Y) >= boxes[0].Height && Math.Abs(boxes[5].X - boxes[0].X) < 1,
            "The sixth reward did not start a row of its own under the first.");
        Assert.Equal(1, dialog.RewardScrollView.VerticalPosition, 0.01f);
    }

    /// <summary>
    /// Covers the order of a story stage: opening story, fight, ending story, then the story mode's
    /// own result instead of the apartment's.
    /// </summary>
    [Fact]
    public void A_story_stage_of_the_apartments_kind_tells_its_stories_around_the_fight_and_pays_through_the_story() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            const int storyStage = 11;
            Device.SystemLanguage = "en";
            player.StartServices(ReadySave.OwnsEverything);
            player.EnterLobby();
            var partner = 0;
            // Keeps the first character with a positive number: starting from 0, configs numbered
            // 5 and 7 would set 5 and then leave it alone.
            AppContext.GameDataLogic.PartnerCharacterSytemConfg.ForEachCharacter(config => partner = partner > 0 ? partner : config.UniqNumber);
            // The partner is made active before the scene loads, because the fight is later
            // expected to have him in it.
            Net.OnExecuteCurrentActivePartnerChar(partner, null);
            FightPuzzleCursedScene.Load(SceneLogic.Current, storyStage, [Net.GetCurrentActiveHeroNumber(), 2, 3, 4], null, isStoryMode: true);
            var fight = player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
            var story = AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(storyStage)!;
            // The names mislead here: StartScore carries the stage number, 11, and StartStage
            // carries the number of the board layout.
            Assert.Equal((storyStage, FightPuzzleCursedScene.BoardLayoutNumber), (FightPuzzleCursedScene.CurrentStartupInfo.StartScore,
                FightPuzzleCursedScene.CurrentStartupInfo.StartStage));

            // The start story holds back the enemy's clock until it has been read.
            var opening = player.Find<StoryModeStoryViewPopupDialog>(dialog => dialog.IsVisible);
            Assert.True(fight.IsGamePaused);
            player.Picture("apartment-story-start", 1);
            // Taps on for as long as the dialog is visible, so the test does not depend on how
            // many pages the story has.
            while (opening.IsVisible)
                player.Tap("StoryModeStoryViewPopupDialog/NextButton");
            // Closing the story is not enough to go on: the enemy must be active and the pause
            // lifted before the partner and the bars are checked.
            player.WaitUntil(() => fight.EnemyCharLogic is { IsActiveLogic: true } && !fight.IsGamePaused);
            Assert.True(fight.PartnerCharLogic.IsActiveLogic, "The partner does not fight.");
            AssertBarsStandClear(player, fight);
            player.Picture("apartment-story-partner", 0);

            // Without a language no pictures are taken, and what was seen is ignored, since a
            // story fight need not show a cut-in or a dodge.
            Play(player, fight);
            var ending = player.Find<StoryModeStoryViewPopupDialog>(dialog => dialog.IsVisible);
            while (ending.IsVisible)
                player.Tap("StoryModeStoryViewPopupDialog/NextButton");
            player.Sees("storymode/result/clear");
            player.Picture("apartment-story-result", 1);
            Assert.True(story.EndStory > 0);
        });

    /// <summary>A new player who has just caught the 20 ghosts that the apartment asks for.</summary>
    private static void EnterAsNewcomer(Player player, string language)
    {
        Device.SystemLanguage = language;
        player.StartServices(ReadySave.PastTutorial);
        player.EnterLobby();
        // Counts up through the ghost numbers, giving one of each, and looks at the save's own
        // count before every gift, so ghosts already held are taken into account.
        for (var ghost = 1; Net.CurrentFriendGhostCount < Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT; ghost++)
            SaveProbe.Give(InGameRewardType.FriendGhost, ghost, 1);
    }

    /// <summary>The largest group of the active hero's tiles, which charge its skill.</summary>
    private static int? HeroCell(FightPuzzleLogic board) =>
        Enumerable.Range(0, board.TileEntities.Count)
            .Where(index => board.TileEntities[index] is { IsAvailable: true, IsSliding: false, BlockType: PuzzleBlockType.Color01 })
            .Select(index => (Index: (int?)index, Size: GroupSize(board, index, PuzzleBlockType.Color01)))
            .Where(cell => cell.Size >= 2)
            .OrderByDescending(cell => cell.Size)
            .FirstOrDefault().Index;

    /// <summary>The smallest group that a tap blasts, as a careless player would choose.</summary>
    internal static int? WeakCell(FightPuzzleLogic board)
    {
        // Returns null when no normal tile has a neighbour of its kind, and callers then skip the
        // tap for that turn.
        var tiles = board.TileEntities;
        int? best = null;
        var smallest = int.MaxValue;
        for (var index = 0; index < tiles.Count; index++)
        {
            if (tiles[index] is not { IsAvailable: true, IsSliding: false, BlockType.IsNormalBlock: true } tile)
                continue;

            var size = GroupSize(board, index, tile.BlockType);
            // Groups of one are passed over, since a tap needs at least two. The strict comparison
            // lets the first of equals stand: sizes 3, 2, 2 at indexes 0, 1, 2 choose 0, then 1,
            // and stay there.
            if (size >= 2 && size < smallest)
                (best, smallest) = (index, size);
        }

        return best;
    }

    /// <summary>
    /// Counts the tiles of one kind joined by their sides to the start, using a flood fill with an
    /// explicit stack. The start is counted without a check, so callers must pass an available tile
    /// of that kind. Sliding tiles are counted as neighbours, though callers do not start from one.
    /// </summary>
    private static int GroupSize(FightPuzzleLogic board, int start, PuzzleBlockType kind)
    {
        var (width, tiles) = (board.CurrentTileWidth, board.TileEntities);
        HashSet<int> group = [start];
        Stack<int> open = new([start]);
        while (open.TryPop(out var index))
        {
            // The board is a flat list, so a side step must not cross into another row. At width
            // 7, index 7 has column 0 and gets -1 for its left, while index 6 has column 6 and
            // gets -1 for its right. Steps above or below the board fall to the range check.
            foreach (var next in (int[])[index - width, index + width, index % width > 0 ? index - 1 : -1, index % width < width - 1 ? index + 1 : -1])
            {
                // Add comes last and is false for a tile already in the group, so each tile is
                // pushed at most once and the search ends.
                if (next >= 0 && next < tiles.Count && tiles[next] is { IsAvailable: true } tile && tile.BlockType == kind && group.Add(next))
                    open.Push(next);
            }
        }

        return group.Count;
    }

    /// <summary>
    /// Loses on purpose with three taps for heroes and the smallest groups, then follows the
    /// enemy's remaining health from the scene to the save, the screen and the next fight.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_lost_room_is_tried_again_against_the_enemy_as_wounded_as_it_was_left(string language) =>
        new Journey { LaunchGame = false }.Play(static (player, language) =>
        {
            EnterAsNewcomer(player, language);
            player.Tap("FireFightCursedButton");
            player.Tap("Apartment1/Building");
            player.Tap(player.Find<FightPuzzleCursedSubPuzzleStageBoxUI>(box => box.Config is { UniqueNumber: 1 }).StageButton);
            player.Tap("PrepareBattleButton");
            foreach (var hero in new[] { 2, 3, 4 })
                player.Tap($"Hero{hero}");
            player.Tap("StageStartButton");

            var fight = player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);
            for (var turn = 0; !fight.IsGameOver; turn++)
            {
                Assert.True(turn < MostTurns * 4, "The fight does not end.");
                // When the moves run out the tapping stops, but the loop keeps waiting until the
                // fight itself declares its end.
                if (fight.FightLogic is { IsAvailableInput: true, CurrentLimit.Value: > 0 } board && WeakCell(board) is { } cell)
                    player.TapCell(board, cell);
                player.Wait(0.2f);
            }

            var left = fight.EnemyCharLogic!.CurrentHp;
            // The enemy must be hurt but alive; at full health, the later comparison could not
            // tell a kept wound from a fresh enemy.
            Assert.InRange(left, 1, fight.EnemyCharLogic.MaxHp - 1);
            player.Find<FightPuzzleCursedResultFailPopupDialog>();
            player.Picture($"apartment-battle-lost-{language}", 1.2f);
            StaysUntilLeft<FightPuzzleCursedResultFailPopupDialog>(player);
            Assert.Equal(left, Net.UserCursedApartment.FightPuzzleStage.EnemyCharHP);
            player.Sees($"{left:N0}");
            Assert.Equal(0, Net.UserCursedApartment.LastClearStageUniqueNumber);

            player.Tap("RetryButton");
            // The finished fight is excluded by reference, so that it cannot be taken for the new
            // one.
            var again = player.Find<FightPuzzleCursedScene>(scene => scene != fight && scene.IsOnGameStart);
            // Only the current health carries over; the maximum stays at 3600, so the bar still
            // shows the wound.
            Assert.Equal((left, 3600), (again.EnemyCharLogic!.CurrentHp, again.EnemyCharLogic.MaxHp));
            player.Wait(1);
            player.Picture($"apartment-battle-retried-{language}", 0);
        }, language);

    /// <summary>A result offers no way back into the fight that is over: neither the back key nor a close button shuts it.</summary>
    private static void StaysUntilLeft<TResult>(Player player)
        where TResult : DialogUI
    {
        Assert.False(player.CanTap("CloseButton"), "The result offers a close button that leads nowhere.");
        player.Back();
        // Leaves time for a dialog that did react to the back key to close before it is looked up
        // again.
        player.Wait(0.5f);
        Assert.True(player.Find<TResult>().IsVisible, "The back key closed the result.");
    }

    /// <summary>Plays the battle to its end, skills first, picturing it on the way in the language given, if any.</summary>
    internal static (bool CutIn, bool EnemySkill, bool Dodge) Play(Player player, FightPuzzleCursedScene fight, string? picturedIn = null)
    {
        // Each flag only ever goes from false to true. The cut-in flag also changes the tactics
        // below, and crowded limits the picture of several dodges to one.
        var seen = (CutIn: false, EnemySkill: false, Dodge: false);
        var crowded = false;
        for (var turn = 0; !fight.IsGameOver; turn++)
        {
            if (fight.SkillViewLogic.IsCurrentActiveLogic && !seen.CutIn)
            {
                seen.CutIn = true;
                if (picturedIn is not null)
                    player.Picture($"apartment-battle-cut-in-{picturedIn}", 0.6f);
            }

            seen.EnemySkill |= fight.EnemyCharLogic?.MotionState == CharMotionState.SkillAttack;
            LookForDodges();
            Assert.True(turn < MostTurns, "The fight does not end.");
            // Taps only while the board takes input, moves remain and no skill view is playing. A
            // ready skill goes first, by a tap on the centre of the hero's box. Until the first
            // cut-in the active hero's largest group is preferred, to charge the skill; after
            // that, or when there is no such group, BestCell decides.
            if (fight.FightLogic is { IsAvailableInput: true, CurrentLimit.Value: > 0 } board && !fight.SkillViewLogic.IsCurrentActiveLogic)
            {
                if (fight.HeroCharStatusBoxUI.FirstOrDefault(box => box.InputSkillButton.IsInteractable && box.Node.ActiveInHierarchy) is { } ready)
                    player.TapAt(ready.Node.ScreenRect().Center);
                else if ((seen.CutIn ? board.BestCell() : HeroCell(board) ?? board.BestCell()) is { } cell)
                    player.TapCell(board, cell);
            }

            // Half a second is split into ten looks because a skill attack or a dodge may come and
            // go between two turns.
            for (var frame = 0; frame < 10; frame++)
            {
                player.Wait(0.05f);
                seen.EnemySkill |= fight.EnemyCharLogic?.MotionState == CharMotionState.SkillAttack;
                LookForDodges();
            }

            // A fight that ends within twelve turns yields no such picture.
            if (turn == 12 && picturedIn is not null)
                player.Picture($"apartment-battle-{picturedIn}", 0);
        }

        return seen;

        // Several words of dodges at once are pictured, for they must stay apart to be read.
        void LookForDodges()
        {
            var dodge = fight.EnemyCharStatusUI.DodgeImage.Node;
            // Marks are recognised by sharing the name and parent of DodgeImage, which counts as
            // one itself while it is active.
            var shown = dodge.Parent!.Children.Count(mark => mark.ActiveSelf && mark.Name == dodge.Name);
            if (shown >= 2 && !crowded && picturedIn is not null)
                player.Picture($"apartment-battle-dodges-{picturedIn}", 0);
            crowded |= shown >= 2;
            seen.Dodge |= shown > 0;
        }
    }
}
