/*
 * Follows quests through the engine from being handed out, through counting, to being claimed,
 * paid or started again. Each test describes its quests as fragments of config, and QuestWorld
 * numbers them from 1 in the order given. Launch loads a save into the engine, Play and PlayOnAt
 * send play events, Frame lets the engine work through pending changes, and Claim asks for the
 * reward. A fragment that sets no goal gets one of 3 points. The clock is set by hand, so waiting
 * times and end dates pass only when a test moves it.
 */
using static Datastructure.Quest.QuestState;

namespace Vesko.Tests;

public class QuestEngineTests
{
    private const string Automatic = "'CompletedSwitch': 'AutoCompleted'";
    private const string CountsDailyClaims = "'Condition': 'DailyQuestCompleteCount'";

    /// <summary>
    /// A raw literal keeps its backslashes, so the quotes of the inner object reach the parser
    /// still escaped and the parameter arrives as one string.
    /// </summary>
    private const string TakesThreeItems =
        """ 'CompletedTriggerType': 'DecreaseItemCount', 'CompleteTriggerParm': '{ \'ItemNum\': 5001, \'Count\': 3 }' """;

    private const string CollectsItems = "'Condition': 'HasInGameConsumbleItem', 'ConditionParm': '5001', " + TakesThreeItems;

    [Fact]
    public void A_quest_is_handed_out_counts_and_is_paid_once_when_claimed() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(["'Group': 'Normal'", CountsDailyClaims, "'ActiveSwitch': 'FireAction'", "'Enable': false"]).Launch();
        List<int> moved = [];
        world.Engine.OnUpdateAchievePointEvent += moved.Add;
        // Quest 3 waits for an explicit action and quest 4 is disabled, so neither is handed out
        // at launch.
        Assert.Equal([1, 2], world.Save.Quests.Keys);

        world.Play(2);
        Assert.False(world.Claim(1));
        world.Play(5);
        world.Frame();
        // 2 + 5 would be 7, but the points stop at the goal of 3.
        Assert.Equal((WaitCompleted, 3), (world[1].State, world[1].AchievePoint));

