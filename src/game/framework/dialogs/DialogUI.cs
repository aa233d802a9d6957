namespace Vell.UI;

/// <summary>The base of every popup. It is hidden, opening, open or closing, and fades between them.</summary>
public class DialogUI : Component, IDialogUI
{
    /// <summary>Seconds of the fade-in; 0 for none.</summary>
    public float openTime = 0.5f;

    /// <summary>Seconds of the fade-out; 0 for none.</summary>
    public float closeTime = 0.3f;

    private Action? onHide;
    private AniUtil.Animation? _AniOpenOrClose;

    public string DialogName => Node.Name;

    public bool IsVisible { get; private set; }

    /// <summary>Fading out. A closing dialog refuses to open.</summary>
    public bool IsActiveCloseAction { get; private set; }

    public virtual bool UsingBlurPostEffect { get; set; } = true;

    public CanvasGroup DialogCanvas => field ??= Node.GetOrAdd<CanvasGroup>();

    public virtual bool OnBackButtonCloseAction() => true;

    public virtual bool OnFireCloseDialogFromBackButton() => true;

    public virtual void OnFireDialogCommand(string command, string? param) { }

    /// <param name="afterClose">Runs once, when the dialog leaves the stack and its fade-out starts.</param>
    public void OpenDialog(Action? afterClose = null)
    {
        if (IsVisible || IsActiveCloseAction)
            return;

        StopFade();
        IsVisible = true;
        onHide = afterClose;
        Node.SetActive(true);
        Node.MoveToFront();
        OnChangeDialogAlpha(0);
        DialogUISystem.Instance?.OnOpenDialog(this);
        OnWillOpen();
        if (IsVisible)
            FadeIn();
    }

    public virtual void CloseDialog()
    {
        if (!IsVisible)
            return;

        StopFade();
        OnWillClose();
        var afterClose = onHide;
        IsVisible = false;
        onHide = null;
        FadeOut();
        DialogUISystem.Instance?.OnCloseDialog(this);
        afterClose?.Invoke();
    }

    /// <summary>An eased change of the whole dialog's alpha; nothing happens while it is hidden.</summary>
    public void OnChangeDialogCanvasAlpha(float from, float to, float seconds, Action? end = null)
    {
        if (Node.ActiveInHierarchy)
            Fade(Maths.Clamp01(from), Maths.Clamp01(to), seconds, end);
    }

    /// <summary>The dialog is on the stack and about to fade in. It may close itself here.</summary>
    protected virtual void OnWillOpen() { }

    /// <summary>The fade-in has ended. A dialog that is closed sooner never gets here.</summary>
    protected virtual void OnOpen() { }

    /// <summary>The fade-out is about to start. Overrides call this.</summary>
    protected virtual void OnWillClose() => IsActiveCloseAction = true;

    /// <summary>The fade-out has ended. Overrides call this.</summary>
    protected virtual void OnClose() => IsActiveCloseAction = false;

    protected virtual void OnChangeDialogAlpha(float alpha) => DialogCanvas.Alpha = alpha;

    protected override void OnCreated() => Node.GetOrAdd<CanvasGroup>();

    protected override void OnDestroyed() => DialogUISystem.Existing?.OnRemoveDialog(this);

    private void FadeIn()
    {
        if (openTime > 0 && Node.ActiveInHierarchy)
        {
            Fade(0, 1, openTime, FinishOpening);
            return;
        }

        OnChangeDialogAlpha(1);
        FinishOpening();
    }

    private void FinishOpening()
    {
        if (IsVisible && !IsActiveCloseAction)
            OnOpen();
    }

    // A hidden node runs no fade, and would stay closing for good.
    private void FadeOut()
    {
        if (DialogCanvas.Alpha > 0 && closeTime > 0 && Node.ActiveInHierarchy)
            Fade(DialogCanvas.Alpha, 0, closeTime, FinishClosing);
        else
            FinishClosing();
    }

    /// <summary>Hidden, its texts let their pictures go: the pages that they and its opening left free go back to the system.</summary>
    private void FinishClosing()
    {
        OnClose();
        Node.SetActive(false);
        NativeHeap.GiveBackWhenQuiet();
    }

    private void Fade(float from, float to, float seconds, Action? end) =>
        _AniOpenOrClose = AniUtil.StartSmoothLerp(this, seconds, t => OnChangeDialogAlpha(Maths.Lerp(from, to, t)), end);

    private void StopFade()
    {
        _AniOpenOrClose?.Stop();
        _AniOpenOrClose = null;
    }
}
