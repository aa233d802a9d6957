/*
 * Fills one prize box from a reward and two levels. OnUpdateView writes the texts and the icon,
 * picks the active or completed view, and shows a grade badge only for the two ghost reward types.
 * It sets each toggled node on every call, so a box can be filled again with another reward.
 */
namespace Vesko.Quests;

/// <summary>One prize of a ghost's level: the level it takes, and whether the ghost has reached it.</summary>
public sealed class FriendGhostLevelupRewardBoxUI : Component
{
    public required Image CharGradeIconImage;
    public required Image ItemGradeIconImage;
    public required Image RewardIconImage;
    public required Label TargetLevelText;
    public required Label RewardCountText;
    public required Node ActiveView;
    public required Node CompletedView;

    public void OnUpdateView(InGameRewardInfo reward, int currentLevel, int targetLevel)
    {
        RewardIconImage.SetImageWithReward(reward);
        TargetLevelText.Text = targetLevel.ToLevelString();
        RewardCountText.Text = $"x{reward.Count}{AppContext.Translation.GetTextValue("common/fmt/each", "")}";
        // The two conditions are opposites, so just one view shows. Reaching the level counts as
        // completed: for target 10, level 9 shows ActiveView and level 10 shows CompletedView.
        ActiveView.SetActive(currentLevel < targetLevel);
        CompletedView.SetActive(currentLevel >= targetLevel);

        var (data, resources) = (AppContext.GameDataLogic, GameResources.Instance);
        var isSlotItem = reward.Reward is InGameRewardType.FriendGhostSlotItem;
        var isGhost = reward.Reward is InGameRewardType.FriendGhost;
        ItemGradeIconImage.Node.SetActive(isSlotItem);
        CharGradeIconImage.Node.SetActive(isGhost);
        // A reward that the game data does not hold gets the UNKNOWN grade's image instead of
        // failing.
        if (isSlotItem)
            ItemGradeIconImage.Sprite = resources.GetGhostSlotItemGradeImage(data.FindFriendGhostSlotItem(reward.Identity)?.Grade ?? GradePosition.UNKNOWN);
        else if (isGhost)
            CharGradeIconImage.Sprite = resources.GetGhostGradeImage(data.FindFriendGhost(reward.Identity)?.Grade ?? GradePosition.UNKNOWN);
    }

    protected override void OnDestroyed() => CharGradeIconImage.Sprite = ItemGradeIconImage.Sprite = RewardIconImage.Sprite = null;
}
