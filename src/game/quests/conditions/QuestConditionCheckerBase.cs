namespace Datastructure.Quest;

/// <summary>What every kind of checker shares: its row's values, the save, and the arithmetic of points.</summary>
public abstract class QuestConditionCheckerBase : IQuestConditionChecker
{
    protected const int NotConcerned = -1;

    public QuestConditionType Condition { get; private set; }
    public int GoalPoint { get; private set; }
    public bool IsVaild { get; private set; }
    public IUserDataAccessContext? Context { get; private set; }

    protected IUserDatabaseReadContext Save =>
        Context?.Reader ?? throw new InvalidOperationException($"The checker of {Condition} has not been given a save.");

    public void SetContext(IUserDataAccessContext context) => (IsVaild, Context) = (true, context);

    public virtual int FireConfirmAchievePoint(IUserQuestInfo quest) => quest.AchievePoint;

    public abstract int FireUpdateAchievePoint(IUserQuestInfo quest, int parm01, int parm02);

    public IQuestConditionChecker OnProcParse(IngameQuestScript script)
    {
        GoalPoint = script.GoalPoint;
        Condition = script.Condition;
        IsVaild = Parse(script.ConditionStrParm);
        return this;
    }

    /// <summary>Takes the row's parameter and tells whether it was usable.</summary>
    protected virtual bool Parse(string? parameter) => false;

    /// <summary>Limits points to the goal. The floor wins where it lies above the goal.</summary>
    protected int UpToGoal(long points, int floor = 0) => points < floor ? floor : (int)Math.Min(points, GoalPoint);

    protected int Add(IUserQuestInfo quest, int amount) => UpToGoal((long)quest.AchievePoint + amount);

    protected int AddIf(bool counts, IUserQuestInfo quest, int amount) => counts ? Add(quest, amount) : quest.AchievePoint;

    /// <summary>For the quests that are reached all at once.</summary>
    protected int GoalIf(bool isReached, IUserQuestInfo quest) => isReached ? GoalPoint : quest.AchievePoint;

    /// <summary>A level as points; the stored points when the player lacks what would have the level.</summary>
    protected int LevelOrStored(int? level, IUserQuestInfo quest) => level is { } known ? UpToGoal(known) : quest.AchievePoint;
}

/// <summary>A checker whose points are a fact of the save. An event only tells it when to look.</summary>
public abstract class SaveReadingChecker : QuestConditionCheckerBase
{
    public abstract override int FireConfirmAchievePoint(IUserQuestInfo quest);

    public sealed override int FireUpdateAchievePoint(IUserQuestInfo quest, int parm01, int parm02) => FireConfirmAchievePoint(quest);
}
