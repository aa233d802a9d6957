/*
 * Runs the quest engine on started services without launching the game itself, and follows one
 * added quest through counting, claiming, starting and saving. StartWith puts the quest into the
 * configuration, starts the services and hands back the client, through which the journeys act.
 * Results are read from AppContext.QuestWorker, the client or the save file. The configuration has
 * to be changed before the services start, so a journey calls StartWith before it does anything
 * with the quest.
 */
using System.Diagnostics;

namespace Vesko.Journeys;

/// <summary>The quest engine against the real save, with quests added to the game's own.</summary>
public class QuestSaveJourneys
{
    /// <summary>
    /// Must differ from the numbers of the game's own quests, because the journeys look the quest
    /// up by this number alone.
    /// </summary>
    private const int Quest = 900001;
    private const int Soul = Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL;

    [Fact]
    public void The_counted_date_of_attendance_survives_in_the_save_file() => new Journey { LaunchGame = false }.Play(static player =>
    {
        var net = StartWith(player, QuestConditionType.AttendanceDayCount);
        player.JumpClock(TimeSpan.FromDays(1));
        // The day of the start counts as 1 and the next day makes it 2.
        player.WaitUntil(() => AppContext.QuestWorker.FindUserQuest(Quest)?.AchievePoint == 2);

        net.SaveUserIngameData(force: true);
        // Loads the file just written over the running data, so the 2 checked below has been
        // through the disk. Were the counted date lost, the same day could count again.
        Assert.True(net.OnExecuteAttachLoadUserData(SaveFile.Read(SaveFile.UserDbSetFn)));
        player.Frames(2);

        Assert.Equal(2, AppContext.QuestWorker.FindUserQuest(Quest)?.AchievePoint);
    });

    [Fact]
    public void Granted_items_fill_a_quest_whose_claim_takes_them() => new Journey { LaunchGame = false }.Play(static player =>
    {
        // In a raw string with two dollar signs, single braces are plain JSON and just the double
        // ones are filled in.
        var net = StartWith(player, QuestConditionType.HasInGameConsumbleItem, $$"""{ "ItemNum": {{Soul}}, "Count": 5 }""");
        var gold = net.GetUserPossessionOf(PossessionType.Gold);
        List<bool> answers = [];

        net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.EtcConsumbleItem, Soul, 7), false, answers.Add);
        AppContext.QuestWorker.OnFireIngameQuestComplete(Quest, answers.Add);

