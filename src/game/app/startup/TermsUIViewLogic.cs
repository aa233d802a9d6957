/*
 * Runs the terms view from fade-in to fade-out. OnFireTermsUIView stores the caller's callback,
 * and the stored callback doubles as the mark that the view is active. Ticking the box enables the
 * confirm button, and confirming clears the callback, calls it with true and hides the node once
 * the fade ends.
 */
namespace Vesko.App;

/// <summary>Asks a new player to agree to the terms, and stays until they do.</summary>
public sealed class TermsUIViewLogic : Component
{
    private const float FadeTime = 0.5f;

    public required CanvasGroup MainCanvas;
    public required ButtonControl ConfirmButton;
    public required ButtonControl TermsViewButton;
    public required Toggle AgreeToggle;

    private Action<bool>? ConfirmCallback;

    private bool IsActive => ConfirmCallback is not null;

    public void OnFireTermsUIView(Action<bool> callback)
    {
        if (IsActive)
            return;

        Node.SetActive(true);
        ConfirmButton.IsInteractable = false;
        // Set silently, so Changed does not run; the button is therefore disabled separately
        // above.
        AgreeToggle.SetWithoutNotify(false);
        ConfirmCallback = callback;
        MainCanvas.Alpha = 0;
        MainCanvas.TweenFade(1, FadeTime);
    }

    protected override void OnCreated()
    {
        AgreeToggle.Changed.Add(isAgreed => ConfirmButton.IsInteractable = isAgreed);
        ConfirmButton.action = OnFireConfirmAction;
        TermsViewButton.action = OnFireTermsView;
    }

    private void OnFireConfirmAction()
    {
        // Taking the callback and clearing it in one step makes a second press during the fade-out
        // do nothing.
        if (Interlocked.Exchange(ref ConfirmCallback, null) is not { } callback)
            return;

        callback(true);
        // Stops a fade-in that may still be running against the fade-out.
        MainCanvas.KillTweens();
        MainCanvas.TweenFade(0, FadeTime).OnComplete(() => Node.SetActive(false));
    }

    private void OnFireTermsView()
    {
        var settings = GameSettings.Current;
        if (IsActive)
            Application.OpenURL(Application.Language == InGameLanguage.Korean ? settings.KoreanTermsUrl : settings.TermsUrl);
    }
}
