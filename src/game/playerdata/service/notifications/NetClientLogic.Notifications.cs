namespace Vesko.Saves;

// Announcing changes, and the notices that wait for the lobby.
public sealed partial class NetClientLogic
{
    private const string LobbySceneName = "MainScene";

    private readonly NetClientEventHandlerList<EventNotifyType> EventHandler = new();
    private readonly Queue<NotifyPopupMessageInfo> QueueNotifyPopupMessageInfos = new();

    private bool isSecretsQuestionAsked;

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
        if (AskAboutUnreadableSecrets())
            return;

        if (!QueueNotifyPopupMessageInfos.TryDequeue(out var notice) || notice is not { IsValid: true, Message: { } message })
            return;

        MessageBox.ShowOKMessage(message, () =>
        {
            notice.OnClosed?.Invoke();
            if (IsActiveLogic)
                OnProcNotifyPopupMessage();
        });
    }

    /// <summary>
    /// Once a run, while the profile's secrets cannot be read: a new player id is made only when the player chooses to start
    /// over, since the backups made under the old one could not be found again.
    /// </summary>
    private bool AskAboutUnreadableSecrets()
    {
        // Secrets that are only out of reach are not given up: the player is told what to allow instead.
        if (isSecretsQuestionAsked || !SecureStore.IsUnreadable || SecureStore.Unopened is not null)
            return false;

        var question = Text(SecureStore.IsMissing ? "error/secretsmissing" : "error/secretsunreadable");
        var box = MessageBox.ShowYesNoMessageT(question, "prefabs/ui/YesNoMessageBox", startOver =>
        {
            if (startOver)
            {
                SecureStore.StartOver();
                AppContext.GameCenter.SignInAsync(null, clearTrySignInCount: true);
            }

            if (IsActiveLogic)
                OnProcNotifyPopupMessage();
        });

        isSecretsQuestionAsked = box is not null;
        return isSecretsQuestionAsked;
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
