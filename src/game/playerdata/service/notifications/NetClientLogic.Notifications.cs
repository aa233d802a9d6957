namespace Vesko.Saves;

// Announcing changes, and the notices that wait for the lobby.
public sealed partial class NetClientLogic
{
    private const string LobbySceneName = "MainScene";

    private readonly NetClientEventHandlerList<EventNotifyType> EventHandler = new();
    private readonly Queue<NotifyPopupMessageInfo> QueueNotifyPopupMessageInfos = new();

    /// <summary>Marks a channel for the next batch.</summary>
    public NetClientEventHandler NeedEventUpdate(EventNotifyType type) => Channel(type).OnNeedUpdate();

    public NetClientEventHandlerList<EventNotifyType> AddNeedEventUpdate(EventNotifyType type)
    {
        NeedEventUpdate(type);
        return EventHandler;
    }

    /// <summary>Fires every marked channel once.</summary>
    public void OnFireEventNotify() => EventHandler.OnFireNotify();

    /// <summary>Shows a message now when the player is in the lobby, else when they next arrive there.</summary>
    public void OnAppendNotifyPopupMessage(string? message) => OnAppendNotifyPopupMessage(message, null);

    /// <param name="onClosed">Told when the player has closed the message.</param>
    public void OnAppendNotifyPopupMessage(string? message, Action? onClosed)
    {
        if (IsActiveLogic)
            QueueNotifyPopupMessageInfos.Enqueue(new NotifyPopupMessageInfo(message, onClosed));

        if (SceneLogic.Current?.SceneName == LobbySceneName)
            OnProcNotifyPopupMessage();
    }

    /// <summary>Shows the waiting notices one after another.</summary>
    public void OnProcNotifyPopupMessage()
    {
        if (!QueueNotifyPopupMessageInfos.TryDequeue(out var notice) || notice is not { IsValid: true, Message: { } message })
            return;

        MessageBox.ShowOKMessage(message, () =>
        {
            notice.OnClosed?.Invoke();
            if (IsActiveLogic)
                OnProcNotifyPopupMessage();
        });
    }

    private void CreateChannels()
    {
        for (EventNotifyType type = 0; type < EventNotifyType.NumValues; type++)
            EventHandler.AddHandler(type);
    }

    private NetClientEventHandler Channel(EventNotifyType type) =>
        EventHandler.GetHandler(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such channel.");

    private void FireNow(EventNotifyType type) => EventHandler.OnFire(type);
}
