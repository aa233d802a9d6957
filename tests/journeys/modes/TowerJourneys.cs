/*
 * Plays the ghost tower: its stories, floors, team selection, boss limits, stamina, shop and
 * results. Journeys that concern the way into a fight go through EnterTower, StartFloor and
 * StartFromTeam, while those that concern the fight itself load it directly with LoadFloor and a
 * chosen number of moves. Enemy hit points are set by hand to steer the outcome, to 1 for a win
 * and to a million for a loss. Balances, flags and the climb are changed through Net, and several
 * journeys alter the configuration tables before the scene that reads them is opened.
 */
namespace Vesko.Journeys;

public class TowerJourneys
{
    /// <summary>
    /// The floor used for the play limit, which is counted per floor. It lies in the first group,
    /// so its button is on the list at the start.
    /// </summary>
    private const int BossFloor = 10;

    private static NetClientLogic Net => AppContext.NetLogic;
    /// <summary>
    /// Reads the balance anew at each use; code that needs the value from before a start has to
    /// copy it into a local first.
    /// </summary>
    private static int Hearts => Net.GetUserPossessionOf(PossessionType.Hart);
    /// <summary>
    /// The cast reaches the concrete data, where a journey can set CurrentStage and read the boss
    /// play counts.
    /// </summary>
    private static UserPuzzleTowerModeData Climb => (UserPuzzleTowerModeData)Net.UserPuzzleTowerModeInfo;

    [Theory, InEveryLanguage]
    public void The_first_climb_tells_the_story_and_a_tapping_player_clears_the_first_floor_with_stars(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            Translations.Instance.LoadData(language);
            var tag = Player.PictureSuffix(language);
            // The story is shown on the first visit alone, so the journey is worthless unless the
            // save has not seen it.
            Assert.False(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.FirstGhostTowerStory));
            player.Tap("GhostTowerButton");
            player.Sees("ghosttower/story/1/title");
            player.Picture($"tower-story{tag}");
            player.Tap("GhostTowerEventOpenPopup1/ExitButton");

