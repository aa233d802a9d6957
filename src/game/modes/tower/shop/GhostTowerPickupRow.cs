/*
 * Fills one row of a draw's result: the picture is set for whatever reward comes, the grade and
 * name only when the game data finds its ghost or slot item.
 */
namespace Vesko.Modes;

/// <summary>A ghost or slot item that a draw gave: its picture, its grade and its name.</summary>
public sealed class GhostTowerPickupRow : Component
{
    public required Image Icon, Grade;
    public required Label Name;

    public void Show(InGameRewardInfo reward)
    {
        Icon.SetImageWithReward(reward);
        var data = AppContext.GameDataLogic;
        // A reward that neither lookup finds keeps the grade and name the row already had.
        if (reward.IsFriendGhost && data.FindFriendGhost(reward.Identity) is { } ghost)
        {
            Grade.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
            Name.Text = reward.RewardItemName();
        }
        else if (reward.IsFriendGhostSlotItem && data.FindFriendGhostSlotItem(reward.Identity) is { } item)
        {
            Grade.Sprite = GameResources.Instance.GetGhostGradeImage(item.Grade);
            Name.Text = reward.RewardItemName();
        }
    }
}