        Assert.True(world.Claim(1));
        world.Play();
        Assert.False(world.Claim(1));
        Assert.Equal([new InGameRewardInfo(InGameRewardType.Gold, 0, 100)], world.Save.Granted);
        Assert.Equal((Completed, 1), (world[1].State, world[2].AchievePoint));
        // Quest 1 moved twice and quest 2 once, through the claim. Play after the claim moves
        // nothing.
        Assert.Equal([1, 1, 2], moved);
    });

    [Fact]
    public void A_refused_payment_leaves_the_quest_claimable_and_counts_no_claim() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(["'Group': 'Normal'", CountsDailyClaims]).Launch();
        world.Play(3);
        world.Save.RefusesRewards = true;

        // Payment decides the claim: when the save refuses the reward, the state stays claimable
        // and the daily quest does not advance.
        Assert.False(world.Claim(1));
        Assert.Equal((WaitCompleted, 0), (world[1].State, world[2].AchievePoint));
    });

    [Fact]
    public void An_automatic_quest_is_mailed_and_so_is_one_that_its_completion_finishes() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(
        [
            Automatic + ", 'Group': 'Normal', 'AcquireType': 'SendMailBox', 'From': 7, 'SendMsgNum': 987654",
            Automatic + ", 'Condition': 'CompleteQuestList', 'ConditionParm': '1'",
            CountsDailyClaims,
        ]).Launch();
        AppContext.Translation.LoadData(InGameLanguage.English);

        world.Play(3);
        // Quest 2 depends on the completion of quest 1, so the engine gets two frames to carry one
        // result into the next.
        world.Frame();
        world.Frame();

        Assert.Equal([("Quest complete! Here is your reward.", 7)], world.Save.Mails);
        // Quest 3 counts claims made by the player, so automatic completions leave it at 0.
        Assert.Equal((Completed, Completed, 0), (world[1].State, world[2].State, world[3].AchievePoint));
    });

    [Fact]
    public void Quests_start_when_those_they_wait_for_are_claimable_or_completed() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(
        [
            "",
            "'ActiveConditionType': 'WaitCompletedQuest', 'ActiveConditionParm': '1'",
            "'ActiveConditionType': 'CompletedQuest', 'ActiveConditionParm': '1'",
            "'ActiveConditionType': 'CompletedQuestList', 'ActiveConditionParm': '1,3'",
        ]).Launch();
        // Quests 2, 3 and 4 wait for quest 1 to be claimable, for quest 1 to be completed, and for
        // both 1 and 3 to be completed.
        Assert.Equal([1], world.Save.Quests.Keys);

        world.Play(3);
        world.Frame();
        Assert.Equal([1, 2], world.Save.Quests.Keys);

        world.Claim(1);
        // The claim itself hands out the successor; no frame is needed in between.
        Assert.Equal([1, 2, 3], world.Save.Quests.Keys);

        world.Play(3);
        world.Claim(3);
        Assert.Equal([1, 2, 3, 4], world.Save.Quests.Keys);
    });

    [Fact]
    public void An_event_that_does_not_concern_a_quest_leaves_its_points_and_its_claim() => Isolated.Run(static () =>
    {
        const string countsGold = "'Condition': 'PuzzleAcquireGold'";
        // The third quest takes items when claimed but counts gold, so the empty stock must not
        // pull it back from claimable.
        var world = new QuestWorld([countsGold, countsGold + ", 'GoalPoint': 9", countsGold + ", " + TakesThreeItems]).Launch();
        world.Engine.OnUpdateConditionFightPuzzleResultEx(5);

        // Neither an event worth 0 nor a new launch, which confirms every quest again, may change
        // points or states.
        world.Engine.OnUpdateConditionFightPuzzleResultEx(0);
        world.Launch();

        Assert.Equal((WaitCompleted, 5, WaitCompleted), (world[1].State, world[2].AchievePoint, world[3].State));
    });

    [Fact]
    public void An_item_quest_follows_the_stock_and_takes_the_items_when_claimed() => Isolated.Run(static () =>
    {
        var world = new QuestWorld([CollectsItems]);
        world.Save.Items[5001] = 4;
        Assert.Equal(WaitCompleted, world.Launch()[1].State);

        world.Save.Items[5001] = 2;
        // A quest that counts stock falls back from claimable to active when the stock drops below
        // its goal.
        Assert.Equal((Active, 2), (world.Launch()[1].State, world[1].AchievePoint));

        world.Save.OnUpdateConsumbleItem(5001, 2, _ => { });
        Assert.True(world.Claim(1));
        // The stock went from 2 to 4, and the claim took 3.
        Assert.Equal((Completed, 1), (world[1].State, world.Save.Items[5001]));
    });

    [Fact]
    public void A_quest_that_cannot_be_paid_takes_no_items() => Isolated.Run(static () =>
    {
        var world = new QuestWorld([CollectsItems + ", 'AcquireType': 'None'"]);
        world.Save.Items[5001] = 3;

        // The claim must fail before any items are taken, or the player would lose them without a
        // reward.
        Assert.False(world.Launch().Claim(1));
        Assert.Equal((WaitCompleted, 3), (world[1].State, world.Save.Items[5001]));
    });

    [Fact]
    public void A_repeating_quest_waits_only_before_its_first_round() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(["'IsRepeat': true, 'ActiveWaitTime': 600"]).Launch();
        // These points arrive during the wait of 600 seconds and are not counted.
        world.Play(3);
        world.PlayOnAt("2030-03-01 12:09");
        Assert.Equal((WaitActiveTime, 0), (world[1].State, world[1].AchievePoint));

        world.PlayOnAt("2030-03-01 12:10");
        world.Play(3);
        Assert.True(world.Claim(1));
        // The next round starts at once from 0, without a second wait.
        Assert.Equal((Active, 0), (world[1].State, world[1].AchievePoint));

        world.Play(3);
        // The reward is paid before the restart is tried, so a refused restart still leaves the
        // claim successful and paid.
        world.Save.RefusesRestarts = true;
        Assert.True(world.Claim(1));
        Assert.Equal(2, world.Save.Granted.Count);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_waiting_record_that_was_let_go_does_not_start_its_successor(bool bySwappingSaves) => Isolated.Run(static swap =>
    {
        var world = new QuestWorld(["'ActiveWaitTime': 600"]).Launch();
        // The first record would start at 12:10. Its replacement begins waiting at 12:08 and is
        // due at 12:18, so at 12:11 a leftover timer of the first would show as a start that comes
        // too early.
        HandClock.Set("2030-03-01 12:08");
        if (swap)
        {
            world.Launch(new QuestSave());
        }
        else
        {
            world.Engine.OnFireIngameQuestBreak(1);
            world.Engine.OnFireIngameQuestChallenge(1);
        }

        world.PlayOnAt("2030-03-01 12:11");
        Assert.Equal(WaitActiveTime, world[1].State);

        // An explicit request starts the quest before its wait is over.
        world.Engine.OnFireTryBeginActive(1);
        world.Play();
        Assert.Equal((Active, 1), (world[1].State, world[1].AchievePoint));
    }, bySwappingSaves);

    [Fact]
    public void Quests_that_the_save_renews_or_adds_during_play_count_at_once() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(["", "'ActiveSwitch': 'FireAction'"]).Launch();
        world.Play(2);
        // Hold puts a new record in place of the one with 2 points. The engine must count on the
        // new record after the confirm, or quest 1 would not show 1.
        world.Save.Hold(1, Active);
        world.Save.Hold(2, Active);

        world.Engine.OnFireConfirmUserInGameQuest([.. world.Save.Quests.Values], out _);
        world.Play();

        Assert.Equal((1, 1), (world[1].AchievePoint, world[2].AchievePoint));
    });

    [Fact]
    public void A_challenge_is_declined_without_a_save_or_for_a_quest_that_may_not_start() => Isolated.Run(static () =>
    {
        var world = new QuestWorld(
        [
            "'ActiveSwitch': 'FireAction', 'ActiveWaitTime': 600",
            "'EndDateTime': '2030-03-01 12:00'",
            "'ActiveConditionType': 'CompletedQuest', 'ActiveConditionParm': '1'",
        ]);
        List<bool> answers = [];
        world.Engine.OnFireIngameQuestChallenge(1, true, answers.Add);
        world.Launch();
        // In turn: quest 2 ends at exactly the current time, quest 3 lacks its condition, 99 does
        // not exist, quest 1 starts, and then it is refused because it is already running.
        foreach (var number in (int[])[2, 3, 99, 1, 1])
            world.Engine.OnFireIngameQuestChallenge(number, true, answers.Add);

        Assert.Equal([false, false, false, false, true, false], answers);
        // Quest 1 is active at once despite its wait of 600 seconds, and the refused challenges
        // left no records behind.
        Assert.Equal(Active, Assert.Single(world.Save.Quests.Values).State);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Attendance_counts_each_date_once_however_often_the_game_starts(bool accumulates) => Isolated.Run(static flag =>
    {
        var world = new QuestWorld([$"'Condition': 'AttendanceDayCount', 'GoalPoint': 7, 'IsAccGoalPoint': {flag}"]);
        Assert.Equal(1, world.Launch().Launch()[1].AchievePoint);

        HandClock.Set("2030-03-02 00:01");
        // A direct event and two launches on the same date together add one point.
        world.Engine.OnUpdateAchievePoint(QuestConditionType.AttendanceDayCount, 1);
        Assert.Equal(2, world.Launch().Launch()[1].AchievePoint);

        HandClock.Set("2030-04-01 09:00");
        // A gap of a month also adds only one, since dates with a launch are counted and not the
        // days between.
        Assert.Equal(3, world.Launch().Launch()[1].AchievePoint);

        // As an older save holds it: points, but no date.
        world.Save.Hold(1, Active, points: 4);
        Assert.Equal(4, world.Launch()[1].AchievePoint);
        // The launch on the day before kept 4 points but must have noted the date, so this new
        // date adds exactly one.
        HandClock.Set("2030-04-02 09:00");
        // The flag travels as lowercase text because it is pasted into JSON, where the True of a
        // formatted bool is not valid.
        Assert.Equal(5, world.Launch().Launch()[1].AchievePoint);
    }, accumulates ? "true" : "false");

    [Fact]
    public void A_random_pick_is_another_open_quest_of_the_group() => Isolated.Run(static () =>
    {
        _ = new QuestWorld(["", "", "", "'Enable': false", "'BeginDateTime': '2030-06-01'", "'Group': 'Normal'"]);
        // Quest 2 is passed in as the one to avoid. With sixty draws and two candidates, an even
        // pick misses one of them with a chance of about 1 in 2 to the power of 59.
        var picks = Enumerable.Range(0, 60).Select(_ => IngameQuestWorkerLogic.GetPickupRandomQuest(QuestGroupType.SurpriseEvent, 2));

        Assert.Equal([1, 3], picks.Select(quest => quest?.UniqueNumber).Distinct().Order());
        // Quest 6 is the only one in its group and also the one to avoid, so nothing is left to
        // pick.
        Assert.Null(IngameQuestWorkerLogic.GetPickupRandomQuest(QuestGroupType.Normal, 6));
    });
}
