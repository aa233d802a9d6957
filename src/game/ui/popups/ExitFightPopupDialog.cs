/*
 * Puts the question, stops both game clocks while it is open, and speaks a line once it has
 * opened. OpenPopup stores the callback for the answer, which the base class's buttons serve.
 * Closing restarts the clocks and ends the voice.
 */
namespace Vesko.UI;

/// <summary>Asks whether to leave a running fight, and holds the game's clock still meanwhile.</summary>
public sealed class ExitFightPopupDialog : YesNoScreenCapturePopupDialogBase
{
    /// <summary>
    /// Playing and stopping must use the same channel, or the voice would go on after closing.
    /// </summary>
    private const int VoiceChannel = 1;

    public required LocalizedAudioClip FxAudioClip;
    public required Label MessageText;

    /// <summary>With no key, the question is the template's own.</summary>
    public static ExitFightPopupDialog? OpenPopup(Action<bool> callback, string? messageKey = null) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<ExitFightPopupDialog>("prefabs/ui/ExitFightPopupDialog", "ExitFightPopupDialog", dialog =>
        {
            // Set while the dialog is being opened, so the callback is there before an answer can
            // come.
            dialog.YesNoCallback = callback;
            if (!string.IsNullOrEmpty(messageKey))
                dialog.MessageText.Node.Require<LocalizedText>().localizedKey = messageKey;
        }, null);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        GameClock.TimeScale = GameClock.AnimationTimeScale = 0;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // Both scales return to 1, whatever they were before the dialog opened.
        GameClock.TimeScale = GameClock.AnimationTimeScale = 1;
        AudioFx.Instance.Stop(VoiceChannel, closeTime);
    }
}
