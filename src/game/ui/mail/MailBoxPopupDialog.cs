/*
 * Lists the player's mails in rows and opens a confirm dialog for one mail or for all of them.
 * OnWillOpen starts the entry tweens and fills the list through OnUpdateView; OnOpen then plays
 * the sound and warns if the box is overfull. A row's button comes back through OnConfirmAction.
 * Both confirm dialogs get OnUpdateView as their close action, so the list, the empty view and the
 * button for all are read anew from NetLogic afterwards.
 */
namespace Vesko.UI;

/// <summary>The mailbox, from which rewards are taken one at a time or all at once. It will not close while it is overfull.</summary>
public sealed class MailBoxPopupDialog : ScreenCaptureBlurDialogUI
{
    private const string PopupName = nameof(MailBoxPopupDialog);
    /// <summary>
    /// With 5 mails the button for all stays hidden; with 6 the reward checks decide.
    /// </summary>
    private const int FewestForConfirmAll = 6;
    private const int VoiceChannel = 1;
    private const float FigureFadeTime = 0.7f;

    public required Node MainView;
    public required Node EmptyView;
    public required Node MailListView;
    public required Figure Postman;
    public required MailBoxUI BoxUIPrefab;
    public required ScrollView ScrollRect;
    public required LocalizedAudioClip FxAudioClip;
    public required ButtonControl AllOpenButton;

    private readonly InHierarchyPrefabFactory<MailBoxUI> _BoxUIs = new();

    /// <summary>There are enough mails, all with a reward, and not all of them need opening one by one.</summary>
    public bool IsPossibleConfirmAll =>
        AppContext.NetLogic.GetUserMailList() is { Count: >= FewestForConfirmAll } mails
        && mails.All(static mail => mail.Reward.IsValid)
        && mails.Any(static mail => !mail.Reward.IsOpenedSeparately);

    public static MailBoxPopupDialog? OpenPopup(Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<MailBoxPopupDialog>($"prefabs/popup/{PopupName}", PopupName, null, closeAction);

    /// <summary>
    /// The answer is inverted: an overfull box shows the warning and returns false, which refuses
    /// the close.
    /// </summary>
    public override bool OnBackButtonCloseAction() => !WarnWhenOverfull();

    public void OnUpdateView()
    {
        var mails = AppContext.NetLogic.GetUserMailList();
        EmptyView.SetActive(mails.Count == 0);
        MailListView.SetActive(mails.Count > 0);
        AllOpenButton.Node.SetActive(IsPossibleConfirmAll);

        foreach (var (index, mail) in mails.OrderBy(static mail => mail.UniqNumber).Index())
        {
            // A row clears its mail and action when disabled, so both are set at each refresh,
            // before the row draws itself from them.
            var row = _BoxUIs.GetAt(index);
            (row.SrcUserMail, row.ConfirmAction) = (mail, OnConfirmAction);
            row.OnUpdateView();
        }

        _BoxUIs.OnFree(mails.Count);
        ScrollRect.Content.CalculateLayoutHeightFromLayout();
    }

    public void OnConfirmAction(MailBoxUI row)
    {
        if (Node.ActiveInHierarchy && row.SrcUserMail is { } mail)
            MailBoxConfirmPopupDialog.OpenPopup(mail, OnUpdateView);
    }

    public void OnConfirmActionAll()
    {
        // The list may have changed since the button was last shown or hidden, so the condition is
        // tested again.
        if (Node.ActiveInHierarchy && IsPossibleConfirmAll)
            MailBoxConfirmPopupDialog.OpenPopupForAll(OnUpdateView);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _BoxUIs.TryInit(BoxUIPrefab);
        AllOpenButton.action = OnConfirmActionAll;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
        FadePostman(1, FigureFadeTime);
        OnUpdateView();
    }

    protected override void OnOpen()
    {
        AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
        WarnWhenOverfull();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        AudioFx.Instance.Stop(VoiceChannel);
        FadePostman(0, closeTime);
    }

    private static bool WarnWhenOverfull()
    {
        // A count equal to the limit still passes; one more is overfull.
        var isOverfull = AppContext.NetLogic.UserMailCount > Const_Values.CHECK_USER_MAIL_COUNT;
        if (isOverfull)
            MessageBox.ShowOKMessage("common/msg/plzreceivemail".Translated());
        return isOverfull;
    }

    private void FadePostman(float alpha, float seconds)
    {
        // Ends a fade still running, so closing within the first 0.7 seconds does not leave two
        // fades pulling at the same alpha.
        Postman.KillTweens();
        Postman.TweenFade(alpha, seconds);
    }
}
