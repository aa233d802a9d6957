namespace Vesko.Modes;

/// <summary>Fills a reward slot of the apartment's dialogs by the names of its children: "Icon", "Num" and "Grade".</summary>
public static class CursedRewardSlot
{
    /// <summary>The badge that a reward without a known grade shows.</summary>
    private const GradePosition UnknownGrade = (GradePosition)10;

    /// <param name="image">The picture, when the slot is one itself; otherwise its child "Icon" is used.</param>
    public static void Fill(Node slot, InGameRewardInfo reward, Image? image = null, bool withCount = true)
    {
        var picture = image ?? slot.Find("Icon")?.Get<Image>();
        if (picture is not null)
        {
            picture.Node.SetActive(reward.IsValid);
            if (reward.IsValid)
                picture.SetImageWithReward(reward);
        }

        if (withCount && slot.Find("Num")?.Get<Label>() is { } count)
            count.Text = reward.Count.ToString("N0");
        if (slot.Find("Grade")?.Get<Image>() is { } grade)
            ShowGrade(grade, reward);
    }

    public static void ShowGrade(Image grade, InGameRewardInfo reward)
    {
        var config = AppContext.GameDataLogic;
        var badge = reward.Reward switch
        {
            InGameRewardType.FriendGhost =>
                GameResources.Instance.GetGhostGradeImage(config.FindFriendGhost(reward.Identity)?.Grade ?? UnknownGrade),
            InGameRewardType.FriendGhostSlotItem =>
                GameResources.Instance.GetGhostSlotItemGradeImage(config.FindFriendGhostSlotItem(reward.Identity)?.Grade ?? UnknownGrade),
            _ => null,
        };
        grade.Node.SetActive(badge is not null);
        grade.Sprite = badge;
    }
}

/// <summary>A reward slot that shows one reward of the configuration as soon as it is shown.</summary>
public sealed class CursedRewardSlotView : Component
{
    public InGameRewardInfo Reward;

    protected override void OnStarted() => CursedRewardSlot.Fill(Node, Reward);
}
