/*
 * Runs the quest operations of the net logic against a small configuration and checks their
 * answers, the gold and the quests held. Start is called first in each test: it loads the
 * configuration, with fixed prices and quests, and attaches a save that holds quest 1. An
 * operation reports through a callback, which AnswerOf turns into a return value. Gold and
 * HeldQuests then read the live state, and one test also compares it with the save file.
 */
namespace Vesko.Tests;

public class QuestOperationTests
{
    /// <summary>
    /// These numbers are written into the save as the quest's state and compared with QuestState by
    /// a cast, so they must match that enum's values.
    /// </summary>
    private const int Waiting = 1;
    private const int Running = 2;
    private const int Done = 3;

    private static NetClientLogic Net => AppContext.NetLogic;

    private static int Gold => Net.GetUserPossessionOf(PossessionType.Gold);

    /// <summary>
    /// Looks only at numbers 1 to 9, which covers the quests that Start defines. The query runs
    /// again at each use, so it shows the state at that moment.
    /// </summary>
    private static IEnumerable<int> HeldQuests =>
        Enumerable.Range(1, 9).Where(number => AppContext.QuestWorker.FindUserQuest(number) is not null);

    /// <summary>
    /// Start sets the activation price to 300: with 299 the quest keeps waiting and the gold stays,
    /// with 300 it starts and 0 is left. A quest that is running or done is refused without
    /// payment.
    /// </summary>
    [Theory]
    [InlineData(Waiting, 299, false, 299)]
    [InlineData(Waiting, 300, true, 0)]
    [InlineData(Running, 300, false, 300)]
    [InlineData(Done, 300, false, 300)]
    public void Activation_is_paid_only_when_the_quest_starts(int state, int gold, bool hasStarted, int left) => Isolated.Run(static row =>
    {
        Start(row.state, row.gold, alternatives: 0);

        Assert.Equal(row.hasStarted, AnswerOf<bool>(answer => Net.OnExecuteQuestActive(1, answer)));

        Assert.Equal(row.left, Gold);
        Assert.Equal(row.hasStarted ? Running : row.state, (int)AppContext.QuestWorker.FindUserQuest(1)!.State);
    }, (state, gold, hasStarted, left));

    /// <summary>
    /// A paid change costs 200. If gold or a replacement is missing, it answers -1 and leaves both
    /// gold and quest alone. A free change with no replacement also answers -1, but quest 1 is gone
    /// afterwards, hence the empty last column.
    /// </summary>
    [Theory]
    [InlineData(false, 200, 1, 2, 0, "2")]
    [InlineData(false, 199, 1, -1, 199, "1")]
    [InlineData(false, 200, 0, -1, 200, "1")]
    [InlineData(true, 0, 1, 2, 0, "2")]
    [InlineData(true, 200, 0, -1, 200, "")]
    public void A_paid_change_needs_a_replacement_and_a_free_one_always_ends_the_quest(
        bool isFree, int gold, int alternatives, int next, int left, string held) => Isolated.Run(static row =>
    {
        Start(Running, row.gold, row.alternatives);

        Assert.Equal(row.next, AnswerOf<int>(answer => Net.OnExecuteQuestChange(1, QuestGroupType.Normal, row.isFree, answer)));

        // Read after the answer, so the change must already be in the file by then, with the same
        // gold and quests as in memory.
        var file = SaveFile.Read(SaveFile.UserDbSetFn)!;
        Assert.Equal((row.left, row.held), (Gold, string.Join(' ', HeldQuests)));
        Assert.Equal(row.left, file.UserGameInfo.Possessions.GetPossessionOf(PossessionType.Gold));
        Assert.Equal(HeldQuests, file.UserQuests.Select(quest => quest.UniqueNumber));
    }, (isFree, gold, alternatives, next, left, held));

