/*
 * Fades a result screen in, then out again when the player presses OK. OpenUI keeps the caller's
 * callback and starts the tweens and the sound, and CloseUI, wired to the button in OnCreated,
 * undoes them and invokes that callback once the 0.7 second fade is over.
 */
namespace Vesko.Capture;

/// <summary>Tells the player that the time ran out and the ghost got away.</summary>
public sealed class FaileGhostCaptureUI : Component
{
    private const int VoiceChannel = 1;

    public required CanvasGroup MainCanvas;
    public required Figure SkeletonGraphic01;
    public required Node MainView;
    public required ButtonControl OkButton;
    public required LocalizedAudioClip FxAudioClip;
    public required CapturedScreenImage CapturedImage;

    private Action? _CloseCallback;

    public void OpenUI(Action? callback)
    {
        _CloseCallback = callback;
        Node.SetActive(true);
        OkButton.IsInteractable = true;
        CapturedImage.Node.SetActive(true);
        CapturedImage.Capture();
        MainCanvas.Alpha = 0;
        MainCanvas.TweenFade(1, 1);
        MainView.TweenArrival();
        SkeletonGraphic01.TweenColor(Color.White, 0.7f);
        AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
    }

    public void CloseUI()
    {
        AudioFx.Instance.Stop(VoiceChannel, 0.5f);
        SkeletonGraphic01.KillTweens();
        SkeletonGraphic01.TweenFade(0, 0.5f);
        // Stops a second press during the fade from running CloseUI again; OpenUI turns the button
        // back on.
        OkButton.IsInteractable = false;
        CapturedImage.Node.SetActive(false);
        CapturedImage.Release();
        MainCanvas.KillTweens();
        MainCanvas.TweenFade(0, 0.7f).OnComplete(() =>
        {
            // The node is switched off after the callback, so a callback that reopened this screen
            // directly would see it hidden again.
            _CloseCallback?.Invoke();
            Node.SetActive(false);
        });
    }

    protected override void OnCreated() => OkButton.action = CloseUI;
}
