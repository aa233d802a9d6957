namespace Datastructure.Quest;

/// <summary>Says whether a quest may start, as far as other quests are concerned.</summary>
public interface IActiveConditionCheker
{
    bool IsVaild { get; }
    bool IsAvailable { get; }
    ActiveConditionType Condition { get; }

    void SetContext(IUserDataAccessContext context);
    IActiveConditionCheker OnProcParse(IngameQuestScript script);
}

/// <summary>Depends on no other quest.</summary>
public class ActiveConditionCheker : IActiveConditionCheker
{
    public bool IsVaild { get; private set; }
    public virtual bool IsAvailable => true;
    public ActiveConditionType Condition { get; private set; }
    public IUserDataAccessContext? Context { get; private set; }

    public void SetContext(IUserDataAccessContext context) => (IsVaild, Context) = (true, context);

    public IActiveConditionCheker OnProcParse(IngameQuestScript script)
    {
        Condition = script.ActiveCondition;
        IsVaild = Parse(script.ActiveConditionStrParm);
        return this;
    }

    /// <summary>Takes the row's parameter and tells whether it was usable.</summary>
    protected virtual bool Parse(string? parameter) => false;

    protected bool IsInState(int questNumber, QuestState state) => Context?.Reader.FindUserQuestStatus(questNumber) == state;
}

/// <summary>Available while one other quest is in a given state.</summary>
public abstract class ActiveConditionChekerQuestState(QuestState awaited) : ActiveConditionCheker
{
    public int ConditionQuestNumber { get; private set; } = -1;
    public override bool IsAvailable => IsVaild && IsInState(ConditionQuestNumber, awaited);

    protected override bool Parse(string? parameter)
    {
        ConditionQuestNumber = QuestParameter.Number(parameter);
        return ConditionQuestNumber > 0;
    }
}

/// <summary>Available once another quest is completed.</summary>
public sealed class ActiveConditionChekerCompletedQuest() : ActiveConditionChekerQuestState(QuestState.Completed);

/// <summary>Available while another quest waits to be claimed, and no longer afterwards.</summary>
public sealed class ActiveConditionChekerWaitCompletedQuest() : ActiveConditionChekerQuestState(QuestState.WaitCompleted);

/// <summary>Available once every quest of a list is completed.</summary>
public sealed class ActiveConditionChekerCompletedQuestList : ActiveConditionCheker
{
    public IReadOnlyList<int> ConditionQuestNumbers { get; private set; } = [];
    public override bool IsAvailable => IsVaild && ConditionQuestNumbers.All(number => IsInState(number, QuestState.Completed));

    protected override bool Parse(string? parameter)
    {
        ConditionQuestNumbers = QuestParameter.Numbers(parameter);
        return ConditionQuestNumbers.Count > 0;
    }
}
