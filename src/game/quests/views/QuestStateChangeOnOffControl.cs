namespace Vesko.Quests;

/// <summary>Shows and hides objects by the states of quests.</summary>
public sealed class QuestStateChangeOnOffControl : QuestStatusWatcher
{
    public List<QuestStateOnOffControl> ControlList = [];

    public override void OnUpdateView()
    {
        if (IsActiveAndEnabled)
            ControlList.ForEach(entry => entry.OnUpdateObject());
    }

    protected override void OnStarted() => OnUpdateView();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnUpdateView();
    }
}

/// <summary>One object, and the states of one quest in which it is shown.</summary>
public sealed class QuestStateOnOffControl
{
    public int QuestNumber;
    public Node? ViewObject;
    public bool OnInactive;
    public bool OnActive;
    public bool OnWaitComplete;
    public bool OnCompleted;

    /// <summary>Only a newcomer sees what belongs to an unfinished quest.</summary>
    public bool IsUseNewbieOnly;

    public void OnUpdateObject()
    {
        if (!AppContext.IsAvailable)
            return;

        if (IsUseNewbieOnly && !AppContext.NetLogic.IsUserSimpleBooleanTrue(SimpleBooleanFlags.StartNewbieUser))
        {
            if (OnInactive || OnActive || OnWaitComplete)
                ViewObject?.SetActive(false);
        }
        else if (AppContext.GameDataLogic.FindQuest(QuestNumber) is not null)
        {
            ViewObject?.SetActive(IsShownIn(AppContext.NetLogic.FindUserQuestStatus(QuestNumber)));
        }
    }

    private bool IsShownIn(QuestState state) => state switch
    {
        QuestState.None => OnInactive,
        QuestState.Active => OnActive,
        QuestState.WaitCompleted => OnWaitComplete,
        QuestState.Completed => OnCompleted,
        _ => false,
    };
}
