namespace Vesko.Quests;

/// <summary>What the event buttons share: they show and hide their own node, and hear of quest changes until they are gone.</summary>
public abstract class QuestEventButtonControl : ButtonControl
{
    protected const float CheckInterval = 60;
    protected const float EndMessageSeconds = 0.5f;

    private bool _isListening;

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

    protected static void ShowEnded() => MessageBox.ShowMessage("event/common/end2".Translated(), EndMessageSeconds);

    /// <summary>Runs on every change of the player's quests, hidden or not.</summary>
    protected abstract void OnUpdateQuestStatus();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_isListening || !QuestDisplay.IsReady)
            return;

        AppContext.NetLogic.OnUpdateQuestStatus += OnQuestStatus;
        _isListening = true;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_isListening && AppContext.IsAvailable)
            AppContext.NetLogic.OnUpdateQuestStatus -= OnQuestStatus;
        _isListening = false;
    }

    private void OnQuestStatus()
    {
        if (Exists)
            OnUpdateQuestStatus();
    }
}
