namespace Vesko.Shop;

/// <summary>One thing that was in a capsule. Equipment shows a ghost that can wear it.</summary>
public sealed class CapsuleResultBoxUI : Component
{
    public required Image Icon;
    public required Label Count;
    public required Image Ghost;

    /// <param name="grade">The capsule's grade, if it has one; a wearer of that grade is preferred.</param>
    public void Show(InGameRewardInfo reward, GradePosition? grade)
    {
        var wearers = reward.Reward is InGameRewardType.FriendGhostSlotItem
            ? AppContext.GameDataLogic.FindFriendGhostSlotItem(reward.Identity)?.Parent?.ChildFriendGhosts
            : null;
        var wearer = wearers?.FirstOrDefault(ghost => ghost.Grade == grade) ?? wearers?.FirstOrDefault();
        Icon.SetImageWithReward(reward);
        Count.Text = $"{reward.Count:N0}";
        Ghost.Enabled = wearer is not null;
        if (wearer is not null)
            Ghost.SetGhostIconImage(wearer.UniqNumber);
    }
}
