/*
 * Checks quests, their schedules and the pool of daily reward cards for settings that load but
 * cannot work in play. CheckQuests tests each quest alone, then the daily groups, then each
 * schedule with the quests of its group, and last the cards. Rows come from the sources, while
 * conditions, triggers and daily rules come from AppContext.GameDataLogic, so the game data must
 * be loaded before this runs. References to other rows go through Require.
 */
namespace Vesko.Tests;

// A quest that can never start, never pay or never stop paying loads without complaint.
internal sealed partial class ContentCheck
{
    private static readonly string[] DailyGroups = ["Normal", "FightPuzzle", "FightCapture"];

    private void CheckQuests()
    {
        var quests = sources.Select("QuestScript").ToList();
        quests.ForEach(CheckQuest);
        // Only quests that are switched on count, so turning one off can leave its group short.
        foreach (var group in DailyGroups.Where(group => quests.Count(quest => quest["Group"]?.Text == group && IsOn(quest, "Enable")) < 2))
            Report("config: QuestScript", $"the daily group {group} needs two quests to alternate");

        foreach (var schedules in sources.Select("QuestSchedule").GroupBy(schedule => schedule["TaskQuestGroup"]?.Text))
        {
            // Only the first schedule of a group is compared with its quests; further ones are
            // reported as extra.
            CheckSchedule(schedules.First(), quests.FindAll(quest => quest["Group"]?.Text == schedules.Key));
            foreach (var extra in schedules.Skip(1))
                Report(extra, $"the group {schedules.Key} has a schedule already");
        }

        CheckRewardCards();
    }

    private static bool IsOn(Entry row, string key) => row[key]?.Text == "true";

    private void CheckQuest(Entry quest)
    {
        var isAutomatic = quest["CompletedSwitch"]?.Text == "AutoCompleted";
        // This is the quest as the game built it. It is null when the number does not parse, and
        // the checks that need it are then skipped.
        var definition = int.TryParse(quest["Number"]?.Text, out var number) ? AppContext.GameDataLogic.FindQuest(number) : null;
        if (quest["AcquireType"]?.Text is not ("BackGround" or "SendMailBox"))
            Report($"{quest}.AcquireType", "the quest cannot be paid");

        if (quest["RewardType"]?.Items.Count > QuestRewardPanelLayout.SlotCount)
            Report($"{quest}.RewardType", $"a row shows at most {QuestRewardPanelLayout.SlotCount} rewards");

        if (isAutomatic && DailyGroups.Contains(quest["Group"]?.Text))
            Report($"{quest}.CompletedSwitch", "a daily quest is claimed by hand");

        // Such a condition is read from the save and completion takes nothing away, so it would
        // still hold after the payment and the quest would complete itself again.
        if (isAutomatic && definition is { IsRepeat: true, ConditionChecker: SaveReadingChecker } && quest["CompleteTriggerParm"] is null)
            Report($"{quest}.IsRepeat", "the quest would pay for ever");

        if (quest["ActiveConditionParm"] is { } awaited)
            RequireEach(awaited, Quests);

        if (quest["ConditionParm"] is { } parameter && TableOfCondition(quest["Condition"]?.Text) is { } table)
            RequireEach(parameter, table);

        // What is taken must match what is asked in both count and item: a quest for 5 of item 12
        // must take 5 of item 12.
        if (definition is { CompletedTrigger: CompletedTriggerDecreaseItem { Data: var taken }, ConditionChecker: var checker }
            && (taken.Count != checker.GoalPoint || $"{taken.ItemNumber}" != quest["ConditionParm"]?.Text))
            Report($"{quest}.CompleteTriggerParm", "the quest takes something other than it asks for");
    }

    private static string? TableOfCondition(string? condition) => condition switch
    {
        "CompleteQuestList" or "QuestSetCompleteCount" => Quests,
        "HasInGameConsumbleItem" or "HasInGameConsumbleItemListCount" => PlainItems,
        "BarcodeCaptureSuccessNumber" => "BarcodeCaptureConfig.UniqueNum",
        _ => null,
    };

    /// <summary>
    /// The text is one comma-separated string, so "3,8" makes two lookups. A 0 is looked up like
    /// any other number.
    /// </summary>
    private void RequireEach(Entry list, string table)
    {
        foreach (var number in list.Text.Split(','))
            Require(list, number, table);
    }

    private void CheckSchedule(Entry schedule, List<Entry> quests)
    {
        var times = (schedule["Schedule"]?.Items ?? [])
            .SelectMany(window => (DateTime?[])[TimeOf(window["BeginDateTime"]?.Text), TimeOf(window["EndDateTime"]?.Text)])
            .ToList();
        // The windows are laid out as begin, end, begin, end, so one comparison with the sorted
        // list finds both reversed and overlapping windows. Days 1-5 and 5-9 pass, but 1-6 and 5-9
        // give 1, 6, 5, 9 and fail. The return also protects times[0] below from an empty list.
        if (quests.Count == 0 || times.Count == 0 || !times.SequenceEqual(times.Order()))
        {
            Report(schedule, "a schedule needs quests, and windows in order of time");
            return;
        }

        foreach (var quest in quests)
        {
            // The condition is negated as a whole because a comparison with a missing date is
            // false; turning the operators round would let such quests through.
            if (!(TimeOf(quest["BeginDateTime"]?.Text) <= times[0] && TimeOf(quest["EndDateTime"]?.Text) >= times[^1]))
                Report(quest, "its dates do not cover its schedule's windows");
        }
    }

    private void CheckRewardCards()
    {
        var rules = AppContext.GameDataLogic.QuestDailySystemConfig.Config;
        var middle = rules.MiddleLevelCountRange;
        Need("Bottom", rules.BottomLevelCount);
        Need("Middle", middle.max);
        // The top level gets what the others leave, so its largest draw comes with the fewest
        // middle cards: a list of 10 with 3 bottom and at least 2 middle may need 5.
        Need("Top", rules.MiddleRewardListCount - rules.BottomLevelCount - middle.min);

        void Need(string level, int drawn)
        {
            if (sources.Select($"QuestDailySystemMidReward(Level={level})").Count() < drawn)
                Report("config: QuestDailySystemMidReward", $"a list may draw {drawn} cards of level {level}");
        }
    }
}
