/*
 * Carries one reward box from draw to confirmation. OnWillOpen resets the dialog, draws
 * CurrentReward and loads a view for it, so the prize is fixed before the player touches the box;
 * OnExecuteOpenBox mails that same reward, and OnClickConfirmButton closes the dialog and releases
 * the pause through PauseAction.
 */
namespace Vesko.Minigames;

/// <summary>
/// The reward box of a full gauge: draws its prize when it opens, mails it when the player opens the box, and lets play go on
/// once confirmed. Confirm is offered only after the box is open, so the run's one box prize cannot be thrown away.
/// </summary>
public sealed class PellinRewardPopupDialog : DialogUI
{
    public const string PopupName = nameof(PellinRewardPopupDialog);
    public const string TemplatePath = "prefabs/popup/PellinRewardPopupDialog";
    public const string RewardGetClip = "RewardGet";
    public const string ClosedClip = "Closed";

    private static readonly Vector3 ViewPosition = new(0, 138, 0);

    public required CanvasGroup MainView;
    public required Node RewardView;
    public required ButtonControl ConfirmButton;
    public required ButtonControl BoxOpenBtn;
    public required ClipPlayer Animation;

    public Action<bool, Action<bool>?>? PauseAction { get; set; }

    public InGameRewardInfo CurrentReward { get; private set; }

    public bool IsHeroExtraChar { get; set; }

    public bool IsOpened { get; private set; }

    public static PellinRewardPopupDialog? OpenPopup(Action<bool, Action<bool>?>? pauseAction, bool isHeroExtraChar)
    {
        var dialog = DialogUISystem.Instance.OpenDialogWithPrefab<PellinRewardPopupDialog>(TemplatePath, PopupName,
            popup => popup.IsHeroExtraChar = isHeroExtraChar);
        // Setting this after the dialog has opened is early enough, as it is first used when the
        // player confirms. It is skipped if no dialog could be opened.
        dialog?.PauseAction = pauseAction;
        return dialog;
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.Alpha = 1;
        IsOpened = false;
        ConfirmButton.action = OnClickConfirmButton;
        ConfirmButton.Node.SetActive(false);
        // Clears the view of an earlier opening. The list is copied because destroying a child can
        // change the collection being walked.
        foreach (var old in RewardView.Children.ToList())
            old.Destroy();

        var level = AppContext.GameDataLogic.PellinHouseLevel;
        CurrentReward = PellinHouseRewards.Draw(level.BoxRewardGroup).Normalize();
        // A reward that is neither a possession nor a ghost gets no view.
        var view = CurrentReward.IsPossession ? PellinBoxRewardPossessionUI.LoadProductPrefab(RewardView)
            : CurrentReward.IsFriendGhost ? PellinBoxRewardGhostUI.LoadProductPrefab(RewardView)
            : null;
        if (view is Component { Node: var node })
        {
            node.LocalPosition = ViewPosition;
            node.SetActive(true);
            view.SetupProduct(CurrentReward);
        }

        // An earlier opening leaves the chest faded out and the prize at full size; this puts both
        // back.
        Animation.Play(ClosedClip);
        BoxOpenBtn.action = OnExecuteOpenBox;
        BoxOpenBtn.IsInteractable = true;
        BoxOpenBtn.Node.SetActive(true);
    }

    private void OnExecuteOpenBox()
    {
        // IsOpened lets a second click through to nothing, so one opening sends one mail.
        if (!IsVisible || IsOpened)
            return;

        IsOpened = true;
        BoxOpenBtn.Node.SetActive(false);
        // Confirm waits for the end of the clip, not for the answer to the mail.
        Animation.Play(RewardGetClip, () => ConfirmButton.Node.SetActive(true));
        BoxOpenBtn.action = null;
        BoxOpenBtn.IsInteractable = false;
        var player = AppContext.NetLogic;
        player.OnExecuteSendMail("pellinhouse/boxreward".Translated(), MailFromGhost.Ghost_5, CurrentReward, isSent =>
        {
            if (!isSent)
                MessageBox.ShowOKMessage("error/repayitem".Translated());

            // The opening counts for the quest whether or not the mail was sent, under the hero
            // who is active when the answer arrives.
            var hero = QuestHeroes.NumberOf(player.GetCurrentActiveHeroNumber(), IsHeroExtraChar);
            AppContext.QuestWorker.OnUpdateConditionPellinOpenBox(1, hero);
        });
    }

    private void OnClickConfirmButton()
    {
        if (!IsVisible || !IsOpened)
            return;

        CloseDialog();
        // Play goes on only after the half-second fade. The fade leaves the alpha at 0, which is
        // why OnWillOpen sets it back to 1.
        MainView.TweenFade(0, 0.5f).OnComplete(() =>
        {
            PauseAction?.Invoke(false, null);
            Node.SetActive(false);
        });
    }
}
