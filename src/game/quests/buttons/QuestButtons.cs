namespace Vesko.Quests;

/// <summary>A button that hears of every change of the player's quests, from its first enabling until it is gone, hidden or not.</summary>
public abstract class QuestStatusButtonControl : ButtonControl
{
    private bool _isListening;

    protected abstract void OnUpdateQuestStatus();

    /// <summary>Starts or ends the button's subscriptions; overrides add their own to these.</summary>
    protected virtual void Listen(bool isOn)
    {
        if (isOn)
            AppContext.NetLogic.OnUpdateQuestStatus += OnQuestStatus;
        else
            AppContext.NetLogic.OnUpdateQuestStatus -= OnQuestStatus;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isListening || !QuestDisplay.IsReady)
            return;

        Listen(true);
        _isListening = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_isListening && AppContext.IsAvailable)
            Listen(false);
        _isListening = false;
    }

    private void OnQuestStatus()
    {
        if (Exists)
            OnUpdateQuestStatus();
    }
}

/// <summary>What the buttons of scheduled events share: they show and hide their own node, and check their schedules each minute.</summary>
public abstract class QuestEventButtonControl : QuestStatusButtonControl
{
    protected const float CheckInterval = 60;

    /// <summary>Whether the button shows; setting it shows or hides the button's own node.</summary>
    public bool ActiveState
    {
        get => Node.ActiveInHierarchy;
        set
        {
            if (Exists)
                Node.SetActive(value);
        }
    }

    protected static IInGameQuestTaskSchedule? FindSchedule(int number) => AppContext.QuestWorker.TaskScheduler?.FindTaskSchedule(number);

    /// <summary>Opens the event's popup while its window lasts, and otherwise says that the event is over.</summary>
    protected static void OpenWhileActive(IInGameQuestTaskSchedule? schedule, string popupName)
    {
        if (schedule is { IsCurrentActiveTask: true })
            GroupQuestPopupDialog.OpenPopup(popupName);
        else
            MessageBox.ShowMessage("event/common/end2".Translated());
    }
}
