namespace Datastructure.Quest;

/// <summary>A checker about one friend ghost.</summary>
public abstract class SpecificGhostChecker : QuestConditionCheckerBase
{
    public int GhostNumber { get; private set; }

    protected override bool Parse(string? parameter) => (GhostNumber = QuestParameter.Number(parameter)) > 0;
}

/// <summary>A checker whose points are a fact about one ghost, read again when an event names that ghost.</summary>
public abstract class GhostReadingChecker : SpecificGhostChecker
{
    public sealed override int FireConfirmAchievePoint(IUserQuestInfo quest) => FireUpdateAchievePoint(quest, GhostNumber, 0);

    public sealed override int FireUpdateAchievePoint(IUserQuestInfo quest, int ghostNumber, int unused) =>
        ghostNumber == GhostNumber && Save.FindUserFriendGhost(GhostNumber) is { } ghost ? PointsOf(ghost, quest) : quest.AchievePoint;

    protected abstract int PointsOf(IUserFriendGhost ghost, IUserQuestInfo quest);
}

/// <summary>Counts the plays that end with one ghost in the team.</summary>
public sealed class QuestConditionCheckerWithEquipGhost : SpecificGhostChecker
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int plays, int unused) =>
        plays > 0 && Save.IsEquipmentGhost(GhostNumber) ? Add(quest, plays) : NotConcerned;
}

/// <summary>Counts level-ups, acquisitions, captures, combinations or purchases of one ghost.</summary>
public sealed class QuestConditionCheckerSpecificGhostActionCount : SpecificGhostChecker
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int ghostNumber, int count) =>
        AddIf(ghostNumber == GhostNumber, quest, count);
}

/// <summary>Follows one ghost's level.</summary>
public sealed class QuestConditionCheckerSpecificGhostLevel : GhostReadingChecker
{
    protected override int PointsOf(IUserFriendGhost ghost, IUserQuestInfo quest) => UpToGoal(ghost.Level);
}

/// <summary>Reached when one ghost's reinforcement is opened.</summary>
public sealed class QuestConditionCheckerSpecificGhostReinforce : GhostReadingChecker
{
    protected override int PointsOf(IUserFriendGhost ghost, IUserQuestInfo quest) => GoalIf(ghost.IsActiveReinforce, quest);
}

/// <summary>Follows one ghost's reinforcement level.</summary>
public sealed class QuestConditionCheckerSpecificGhostReinforceLevel : GhostReadingChecker
{
    protected override int PointsOf(IUserFriendGhost ghost, IUserQuestInfo quest) =>
        ghost.ReinforceLevel > 0 ? UpToGoal(ghost.ReinforceLevel) : quest.AchievePoint;
}

/// <summary>Reached when every listed ghost has the goal's level.</summary>
public sealed class QuestConditionCheckerSpecificGroupGhostLevel : QuestConditionCheckerBase
{
    public IReadOnlyList<int> GhostNumbers { get; private set; } = [];

    public override int FireConfirmAchievePoint(IUserQuestInfo quest) =>
        GoalIf(GhostNumbers.All(number => Save.FindUserFriendGhost(number)?.Level >= GoalPoint), quest);

    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int ghostNumber, int unused) =>
        GhostNumbers.Contains(ghostNumber) ? FireConfirmAchievePoint(quest) : quest.AchievePoint;

    protected override bool Parse(string? parameter) => (GhostNumbers = QuestParameter.Numbers(parameter)).Count > 0;
}

/// <summary>A checker about the ghosts of one grade; the lowest when the parameter names none.</summary>
public abstract class GhostGradeChecker : QuestConditionCheckerBase
{
    public GradePosition Grade { get; private set; }

    protected override bool Parse(string? parameter) => (Grade = QuestParameter.Member(parameter, Grade)) != GradePosition.UNKNOWN;
}

/// <summary>Counts the ghosts of one grade that are bought with ghost points.</summary>
public sealed class QuestConditionCheckerSpecificGradeActionCount : GhostGradeChecker
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int grade, int count) => AddIf(grade == (int)Grade, quest, count);
}

/// <summary>Counts online fights that end with a ghost of one grade in the team.</summary>
public sealed class QuestConditionCheckerSpecificGhostGradeActionCount : GhostGradeChecker
{
    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int fights, int unused)
    {
        var isInTeam = false;
        Save.ForEachEquipFriendGhost(slot => isInTeam |= slot.Config?.Grade == Grade);
        return AddIf(isInTeam, quest, fights);
    }
}

/// <summary>Follows the level of the ghost licence, upwards only.</summary>
public sealed class QuestConditionCheckerGhostLicenseLevel : QuestConditionCheckerBase
{
    public override int FireConfirmAchievePoint(IUserQuestInfo quest) =>
        FireUpdateAchievePoint(quest, Save.FindUserGhostLicenseInfo()?.Level ?? 0, 0);

    public override int FireUpdateAchievePoint(IUserQuestInfo quest, int level, int unused) => UpToGoal(level, floor: quest.AchievePoint);

    protected override bool Parse(string? parameter) => true;
}
