/*
 * Shows and hides an opened letter and fills it from the current reward and sender. A subclass
 * sets those two in TryInit, OnInitView turns them into pictures and text, and OnActive fades the
 * view in. DoCleanUp ends the fade and hides the view; subclasses extend it to drop their own
 * state.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.UI;

/// <summary>An opened letter: who sent it, a picture of the reward and a line that tells what it is.</summary>
public abstract class MailBoxConfirmOpenViewBase : Component
{
    private const float FadeInTime = 1;

    public required Node OpenView;
    public required Image FromCharIcon;
    public required Image UnLockIcon;
    public required Image GhostGradeIcon;
    public required Image ItemGradeIcon;
    public required Image RewardItemIcon;
    public required Label MessageText;

    /// <summary>
    /// The view for all mails sets no sender of its own, so its letters show this default.
    /// </summary>
    public MailFromGhost FromGhostType { get; protected set; } = MailFromGhost.Ghost_4;

    public InGameRewardInfo CurrentShowReward { get; protected set; }

    private static GameData Config => AppContext.GameDataLogic;

    /// <summary>
    /// Found or added on first use and then kept, so the layout need not supply one.
    /// </summary>
    private CanvasGroup Group => field ??= OpenView.GetOrAdd<CanvasGroup>();

    public abstract void TryInit(IUserMailInfo? mail);

    public abstract void ConfirmMail(Action close);

    public virtual void DoCleanUp()
    {
        // Stopped first, so that a running fade does not go on changing a hidden view.
        Group.KillTweens();
        OpenView.SetActive(false);
    }

    /// <param name="faded">Runs once the view has faded in.</param>
    public virtual void OnActive(bool active, Action? faded)
    {
        OpenView.SetActive(active);
        if (!active)
            return;

        // Reset on each showing, since an earlier fade leaves it at 1.
        Group.Alpha = 0;
        Group.TweenFade(1, FadeInTime).OnComplete(() => faded?.Invoke());
    }

    /// <summary>
    /// Runs again for each card while the view is up, so it must set every part, including those
    /// that the new reward does not use. CurrentShowReward has to be assigned before the call.
    /// </summary>
    public void OnInitView()
    {
        var reward = CurrentShowReward;
        FromCharIcon.SetImageWithMailGhost(FromGhostType);
        // Cleared first, so that the last card's picture cannot remain if none is set for this
        // reward.
        RewardItemIcon.Sprite = Kit.Blank;
        RewardItemIcon.SetImageWithReward(reward);
        MessageText.Text = Describe(reward, FromGhostType.FromCharToString()) ?? "";

        UnLockIcon.Node.SetActive(reward.Reward is UnlockCapture && Config.FindCaptureGhostConfig(reward.Identity) is not null);
        ShowBadge(GhostGradeIcon, reward.Reward is FriendGhost && Config.FindFriendGhost(reward.Identity) is { } ghost
            ? GameResources.Instance.GetGhostGradeImage(ghost.Grade)
            : null);
        ShowBadge(ItemGradeIcon, reward.Reward is FriendGhostSlotItem && Config.FindFriendGhostSlotItem(reward.Identity) is { } item
            ? GameResources.Instance.GetGhostSlotItemGradeImage(item.Grade)
            : null);
    }

    /// <summary>
    /// A null picture hides the badge, which covers both a reward of another type and an identity
    /// that the configuration does not know.
    /// </summary>
    private static void ShowBadge(Image badge, Sprite? picture)
    {
        badge.Node.SetActive(picture is not null);
        badge.Sprite = picture;
    }

    /// <summary>
    /// Returns null when there is nothing to say or the item is unknown, and OnInitView then shows
    /// an empty line.
    /// </summary>
    private static string? Describe(InGameRewardInfo reward, string sender)
    {
        // The arms are tried from the top, so their order matters. The two coupon types stand
        // before the general arms and stay without a line even if a later guard would fit them.
        return reward.Reward switch
        {
            HeroConsumbleItem or EtcConsumbleItem => Config.FindGameItem(reward.Identity) switch
            {
                { IsPurchaseUnlimited: true } item when reward.HasAttribute(InGameRewardAttribute.Unlimited) =>
                    "main/mail/getunlimited".Translated(sender, item.Name),
                var item => Sent(item?.Name),
            },
            HeroCostume => Config.HeroCharConfigsGroup.FindHeroCostume(reward.Identity) switch
            {
                { ItemName: null or "" } => "main/mail/clothes".Translated(sender, $"{reward.Count:N0}"),
                var costume => Sent(costume?.ItemName),
            },
            FriendGhostSlotItem => Sent(Config.FindFriendGhostSlotItem(reward.Identity)?.Name),
            FriendGhost => Sent(Config.FindFriendGhost(reward.Identity)?.GhostName),
            PuzzleUsing => Sent(Config.FindPuzzleUsingItem(reward.Identity)?.Name),
            UnlockCapture => Config.FindCaptureGhostConfig(reward.Identity)?.Parent is { } ghost ? "common/fmt/captureunlockmsg".Translated(ghost.Name) : null,
            GhostLicenseExp => "common/fmt/exptext".Translated(reward.Count),
            GhostSelectCouponS_Period or CapsuleLotteryFromCustomCoupon => null,
            _ when reward.IsPossession || reward.Reward is PartnerCharPiece or PartnerCharSlotItem => Sent(reward.RewardItemName()),
            _ when reward.IsOpenedSeparately || reward.Reward is NoAdsItem => "common/msg/rewarddirect".Translated(),
            _ => null,
        };

        // A failed lookup arrives here as a null name and gives no line, instead of a sentence
        // with a gap. The count is grouped by the current culture, for example 1500 as 1,500.
        string? Sent(string? name) => name is null ? null : "main/mail/getreward".Translated(sender, name, $"{reward.Count:N0}");
    }
}
