/*
 * Turns item stock, spending and capsule machine use into quest points. OnProcParse stores the
 * goal and hands the row's parameter to Parse; SetContext must supply the save before a stock
 * checker is asked. The two stock checkers read the save afresh on each call, while the others add
 * matching events to the quest's stored points, up to the goal.
 */
namespace Datastructure.Quest;

/// <summary>Follows the player's stock of one item, downwards too.</summary>
public sealed class QuestConditionCheckerHasConsumbleItem : SaveReadingChecker
{
    public int ItemNumber { get; private set; }

    /// <summary>
    /// Not limited to the goal: 12 held against a goal of 10 answers 12. An item without a record
    /// answers 0.
    /// </summary>
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) => Save.FindUserConsumbleItem(ItemNumber)?.Count ?? 0;

    protected override bool Parse(string? parameter) => (ItemNumber = QuestParameter.Number(parameter)) > 0;
}

/// <summary>Reached while the player holds the goal's amount of every listed item.</summary>
public sealed class QuestConditionCheckerHasConsumbleItemListCount : SaveReadingChecker
{
    public IReadOnlyList<int> ItemNumber { get; private set; } = [];

    /// <summary>
    /// All or nothing: with a goal of 3, stocks of 5 and 2 answer 0. Falling short also answers 0
    /// rather than the stored points, so spending items takes the goal away again.
    /// </summary>
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) =>
        ItemNumber.All(item => (Save.FindUserConsumbleItem(item)?.Count ?? 0) >= GoalPoint) ? GoalPoint : 0;

    protected override bool Parse(string? parameter) => (ItemNumber = QuestParameter.Numbers(parameter)).Count > 0;
}

/// <summary>Counts how many of one item are used up.</summary>
public sealed class QuestConditionCheckerUseConsumbleItem : QuestConditionCheckerBase
{
    public int ItemNumber { get; private set; }

    /// <summary>
    /// Another item, or a count below one, leaves the stored points as they are.
    /// </summary>
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int item, int count) =>
        AddIf(item == ItemNumber && count > 0, quest, count);

    protected override bool Parse(string? parameter) => (ItemNumber = QuestParameter.Number(parameter)) > 0;
}

/// <summary>Counts how much of one possession is spent.</summary>
public sealed class QuestConditionSpecificPossessionUseCount : QuestConditionCheckerBase
{
    public PossessionType Type { get; private set; }

    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int type, int amount) => AddIf(type == (int)Type, quest, amount);

    protected override bool Parse(string? parameter) => (Type = QuestParameter.Member(parameter, Type)) != PossessionType.None;
}

/// <summary>Counts the uses of one capsule machine.</summary>
public sealed class QuestConditionCheckerCapsuleLotteryFactoryNumber : QuestConditionCheckerBase
{
    public int Number { get; private set; }

    public override int FireConfirmAchievePoint(IUserQuestInfo quest) => FireUpdateAchievePoint(quest, 0, 0);

    /// <summary>
    /// One event is one use, whatever its second value.
    /// </summary>
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int machine, int unused) => AddIf(machine == Number, quest, 1);

    protected override bool Parse(string? parameter)
    {
        Number = QuestParameter.Number(parameter);
        return true;
    }
}
