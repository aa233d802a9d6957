/*
 * Plays whole puzzle fights through the interface and checks how they pause, end and pay. Most
 * journeys open a fight with StartFight, set up the enemy or the board directly, and let PlayFight
 * or single taps carry it on. Results counts the plays recorded in the save, so comparing it and
 * Gold with their earlier values tells whether a run was paid once, twice or not at all. The wild
 * fights use TapWildly instead, which draws its taps from seeded dice.
 */
namespace Vesko.Journeys;

public class FightJourneys
{
    private static NetClientLogic Net => AppContext.NetLogic;
    private static int Gold => Net.GetUserPossessionOf(PossessionType.Gold);
    private static int Results => Net.UserFightPuzzleData.AccPlayCount;

    [Theory, InEveryLanguage]
    public void A_run_beats_several_enemies_runs_out_of_moves_twice_and_is_paid_once(InGameLanguage language) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(static (player, language) =>
        {
            Translations.Instance.LoadData(language);
            var goldBefore = Gold;
            player.Tap("FireFightPuzzleButton");
            player.Tap("SingleModeBtn");
            player.Tap("GameStartButton");
            var fight = player.PlayFight(until: () => player.Find<FightPuzzleScene>().CurrentStage == 4);
            player.Picture($"fight-{language}".ToLowerInvariant(), 1.2f);

            player.PlayFight();
            // The first time the moves run out, the run is only offered a retry. Accepting gives
            // 10 moves, and nothing may be recorded until the run has really ended.
            Assert.Equal((0, "audio/bgm/puzzleretry"), (fight.CurrentLimit, AppContext.BGMLogic.ActiveBGMName));
            player.Tap("BonusRetryPopupDialog/YesButton");
            player.WaitUntil(() => !fight.IsGameOver && AppContext.BGMLogic.ActiveBGMName == "audio/bgm/puzzle");
            Assert.Equal((10, 0), (fight.CurrentLimit, Results));

            player.WaitUntilGone<FightPuzzleBonusRetryPopupDialog>();
            player.PlayFight();
            // Read before the result dialog is left, as the fight's own totals are what the save
            // must now hold: one play, the gold on top of the earlier sum, and the stage reached.
            var (score, gold, stage) = (fight.FightLogic.GameState.Score.Value, fight.FightLogic.GameState.Gold.Value, fight.CurrentStage);
            Assert.Equal((1, goldBefore + gold, stage), (Results, Gold, Net.GetCurrentHeroStage()));
            Assert.InRange(Net.GetCurrentHeroScore(), score, score * 2);

            // Playing again and then thinking better of it leads home too.
            player.Tap("ResultPopupDialog/YesButton");
            player.WaitUntil(() => player.CanTap("GameStartButton"));
            player.Back();
            player.Find<MainScene>();
            Assert.Equal(1, Results);
        }, language);

    [Fact]
    public void Staying_resumes_a_paused_fight_and_leaving_grants_nothing() => Journey.InLobby(static player =>
    {
        var goldBefore = Gold;
        var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = 3, StartScore = 4500 });
        player.Sees("4,500");
        // Plays until there is gold to lose; otherwise the unchanged purse at the end would prove
        // nothing.
        player.PlayFight(until: () => fight.FightLogic.GameState.Gold > 0);
        player.Wait(3);

        player.Back();
        player.Picture("fight-exit");
        Assert.True(fight.IsGamePaused);
        // Going back a second time answers the exit question with staying, so the fight and the
        // game clock must run again.
        player.Back();
        player.WaitUntilGone<ExitFightPopupDialog>();
        Assert.Equal((false, 1f), (fight.IsGamePaused, GameClock.TimeScale));

        player.StepAway(TimeSpan.FromSeconds(5));
        Assert.True(fight.IsGamePaused);
        player.Tap("CancelButton");
        player.WaitUntil(() => !fight.IsGamePaused);

