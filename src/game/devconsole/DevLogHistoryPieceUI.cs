namespace Vesko.DevConsole;

/// <summary>One message of the log page: its text and the first line of its trace, or, once tapped, the whole trace.</summary>
public sealed class DevLogHistoryPieceUI : Component
{
    /// <summary>Room for the title above the trace, in screen units.</summary>
    private const float TitleRoom = 50;

    public required Image IconImage;
    public required Label TitleText, MessageText;
    public required ButtonControl ButtonArea;
    public Sprite? ErrorSprite, Warning01Sprite, Warning02Sprite;

    private LogHistory.Entry? entry;
    private Vector2 initialSize;
    private Action? OnFireSelectedAction;

    public bool IsActive { get; private set; }

    /// <summary>The trace up to its first line feed; nothing when it has none or starts with one.</summary>
    public static string ShortTrace(string? trace) =>
        trace?.IndexOf('\n') is > 0 and var end ? trace[..end] : "";

    protected override void OnCreated()
    {
        initialSize = Node.SizeDelta;
        ButtonArea.action = OnTap;
    }

    protected override void OnDisabled()
    {
        entry = null;
        (TitleText.Text, MessageText.Text) = ("", "");
        ButtonArea.SetInteractable(false);
    }

    protected override void OnDestroyed() => ButtonArea.action = null;

    public void SetEntry(LogHistory.Entry shown, Action? onSelected)
    {
        entry = shown;
        TitleText.Text = shown.condition;
        MessageText.Text = ShortTrace(shown.stackTrace);
        IconImage.Sprite = shown.type switch
        {
            LogType.Error or LogType.Exception => ErrorSprite,
            LogType.Assert => Warning02Sprite,
            _ => Warning01Sprite,
        };
        ButtonArea.SetInteractable(true);
        OnFireSelectedAction = onSelected;
        IsActive = false;
        Resize(initialSize);
    }

    private void OnTap()
    {
        if (entry is not { } shown)
            return;

        if (IsActive)
        {
            MessageText.Text = ShortTrace(shown.stackTrace);
            Resize(initialSize);
        }
        else
        {
            MessageText.Text = shown.stackTrace;
            Resize(new Vector2(Node.SizeDelta.X, MessageText.PreferredHeight(MessageText.Node.Size.X) + TitleRoom));
        }

        IsActive = !IsActive;
        OnFireSelectedAction?.Invoke();
    }

    private void Resize(Vector2 size)
    {
        Node.SizeDelta = size;
        Layouts.MarkDirty(Node);
    }
}
