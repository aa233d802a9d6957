namespace Vesko.Quests;

/// <summary>An event's screen, whose rows run by themselves. It refuses to stay open once the event is over.</summary>
public sealed class EventQuestPopupDialog : DialogUI
{
    public DateTime _eventDate = new(2021, 4, 30, 23, 59, 59);

    [VellContentRunner]
    public static EventQuestPopupDialog? OpenPopup(string? name) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<EventQuestPopupDialog>($"prefabs/popup/event/{name}", name ?? "");

    protected override void OnWillOpen()
    {
        openTime = closeTime = 0;
        base.OnWillOpen();
        if (_eventDate < TimeManager.Now)
            CloseDialog();
    }
}
