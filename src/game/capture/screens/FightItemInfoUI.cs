/*
 * Shows one owned item: SetupItem draws it, and the player's update event redraws the count until
 * the component is disabled.
 */
namespace Vesko.Capture;

/// <summary>The picture and the count of one owned attack item, kept up to date while it is shown.</summary>
public sealed class FightItemInfoUI : Component
{
    public required Image IconImage;
    public required Label ItemCount;

    public IUserConsumbleItem? ItemInfo { get; private set; }

    public void SetupItem(IUserConsumbleItem item)
    {
        ItemInfo = item;
        IconImage.Sprite = GameResources.Instance.GetHeroConsumbleItemTexture(item.ItemNumber);
        OnUpdateItemCount();
    }

    public void DoCleanup() => (ItemInfo, IconImage.Sprite) = (null, Kit.Blank);

    protected override void OnEnabled()
    {
        AppContext.NetLogic.OnUpdateUserConsumbleItem += OnUpdateItemCount;
        // Catches up on changes that were missed while the component was disabled and not
        // subscribed.
        OnUpdateItemCount();
    }

    protected override void OnDisabled() => AppContext.NetLogic.OnUpdateUserConsumbleItem -= OnUpdateItemCount;

    private void OnUpdateItemCount()
    {
        // Fails for null too, so updates after DoCleanup leave the label untouched.
        if (ItemInfo is { Config: FightItemConfig })
            ItemCount.Text = ItemInventoryBox.CountText(ItemInfo);
    }
}