        player.Tap("ExitButton");
        player.TapText("fight/exit/leave");
        player.Find<MainScene>();
        // The time scale is checked here too, because a pause that outlived the fight would hold
        // up the lobby.
        Assert.Equal((0, goldBefore, 1f), (Results, Gold, GameClock.TimeScale));
    });

    [Fact]
    public void The_last_move_waits_for_the_exit_question_and_for_every_ghost_ball() => Journey.InLobby(static player =>
    {
        var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = 40, LimitCount = 2 });
        var (board, enemy) = (fight.FightLogic, fight.EnemyGhostLogic!);
        // Two tiles for two moves: each tap sends off a ghost ball, and the second uses up the
        // limit while the balls are still on their way.
        board.OnFireRunTimeChangeBlock(0, PuzzleBlockType.Collectable);
        board.OnFireRunTimeChangeBlock(8, PuzzleBlockType.Collectable);
        player.TapCell(board, 0);
        player.TapCell(board, 8);
        player.WaitUntil(() => fight.GhostBallLogic.IsPlayAttack && !fight.SkillViewLogic.IsCurrentActiveLogic);
        Assert.False(fight.IsGameOver);

        player.Back();
        player.Wait(5);
        // Both balls landed behind the open exit question, hence twice the damage. The run must
        // still wait for the answer, and only staying brings up the retry offer.
        Assert.Equal(enemy.MaxHp - 2 * fight.GhostBallLogic.CurrentDamage, enemy.CurrentHp);
        Assert.False(fight.IsGameOver);

        player.TapText("fight/exit/stay");
        player.Find<FightPuzzleBonusRetryPopupDialog>();
    });

    [Fact]
    public void Beating_the_last_enemy_ends_the_run_at_once_without_an_offer() => Journey.InLobby(static player =>
    {
        var last = AppContext.GameDataLogic.MaxPuzzleModeStage;
        var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = last });
        fight.EnemyGhostLogic!.CurrentHp = 1;
        player.PlayFight();
        player.Find<FightPuzzleResultPopupDialog>();
        // Leaves time for a late second result, which would raise the count above 1.
        player.Wait(5);
        Assert.Equal((1, last), (Results, Net.GetCurrentHeroStage()));
        Assert.True(Net.GetCurrentHeroScore() >= AppContext.GameDataLogic.FindPuzzleModeStage(last)!.RewardScore);
    });

    [Fact]
    public void A_story_stage_has_one_enemy_no_score_and_no_ladder_result() => Journey.InLobby(static player =>
    {
        var stage = AppContext.GameDataLogic.StoryModeConfigs.StoryModeStageConfigs.First(row => row.Type == StoryModeStageType.Single);
        var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = stage.Stage, IsStoryMode = true });
        player.Sees($"Stage {stage.SubStage}");
        Assert.False(player.IsShown(fight.GameScoreText));
        // A stage that opens with a story keeps the fight paused until the story has been skipped
        // and the skip confirmed.
        if (stage.StartStory > 0)
        {
            player.Tap("StoryModeStoryViewPopupDialog/SkipButton");
            player.Tap("yes");
            player.WaitUntil(() => !fight.IsGamePaused);
        }

        fight.EnemyGhostLogic!.CurrentHp = 1;
        player.PlayFight();
        Assert.Null(fight.EnemyGhostLogic);
        Assert.Equal(0, Results);
    });

    [Fact]
    public void Start_items_are_spent_for_boosters_on_tiles_of_their_own() => Journey.InLobby(ReadySave.OwnsEverything, static player =>
    {
        var items = AppContext.GameDataLogic.PuzzleUsingItemList().Select(item => item.ItemNumber).ToList();
        var info = new FightPuzzleStartupInfo();
        items.ForEach(info.AppendUsingItem);
        var board = player.StartFight(info).FightLogic;
        // Each item brings a booster of its own type. Had two of them landed on the same tile, one
        // would have replaced the other and the number of types would fall short.
        Assert.Equal(items.Count, board.TileEntities.OfType<PuzzleBoosterBlock>().DistinctBy(booster => booster.GetType()).Count());
        Assert.InRange(board.TileEntities.OfType<PuzzleCollectableBomb>().Single().TileIndex, 0, 62);

        // A board with no tile to replace keeps the item.
        info.AppendUsingItem(items[0]);
        board.OnGameStart(info, new PuzzleStageLevelConfig { Width = 2, Height = 1, Tiles = [Dynamite(), Dynamite()] });
        // One less than the save gave is what the first start spent. The second start found only
        // dynamite on its board, so it must not have spent another.
        Assert.All(items, item => Assert.Equal(ReadySaves.Items - 1, Net.FindUserConsumbleItem(item)!.Count));

        static PuzzleLevelTile Dynamite() => new() { type = PuzzleBlockType.DynamiteBomb };
    });

    [Fact]
    public void A_ghosts_booster_arrives_even_when_its_tile_is_destroyed_during_the_flight() => Journey.InLobby(static player =>
    {
        var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = 40 });
        var board = fight.FightLogic;
        fight.FriendGhostLogic[0].CharFightInfo!.UpdateFromAttribute(
            JsonReader.ReadFromString<ItemAttribute>("""{ "Id": "PuzzleCreateBoostTrigger", "FParm": 19 }""", JsonMembers.AllInstance)!);
        board.OnFireRunTimeChangeBlock(0, PuzzleBlockType.HorizontalBomb);
        player.TapCell(board, 0);

        player.WaitUntil(() => !board.IsAvailableInput);
        // The tile that the booster is flying to is the only one marked as not available, which is
        // how the journey finds it.
        var target = board.TileEntities.Single(tile => !tile!.IsAvailable)!;
        Assert.Equal(PuzzleBlockType.Color02, target.BlockType);
        // Replaces the target in mid-flight. The booster does not land on the new tile, but
        // appears on the board after OnChargeBonusMoveCount, and input must then be open again.
        board.OnFireRunTimeChangeBlock(target.TileIndex, PuzzleBlockType.Gold);
        player.Wait(1);
        Assert.Empty(board.TileEntities.OfType<PuzzleBoosterBlock>());

        fight.OnChargeBonusMoveCount(0);
        player.Wait(1);
        Assert.Single(board.TileEntities.OfType<PuzzleBoosterBlock>());
        Assert.True(board.IsAvailableInput);
        board.AssertSettled();
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Wild_fights_end_on_a_full_board_with_exactly_one_result(int batch) =>
        new Journey { Save = ReadySave.OwnsEverything, Seed = batch }.Play(static (player, batch) =>
        {
            const int fights = 50;
            for (var played = 0; played < fights; played++)
            {
                // Gives each fight its own seed, for example 2 × 50 + 7 = 107 for the eighth fight
                // of batch 2, so the four batches cover 0 to 199. Adding or moving a roll changes
                // the fights that follow from a seed.
                var dice = new Random(batch * fights + played);
                Net.OnExecuteCurrentActiveHero(dice.Next(1, 6), null);
                Net.OnExecuteCurrentActivePartnerChar(dice.Next(1, 7), null);
                Net.OnExecuteEquipFriendGhost(dice.Next(3), dice.Next(30, 47), null);
                var isLastStage = dice.Next(8) == 0;
                var stage = isLastStage ? AppContext.GameDataLogic.MaxPuzzleModeStage : dice.Next(15, 40);
                var fight = player.StartFight(new FightPuzzleStartupInfo { StartStage = stage, LimitCount = dice.Next(2, 12) });
                // Health from 1 to 399 against 2 to 11 moves lets fights end in either way, by a
                // beaten enemy or by a spent limit.
                fight.EnemyGhostLogic!.CurrentHp = dice.Next(1, 400);

                TapWildly(player, fight, dice);
                // Boosters may still be handed out when the result appears, and the board can only
                // be checked once they have landed.
                player.WaitUntil(() => fight.FightLogic.CurrentlyAwardingBoosters == 0);
                player.Wait(2);
                fight.FightLogic.AssertSettled();
                Assert.Equal(played + 1, Results);
            }
        }, batch);

    /// <summary>Taps tiles, falling or not, and skill boxes, ready or not, until the result is up.</summary>
    private static void TapWildly(Player player, FightPuzzleScene fight, Random dice)
    {
        var board = fight.FightLogic;
        FightPuzzleSkillBoxUI[] boxes = [fight.HeroCharBoxUI, .. fight.GhostCharBoxUIs];
        // Relies on six block types in a row from Collectable on. Tiles may be drawn twice, so
        // there can be fewer than eight boosters.
        for (var booster = 0; booster < 8; booster++)
            board.OnFireRunTimeChangeBlock(dice.Next(81), PuzzleBlockType.Collectable + dice.Next(6));

        for (var step = 0; !fight.ResultPopupDlg.IsVisible; step++)
        {
            Assert.True(step < 3000, "The fight does not end.");
            // Declines the retry offer, as accepting would prolong the fight.
            if (fight.IsGameOver)
                player.Tap("BonusRetryPopupDialog/NoButton");
            else if (dice.Next(8) == 0)
                player.TapAt(boxes[dice.Next(boxes.Length)].Node.ScreenRect().Center);
            else
                player.TapCell(board, dice.Next(81));
            // Waits 0 to 15 frames, so that taps also fall into moves that are still playing out.
            player.Frames(dice.Next(16));
        }
    }
}
