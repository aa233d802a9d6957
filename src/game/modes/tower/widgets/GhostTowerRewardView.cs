namespace Vesko.Modes;

/// <summary>A reward of the tower: its picture, its count and, for a ghost or a slot item, its grade.</summary>
public sealed class GhostTowerRewardView : Component
{
    public required Image Icon;
    public required Label Num;
    public required Image Grade;

    /// <summary>A ghost or slot item that the configuration lacks leaves the grade as it was.</summary>
    public void Show(InGameRewardInfo reward)
    {
        Icon.SetImageWithReward(reward);
        Num.Node.SetActive(true);
        Num.Text = $"{reward.Count}";
        ShowGrade(reward.Reward, reward.Identity);
    }

    /// <summary>A ghost or slot item that a clear may give, with no count.</summary>
    public void ShowPossible(InGameRewardType type, int identity)
    {
        Icon.SetImageWithReward(type, identity);
        Num.Node.SetActive(false);
        ShowGrade(type, identity);
    }

    public void Clear()
    {
        Icon.Sprite = null;
        Grade.Sprite = null;
    }

    private void ShowGrade(InGameRewardType type, int identity)
    {
        var data = AppContext.GameDataLogic;
        switch (type)
        {
            case InGameRewardType.FriendGhost:
                if (data.FindFriendGhost(identity) is { } ghost)
                    Show(GameResources.Instance.GetGhostGradeImage(ghost.Grade));
                break;
            case InGameRewardType.FriendGhostSlotItem:
                if (data.FindFriendGhostSlotItem(identity) is { } item)
                    Show(GameResources.Instance.GetGhostSlotItemGradeImage(item.Grade));
                break;
            default:
                Grade.Node.SetActive(false);
                break;
        }
    }

    private void Show(Sprite? grade)
    {
        Grade.Node.SetActive(true);
        Grade.Sprite = grade;
    }
}
