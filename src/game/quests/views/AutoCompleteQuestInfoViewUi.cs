/*
 * Fills a row from a config that the caller hands in: the first reward's icon, count and grade,
 * and the description. TryInit binds the config through the base, writes these once and ends with
 * OnUpdateView, which the base also runs on status changes and on enabling. Since only the paid
 * mark depends on the quest's state, later updates touch nothing else.
 */
namespace Vesko.Quests;

/// <summary>A quest that pays by itself: its first reward, what it asks, and a mark once it has been paid.</summary>
public sealed class AutoCompleteQuestInfoViewUi : QuestInfoViewControlBase
{
    public required Image RewardItemIcon;
    public required Image RewardItemGrade;
    public required Image RewardGhostGrade;
    public required Label RewardCountText;
    public required Label QuestDesc;

    public override QuestInfoViewControlBase? TryInit(IngameQuestConfig? config)
    {
        base.TryInit(config);
        // The base has already hidden the row for a null config. A config without rewards also
        // ends here, before any widget is written.
        if (!IsAvailable || config?.Rewards is not [var reward, ..])
            return null;

        QuestDesc.Text = config.Desc;
        ShowGrade(reward);
        RewardItemIcon.SetImageWithReward(reward);
        RewardItemIcon.Enabled = true;
        RewardCountText.Text = $"{reward.Count:N0}";
        OnUpdateView();
        return this;
    }

    public override void OnUpdateView()
    {
        if (CanShow)
            CompletedObj?.SetActive(State == QuestState.Completed);
    }

    private static void ShowBadge(Image badge, Sprite? picture) => (badge.Sprite, badge.Enabled) = (picture, picture is not null);

    /// <summary>
    /// Each lookup runs for its own reward type alone, so at most one badge shows. The other gets
    /// null and is switched off, which keeps a reused row from showing the last quest's grade.
    /// </summary>
    private void ShowGrade(InGameRewardInfo reward)
    {
        var (data, pictures) = (AppContext.GameDataLogic, GameResources.Instance);
        var item = reward.Reward == InGameRewardType.FriendGhostSlotItem ? data.FindFriendGhostSlotItem(reward.Identity) : null;
        var ghost = reward.Reward == InGameRewardType.FriendGhost ? data.FindFriendGhost(reward.Identity) : null;
        ShowBadge(RewardItemGrade, item is null ? null : pictures.GetGhostSlotItemGradeImage(item.Grade));
        ShowBadge(RewardGhostGrade, ghost is null ? null : pictures.GetGhostGradeImage(ghost.Grade));
    }
}
