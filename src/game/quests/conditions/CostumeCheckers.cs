namespace Datastructure.Quest;

/// <summary>A checker that counts only while the active hero wears a given outfit.</summary>
public abstract class WornCostumeChecker : QuestConditionCheckerBase
{
    private const int CostumeNumbersPerHero = 10000;

    public IReadOnlyList<int> CostumeNumber { get; private set; } = [];

    /// <summary>Whether the list has costumes of the active hero and all of those are worn.</summary>
    protected bool IsOutfitWorn()
    {
        var hero = Save.GetCurrentActiveHeroNumber();
        var outfit = CostumeNumber.Where(number => number / CostumeNumbersPerHero == hero).ToList();
        return outfit.Count > 0 && outfit.All(number => Save.FindUserHeroCostume(number) is { Using: true });
    }

    protected override bool Parse(string? parameter) => (CostumeNumber = QuestParameter.Numbers(parameter)).Count > 0;
}

/// <summary>Counts plays, clears or captures made in the outfit.</summary>
public sealed class QuestConditionCheckerWithEquipCostume : WornCostumeChecker
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int count, int unused) => AddIf(IsOutfitWorn(), quest, count);
}

/// <summary>Reached by playing the goal's stage, or a later one, in the outfit.</summary>
public sealed class QuestConditionCheckerAboveGoalPointWithEquipCostume : WornCostumeChecker
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int stage, int unused) =>
        GoalIf(stage >= GoalPoint && IsOutfitWorn(), quest);
}

/// <summary>Reached when the heroes between them wear the goal's number of the listed costumes.</summary>
public sealed class QuestConditionCheckerSpecificHeroCostumeEquipCount : SaveReadingChecker
{
    public IReadOnlyList<int> CostumeList { get; private set; } = [];

    public override int FireConfirmAchievePoint(IUserQuestInfo quest)
    {
        var worn = QuestHeroes.Numbers.SelectMany(hero => Save.FindUserHero(hero)?.Costume ?? []);
        return GoalIf(CostumeList.Count > 0 && worn.Count(CostumeList.Contains) >= quest.GoalPoint, quest);
    }

    protected override bool Parse(string? parameter) => (CostumeList = QuestParameter.Numbers(parameter)).Count > 0;
}
