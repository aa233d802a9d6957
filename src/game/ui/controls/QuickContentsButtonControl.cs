/*
 * Gives its content type and parameters to the runner through IContentRunnerSender, and starts the
 * run when clicked.
 */
namespace Vesko.UI;

/// <summary>A button that runs a piece of content by name, such as "InventoryPopupDialog.OpenPopup()".</summary>
public sealed class QuickContentsButtonControl : ButtonControl, IContentRunnerSender
{
    public QuickContentType ContentGuideType = QuickContentType.RunStaticMethod;
    public List<string> StringParam = [];
    public bool IsCloseLastDialog;

    QuickContentType IContentRunnerSender.ContentType => ContentGuideType;
    List<string> IContentRunnerSender.StringParam => StringParam;
    bool IContentRunnerSender.IsValid => true;

    public override void OnClick()
    {
        base.OnClick();
        // Closing comes before the run: the other way round, a dialog opened by the content could
        // be the last one and be closed itself.
        if (IsCloseLastDialog)
            DialogUISystem.Instance.CloseLastDialog();
        this.OnFireRunContent();
    }
}
