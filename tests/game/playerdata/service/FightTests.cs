/*
 * Plays operations of the game's logic object against the shipped configuration and checks
 * balances, records and the written save afterwards. The tests hand static steps to one shared
 * Journey, and a step calls StartServices before it touches Net. Where an operation must answer at
 * once, Answer.Of turns its callback into a return value; where the server is involved, the step
 * waits with WaitUntil instead. Net and Config are the only route to the game's state, so a step
 * that edits Config changes what the operations after it in that step read.
 */
using static Vesko.Config.PossessionType;

namespace Vesko.Tests.Saves;

/// <summary>Starts and results of fights, mini-games and captures, on the shipped configuration.</summary>
public sealed class FightTests
{
    /// <summary>
    /// The ghost that Capture hands over. The map collection test also names it in a reward with a
    /// count of -1, which the save must refuse.
    /// </summary>
    private const int CommonGhost = 7;

    /// <summary>
    /// With LaunchGame off, a step gets its services from its own StartServices call.
    /// </summary>
    private static readonly Journey Unlaunched = new() { LaunchGame = false };

    /// <summary>
    /// Looked up on each use, so no logic object is held here from before StartServices.
    /// </summary>
    private static NetClientLogic Net => AppContext.NetLogic;

    private static GameData Config => AppContext.GameDataLogic;

    /// <summary>
    /// Each row is tried one unit short of its price and then one unit above it. For a cost of 5
    /// the balance is 4 and the start is refused with the save unchanged; then it is 6, the start
    /// succeeds and 1 is left. A price taken twice, or not at all, would leave another number.
    /// </summary>
    [Fact]
    public void A_start_that_cannot_be_paid_changes_nothing_and_one_that_can_takes_its_price_once() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        Net.OnExecuteFightCaptureDailyDungeonPlay(isFree: false, null); // The day's first visit costs nothing.
        (PossessionType Price, int Cost, Action<Action<bool>> Start)[] starts =
        [
            (Hart, 5, done => Net.OnExeucteFigtPuzzle(new FightPuzzleStartupInfo(), 5, done)),
            (Hart, 3, done => Net.OnExeucteFigtPuzzleTower(1, false, new FightPuzzleStartupInfo(), done)),
            (Candy, 1, done => Net.OnExecuteFightCapturePlay(false, done)),
            (BigCandy, 1, done => Net.OnExecuteFightCapturePlay(true, done)),
            (Candy, 2, done => Net.OnExecuteFightCaptureDUZovodePlay(Candy, 2, done)),
            (Jewel, 10, done => Net.OnExecuteFightCaptureDailyDungeonPlay(false, done)),
            (Jewel, 10, done => Net.OnExecuteStartupFightMinigame(MinigameKind.Thornak, false, done)),
            (Jewel, 15, done => Net.OnExecuteStartupFightMinigame(MinigameKind.Thornak, false, done)),
            (Jewel, 10, done => Net.OnExecuteStartupFightMinigame(MinigameKind.PellinHouse, false, done)),
            (Jewel, 5, done => Net.OnExecuteFightStoneGetRewardAction(false, done)),
        ];

