namespace Vesko.App;

/// <summary>Toasts, OK boxes and Yes/No boxes. They lie above the dialogs, and are pooled for as long as their scene lives.</summary>
public sealed class MessageBox : Component
{
    private const float FadeInTime = 0.7f;
    private const float FadeOutTime = 0.3f;

    private static readonly Dictionary<string, List<MessageBox>> _Instance = [];
    private static readonly List<MessageBox> _ActiveInst = [];

    public required Node MainView;
    public required Label MessageText;

    /// <summary>The name of the pressed button's node is the answer; "yes" confirms.</summary>
    public ButtonControl[] buttons = [];
    public bool IsSelfAnimation;
    public bool IsOnBackButtonCloseAction = true;

    private Action<string?>? OnButtonAction;
    private float Timeout = 0.5f;
    private bool _IsDialogClosing;

    private CanvasGroup canvasGroup => field ??= Node.GetOrAdd<CanvasGroup>();

    /// <summary>The boxes on screen, closing ones aside.</summary>
    public static int OpenCount => _ActiveInst.Count;

    public static void ShowMessage(string message, float closeTime = 0.5f, string templatePath = "prefabs/ui/ShortTimeMessageBox") =>
        GetInstance(templatePath)?.Show(message, closeTime, null);

    /// <summary>The action runs however the box closes. Gives the box shown; none when no scene can hold it.</summary>
    public static MessageBox? ShowOKMessage(string message, Action? action = null)
    {
        var box = GetInstance("prefabs/ui/OkMessageBox");
        box?.Show(message, 0, _ => action?.Invoke());
        return box;
    }

    public static void ShowYesNoMessageT(string message, Action<bool> callback) =>
        ShowYesNoMessageT(message, "prefabs/ui/YesNoMessageBox", callback);

    /// <summary>Gives the box shown, for a caller whose template has more to fill; none when no scene can hold it.</summary>
    public static MessageBox? ShowYesNoMessageT(string message, string templatePath, Action<bool> callback)
    {
        var box = GetInstance(templatePath);
        box?.Show(message, 0, answer => callback(answer == "yes"));
        return box;
    }

    /// <summary>The back key's entry; true when a box was closed.</summary>
    public static bool CloseLastMessageBox()
    {
        if (_ActiveInst is not [.., { IsOnBackButtonCloseAction: true } newest])
            return false;

        newest.CloseDialog();
        return true;
    }

    /// <summary>Forgets the scene's boxes. Those still open never answer.</summary>
    public static void ClearInstance()
    {
        _Instance.Clear();
        _ActiveInst.ForEach(box => box.MainView.KillTweens());
        _ActiveInst.Clear();
    }

    public void Message(string text)
    {
        Node.SetActive(true);
        MessageText.Text = text;
        CancelCalls();
        if (IsSelfAnimation)
        {
            ScheduleClose();
            return;
        }

        canvasGroup.Alpha = 0;
        canvasGroup.TweenFade(1, FadeInTime);
        MainView.TweenArrival().OnComplete(() =>
        {
            canvasGroup.Alpha = 1;
            ScheduleClose();
        });
    }

    public void OnButton(ButtonControl button)
    {
        if (_IsDialogClosing)
            return;

        Answer(button.Node.Name);
        CloseDialog();
    }

    public void CloseDialog()
    {
        if (!IsActiveAndEnabled)
            return;

        CancelCalls();
        Answer(null);
        _ActiveInst.Remove(this);
        if (IsSelfAnimation)
        {
            Node.SetActive(false);
            return;
        }

        _IsDialogClosing = true;
        MainView.KillTweens();
        canvasGroup.KillTweens();
        canvasGroup.TweenFade(0, FadeOutTime).OnComplete(() =>
        {
            _IsDialogClosing = false;
            Node.SetActive(false);
        });
    }

    protected override void OnCreated()
    {
        foreach (var button in buttons)
            button.action = () => OnButton(button);
    }

    private static MessageBox? GetInstance(string path)
    {
        if (!_Instance.TryGetValue(path, out var pool))
            _Instance[path] = pool = [];

        if ((pool.Find(static box => box.Exists && !box.Node.ActiveInHierarchy) ?? CreateInstance(path)) is not { } free)
            return null;

        if (!pool.Contains(free))
            pool.Add(free);
        free.Node.MoveToFront();
        _ActiveInst.Add(free);
        return free;
    }

    private static MessageBox? CreateInstance(string path) =>
        SceneLogic.Current?.PopupTopCanvasContentView is { } parent ? Templates.Find(path)?.Create<MessageBox>(parent) : null;

    private void Show(string text, float timeout, Action<string?>? onButton)
    {
        (Timeout, OnButtonAction) = (timeout, onButton);
        Message(text);
    }

    private void ScheduleClose()
    {
        if (Timeout > 0)
            CallLater(Timeout, CloseDialog);
    }

    // Cleared before the call, so that a handler which closes the box is not asked again.
    private void Answer(string? buttonName) => Interlocked.Exchange(ref OnButtonAction, null)?.Invoke(buttonName);
}
