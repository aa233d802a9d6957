namespace Vesko.Quests;

/// <summary>The entry of Wrenna's secret shop, shown while the shop is open.</summary>
public class WrennaScheduleButtonControl : ButtonControl
{
    private const float CheckInterval = 60;

    public bool ActiveState
    {
        get => Node.ActiveInHierarchy;
        set
        {
            if (Exists)
                Node.SetActive(value);
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        ActiveState = false;
        action = () => WrennaSecretShopPopupDialog.TryOpenPopup();
        OnMinuteCheck();
    }

    private void OnMinuteCheck()
    {
        CallLater(CheckInterval, OnMinuteCheck);
        if (!QuestDisplay.IsReady)
            return;

        ActiveState = false;
        var now = TimeManager.Now;
        ActiveState = AppContext.GameDataLogic.TryGetCurrentActiveSchedule(now) is { } opening && opening.IsActive(now);
    }
}