        // The rows share one save and run in order, and the order matters: the same Thornak start
        // costs 10 the first time and 15 the second.
        Assert.All(starts, row =>
        {
            // Adds the difference, which may be negative. With 30 held and a cost of 5 it adds
            // -26, which leaves 4.
            Net.AddUserPossessionOf(row.Price, row.Cost - 1 - Net.GetUserPossessionOf(row.Price));
            // Taken after the balance is set, so only the refused start could make the two texts
            // differ.
            var before = Holdings.Of(Net);
            Assert.False(Answer.Of(row.Start));
            Assert.Equal(before, Holdings.Of(Net));

            Net.AddUserPossessionOf(row.Price, 2);
            Assert.True(Answer.Of(row.Start));
            Assert.Equal(1, Net.GetUserPossessionOf(row.Price));
        });
    });

    /// <summary>
    /// Starting a run leaves the file as it was, although the start costs 5 hearts; the result is
    /// what writes the save.
    /// </summary>
    [Fact]
    public void A_single_run_is_written_by_its_result_and_only_a_better_one_is_marked() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        var before = Holdings.Of(Net);
        Net.OnExeucteFigtPuzzle(new FightPuzzleStartupInfo(), 5, null);
        // Reads the file directly. Holdings.Of would save first and so hide that the start had
        // written nothing.
        Assert.Equal(before, SaveFile.ReadText(SaveFile.UserDbSetFn));

        var result = new FightPuzzleResult { Hero = 1, Score = 900, Stage = 4, Gold = 120 };
        Assert.True(Answer.Of<bool>(done => Net.OnExecuteFightPuzzleResult(result, done)));
        Assert.Equal(120, SavingTests.GoldIn(SaveFile.UserDbSetFn));
        Assert.Equal((900, 4), (Net.GetCurrentHeroScore(), Net.GetCurrentHeroStage()));

        // The first result may have set these marks, so they are cleared before the second one is
        // judged.
        Net.IsSinglePuzzleBestScoreUpdated = Net.IsSinglePuzzleBestStageUpdated = false;
        // The score stays at 900 while the stage goes from 4 to 5, so only the stage may be
        // marked: an equal score is not a better one.
        Net.OnExecuteFightPuzzleResult(result with { Stage = 5 }, _ => { });
        Assert.Equal((false, true), (Net.IsSinglePuzzleBestScoreUpdated, Net.IsSinglePuzzleBestStageUpdated));
    });

    /// <summary>
    /// Starting by advert replaces the price in hearts, not the stamina of the ghosts.
    /// </summary>
    [Fact]
    public void Tired_ghosts_cannot_climb_the_tower_even_for_an_advert() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        // The bound is inclusive, which gives one attempt more than the stamina allows. That last
        // attempt must be refused.
        for (var climb = 0; climb <= Const_Values.MAX_GHOST_STAMINA; climb++)
        {
            var isStarted = Answer.Of<bool>(done => Net.OnExeucteFigtPuzzleTower(1, isByAdvert: true, new FightPuzzleStartupInfo(), done));
            Assert.Equal(climb < Const_Values.MAX_GHOST_STAMINA, isStarted);
        }

        // Without the advert a climb costs 3 hearts, so an untouched balance shows that none of
        // these climbs was charged.
        Assert.Equal(30, Net.GetUserPossessionOf(Hart));
    });

    /// <summary>
    /// Clears the same floor twice, then plays a second step on the same journey to show that the
    /// raised cap of 32 was saved and is loaded again.
    /// </summary>
    [Fact]
    public void Only_the_first_clear_of_a_heart_floor_gives_hearts_and_raises_their_cap() => Unlaunched.Play(
        static player =>
        {
            player.StartServices();
            var win = new FightPuzzleTowerResult { Stage = 20, IsSuccess = true, InputCount = 9, Gold = 40 };
            var energy = 0;
            // Adds up what both callbacks report. Reading the reward's value throws if a win comes
            // back without one, so the repeated clear must report a reward too.
            Net.OnExecuteFightPuzzleTowerResult(win, (_, reward, _) => energy += reward!.Value.Count);
            Net.OnExecuteFightPuzzleTowerResult(win with { InputCount = 0 }, (_, reward, _) => energy += reward!.Value.Count);

            // Both results carry 40 gold, yet the balance is 40 and not 80. The energy held must
            // equal the sum that the callbacks reported.
            Assert.Equal([40, 40, energy], ((PossessionType[])[Hart, Gold, TowerEnergy]).Select(Net.GetUserPossessionOf));
            Assert.Equal(32, Net.HartChargeLogic?.LimitedCount);
        },
        static player => Assert.Equal(32, player.StartServices().HartChargeLogic?.LimitedCount));

    /// <summary>
    /// Goes through the server, so the order counts: attach a save past the tutorial, fetch the
    /// season, wait until it is available, and only then report the win.
    /// </summary>
    [Fact]
    public void A_tower_win_registers_the_player_and_enters_the_ranking() => Unlaunched.Play(static player =>
    {
        var save = ReadySaves.Build(ReadySave.PastTutorial);
        Assert.True(player.StartServices().OnExecuteAttachLoadUserData(save));
        AppContext.NetSyncLogic.OnExecuteQueryCommand(
            new QueryGetFightTowerSeasonInfo(), (season, _) => save.UserPuzzleTowerModeInfo.Leaderboard.OnUpdateServerSeasonData(season));
        player.WaitUntil(() => Net.IsGhostTowerRankSeasonAvailable);

        var win = new FightPuzzleTowerResult { Stage = 2, IsSuccess = true, PlayTime = 31.25f, InputCount = 9 };
        Net.OnExecuteFightPuzzleTowerResult(win, null);
        // The result is sent without a callback, so the stored score is the sign that the ranking
        // has accepted it.
        player.WaitUntil(() => Net.UserPuzzleTowerModeInfo.ScoreData != 0);
        // The next run is weighed against these parts.
        var stored = Net.UserPuzzleTowerModeInfo.GetScoreData();
        // The play time is kept in tenths without the rest: 31.25 becomes 312.5 and is stored as
        // 312.
        Assert.Equal((2, 312, 9), (stored.Stage, stored.Time, stored.TouchCount));
    });

    /// <summary>
    /// Two free plays are granted and the third is answered with false. An operation that stayed
    /// silent would fail in Answer.Of.
    /// </summary>
    [Fact]
    public void Free_mini_game_plays_run_out_with_an_answer_and_return_the_next_day() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        bool TryFree() => Answer.Of<bool>(done => Net.OnExecuteFightStoneGetRewardAction(isFree: true, done));
        Assert.Equal([true, true, false], [TryFree(), TryFree(), TryFree()]);
        // The general mini-game start is refused as well, although no free play was taken through
        // it before.
        Assert.False(Answer.Of<bool>(done => Net.OnExecuteStartupFightMinigame(MinigameKind.StoneBreak, isFree: true, done)));

        player.JumpClock(TimeSpan.FromDays(1));
        Assert.True(TryFree());
    });

    /// <summary>
    /// The step is static and captures nothing, so the case travels as a tuple. Only the middle
    /// element gets a name, from the variable points; the two casts have none and are read as Item1
    /// and Item3.
    /// </summary>
    [Theory]
    [InlineData(FightCaptureStartupMode.NormalMode, 2, GhostPointAcquireCondition.FightCaptureByCandy)]
    [InlineData(FightCaptureStartupMode.DailyDungeon, 4, GhostPointAcquireCondition.FightDailyCapture)]
    [InlineData(FightCaptureStartupMode.QRMode, 4, GhostPointAcquireCondition.None)]
    public void A_capture_gives_the_ghost_and_the_points_of_its_mode(
        FightCaptureStartupMode mode, int points, GhostPointAcquireCondition cause) =>
        Unlaunched.Play(
            static (player, row) =>
            {
                player.StartServices();
                Assert.True(Capture((FightCaptureStartupMode)row.Item1));
                Assert.NotNull(Net.FindUserFriendGhost(CommonGhost));
                Assert.Equal(row.points, Net.GetUserPossessionOf(GhostPoint));
                // SingleOrDefault throws if one capture has left more than one entry in the
                // history.
                Assert.Equal(row.Item3, (int)Net.UserGhostPointAcquireHistory.HistoryList.SingleOrDefault().Condition);
            },
            ((int)mode, points, (int)cause));

    /// <summary>
    /// Replaces the gold doors in the loaded configuration to test the boundary. With room 1
    /// cleared, a door at 1 does not count and a door at 2 does.
    /// </summary>
    [Fact]
    public void The_gold_door_badge_shows_while_a_door_lies_above_the_last_cleared_room() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        Assert.True(FightPuzzleCursedGoldDoorPopupDialog.IsExistGoldDoorReward);

        Net.OnExecuteFightPuzzleCursedResult(new FightPuzzleCursedResult { CursedApartStage = 1, FightStageNumber = 1 }, null);
        var stages = Config.CursedApartConfigManagement.FightStageConfigs;
        stages.RemoveAll(stage => stage.FightMode == FightCursedApartmentMode.GoldDoor);
        stages.Add(new FightStageConfig { UniqueNumber = 1, FightMode = FightCursedApartmentMode.GoldDoor });
        Assert.False(FightPuzzleCursedGoldDoorPopupDialog.IsExistGoldDoorReward);

        stages.Add(new FightStageConfig { UniqueNumber = 2, FightMode = FightCursedApartmentMode.GoldDoor });
        Assert.True(FightPuzzleCursedGoldDoorPopupDialog.IsExistGoldDoorReward);
    });

    /// <summary>
    /// With the table of daily dungeon points emptied, the capture must still move the last cleared
    /// room from 1 to 2.
    /// </summary>
    [Fact]
    public void A_cursed_capture_clears_its_room_even_without_ghost_points() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        Config.FightCaptureModeConfigs.DailyDungeonGhostPoint.Clear();
        Net.OnExecuteFightPuzzleCursedResult(new FightPuzzleCursedResult { CursedApartStage = 1, FightStageNumber = 1 }, null);
        Assert.Equal(1, Net.UserCursedApartment.LastClearStageUniqueNumber);

        // The parameter is the number of the room that the capture clears.
        Assert.True(Capture(FightCaptureStartupMode.CursedApartment, 2));
        Assert.Equal(2, Net.UserCursedApartment.LastClearStageUniqueNumber);
    });

    /// <summary>
    /// Claims in four states: collection incomplete, complete with a reward that cannot be granted,
    /// complete with the shipped reward, and already claimed. Only the third succeeds.
    /// </summary>
    [Fact]
    public void The_map_collection_reward_stays_due_until_it_is_granted() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        var map = Config.DUZovodeIngameConfigs;
        var hunt = (UserDUZovodeDatastructure)Net.UserDUZovodeInfo;
        bool Claim() => Answer.Of<bool>(Net.OnExecuteDUZovodeAcquireCollectionReward);

        Assert.False(Claim());
        // Completes the collection by acquiring the ghost of each row on the map.
        foreach (var row in map.GhostRangeList)
            hunt.AcquireGhost(row.GhostConfig!);

        // A reward that the configuration names but the save refuses.
        List<InGameRewardInfo> shipped = [.. map.CollectionReward];
        // The list is emptied in place, so its rows were copied first and can be put back below.
        map.CollectionReward.Clear();
        map.CollectionReward.Add(new InGameRewardInfo(InGameRewardType.FriendGhost, CommonGhost, -1));
        Assert.False(Claim());
        // The refused grant must not use up the claim, or the player would lose the reward.
        Assert.True(hunt.IsAvailableReward);

        map.CollectionReward.Clear();
        map.CollectionReward.AddRange(shipped);
        var jewels = Net.GetUserPossessionOf(Jewel);
        Assert.True(Claim());
        Assert.Equal(jewels + 100, Net.GetUserPossessionOf(Jewel));
        Assert.False(Claim());
    });

    /// <summary>
    /// One ticket serves three scans. The unknown code answers 0 and keeps it, the known code
    /// spends it, and the same code then answers 0 because no ticket is left.
    /// </summary>
    [Fact]
    public void A_barcode_takes_its_ticket_only_when_it_finds_a_ghost() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        var known = Config.BarcodeCaptureConfigs.BarcodeList[0].Barcode;
        int Scan(string barcode) => Answer.Of<int>(done => Net.OnExecuteFightCaptureBarcodeModePlay(barcode, done));
        Net.OnUpdateConsumbleItem(Config.BarcodeCaptureConfigs.PlayConfig.UseItem, 1);

        Assert.Equal(0, Scan("0000"));
        Assert.InRange(Scan(known), 1, 2);
        Assert.Equal(0, Scan(known));
    });

    [Fact]
    public void The_first_take_registers_an_account_and_answers_whether_the_server_is_up_or_down() => Unlaunched.Play(static player =>
    {
        player.StartServices();
        player.EnterLobby(keepPopups: true);
        List<(bool IsOk, IReadOnlyDictionary<int, BarcodeCaptureUserData>? Takers)> answers = [];
        // The answer depends on the server, so Answer.Of does not fit here. The list is emptied
        // for each claim, and Assert.Single afterwards shows that exactly one answer came.
        void Claim()
        {
            answers.Clear();
            Net.OnExecuteBarcodeCaptureRegisterFirstTakeUser(2000021, (isOk, takers) => answers.Add((isOk, takers)));
            // Also waits for the busy screen to go, so that the next step does not begin in the
            // middle of the job.
            player.WaitUntil(() => answers.Count > 0 && !SceneLogic.IsBusyUpdateJobScreen);
        }

        Claim();
        Assert.Equal(Net.UserInfo.UserNickName, Assert.Single(answers).Takers?[2000021].Nickname);

        player.StopServer();
        // The expected errors are announced before the claim that causes them.
        player.ExpectError("msg=[Url=");
        player.ExpectError("Server Response Not Vaild");
        Claim();
        Assert.False(Assert.Single(answers).IsOk);
    });

    /// <summary>
    /// Reports a finished capture of CommonGhost and returns whether it was accepted. The parameter
    /// matters for the cursed apartment, where it names the room.
    /// </summary>
    private static bool Capture(FightCaptureStartupMode mode, int parameter = 0)
    {
        var result = new FightCaptureResult { StartupMode = mode, AcquireGhost = CommonGhost, StartIntParm = parameter };
        return Answer.Of<bool>(done => Net.OnExecuteFightCapturePlayResult(result, done));
    }
}
