namespace Vesko.Quests;

/// <summary>The entry of Wrenna's secret shop, shown while the shop is open. It goes by the clock alone.</summary>
public class WrennaScheduleButtonControl : QuestEventButtonControl
{
    protected override void OnStarted()
    {
        base.OnStarted();
        ActiveState = false;
        action = () => WrennaSecretShopPopupDialog.TryOpenPopup();
        OnMinuteCheck();
    }

    /// <summary>Quests do not concern the shop.</summary>
    protected override void Listen(bool isOn) { }

    protected override void OnUpdateQuestStatus() { }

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
