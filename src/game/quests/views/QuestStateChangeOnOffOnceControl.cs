namespace Vesko.Quests;

/// <summary>Shows a view at the moment a quest enters a state, until the next change to any quest.</summary>
public sealed class QuestStateChangeOnOffOnceControl : QuestStatusWatcher
{
    public int QuestNumber;
    public Node? ActiveView;
    public Node? WaitCompleteView;
    public Node? CompletedView;

    private QuestState PreState;

    public override void OnUpdateView()
    {
        var state = AppContext.NetLogic.FindUserQuestStatus(QuestNumber);
        var entered = state == PreState ? QuestState.None : state;
        PreState = state;
        ActiveView?.SetActive(entered == QuestState.Active);
        WaitCompleteView?.SetActive(entered == QuestState.WaitCompleted);
        CompletedView?.SetActive(entered == QuestState.Completed);
    }

    protected override void OnCreated() => PreState = AppContext.NetLogic.FindUserQuestStatus(QuestNumber);
}
