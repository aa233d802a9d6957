namespace Vesko.Shop;

/// <summary>Shows a mark while a reward of the event pass is waiting.</summary>
public sealed class EventPassStateViewControl : Component
{
    public Node? NewIcon;

    /// <summary>Goes by the timer alone, and does not also follow the quests.</summary>
    public bool IsRealTimeUpdate;

    public float UpdateTime = 10;

    protected override void OnEnabled()
    {
        CallRepeating(0, UpdateTime, Refresh);
        if (!IsRealTimeUpdate)
            AppContext.NetLogic.OnUpdateQuestStatus += Refresh;
    }

    protected override void OnDisabled()
    {
        CancelCalls();
        AppContext.NetLogic.OnUpdateQuestStatus -= Refresh;
    }

    private void Refresh() => NewIcon?.SetActive(EventPassMainPopupDialog.IsAvailableReward);
}
