namespace Vesko.Journeys;

/// <summary>The quest engine against the real save, with quests added to the game's own.</summary>
public class QuestSaveJourneys
{
    private const int Quest = 900001;
    private const int Soul = Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL;

    [Fact]
    public void The_counted_date_of_attendance_survives_in_the_save_file() => new Journey { LaunchGame = false }.Play(static player =>
    {
        var net = StartWith(player, QuestConditionType.AttendanceDayCount);
        player.JumpClock(TimeSpan.FromDays(1));
        player.WaitUntil(() => AppContext.QuestWorker.FindUserQuest(Quest)?.AchievePoint == 2);

        net.SaveUserIngameData(force: true);
        Assert.True(net.OnExecuteAttachLoadUserData(SaveFile.Read(SaveFile.UserDbSetFn)));
        player.Frames(2);

        Assert.Equal(2, AppContext.QuestWorker.FindUserQuest(Quest)?.AchievePoint);
    });

    [Fact]
    public void Granted_items_fill_a_quest_whose_claim_takes_them() => new Journey { LaunchGame = false }.Play(static player =>
    {
        var net = StartWith(player, QuestConditionType.HasInGameConsumbleItem, $$"""{ "ItemNum": {{Soul}}, "Count": 5 }""");
        var gold = net.GetUserPossessionOf(PossessionType.Gold);
        List<bool> answers = [];

        net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.EtcConsumbleItem, Soul, 7), false, answers.Add);
        AppContext.QuestWorker.OnFireIngameQuestComplete(Quest, answers.Add);

        Assert.Equal([true, true], answers);
        Assert.Equal(QuestState.Completed, net.FindUserQuestStatus(Quest));
        Assert.Equal((2, gold + 100), (net.FindUserConsumbleItem(Soul)?.Count, net.GetUserPossessionOf(PossessionType.Gold)));
    });

    [Theory]
    [InlineData(nameof(QuestConditionType.NetPuzzleBattleWinCount))]
    [InlineData(nameof(QuestConditionType.NetBossPuzzlePlayCount))]
    [InlineData(nameof(QuestConditionType.ShopFreeRewardCount))]
    public void A_duel_a_raid_and_a_free_gift_each_count_once(string condition) =>
        new Journey { LaunchGame = false }.Play(static (player, condition) =>
        {
            var net = StartWith(player, Enum.Parse<QuestConditionType>(condition));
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

    private static NetClientLogic StartWith(Player player, QuestConditionType condition, string? takenItems = null)
    {
        AppContext.GameDataLogic.Configs.IdInagmeQuestConfigs.Add(new IngameQuestConfig().Build(new IngameQuestScript
        {
            UniqueNumber = Quest,
            Group = QuestGroupType.GhostQuest,
            IsEnable = true,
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
        player.Frames(2);
        return net;
    }
}
