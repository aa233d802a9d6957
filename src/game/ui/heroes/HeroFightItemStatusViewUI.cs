namespace Vesko.UI;

/// <summary>The item that the active hero throws in a capture fight, and how many are left.</summary>
public sealed class HeroFightItemStatusViewUI : Component
{
    // These items are alive: each is a skin of the item figure.
    private const int FirstAnimatedItem = 1301;
    private const int LastAnimatedItem = 1303;

    /// <summary>Hidden while there is no item, so it is a child of this component's node.</summary>
    public required Node MainView;
    public required Image ItemIconImage;
    public required Label CountText;
    public required Figure ItemGraphic;

    public int CurrentItemNumber { get; private set; } = -1;

    public void OnUpdateView()
    {
        var item = AppContext.NetLogic.GetActiveAttackItem();
        MainView.SetActive(item is not null);
        if (item is null)
            return;

        if (item.ItemNumber != CurrentItemNumber)
            ShowPicture(CurrentItemNumber = item.ItemNumber);
        CountText.Text = item.IsUnlimited ? "common/unlimited".Translated() : $"x {item.Count:N0}";
    }

    protected override void OnCreated()
    {
        AppContext.NetLogic.OnUpdateActiveFightItem += OnUpdateView;
        AppContext.NetLogic.OnUpdateUserConsumbleItem += OnUpdateView;
        ItemIconImage.Enabled = ItemGraphic.Enabled = false;
    }

    protected override void OnEnabled() => OnUpdateView();

    protected override void OnDestroyed()
    {
        AppContext.NetLogic.OnUpdateActiveFightItem -= OnUpdateView;
        AppContext.NetLogic.OnUpdateUserConsumbleItem -= OnUpdateView;
    }

    private void ShowPicture(int number)
    {
        var isAnimated = number is >= FirstAnimatedItem and <= LastAnimatedItem;
        (ItemGraphic.Enabled, ItemIconImage.Enabled) = (isAnimated, !isAnimated);
        if (!isAnimated)
        {
            ItemIconImage.Sprite = GameResources.Instance.GetHeroConsumbleItemTexture(number);
            return;
        }

        ItemGraphic.Skin = $"{number:D4}";
        ItemGraphic.Play("idle", loop: true);
    }
}
