/*
 * Draws one mail's sender, message and reward, and reports a press of its button to whoever set
 * ConfirmAction. The owner sets SrcUserMail and ConfirmAction and then calls OnUpdateView while
 * the row is active. Disabling the row clears both, so a reused row must be set up again.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.UI;

/// <summary>One row of the mailbox.</summary>
public sealed class MailBoxUI : Component
{
    private const int Uncounted = -1;

    public required Image FromCharIconImage;
    public required Label MessageText;
    public required Label RewardText;
    public required Image RewardImage;
    public required ButtonControl ConfirmButton;

    public Action<MailBoxUI>? ConfirmAction { get; set; }

    public IUserMailInfo? SrcUserMail { get; set; }

    public void OnUpdateView()
    {
        if (SrcUserMail is not { } mail || !Node.ActiveInHierarchy)
            return;

        FromCharIconImage.SetImageWithMailGhost(mail.From);
        RewardImage.Sprite = Kit.Blank;
        RewardImage.SetImageWithReward(mail.Reward);
        RewardText.Text = Describe(mail.Reward);
        MessageText.Text = mail.Message ?? "";
    }

    /// <summary>
    /// The action is looked up at the press, so binding once is enough though the owner sets it at
    /// each refresh.
    /// </summary>
    protected override void OnCreated() => ConfirmButton.action = () => ConfirmAction?.Invoke(this);

    protected override void OnDisabled() => (ConfirmAction, SrcUserMail) = (null, null);

    /// <summary>
    /// The order of the arms matters: after None, a count of -1 gives the bare name whatever the
    /// type. The listed kinds leave their count out, and the rest show it with digit grouping, such
    /// as 1,500.
    /// </summary>
    private static string Describe(InGameRewardInfo reward) => reward.Reward switch
    {
        None => "",
        _ when reward.Count == Uncounted => reward.RewardItemName(),
        HeroCostume or UnlockCapture or LotterySDGhostCoupon or NoAdsItem or GhostSelectCouponS or GhostSelectCouponSS or GhostSelectCouponSPlus
            or PellinPassItem or VIPItem or SetItem or (>= LotteryPartnerCharCoupon and <= LotteryFixedPartnerCharCashCoupon)
            or CapsuleLotteryFromGradeCoupon or RandomBoxItem or EventPassItem => reward.RewardItemName(),
        GhostLicenseExp => $"{reward.RewardItemName()} {reward.Count:N0}",
        _ => "main/mail/rewarddisplay".Translated(reward.RewardItemName(), $"{reward.Count:N0}"),
    };
}