    [Fact]
    public void A_completed_quest_pays_counts_and_is_followed_by_one_that_waits() => Isolated.Run(static () =>
    {
        Start(Done, gold: 0, alternatives: 1);

        // The first call answers with the number of the quest that follows. The second fails
        // because quest 1 is no longer held, the third because quest 2 is still waiting.
        Assert.Equal(2, AnswerOf<int>(answer => Net.OnExecuteQuestComplete(1, answer)));
        Assert.Equal(-1, AnswerOf<int>(answer => Net.OnExecuteQuestComplete(1, answer)));
        Assert.Equal(-1, AnswerOf<int>(answer => Net.OnExecuteQuestComplete(2, answer)));

        Assert.Equal(QuestState.WaitActiveTime, AppContext.QuestWorker.FindUserQuest(2)?.State);
        // One mail and a count of 1 also show that the two refused calls paid and counted nothing.
        Assert.Equal((1, 1), (Net.GetUserMailList().Count, Net.UserQuestDailySystemData.CompletedQuestCount));
    });

    [Fact]
    public void A_day_has_one_reward_card_and_the_extra_ones_allowed() => Isolated.Run(static () =>
    {
        Start(Running, gold: 0, alternatives: 0);
        bool Take(int card, bool isExtra) =>
            AnswerOf<bool>(answer => Net.OnExecuteQuestDailySystemAcquireMiddleReward(card, isExtra, answer));
        // An empty list is refused and does not use up the day's chance to set one, since the next
        // call succeeds.
        Assert.False(AnswerOf<bool>(answer => Net.OnExecuteQuestDailySystemSetMiddleRewardList([], 2, answer)));
        Assert.True(AnswerOf<bool>(answer => Net.OnExecuteQuestDailySystemSetMiddleRewardList([1, 2, 3], 2, answer)));

        // The calls run from left to right and build on each other. Card 1 is the day's card, so
        // card 2 is refused as a second one, and card 1 cannot be taken again as an extra. Card 2
        // then uses the single extra that TodayAddRewardCount allows, which leaves none for card
        // 3.
        Assert.Equal([true, false, false, true, false], [Take(1, false), Take(2, false), Take(1, true), Take(2, true), Take(3, true)]);

        // Card n pays n, so the counts tell which cards were mailed.
        Assert.Equal([1, 2], Net.GetUserMailList().Select(mail => mail.Reward.Count));
    });

    /// <summary>
    /// Requires the callback to be called exactly once, and before the operation returns; a late or
    /// repeated answer fails the test.
    /// </summary>
    private static T AnswerOf<T>(Action<Action<T>> operation)
    {
        List<T> answers = [];
        operation(answers.Add);
        return Assert.Single(answers);
    }

    /// <summary>Plays on a save that holds daily quest 1, with that many others to choose from.</summary>
    private static void Start(int state, int gold, int alternatives)
    {
        var quests = Enumerable.Range(1, 1 + alternatives).Select(number => $$"""
            { "Number": {{number}}, "Group": "Normal", "Enable": true,
              "BeginDateTime": "2026-01-01 00:00", "EndDateTime": "2027-01-01 00:00",
              "ActiveWaitTime": 600, "Condition": "PuzzlePlayCount", "GoalPoint": 5, "AcquireType": "SendMailBox",
              "RewardType": ["Jewel"], "RewardIdentity": [0], "RewardCount": [10] }
            """);
        var cards = Enumerable.Range(1, 3).Select(number => $$"""{ "Number": {{number}}, "Reward": "Jewel", "Count": {{number}} }""");
        // The device stays unreachable for the whole test, so the operations have to answer
        // without a connection.
        Device.IsReachable = false;
        TestSave.LoadConfig($$"""
            "ConfigInfo": { "Version": 3, "QuestActiveGoldPrice": 300, "QuestChangeGoldPrice": 200 },
            "QuestScript": [{{string.Join(',', quests)}}],
            "QuestSchedule": [],
            "QuestDailySystemConfig": { "TodayAddRewardCount": 1 },
            "QuestDailySystemMidReward": [{{string.Join(',', cards)}}]
            """);
        // A finished quest gets 5 points, the GoalPoint above, so that state and progress agree.
        // It is created at the clock's own time, and gold is the second entry of the possessions.
        Assert.True(Net.OnExecuteAttachLoadUserData(TestSave.Read($$"""
            "quest": [{ "num": 1, "state": {{state}}, "point": {{(state == Done ? 5 : 0)}}, "create": "{{TestSave.Today}}" }],
            "userGame": { "possessions": { "possessions": [0, {{gold}}] } }
            """)));
    }
}
