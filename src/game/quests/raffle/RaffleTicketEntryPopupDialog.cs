/*
 * Shows the player's id and, on a press, saves a picture of the screen. The press checks the
 * storage permission, then a routine takes the picture and passes it to the gallery. The gallery's
 * answer leads either through the flash or straight to Report, which ends the capture and tells
 * the player the result.
 */
namespace Vesko.Quests;

/// <summary>Shows the player's id for the raffle's entry, and keeps a picture of it in the gallery.</summary>
public sealed class RaffleTicketEntryPopupDialog : DialogUI
{
    private const float FlashTime = 1.5f;
    private const float FlashScale = 3;

    public required Label UserID;
    public required ButtonControl ScreenShotButton;
    public ButtonControl? CafeMoveButton;
    public AudioClip? ScreenShotAudioClip;
    public required Image FxRawImage;

    /// <summary>A capture runs, from the press until the player is told how it went.</summary>
    public bool IsActiveCapture { get; private set; }

    [VellContentRunner]
    public static RaffleTicketEntryPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<RaffleTicketEntryPopupDialog>(
            "prefabs/popup/RaffleTicketEvent/RaffleTicketEntryPopup", "RaffleTicketEntryPopupDialog");

    protected override void OnCreated()
    {
        base.OnCreated();
        (openTime, closeTime) = (0, 0);
        ScreenShotButton.action = OnScreenShot;
        FxRawImage.Enabled = false;
        UserID.Text = AppContext.Translation.Format("main/option/userid", AppContext.NetLogic.UserGameID);
    }

    private void OnScreenShot()
    {
        if (!PlatformUtils.HasUserAuthorizationExternalStorage)
        {
            // The permission request is handed to the message as its callback. No capture is
            // started here, so the player has to press again afterwards.
            MessageBox.ShowOKMessage("permission/common/photo".Translated(), PlatformUtils.RequestUserPermissionExternalWrite);
            return;
        }

        if (IsActiveCapture)
            return;

        // Set before the routine starts, because the routine first waits for the end of the frame
        // and a second press could otherwise start another capture.
        IsActiveCapture = true;
        StartRoutine(Capture());
    }

    private IEnumerator<Wait> Capture()
    {
        yield return Wait.EndOfFrame;
        var picture = Snapshot.Take();
        var now = TimeManager.Now;
        // Padding keeps the names in order of time: month 3 is written 03 and so sorts before 10.
        var fileName = $"{now.Year:00}-{now.Month:00}-{now.Day:00}-{now.Hour:00}-{now.Minute:00}-{now.Second:00}.jpeg";
        // The flash gets its own copy at full size, so it does not depend on what becomes of the
        // picture given to the gallery.
        var flash = picture.BilinearCopy(picture.Width, picture.Height);
        PlatformUtils.SaveVideoToGallery(picture, "photoview/albumname".Translated(), fileName, isSaved =>
        {
            // The answer may come after the dialog is gone; then there is neither flash nor
            // message.
            if (!Exists)
                return;

            if (isSaved)
                Flash(flash);
            else
                Report(isSaved: false);
        });
    }

    private void Flash(Pixels copy)
    {
        AudioFx.Instance.Play(ScreenShotAudioClip);

        (FxRawImage.Sprite, FxRawImage.Color, FxRawImage.Enabled) = (copy.ToSprite(), Color.White, true);
        FxRawImage.Node.LocalRotation = Quaternion.Identity;
        // An earlier flash leaves the image at three times its size, so the scale is reset before
        // each run.
        FxRawImage.Node.LocalScale = Vector3.One;
        FxRawImage.Node.MoveToFront();
        // Join runs the growth alongside the fade, so both end after 1.5 seconds, and only then is
        // the capture reported as done.
        new Sequence(this)
            .Append(FxRawImage.TweenFade(0, FlashTime))
            .Join(FxRawImage.Node.TweenScale(FlashScale, FlashTime))
            .OnComplete(() =>
            {
                FxRawImage.Enabled = false;
                Report(isSaved: true);
            });
    }

    private void Report(bool isSaved)
    {
        IsActiveCapture = false;
        MessageBox.ShowOKMessage((isSaved ? "photoview/success" : "photoview/fail").Translated());
    }
}