        // No frame is played between the calls and this check, so the grant and the claim must
        // both have answered by now, in that order.
        Assert.Equal([true, true], answers);
        Assert.Equal(QuestState.Completed, net.FindUserQuestStatus(Quest));
        // Seven were granted and the claim takes five, which leaves two; the quest pays 100 gold.
        Assert.Equal((2, gold + 100), (net.FindUserConsumbleItem(Soul)?.Count, net.GetUserPossessionOf(PossessionType.Gold)));
    });

    /// <summary>
    /// All three actions are played in each case, yet one point is expected, so a condition must
    /// count its own action and ignore the other two.
    /// </summary>
    [Theory]
    [InlineData(nameof(QuestConditionType.NetPuzzleBattleWinCount))]
    [InlineData(nameof(QuestConditionType.NetBossPuzzlePlayCount))]
    [InlineData(nameof(QuestConditionType.ShopFreeRewardCount))]
    public void A_duel_a_raid_and_a_free_gift_each_count_once(string condition) =>
        new Journey { LaunchGame = false }.Play(static (player, condition) =>
        {
            var net = StartWith(player, Enum.Parse<QuestConditionType>(condition));
            // The raid is fetched first because the result has to carry its sequence and boss
            // numbers.
            var raid = player.AnswerOf<IUserFightNetBossPuzzlePlayData?>(net.OnExecuteGetNetBossPuzzlePlayerInfo)!;
            var fight = new NetFightBossPuzzleResult
            {
                Fight = new(FightPuzzleGameMode.NetBossNormal, raid.SequenceNumber, raid.BossNumber),
            };

            player.AnswerOf<NetFightBossPuzzleResult?>(answer => net.OnExecuteBossFightPuzzleResult(fight, answer));
            net.OnExecuteFightPuzzleNetMatchResult(new() { GameMode = FightPuzzleGameMode.NetMatchBattle, IsWin = true }, _ => { });
            net.OnExecuteGetPeriodicReward(2, null);

            Assert.Equal(1, AppContext.QuestWorker.FindUserQuest(Quest)?.AchievePoint);
        }, condition);

    [Fact]
    public void A_quest_that_starts_by_itself_waits_for_no_disk() => new Journey { LaunchGame = false }.Play(static player =>
    {
        var opens = player.Clock.GetUtcNow().UtcDateTime.AddHours(1);
        StartWith(player, QuestConditionType.PuzzlePlayCount, begins: opens);
        Assert.Null(AppContext.QuestWorker.FindUserQuest(Quest));
        // With the disk held, waiting for background work would stall the frames that this journey
        // measures.
        player.WaitsForBackground = false;
        using (var disk = new HeldDisk())
        {
            // Should a frame wait for the disk after all, it is let go in time for the journey to fail rather than hang.
            using var letGo = new Timer(_ => disk.Release(), null, TimeSpan.FromSeconds(30), Timeout.InfiniteTimeSpan);
            player.JumpClock(TimeSpan.FromHours(1));

            // The engine looks at the quests' dates once a minute of play.
            var longest = TimeSpan.Zero;
            // Plays at most about a minute of frames, enough for one look at the dates, and stops
            // as soon as the quest has begun.
            for (var frame = 0; frame <= 60 * EngineTime.FramesPerSecond && AppContext.QuestWorker.FindUserQuest(Quest) is null; frame++)
            {
                var start = Stopwatch.GetTimestamp();
                player.Frames();
                longest = TimeSpan.FromTicks(Math.Max(longest.Ticks, Stopwatch.GetElapsedTime(start).Ticks));
            }

            Assert.Equal(QuestState.Active, AppContext.QuestWorker.FindUserQuest(Quest)?.State);
            // A frame that waited for the disk would last until the timer lets go after 30
            // seconds, far beyond this limit of five.
            Assert.InRange(longest, TimeSpan.Zero, TimeSpan.FromSeconds(5));
        }

        // The disk is free again, and waiting for background work is switched back on so that the
        // pending save is finished before the file is read.
        player.WaitsForBackground = true;
        Assert.Contains(SaveProbe.OnDisk().UserQuests, quest => quest.UniqueNumber == Quest);
    });

    /// <summary>
    /// Adds a quest that starts by itself, has a goal of 5 and pays 100 gold. Without begins its
    /// start date is the earliest possible, so it is already due. With takenItems the claim removes
    /// those items; without it the claim takes nothing.
    /// </summary>
    private static NetClientLogic StartWith(
        Player player, QuestConditionType condition, string? takenItems = null, DateTime? begins = null)
    {
        AppContext.GameDataLogic.Configs.IdInagmeQuestConfigs.Add(new IngameQuestConfig().Build(new IngameQuestScript
        {
            UniqueNumber = Quest,
            Group = QuestGroupType.GhostQuest,
            IsEnable = true,
            BeginDateTime = begins ?? default,
            EndDateTime = DateTime.MaxValue,
            ActiveSwitch = ActiveSwitchType.AutoActive,
            Condition = condition,
            ConditionStrParm = $"{Soul}",
            GoalPoint = 5,
            CompletedTriggerTypeVal = takenItems is null ? CompletedTriggerType.None : CompletedTriggerType.DecreaseItemCount,
            CompleteTriggerParm = takenItems,
            AcquireType = RewardAcquireTypeType.BackGround,
            RewardType = [InGameRewardType.Gold],
            RewardIdentity = [0],
            RewardCount = [100],
        }));

        var net = player.StartServices();
        // Gives the engine two frames to start the quest if it is due.
        player.Frames(2);
        return net;
    }
}
