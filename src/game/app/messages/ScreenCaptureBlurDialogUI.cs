namespace Vesko.App;

/// <summary>The blurred picture of the screen behind a dialog.</summary>
public sealed class CapturedScreenImage : BlurredBackdrop
{
    public bool IsActiveLogic { get; set; }
}

/// <summary>
/// A dialog over a blurred picture of the screen. It is not marked as closing while it fades out, so it can be opened
/// again at once.
/// </summary>
public class ScreenCaptureBlurDialogUI : DialogUI
{
    /// <summary>When the template names none, the one in the kit's frame is used.</summary>
    public CapturedScreenImage? CapturedImage;

    protected override void OnWillOpen()
    {
        CapturedImage ??= Node.Find(nameof(CapturedImage))?.Get<CapturedScreenImage>();
        if (CapturedImage is not { Node.ActiveInHierarchy: true })
            return;

        CapturedImage.IsActiveLogic = true;
        CapturedImage.Capture();
    }

    protected override void OnWillClose()
    {
        if (CapturedImage is not { Node.ActiveInHierarchy: true })
            return;

        CapturedImage.IsActiveLogic = false;
        CapturedImage.Release();
    }
}
