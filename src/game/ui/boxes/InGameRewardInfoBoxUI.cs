/*
 * Fills one box with a reward in two steps: SetupRewardInfo stores it and blanks the pictures,
 * then OnUpdateView looks up names and pictures by kind. Slot items go to ShowSlotItem, with grade
 * and origin, and the other known kinds to ShowCounted, where the count takes the description's
 * place.
 */
namespace Vesko.UI;

/// <summary>One reward with its name and a line under it. It knows slot items, possessions, boosters and plain items.</summary>
public sealed class InGameRewardInfoBoxUI : Component
{
    public required Node MainView;
    public required Label NameText;
    public required Label DescText;
    public Label? CountText;
    public Image? GradeMarkImage;
    public required Image IconImage;
    public Node? CountView;

    private InGameRewardInfo _reward;

    /// <summary>Keeps the reward and clears the pictures; <see cref="OnUpdateView"/> then fills the box.</summary>
    public void SetupRewardInfo(InGameRewardInfo reward)
    {
        _reward = reward;
        ClearPictures();
    }

    public void OnUpdateView()
    {
        var (data, resources) = (AppContext.GameDataLogic, GameResources.Instance);
        // The first match wins. A reward that fits no branch, or whose slot item or booster is not
        // found in the game data, leaves the texts as they were and the pictures blank.
        if (_reward.IsFriendGhostSlotItem && data.FindFriendGhostSlotItem(_reward.Identity) is { } slotItem)
            ShowSlotItem(slotItem);
        else if (_reward.IsPossession)
            ShowCounted(_reward.RewardItemName(), _reward.Reward is InGameRewardType.Gold ? resources.GetPossessionImage(PossessionType.Gold) : null);
        else if (_reward.Reward is InGameRewardType.PuzzleUsing && data.FindPuzzleUsingItem(_reward.Identity) is { } booster)
            ShowCounted(booster.Name, resources.GetPuzzleUsingItemImage(_reward.Identity));
        else if (_reward.IsEtcConsumbleItem)
            ShowCounted(_reward.RewardItemName(), resources.GetEtcConsumbleItemImage(_reward.Identity));
    }

    /// <summary>
    /// The reward itself is kept, so after the box is enabled again a call of OnUpdateView brings
    /// the pictures back.
    /// </summary>
    protected override void OnDisabled() => ClearPictures();

    private void ShowSlotItem(FriendGhostSlotItemConfig item)
    {
        IconImage.SetGhostSlotItemImage(item.UniqNumber);
        GradeMarkImage?.Sprite = GameResources.Instance.GetGhostSlotItemGradeImage(item.Grade);
        GradeMarkImage?.Node.SetActive(true);
        NameText.Text = item.Name;
        DescText.Text = "common/privateitem".Translated(item.Parent?.Name);
        // A single item shows no count; 3 of them show "x3".
        CountView?.SetActive(_reward.Count > 1);
        CountText?.Text = $"x{_reward.Count:N0}";
    }

    private void ShowCounted(string name, Sprite? icon)
    {
        (IconImage.Sprite, NameText.Text, DescText.Text) = (icon ?? Kit.Blank, name, $"x{_reward.Count:N0}");
        NameText.Node.SetActive(true);
        DescText.Node.SetActive(true);
    }

    /// <summary>
    /// Only ShowSlotItem turns the grade mark on, so it must go off here, or a box used again for
    /// gold would still carry the last item's grade.
    /// </summary>
    private void ClearPictures()
    {
        IconImage.Sprite = Kit.Blank;
        GradeMarkImage?.Sprite = Kit.Blank;
        GradeMarkImage?.Node.SetActive(false);
    }
}
