namespace Datastructure.Quest;

/// <summary>A checker about the player's partners of one grade.</summary>
public abstract class PartnerGradeChecker : SaveReadingChecker
{
    public GradePosition Grade { get; private set; } = GradePosition.UNKNOWN;

    protected IReadOnlyList<IUserPartnerChar> Partners => Save.FindUserPartnerCharacterByGrade(Grade) ?? [];

    protected override bool Parse(string? parameter) => (Grade = QuestParameter.Member(parameter, Grade)) != GradePosition.UNKNOWN;
}

/// <summary>Counts the partners of one grade that have joined; pieces alone do not count.</summary>
public sealed class QuestConditionCheckerSpecificGradePartnerAcquireCount : PartnerGradeChecker
{
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) =>
        Partners.Count(partner => partner.Level > 0) is > 0 and var joined ? UpToGoal(joined) : quest.AchievePoint;
}

/// <summary>Reached when any partner of one grade has the goal's level.</summary>
public sealed class QuestConditionCheckerSpecificGradePartnerLevel : PartnerGradeChecker
{
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) => GoalIf(Partners.Any(partner => partner.Level >= GoalPoint), quest);
}

/// <summary>A checker about one partner.</summary>
public abstract class SpecificPartnerChecker : SaveReadingChecker
{
    public int PartnerNum { get; private set; }

    protected IUserPartnerChar? Partner => Save.FindUserPartnerCharacter(PartnerNum);

    protected override bool Parse(string? parameter) => (PartnerNum = QuestParameter.Number(parameter)) > 0;
}

/// <summary>Follows one partner's grade level.</summary>
public sealed class QuestConditionCheckerSpecificPartnerGradeLevel : SpecificPartnerChecker
{
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) => LevelOrStored(Partner?.GradeLevel, quest);
}

/// <summary>Follows one partner's level.</summary>
public sealed class QuestConditionCheckerSpecificPartnerLevel : SpecificPartnerChecker
{
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) => LevelOrStored(Partner?.Level, quest);
}
