/*
 * Draws the picture, grade and count of one equipment item. SetItemConfig draws at once, even
 * while the control is inactive. A new ItemNumber is drawn only while it is active, and otherwise
 * leaves IsNeedUpdate set for a later OnUpdateView.
 */
namespace Vesko.Lobby;

/// <summary>A piece of ghost equipment with its grade and a count.</summary>
public sealed class FriendGhostSlotItemIconControl : Component
{
    public Label? CountText;
    public required Image IconImage;
    public required Image GradeIconImage;
    public int _ItemNumber = -1;

    public bool IsNeedUpdate { get; set; } = true;

    public int ItemNumber
    {
        get => _ItemNumber;
        set
        {
            if (_ItemNumber == value)
                return;

            (_ItemNumber, IsNeedUpdate) = (value, true);
            OnUpdateView();
        }
    }

    public void OnUpdateView()
    {
        // A bare number carries no count, so the label reads x1.
        if (IsActiveAndEnabled && IsNeedUpdate && _ItemNumber > 0)
            SetItemConfig(AppContext.GameDataLogic.FindFriendGhostSlotItem(_ItemNumber), 1);
    }

    public FriendGhostSlotItemIconControl SetItemConfig(FriendGhostSlotItemConfig? config, int count)
    {
        // An unknown item leaves the last one in view.
        if (config is null)
            return this;

        IconImage.SetGhostSlotItemImage(config.UniqNumber);
        GradeIconImage.Sprite = GameResources.Instance.GetGhostSlotItemGradeImage(config.Grade);
        CountText?.Text = $"x{count}";
        (_ItemNumber, IsNeedUpdate) = (config.UniqNumber, false);
        return this;
    }
}
