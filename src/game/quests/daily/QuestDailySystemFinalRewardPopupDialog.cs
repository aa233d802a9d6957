/*
 * Runs the final reward popup in two steps: choosing a card fills and shows a confirmation panel,
 * and accepting there sends the request for that reward. OnCreated wires the buttons once, while
 * the accept button gets its action anew with each choice and loses it on cancelling. The panel's
 * active state also decides how the back button behaves.
 */
namespace Vesko.Quests;

/// <summary>The chest at the end of the daily quests' gauge: the player opens it and chooses one reward.</summary>
public sealed class QuestDailySystemFinalRewardPopupDialog : DialogUI
{
    public const string OpeningClip = "QuestFinishRewardPopupDialog_RewardSelectOn";

    private const float CancelFadeTime = 0.5f;

    public required ButtonControl OpenBoxButton;
    public required CanvasGroup GetRewardView;
    public required Image GetRewardViewIcon;
    public required Label GetRewardViewCount;
    public required ButtonControl AcquireOKButton;
    public required ButtonControl AcquireCancelButton;
    public required Label GetRewardViewInfo_1;
    public required Label GetRewardViewInfo_2;
    public required List<Image> RewardImage;
    public required List<Label> RewardCount;
    public required List<ButtonControl> RewardButton;

    public static QuestDailySystemFinalRewardPopupDialog? OpenPopup(Action? closeAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<QuestDailySystemFinalRewardPopupDialog>(
            "prefabs/popup/QuestDailyFinishRewardPopupDialog", "QuestDailySystemFinalRewardPopupDialog", null, closeAction);

    /// <summary>
    /// The back button counts here just while the confirmation panel is up; with the chest or the
    /// cards on show the answer is false.
    /// </summary>
    public override bool OnBackButtonCloseAction() => IsVisible && GetRewardView.Node.ActiveSelf;

    /// <summary>
    /// Back dismisses the confirmation panel and leaves the player at the cards, as the cancel
    /// button does.
    /// </summary>
    public override bool OnFireCloseDialogFromBackButton()
    {
        InternalCloseRewardView();
        return false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        OpenBoxButton.action = () => Node.Require<ClipPlayer>().Play(OpeningClip);
        AcquireCancelButton.action = InternalCloseRewardView;
        // The layout made its cards from this same reward list, which is why the index fits all
        // three control lists.
        foreach (var (index, row) in AppContext.GameDataLogic.QuestDailySystemConfig.FinalReward.Index())
        {
            RewardImage[index].SetImageWithReward(row.Reward);
            RewardCount[index].Text = $"{row.Reward.Count:N0}";
            RewardButton[index].action = () => OnFireShowGetRewardView(row.Reward);
        }
    }

    protected override void OnWillOpen() => GetRewardView.Node.SetActive(false);

    private void OnFireShowGetRewardView(InGameRewardInfo reward)
    {
        GetRewardViewIcon.SetImageWithReward(reward);
        GetRewardViewCount.Text = $"{reward.Count:N0}";
        GetRewardViewInfo_1.Text = reward.RewardItemName();
        GetRewardViewInfo_2.Text = reward.RewardItemDesc();
        GetRewardViewInfo_2.Node.SetActive(GetRewardViewInfo_2.Text.Length > 0);
        AcquireOKButton.action = () => OnFireAcquireReward(reward);
        // A fade from an earlier cancel may still be running, and its completion would hide the
        // panel that is about to be shown. The alpha needs restoring too, since the fade takes it
        // down to 0.
        GetRewardView.KillTweens();
        GetRewardView.Alpha = 1;
        GetRewardView.Node.SetActive(true);
    }

    /// <summary>
    /// The result is ignored, so the dialog closes on any answer. IfAlive covers a dialog that is
    /// gone by the time the answer comes.
    /// </summary>
    private void OnFireAcquireReward(InGameRewardInfo reward) =>
        AppContext.NetLogic.OnExecuteQuestDailySystemAcquireFinalReward(reward, _ => this.IfAlive()?.CloseDialog());

    private void InternalCloseRewardView()
    {
        // A panel that is fading away must not take the reward that was just turned down.
        AcquireOKButton.action = null;
        // A second cancel during the half-second fade starts no second one.
        if (GetRewardView.Node.ActiveSelf && !GetRewardView.IsTweening())
            GetRewardView.TweenFade(0, CancelFadeTime).OnComplete(() => GetRewardView.Node.SetActive(false));
    }
}