            player.Find<FightPuzzleTowerWaitScene>();
            player.Sees("ghosttower/title");
            // Having been through the story sets the flag, which keeps it from coming up on the
            // next visit.
            Assert.True(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.FirstGhostTowerStory));
            player.Picture($"tower-floors{tag}");

            player.Tap("Stage01");
            player.Sees("ghosttower/ready/firstclear");
            player.Picture($"tower-ready{tag}");
            player.Tap("ReadyButton");
            player.Picture($"tower-team{tag}");
            // Copied before the start, which takes three hearts.
            var hearts = Net.GetUserPossessionOf(PossessionType.Hart);
            player.Tap("StartButton");

            var fight = player.AwaitFight<FightPuzzleTowerScene>();
            Assert.Equal(hearts - 3, Net.GetUserPossessionOf(PossessionType.Hart));
            // Stops when the second enemy, index 1, has come up, so the picture shows a fight
            // under way; the next call plays it to its end.
            player.PlayFight<FightPuzzleTowerScene>(until: () => fight.StageLogic.CurrentGhostIndex == 1);
            player.Picture($"tower-fight{tag}", 1.2f);
            player.PlayFight<FightPuzzleTowerScene>();
            Assert.True(fight.IsFloorCleared);
            player.Sees("ghosttower/result/clear");
            player.Picture($"tower-clear{tag}", 2);
            // The moves are played out for real and their number varies, so a range is the most
            // that can be asked. A cleared floor gives at least one star.
            Assert.InRange(fight.BuildResult().StarCount.Value, 1, 3);
            Assert.Equal(1, Net.UserPuzzleTowerModeInfo.ClearStage);

            player.Tap("ResultSuccessPopupDialog/CloseBtn");
            player.Find<FightPuzzleTowerWaitScene>();
            player.Sees("ghosttower/title");
            player.Back();
            player.Wait(0.5f);
            // The back key does not leave the tower for the main scene. The half second before
            // this gives a wrong move time to show.
            Assert.Empty(player.FindAll<MainScene>());
            player.Sees("ghosttower/title");
            // The close button, unlike the back key, does lead out to the main scene.
            player.Tap("CloseButton");
            player.Find<MainScene>();
        }, language);

    [Fact]
    public void Next_goes_through_team_selection_to_the_floor_above() => Journey.InLobby(static player =>
    {
        EnterTower(player);
        var first = StartFloor(player, 1);
        // Weakens the first enemy, since FinishAsWin lowers the hit points only from the second
        // one on.
        first.EnemyGhostLogic!.CurrentHp = 1;
        FinishAsWin(player, first);

        // The fight is over: the key asks nothing, and the result stays.
        player.Back();
        // Time for the exit question to appear, had the key raised it over the result.
        player.Wait(0.5f);
        Assert.DoesNotContain(player.FindAll<ExitFightPopupDialog>(), question => question.IsVisible);
        Assert.True(first.ResultSuccessPopupDlg.IsVisible);

        player.Tap("ResultSuccessPopupDialog/NextStageBtn");
        player.Sees("ghosttower/team/title");
        // The choice of a team already belongs to the floor above, before its fight is loaded.
        Assert.Equal(2, player.Find<FightPuzzleTowerTeamSelectPopupDialog>().Stage);
        player.Picture("tower-next-team");
        // The beaten fight still lies behind the team selection, and StartFromTeam waits until a
        // different one has replaced it.
        var second = StartFromTeam(player);
        Assert.Equal(2, second.StageLogic.CurrentStage);
        player.Sees("Stage 2");
    });

    /// <summary>A result dialog without a fade-out runs its last hook before the fight reads the choice made on it.</summary>
    [Theory]
    [InlineData(true, "ResultSuccessPopupDialog/RetryBtn", 1)]
    [InlineData(true, "ResultSuccessPopupDialog/NextStageBtn", 2)]
    [InlineData(false, "ResultFailPopupDialog/RetryBtn", 1)]
    public void A_result_that_closes_at_once_still_leads_on_to_team_selection(bool wins, string button, int floor) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, choice) =>
        {
            // The losing case gets one move, so a single turn ends it; the winning cases have 25
            // to spare.
            LoadFloor(1, moves: choice.wins ? 25 : 1);
            var fight = player.AwaitFight<FightPuzzleTowerScene>();
            // With no closing time the dialog is gone at once, which is the order of events this
            // journey is about.
            fight.ResultSuccessPopupDlg.closeTime = fight.ResultFailPopupDlg.closeTime = 0;
            if (choice.wins)
            {
                FinishAsWin(player, fight);
            }
            else
            {
                // More than one move can take off, so the only move is spent with the enemy
                // standing.
                fight.EnemyGhostLogic!.CurrentHp = 1_000_000;
                player.PlayTurn(fight, useSkills: false);
                player.Sees("ghosttower/result/fail");
            }

            player.Tap(choice.button);
            player.Sees("ghosttower/team/title");
            // Retry keeps floor 1 and next asks for floor 2, after a win as after a loss.
            Assert.Equal(choice.floor, player.Find<FightPuzzleTowerTeamSelectPopupDialog>().Stage);
            // The selection opens over the very fight that has ended; nothing is loaded until a
            // team is started.
            Assert.Same(fight, player.Find<FightPuzzleTowerScene>());
        }, (wins, button, floor));

    [Fact]
    public void A_boss_floor_is_retried_through_team_selection_until_its_plays_run_out() => Journey.InLobby(static player =>
    {
        // Moves the climb up to the boss floor before the tower is entered, so that the floor can
        // be played.
        Climb.CurrentStage = BossFloor;
        EnterTower(player);
        player.SeesPart("3");
        for (var play = 1; play <= GhostTowerPlays.Limit; play++)
        {
            // The first play comes from the floor list. Later ones start from the team selection
            // that the retry button of the play before has opened.
            var fight = play == 1 ? StartFloor(player, BossFloor) : StartFromTeam(player);
            player.PlayFight<FightPuzzleTowerScene>();
            // A play counts whether it is won or lost, so the number matches the loop.
            Assert.Equal(play, Climb.GetBossStagePlayCount(BossFloor));
            // The fight is played honestly and may end either way. What follows depends on the
            // result only in the name of the dialog.
            var retry = fight.IsFloorCleared ? "ResultSuccessPopupDialog/RetryBtn" : "ResultFailPopupDialog/RetryBtn";
            if (play == 1)
                player.Picture(fight.IsFloorCleared ? "tower-boss-clear" : "tower-fail", 1.5f);

            player.Tap(retry);
            // While plays remain, retry has opened the team selection for the next turn of the
            // loop. After the last play it brings up the refusal handled below.
            if (play < GhostTowerPlays.Limit)
                continue;

            player.Sees("common/msg/notenoughcount");
            player.Picture("tower-boss-used-up");
            player.Tap("ok");
            player.Tap(fight.IsFloorCleared ? "ResultSuccessPopupDialog/CloseBtn" : "ResultFailPopupDialog/CloseBtn");
        }

        player.Find<FightPuzzleTowerWaitScene>();
        player.Sees("ghosttower/title");
        // A box without a floor has no configuration, hence the conditional access; Single also
        // fails if two boxes show the boss floor.
        var box = player.FindAll<FightPuzzleTowerStageBoxUI>().Single(box => box.Config?.Stage == BossFloor);
        Assert.Equal("ghosttower/limitstage/remaincount".Translated(0), box.StageRemainCountText!.Text);
        // Tapped through its own box, as the button must do nothing once no plays remain. The
        // second after it gives a ready dialog time to appear before its absence is checked.
        player.Tap(box.PlayButton.Node);
        player.Wait(1);
        Assert.False(player.IsShown(Target.Text("ghosttower/ready/go")));
    });

    [Theory, InEveryLanguage]
    public void Tired_ghosts_are_given_stamina_and_without_hearts_an_advert_pays_the_start(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
    {
        Translations.Instance.LoadData(language);
        EnterTower(player);
        player.Tap("Stage01");
        // Adding the difference sets the balance to exactly 1234: a save with 200 is given 1034,
        // and one with 2000 loses 766.
        Net.AddUserPossessionOf(PossessionType.GhostStamina, 1234 - Net.GetUserPossessionOf(PossessionType.GhostStamina));
        player.Tap("ReadyButton");
        // N0 groups the digits in the manner of the current culture, for instance 1,234, and the
        // dialog has to write the amount likewise.
        player.Sees("common/msg/stamina/keepcount".Translated(1234.ToString("N0")));
        ((UserFriendGhost)Net.GetEquipFriendGhost()[0]).GhostStamina = 0;
        // Three points are left to hand out, while the first ghost of the team now has none.
        Net.AddUserPossessionOf(PossessionType.GhostStamina, 3 - Net.GetUserPossessionOf(PossessionType.GhostStamina));
        player.Tap("StartButton");
        // One ghost without stamina is enough to refuse the start, and the fight is not begun.
        player.Sees("common/msg/stamina/notenough");
        player.Tap("ok");

        player.Tap("UseStaminaButton");
        player.Sees("ghosttower/stamina/title");
        player.Tap("Charge0");
        // The ghost goes from 0 to 3 and the balance from 3 to 0: one charge hands over what there
        // is.
        player.WaitUntil(() => Net.GetEquipFriendGhost()[0].GhostStamina == 3);
        player.Picture($"tower-stamina{Player.PictureSuffix(language)}");
        Assert.Equal(0, Net.GetUserPossessionOf(PossessionType.GhostStamina));
        // With nothing left to give, the same button explains itself and changes nothing.
        player.Tap("Charge0");
        player.Sees("common/msg/stamina/cannotcharge");
        player.Tap("ok");
        // Two steps back reach the floor list, where the floor can be opened again with the hearts
        // gone.
        player.Back();
        player.Back();

        // Takes away the whole balance, so the team selection has to offer the advert instead of
        // the ordinary start.
        Net.AddUserPossessionOf(PossessionType.Hart, -Hearts);
        player.Tap("Stage01");
        player.Tap("ReadyButton");
        player.WaitUntil(() => player.CanTap("StartAdsButton"));
        Assert.False(player.IsShown("StartButton"));
        player.Picture($"tower-team-no-hearts{Player.PictureSuffix(language)}");
        var fight = StartFromTeam(player, "StartAdsButton");
        // The advert pays the hearts, not the stamina: the ghost still gives one of its three
        // points.
        Assert.Equal((0, 2), (Hearts, Net.GetEquipFriendGhost()[0].GhostStamina));
        Assert.Equal(1, fight.StageLogic.CurrentStage);
    }, language);

    [Theory]
    [InlineData(false, 999)]
    [InlineData(true, 2)]
    public void A_floor_without_configuration_ends_at_once_and_pays_nothing(bool isStoryMode, int stage) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, floor) =>
        {
            // A single stage of the story has no tower floor to fight on; cleared, it would open the next.
            Net.OnExecuteStoryModeStageResult(1, 0, true, null);
            // Kept for comparison, since a floor that ends at once must not pay energy either.
            var energy = Net.GetUserPossessionOf(PossessionType.TowerEnergy);
            LoadFloor(floor.stage, isStoryMode: floor.isStoryMode);
            // Floor 999 of the tower ends in the tower's own failure dialog, and stage 2 of the
            // story, which is no tower floor, in that of the story.
            player.Sees(floor.isStoryMode ? "storymode/result/fail" : "ghosttower/result/fail");
            var fight = player.Find<FightPuzzleTowerScene>();
            Assert.Equal((false, 0), (fight.BuildResult().IsSuccess, fight.BuildResult().StarCount.Value));
            Assert.Equal((0, energy), (Net.UserPuzzleTowerModeInfo.ClearStage, Net.GetUserPossessionOf(PossessionType.TowerEnergy)));
            // Stage 1 was cleared above, so the story stands at (2, 1) and must stay there in both
            // cases.
            Assert.Equal((2, 1), (Net.StoryModeInfo.Stage, Net.StoryModeInfo.ClearStage));
            Assert.DoesNotContain(player.FindAll<StoryModeStoryViewPopupDialog>(), view => view.IsVisible);
        }, (isStoryMode, stage));

    [Fact]
    public void The_clock_runs_on_behind_the_exit_question_and_the_stars_go_out_as_the_moves_run_down() => Journey.InLobby(static player =>
    {
        // Few enough to play out, and the number against which the gauge and the moves spent are
        // measured.
        const int moves = 12;
        LoadFloor(1, moves);
        var fight = player.AwaitFight<FightPuzzleTowerScene>();
        player.Tap("ExitButton");
        player.Sees("ghosttower/exit");
        player.Wait(3);
        // The board is paused by the question while the clock is not; the time check below relies
        // on both.
        Assert.True(fight.IsGamePaused);
        player.TapText("fight/exit/stay");
        // Three seconds passed behind the question alone. The upper bound leaves room for the
        // moments before and after it.
        Assert.InRange(fight.CurrentFightTime, 3, 6);

        // The floor is not to be beaten: the moves run out with its first enemy standing.
        var stars = new List<(int Moves, int Stars, int Lit, float Gauge)>();
        while (!fight.IsGameOver)
        {
            fight.EnemyGhostLogic!.CurrentHp = 1_000_000;
            // Recorded before the move, so the four values describe the same state of the fight.
            stars.Add((fight.CurrentLimit, fight.CurrentStarCount, fight.StarIcon.Count(star => star.Node.ActiveSelf),
                fight.CurrentLimitGauge.FillAmount));
            player.PlayTurn(fight, useSkills: false);
        }

        var rate = AppContext.GameDataLogic.PuzzleTowerModeConfigs.Config;
        // Ties the display to the rule: the star count is the one the configuration gives for the
        // moves left, as many icons are lit, and the gauge is the share of moves left. With 6 of
        // 12 moves it stands at 0.5.
        Assert.All(stars, turn => Assert.Equal((rate.GetRewardStarCount(turn.Moves), turn.Stars, (float)turn.Moves / moves),
            (turn.Stars, turn.Lit, turn.Gauge)));
        // Distinct keeps the order of first appearance, so the fight began with three stars, then
        // showed two and then one.
        Assert.Equal([3, 2, 1], stars.Select(turn => turn.Stars).Distinct());

        player.Sees("ghosttower/result/fail");
        var result = fight.BuildResult();
        // A lost floor gives no stars, whatever the icons still showed before the last move. The
        // twelve moves count as spent, and the gold collected is kept in the result.
        Assert.Equal(
            (false, 0, moves, fight.FightLogic.GameState.Gold.Value),
            (result.IsSuccess, result.StarCount.Value, result.InputCount.Value, result.Gold.Value));
        // The result takes its time from the same clock, so the seconds behind the exit question
        // are part of it.
        Assert.Equal(fight.CurrentFightTime, result.PlayTime);
    });

    [Fact]
    public void Beating_the_last_enemy_with_the_last_move_clears_the_floor_with_the_stars_of_no_moves_left() =>
        Journey.InLobby(static player =>
        {
            // Cuts the floor to its first enemy before it is loaded. Ghosts and hit points are
            // parallel lists and must be shortened alike: of three entries in each, two are
            // removed.
            var floor = AppContext.GameDataLogic.PuzzleTowerModeConfigs.GetPuzzleTowerStageConfig(1)!;
            floor.Ghost.RemoveRange(1, floor.Ghost.Count - 1);
            floor.Hp.RemoveRange(1, floor.Hp.Count - 1);
            LoadFloor(1, moves: 1);
            var fight = player.AwaitFight<FightPuzzleTowerScene>();
            fight.EnemyGhostLogic!.CurrentHp = 1;
            // A bomb in cell 0 can be set off by a single tap, so the one move is sure to hit and
            // does not need a match on a random board.
            fight.FightLogic.OnFireRunTimeChangeBlock(0, PuzzleBlockType.HorizontalBomb);
            player.TapCell(fight.FightLogic, 0);

            player.Sees("ghosttower/result/clear");
            var result = fight.BuildResult();
            // Both ends arrive together, no moves left and no enemy left, and the win has to take
            // precedence.
            Assert.Equal((0, true), (fight.CurrentLimit, result.IsSuccess));
            // The stars are those the configuration gives for zero moves, not the zero stars of a
            // loss.
            Assert.Equal(AppContext.GameDataLogic.PuzzleTowerModeConfigs.Config.GetRewardStarCount(0), result.StarCount.Value);
            Assert.Equal(1, Net.UserPuzzleTowerModeInfo.ClearStage);
        });

    [Fact]
    public void Two_ghosts_that_bring_a_booster_at_the_same_count_bring_them_one_refill_apart_in_team_order() =>
        Journey.InLobby(static player =>
        {
            LoadFloor(1, moves: 20);
            var fight = player.AwaitFight<FightPuzzleTowerScene>();
            var board = fight.FightLogic;
            // Both ghosts get the same trigger. Of 20 moves the first tap leaves 19, the number in
            // the trigger, so they come due together.
            var trigger = JsonReader.ReadFromString<ItemAttribute>("""{ "Id": "PuzzleCreateBoostTrigger", "FParm": 19 }""", JsonMembers.AllInstance)!;
            foreach (var ghost in fight.FriendGhostLogic.Take(2))
                ghost.CharFightInfo!.UpdateFromAttribute(trigger);

            List<PuzzleBlockType> targets = [];
            // Two moves, because the second ghost's booster has to wait for the refill after the
            // first one's.
            for (var move = 0; move < 2; move++)
            {
                // Set again before each move, so the enemy outlives the bombs and the fight does
                // not end between the two boosters.
                fight.EnemyGhostLogic!.CurrentHp = 1_000_000;
                board.OnFireRunTimeChangeBlock(0, PuzzleBlockType.HorizontalBomb);
                player.TapCell(board, 0);
                player.WaitUntil(() => !board.IsAvailableInput);
                // The tile reserved for a booster is the one not available. Single fails if two
                // are taken at once, and so checks that the boosters come one at a time.
                targets.Add(board.TileEntities.Single(tile => !tile!.IsAvailable)!.BlockType);
                // Input may open before the booster has been delivered, so wait for both, or the
                // next tap would fall into the first award.
                player.WaitUntil(() => board.IsAvailableInput && board.CurrentlyAwardingBoosters == 0);
            }

            // The blocks taken stand for the ghosts in team order, first Color02 and then Color03.
            Assert.Equal([PuzzleBlockType.Color02, PuzzleBlockType.Color03], targets);
        });

    [Fact]
    public void The_partner_strikes_where_the_hero_does() => Journey.InLobby(static player =>
    {
        LoadFloor(1);
        var fight = player.AwaitFight<FightPuzzleTowerScene>();
        var enemy = fight.EnemyGhostLogic!;
        // The two ways to find a position must differ here; if they agreed, the comparison below
        // could not tell which of them the partner follows.
        Assert.NotEqual(enemy.GetAttackPoint(1), enemy.GetAttackPointByHero(1));
        Assert.Equal(
            [enemy.GetAttackPointByHero(1), enemy.GetAttackPointByHero(2)],
            [fight.GetEnemyAttackPosByPartner(1, null!), fight.GetEnemyAttackPosByPartner(2, null!)]);
    });

    [Theory, InEveryLanguage]
    public void The_energy_shop_draws_todays_ghosts_and_their_items_and_reveals_them(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            Translations.Instance.LoadData(language);
            var tag = Player.PictureSuffix(language);
            EnterTower(player);
            // A set counts a ghost listed twice only once, as the icons in the shop are compared
            // with it by number.
            var today = Net.UserTodayGhostPickupInfo.TodayGhostPickupList.ToHashSet();
            Assert.NotEmpty(today);
            // The later sums begin at 400, so they also require that this save holds no energy of
            // its own.
            Net.AddUserPossessionOf(PossessionType.TowerEnergy, 400);
            player.Tap("EnergyShopButton");
            player.Sees("ghosttower/shop/today");
            Assert.Equal(today.Count, player.FindAll<FriendGhostIconControl>().Count(icon => icon.Node.ActiveInHierarchy));
            player.Picture($"tower-shop{tag}");

            // The buttons are numbered from zero: the second offer draws ten for 180 energy.
            player.Tap(Target.Nth("Btn", 1));
            player.Sees("shop/msg/buycheck");
            player.Tap("yes");
            player.Sees("ghosttower/shop/result");
            // The results are uncovered over time, so the rows are counted after a pause.
            player.Wait(2);
            var rows = player.FindAll<GhostTowerPickupRow>().Where(row => row.Node.ActiveInHierarchy).ToList();
            Assert.Equal(10, rows.Count);
            var drawn = player.Find<GhostTowerTodayGhostPickupResultPopup>().RewardList;
            // Whatever chance decides, a draw may bring nothing but ghosts on today's list.
            Assert.All(drawn, reward => Assert.Contains(reward.Identity, today));
            Assert.Equal(400 - 180, Net.GetUserPossessionOf(PossessionType.TowerEnergy));
            player.Picture($"tower-shop-draw{tag}");
            player.Tap("CloseButton");

            // The same dialog shows a single draw of items afresh.
            player.Tap(Target.Nth("Btn", 2));
            player.Tap("yes");
            player.Sees("ghosttower/shop/result");
            player.Wait(1);
            // The ten rows of the draw before must be hidden again but for one, although the
            // dialog is reused.
            Assert.Single(player.FindAll<GhostTowerPickupRow>(), row => row.Node.ActiveInHierarchy);
            // The two purchases leave 400 - 180 - 15 = 205.
            Assert.Equal(400 - 180 - 15, Net.GetUserPossessionOf(PossessionType.TowerEnergy));
            player.Picture($"tower-shop-item{tag}");
        }, language);

    [Theory, InEveryLanguage]
    public void Past_the_thousandth_floor_the_second_story_comes_once_and_a_short_group_hides_the_boxes_it_does_not_use(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            Translations.Instance.LoadData(language);
            // The last group is cut to five floors: the boxes beyond them must not keep the floors of the group shown before.
            AppContext.GameDataLogic.PuzzleTowerModeConfigs.DicPuzzleTowerStageConfigGroup[3].RemoveRange(5, 15);
            // With the first story marked as seen, the tower button can bring up nothing but the
            // second.
            Net.OnUserUpdateSimpleBoolean(SimpleBooleanFlags.FirstGhostTowerStory, true);
            // One floor past the limit of the first theme, which is what brings the second story.
            Climb.CurrentStage = Const_Values.PUZZLE_TOWER_SECOND_THEME_STAGE + 1;
            player.Tap("GhostTowerButton");
            player.Sees("ghosttower/story/2/title");
            player.Picture($"tower-story-2{Player.PictureSuffix(language)}");
            player.Tap("GhostTowerEventOpenPopup2/ExitButton");
            player.Find<FightPuzzleTowerWaitScene>();
            Assert.True(Net.IsUserSimpleBooleanTrue(SimpleBooleanFlags.SecondGhostTowerStory));

            var list = player.Find<FightPuzzleTowerStagePopupDialog>();
            // Reads the floors from the boxes that are switched on; a hidden box may have no
            // configuration, which the filter keeps away from the access.
            int[] ShownFloors() => [.. list.Boxes.Where(box => box.Node.ActiveSelf).Select(box => box.Config!.Stage)];
            // The group buttons run from the last group down: index 2 is group 1 and index 0 is
            // group 3.
            player.Tap(Target.Nth("StageGroup/GoStageGroup00", 2));
            player.WaitUntil(() => list.CurrentGroup == 1);
            // A full group goes first, so that every box has held a floor before the short group
            // is shown.
            Assert.Equal(GhostTowerHubLayout.FloorsPerGroup, ShownFloors().Length);

            player.Tap(Target.Nth("StageGroup/GoStageGroup00", 0));
            player.WaitUntil(() => list.CurrentGroup == 3);
            // Two groups of twenty floors come before, so the third begins at 41, and the cut
            // leaves 41 to 45.
            Assert.Equal([41, 42, 43, 44, 45], ShownFloors());
            player.Picture($"tower-floors-short-group{Player.PictureSuffix(language)}");
        }, language);

    [Fact]
    public void Gold_prices_and_rewards_of_four_figures_are_written_in_plain_digits() => Journey.InLobby(static player =>
    {
        var prices = AppContext.GameDataLogic.TodayGhostPickupConfigs.TodayGhostPickupPriceConfigs;
        var first = prices[0];
        // The first offer is replaced by a copy with a price of four figures, set before the tower
        // is entered so that the shop shows it.
        prices[0] = new TodayGhostPickupPriceConfig
        {
            UniqueNum = first.UniqueNum, Type = first.Type, Price = 1800, ResultCount = first.ResultCount, Prefab = first.Prefab,
        };
        EnterTower(player);
        player.Tap("EnergyShopButton");
        Assert.Equal("1800", player.Find<GhostTowerEnergyShopPopupDialog>().GhostPickup[0].Num.Text);

        LoadFloor(1);
        var fight = player.AwaitFight<FightPuzzleTowerScene>();
        var result = new FightPuzzleTowerResult { Stage = 1, Gold = 12_480, PlayTime = 30 };
        // The result is handed over before the dialog opens, and both dialogs are driven directly,
        // without playing the fight to an end.
        fight.ResultFailPopupDlg.TryInit(result);
        fight.ResultFailPopupDlg.OpenDialog();
        player.WaitUntil(() => fight.ResultFailPopupDlg.IsVisible);
        Assert.Equal("12480", fight.ResultFailPopupDlg.RewardText.Text);
        fight.ResultFailPopupDlg.CloseDialog();
        // The failure dialog has to be gone before the success dialog of the same fight is opened.
        player.WaitUntil(() => !fight.ResultFailPopupDlg.IsVisible);

        // The copy differs from the first result only in its success, so both dialogs write the
        // same gold.
        fight.ResultSuccessPopupDlg.TryInit(result with { IsSuccess = true }, null, null);
        fight.ResultSuccessPopupDlg.OpenDialog();
        player.WaitUntil(() => fight.ResultSuccessPopupDlg.IsVisible);
        // Without further rewards there is just the gold to show; Single fails if another reward
        // view is active.
        var gold = Assert.Single(player.FindAll<GhostTowerRewardView>(), view => view.Node.ActiveInHierarchy);
        Assert.Equal("12480", gold.Num.Text);
    });

    /// <summary>Starts a fight straight away, as the developer console does.</summary>
    private static void LoadFloor(int stage, int moves = 25, bool isStoryMode = false) =>
        FightPuzzleTowerScene.Load(SceneLogic.Current, new FightPuzzleStartupInfo
        {
            GameMode = FightPuzzleGameMode.GhostTower,
            TowerInfo = new FightPuzzleTowerInfo { Stage = stage },
            LimitCount = moves,
            IsStoryMode = isStoryMode,
        }, defaultLoadingScene: true);

    /// <summary>
    /// Marks the first story as seen, so the button leads to the line about moving to the tower
    /// instead of the story. Expects the lobby and ends at the floor list, but a climb past the
    /// first theme would bring up the second story.
    /// </summary>
    private static void EnterTower(Player player)
    {
        Net.OnUserUpdateSimpleBoolean(SimpleBooleanFlags.FirstGhostTowerStory, true);
        player.Tap("GhostTowerButton");
        player.Sees("ghosttower/move/line");
        player.Tap("MoveButton");
        player.Find<FightPuzzleTowerWaitScene>();
        player.Sees("ghosttower/title");
    }

    /// <summary>
    /// Goes from the floor list through the ready dialog and the team. The list must already show
    /// the group that holds the floor.
    /// </summary>
    private static FightPuzzleTowerScene StartFloor(Player player, int stage)
    {
        // The buttons are numbered within their group, from 1 and in two digits. With twenty
        // floors to a group, floor 10 is Stage10 and floor 41 is Stage01 again.
        player.Tap($"Stage{(stage - 1) % GhostTowerHubLayout.FloorsPerGroup + 1:D2}");
        player.Tap("ReadyButton");
        return StartFromTeam(player);
    }

    /// <summary>Starts the fight from team selection, which may lie over the fight before.</summary>
    internal static FightPuzzleTowerScene StartFromTeam(Player player, string start = "StartButton")
    {
        player.Sees("ghosttower/team/title");
        // Taken before the tap, because afterwards the old fight could no longer be told from the
        // new one.
        var before = player.FindAll<FightPuzzleTowerScene>();
        player.Tap(start);
        // Waits until exactly one fight is left and it is not one of those from before; otherwise
        // AwaitFight could hand back the fight that is about to go.
        player.WaitUntil(() => player.FindAll<FightPuzzleTowerScene>() is [var fight] && !before.Contains(fight));
        return player.AwaitFight<FightPuzzleTowerScene>();
    }

    /// <summary>
    /// Wins the floor and stops at the result dialog. The first enemy is fought with the hit points
    /// it has, so a caller who wants a sure win lowers them beforehand.
    /// </summary>
    private static void FinishAsWin(Player player, FightPuzzleTowerScene fight)
    {
        player.PlayFight<FightPuzzleTowerScene>(until: () => fight.StageLogic.CurrentGhostIndex > 0);
        // The remaining enemies come up with full hit points, so they are lowered again before
        // each move; between two of them there may be none.
        while (!fight.IsGameOver)
        {
            if (fight.EnemyGhostLogic is { } enemy)
                enemy.CurrentHp = 1;
            player.PlayTurn(fight);
        }

        player.Sees("ghosttower/result/clear");
    }

}
