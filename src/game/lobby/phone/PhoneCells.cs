namespace Vesko.Lobby;

/// <summary>A ghost's picture with its grade, to be picked from a grid.</summary>
public sealed class PhoneGhostCell : ButtonControl
{
    public required Image Card;
    public required Image Icon;
    public required Image Grade;
    public required Node Select;

    public int GhostNumber { get; private set; }

    public void Show(FriendGhostConfig ghost, bool inColor = true)
    {
        GhostNumber = ghost.UniqNumber;
        Card.Sprite = Kit.CardShape(Theme.ToneOf(ghost.Grade));
        Icon.SetGhostIconImage(ghost.ResourcesNumber);
        Grade.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        Card.Material = Icon.Material = Grade.Material = inColor ? null : Material.Grey;
        Select.SetActive(false);
    }
}

/// <summary>A place for one reward of a licence level.</summary>
public sealed class PhoneRewardSlot : Component
{
    public required Image Icon;
    public required Label Count;

    /// <summary>Fills the slots in order, and hides those that are left over.</summary>
    public static void Fill(PhoneRewardSlot[] slots, IReadOnlyList<InGameRewardInfo> rewards)
    {
        foreach (var (index, slot) in slots.Index())
        {
            slot.Node.SetActive(index < rewards.Count);
            if (index >= rewards.Count)
                continue;

            slot.Icon.SetImageWithReward(rewards[index]);
            slot.Count.Text = $"x{rewards[index].Count:N0}";
        }
    }
}

/// <summary>One message of the point history.</summary>
public sealed class PhoneBubble : Component
{
    public required Node TalkBox;
    public required Label CheckTime;
    public required Label Info;
}
