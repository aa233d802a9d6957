namespace Datastructure.Quest;

/// <summary>Counts what is done with one hero. A hero's extra form goes by ten times the hero's number.</summary>
public sealed class QuestConditionCheckerSpecificHeroActionCount : QuestConditionCheckerBase
{
    public int HeroNumber { get; private set; }

    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int hero, int amount) => AddIf(hero == HeroNumber, quest, amount);

    protected override bool Parse(string? parameter) => (HeroNumber = QuestParameter.Number(parameter)) > 0;
}

/// <summary>Follows a level of the named hero. With no hero named, it is reached when any hero has the goal's level.</summary>
public abstract class HeroLevelChecker : QuestConditionCheckerBase
{
    private const int AnyHero = 0;

    public int HeroNumber { get; private set; }

    public sealed override int FireConfirmAchievePoint(IUserQuestInfo quest) => FireUpdateAchievePoint(quest, HeroNumber, 0);

    public sealed override int FireUpdateAchievePoint(IUserQuestInfo quest, int hero, int unused)
    {
        if (HeroNumber == AnyHero)
            return GoalIf(QuestHeroes.Numbers.Any(number => LevelOf(number) >= GoalPoint), quest);

        return hero == HeroNumber ? UpToGoal(LevelOf(hero)) : quest.AchievePoint;
    }

    protected abstract int LevelOf(int hero);

    protected override bool Parse(string? parameter)
    {
        HeroNumber = string.IsNullOrEmpty(parameter) ? AnyHero : QuestParameter.Number(parameter);
        return true;
    }
}

/// <summary>Follows a hero's own level.</summary>
public sealed class QuestConditionCheckerHeroLevel : HeroLevelChecker
{
    protected override int LevelOf(int hero) => Save.GetHeroLevel(hero);
}

/// <summary>Follows the level of a hero's active skill.</summary>
public sealed class QuestConditionCheckerHeroActiveLevel : HeroLevelChecker
{
    protected override int LevelOf(int hero) => Save.GetHeroActiveSkillLevel(hero);
}

/// <summary>Follows the level of a hero's passive skill.</summary>
public sealed class QuestConditionCheckerHeroPassiveLevel : HeroLevelChecker
{
    protected override int LevelOf(int hero) => Save.GetHeroPassiveSkillLevel(hero);
}
