/*
 * Either button answers through Answer and then closes the dialog, and the closing gives a no of
 * its own. _exeCallback ties the two together: opening clears it, the first answer sets it, and
 * whatever comes later is dropped.
 */
namespace Vesko.App;

/// <summary>A dialog that asks a question and answers once for each opening; any close but Yes means no.</summary>
public class YesNoScreenCapturePopupDialogBase : ScreenCaptureBlurDialogUI
{
    private const float FigureFadeTime = 0.7f;

    public required Node MainView;
    public required ButtonControl YesButton;
    public required ButtonControl NoButton;
    public Figure? SkeletonGraphic01;

    private bool _exeCallback;

    /// <summary>Set by the owner before the dialog opens.</summary>
    public Action<bool>? YesNoCallback { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        YesButton.action = () => AnswerAndClose(true);
        NoButton.action = () => AnswerAndClose(false);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        _exeCallback = false;
        MainView.TweenArrival();
        FadeFigure(Color.White, FigureFadeTime);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        Answer(false);
        FadeFigure(Color.White.WithAlpha(0), closeTime);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Let go only here, since OnWillClose may still need it for the no; the owner sets it anew
        // for the next opening.
        YesNoCallback = null;
    }

    private void AnswerAndClose(bool yes)
    {
        // The answer must come before the close, or the no from OnWillClose would win over a Yes.
        Answer(yes);
        CloseDialog();
    }

    private void Answer(bool yes)
    {
        if (_exeCallback)
            return;

        // Set before the call, so a callback that closes this dialog itself is not called again.
        _exeCallback = true;
        YesNoCallback?.Invoke(yes);
    }

    private void FadeFigure(Color to, float seconds)
    {
        SkeletonGraphic01?.KillTweens();
        SkeletonGraphic01?.TweenColor(to, seconds);
    }
}
