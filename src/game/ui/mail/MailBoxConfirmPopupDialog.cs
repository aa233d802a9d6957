/*
 * Shows one letter, or all mails as one, and leaves the taking of the reward to one of two views.
 * The static openers hand TryInit to the dialog system to pick the view; OnWillOpen reads that
 * choice, so it has to be made first. OnOpenMail swaps the envelope for the view, whose callback
 * reveals a close button, and that button runs ConfirmMail, which passes CloseDialog to the view.
 * OnClose forgets the view, so each opening chooses afresh.
 */
namespace Vesko.UI;

/// <summary>Opens a letter over the mailbox: first the envelope, then the reward, then the button that takes it.</summary>
public sealed class MailBoxConfirmPopupDialog : DialogUI
{
    private const string PopupName = nameof(MailBoxConfirmPopupDialog);

    public required Node DefaultView;
    public required Image DefaultFromCharIcon;
    public required ButtonControl OpenButton;
    public required ButtonControl CloseButton;
    public required ButtonControl AllOpenCloseButton;
    public required MailBoxConfirmOpenView OpenViewControl;
    public required MailBoxConfirmOpenViewAll AllOpenViewControl;

    private MailBoxConfirmOpenViewBase? CurrentOpenView;

    public bool IsOpenMail { get; private set; }

    public bool IsAllMailOpen => CurrentOpenView == AllOpenViewControl;

    public static MailBoxConfirmPopupDialog? OpenPopup(IUserMailInfo? mail, Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<MailBoxConfirmPopupDialog>(
            $"prefabs/popup/{PopupName}", PopupName, dialog => dialog.TryInit(mail), closeAction);

    public static MailBoxConfirmPopupDialog? OpenPopupForAll(Action? closeAction) => OpenPopup(null, closeAction);

    public void OnOpenMail()
    {
        if (IsOpenMail)
            return;

        IsOpenMail = true;
        OpenButton.Node.SetActive(false);
        DefaultView.SetActive(false);
        CurrentOpenView?.OnActive(true, () =>
        {
            // The callback may come when the dialog is already closed or destroyed, so both are
            // checked before a button is touched.
            if (Exists && IsVisible)
                (IsAllMailOpen ? AllOpenCloseButton : CloseButton).Node.SetActive(true);
        });
    }

    public void ConfirmMail()
    {
        if (IsVisible)
            CurrentOpenView?.ConfirmMail(CloseDialog);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        OpenButton.action = OnOpenMail;
        CloseButton.action = AllOpenCloseButton.action = ConfirmMail;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        IsOpenMail = false;
        OpenButton.Node.SetActive(true);
        CloseButton.Node.SetActive(false);
        AllOpenCloseButton.Node.SetActive(false);
        DefaultView.SetActive(true);
        if (CurrentOpenView is not { } view)
            return;

        DefaultFromCharIcon.SetImageWithMailGhost(view.FromGhostType);
        view.OnInitView();
        view.OnActive(false, null);
        // All mails at once need no envelope. This must follow the reset of IsOpenMail, or
        // OnOpenMail would return at its guard.
        if (IsAllMailOpen)
            OnOpenMail();
    }

    protected override void OnClose()
    {
        base.OnClose();
        IsOpenMail = false;
        OpenViewControl.DoCleanUp();
        AllOpenViewControl.DoCleanUp();
        CurrentOpenView = null;
    }

    private void TryInit(IUserMailInfo? mail)
    {
        // A mail numbered zero or more gets the single view; null, as OpenPopupForAll passes, and
        // a number such as -1 both lead to the view for all.
        CurrentOpenView = mail is { UniqNumber: >= 0 } ? OpenViewControl : AllOpenViewControl;
        CurrentOpenView.TryInit(mail);
    }
}
