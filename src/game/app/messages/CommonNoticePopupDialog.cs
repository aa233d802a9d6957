/*
 * Opens a notice by template name and applies the timing, music and back key settings that its
 * instance carries. OpenPopup turns the name into a path under prefabs/popup and passes the close
 * action on to the dialog system.
 */
namespace Vesko.App;

/// <summary>A notice whose whole content is its template.</summary>
public class CommonNoticePopupDialog : DialogUI
{
    public float CloseAnimTime = 0.5f;
    public float OpenAnimTime = 0.5f;
    public bool UsePopupBgm;
    public bool UseBackButton = true;
    public string BgmPath = "";

    [VellContentRunner(0)]
    public static CommonNoticePopupDialog? OpenPopup(string templateName) => OpenPopup(templateName, null);

    public static CommonNoticePopupDialog? OpenPopup(string templateName, Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<CommonNoticePopupDialog>(
            $"prefabs/popup/{templateName}", templateName, null, closeAction);

    public override bool OnBackButtonCloseAction() => UseBackButton;

    /// <summary>
    /// The times are copied before the base class opens the dialog, so that changed values are in
    /// place by then.
    /// </summary>
    protected override void OnWillOpen()
    {
        (openTime, closeTime) = (OpenAnimTime, CloseAnimTime);
        if (UsePopupBgm)
        {
            AppContext.BGMLogic.PlayAudio(BgmPath);
            AppContext.BGMLogic.AppendAudio(BgmPath);
        }

        base.OnWillOpen();
    }
}
