/*
 * Shows what a machine can give, in two pooled lists. OpenPopup has Show run for the chosen
 * machine; it makes one capsule with its percentage per configured row and passes the row to
 * AddContents for the rewards inside. AddContents adds plain rewards at once but collects ghosts
 * in a list, which Show appends after all rows are done. AddReward prepares every entry of the
 * second list and returns its image for the caller to fill.
 */
namespace Vesko.Shop;

/// <summary>A machine's capsules with their odds, and what can be in them.</summary>
public sealed class CapsuleLotteryFactoryGuidePopupDialog : DialogUI
{
    public const string TemplatePath = CapsuleLotteryFactoryPopupDialog.Folder + "FactoryMachineGuidePopupDialog";

    private const float GradePictureScale = 1.2f;

    public required Label NameText;
    public required Label DescText;

    /// <summary>With the children "Capsule" and "Percent".</summary>
    public required Image CapsuleItemPrefab;

    /// <summary>With the children "RewardIcon" and "GradeIcon".</summary>
    public required Image RewardItemPrefab;

    public required ScrollView RewardScrollView;

    private readonly InHierarchyPrefabFactory<Image> capsules = new();
    private readonly InHierarchyPrefabFactory<Image> rewards = new();

    private static GameData Data => AppContext.GameDataLogic;

    public static CapsuleLotteryFactoryGuidePopupDialog? OpenPopup(int machineNum) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<CapsuleLotteryFactoryGuidePopupDialog>(
            TemplatePath, "CapsuleLotteryFactoryMachineGuidePopupDialog", dialog => dialog.Show(machineNum));

    protected override void OnCreated()
    {
        base.OnCreated();
        // The pools must be set up before Show takes anything from them.
        capsules.TryInit(CapsuleItemPrefab);
        rewards.TryInit(RewardItemPrefab);
    }

    /// <summary>
    /// Every opening sets the scroll position anew instead of keeping where the list was left.
    /// </summary>
    protected override void OnWillOpen() => RewardScrollView.VerticalPosition = 1;

    private void Show(int machineNum)
    {
        // Cleared ahead of the lookup, so an unknown machine leaves the lists empty instead of
        // showing the previous one's.
        capsules.DoCleanup();
        rewards.DoCleanup();
        if (Data.CapsuleLotteryFactoryConfigsManagement.FindMachine(machineNum) is not { } machine)
            return;

        NameText.Text = $"capsulelotteryfactory/machine/name/{machineNum}".Translated();
        DescText.Text = $"capsulelotteryfactory/machine/desc/{machineNum}".Translated();
        // Shared by all rows, so that a ghost reached through several capsules can be reduced to
        // one entry.
        List<FriendGhostConfig> ghosts = [];
        foreach (var row in machine.RewardCapsule)
        {
            var (item, kind) = (capsules.Pop().Node, row.Reward.ToCouponType());
            item.FindChildComponent<Image>("Capsule")?.Sprite = GameResources.Instance.GetCouponIcon(kind, row.Identity);
            item.FindChildComponent<Label>("Percent")?.Text = $"{row.Percent}%";
            AddContents(kind, row.Identity, ghosts);
        }

        // Distinct matters because several pieces of equipment can lead to the same ghost: two
        // items with one wearer give one entry. These entries alone carry a grade badge.
        foreach (var ghost in ghosts.Distinct())
            AddReward(ghost.Grade).SetGhostIconImage(ghost.UniqNumber);
    }

    /// <summary>Equipment is not listed; its wearers are added to <paramref name="ghosts"/> instead.</summary>
    private void AddContents(IngameCouponType kind, int identity, List<FriendGhostConfig> ghosts)
    {
        var lotteries = Data.CapsuleLotteryConfigsManagement;
        // A grade capsule is summed up by a single enlarged picture of its grade, since its
        // contents are not listed one by one.
        if (kind is IngameCouponType.CapsuleLotteryFromGradeCoupon && lotteries.FindLotteryFromGradeGroup(identity) is { } graded)
            AddReward(null, GradePictureScale).Sprite = GameResources.Instance.GetGhostGradeImage(graded.Position);

        // From here on only a custom capsule with a known lottery is left.
        if (kind is not IngameCouponType.CapsuleLotteryFromCustomCoupon
            || lotteries.FindLotteryFromCustomPercent(identity) is not { } custom)
            return;

        foreach (var prize in custom.Items)
        {
            // Equipment is traced through its parent to the first of that parent's ghosts. If the
            // item, the parent or a ghost is missing, nothing is added for it.
            if (prize.Reward is not InGameRewardType.FriendGhostSlotItem)
                AddReward(null).SetImageWithReward(prize.Reward, prize.Identity);
            else if (Data.FindFriendGhostSlotItem(prize.Identity)?.Parent?.ChildFriendGhosts is [var wearer, ..])
                ghosts.Add(wearer);
        }
    }

    private Image AddReward(GradePosition? badge, float scale = 1)
    {
        var item = rewards.Pop().Node;
        // Pooled entries keep the state of their last use, so badge and scale are set every time,
        // even for no badge and a scale of 1.
        item.Find("GradeIcon")?.SetActive(badge is not null);
        if (badge is { } grade)
            item.FindChildComponent<Image>("GradeIcon")?.Sprite = GameResources.Instance.GetGhostGradeImage(grade);

        // "RewardIcon" is required, while an entry without "GradeIcon" is accepted.
        var icon = item.Find("RewardIcon")!;
        icon.LocalScale = new Vector3(scale);
        return icon.Require<Image>();
    }
}
