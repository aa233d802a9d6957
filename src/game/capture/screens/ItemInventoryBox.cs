/*
 * Keeps an inventory box in step with what the player owns, and leaves the meaning of a press to
 * the screen that set it up. SetupItem binds an item and three handlers and draws the box; after
 * that, the player's update events redraw it while it is enabled. The base class does the drawing
 * and asks its subclasses for what differs: the advert number, the active item, the description,
 * and when to offer the shop or an advert. The static helpers also serve the screens and the count
 * label.
 */
namespace Vesko.Capture;

/// <summary>One item under the fight, with its offers: to use it, to watch an advert for more, or to visit the shop.</summary>
public abstract class ItemInventoryBox : Component
{
    public required ItemBoxFace Face;

    public ItemConfig? ItemConfig { get; private set; }

    /// <summary>
    /// Looked up again on each read, so a new purchase is seen without another SetupItem. Null
    /// means that no item is set or that the player owns none.
    /// </summary>
    public IUserConsumbleItem? UserItem => ItemConfig is null ? null : Player.FindUserConsumbleItem(ItemConfig.ItemNumber);

    public AdvertisementConfig? Advert => AdvertNumber > 0 ? AppContext.GameDataLogic.FindAdvertisement(AdvertNumber) : null;

    protected static NetClientLogic Player => AppContext.NetLogic;

    protected abstract int AdvertNumber { get; }

    protected abstract IUserConsumbleItem? ActiveItem { get; }

    /// <summary>
    /// An item with the default HeroID belongs to every hero.
    /// </summary>
    public static bool IsForActiveHero(ItemConfig item) => item.HeroID == default || item.HeroID == Player.GetCrruentActiveHero();

    /// <summary>
    /// An item that is not owned reads "x 0", a count of 3 reads "x 3", and an unlimited one shows
    /// the translated word instead.
    /// </summary>
    public static string CountText(IUserConsumbleItem? item) =>
        item is { IsUnlimited: true } ? "common/unlimited".Translated() : $"x {item?.Count ?? 0}";

    public static void OpenShop(IFightCaptureFightLogicImplContext fight)
    {
        // Paused before the popup opens; the callback given to the popup is what lets the fight go
        // on.
        fight.FireGamePaused(true);
        IngameCommonShopPopupDialog.OpenPopup(IngameShopProductViewType.FIGHT_ITEM, () => fight.FireGamePaused(false));
    }

    public void SetupItem(ItemConfig config, Action<ItemInventoryBox> advert, Action<ItemInventoryBox> select, Action<ItemInventoryBox> buy)
    {
        // Set before Describe and OnUpdateView, which both read it.
        ItemConfig = config;
        Node.Name = $"Item{config.ItemNumber}";
        // Assigned rather than added, so a box that is set up again drops the handlers of its
        // earlier item.
        Face.AdvertButton.action = () => advert(this);
        Face.SelectButton.action = () => select(this);
        Face.BuyButton.action = () => buy(this);
        Face.IconImage.Sprite = GameResources.Instance.GetHeroConsumbleItemTexture(config.ItemNumber);
        Face.ItemName.Text = config.Name;
        Describe();
        OnUpdateView();
    }

    protected override void OnEnabled()
    {
        // Counts and the active item change through separate events, and one redraw covers them
        // all. OnDisabled has to mirror this list.
        Player.OnUpdateUserConsumbleItem += OnUpdateView;
        Player.OnUpdateActiveFightItem += OnUpdateView;
        Player.OnUpdateActiveAscensionItem += OnUpdateView;
    }

    protected override void OnDisabled()
    {
        Player.OnUpdateUserConsumbleItem -= OnUpdateView;
        Player.OnUpdateActiveFightItem -= OnUpdateView;
        Player.OnUpdateActiveAscensionItem -= OnUpdateView;
    }

    protected abstract void Describe();

    protected abstract bool OffersShop(IUserConsumbleItem owned);

    protected abstract bool IsShortOf(IUserConsumbleItem owned);

    private void OnUpdateView()
    {
        // An enabled box can receive an event before SetupItem has given it an item.
        if (ItemConfig is null)
            return;

        var owned = UserItem;
        Face.ItemCount.Text = CountText(owned);
        Face.BuyButton.Node.SetActive(owned is not null && OffersShop(owned));
        // An item that is not owned offers only the advert, if it has one, because the shop button
        // above needs an owned item.
        Face.AdvertButton.Node.SetActive(AdvertNumber > 0 && (owned is null || IsShortOf(owned)));
        Face.ItemFrame.Sprite = ActiveItem?.ItemNumber == ItemConfig.ItemNumber ? Face.ActiveItemFrame : Face.InActiveItemFrame;
    }
}

/// <summary>The box of an attack item.</summary>
public sealed class FightItemInventoryBoxUI : ItemInventoryBox
{
    private const int Plenty = 20;

    public required Label Damage;

    protected override int AdvertNumber => (ItemConfig as FightItemConfig)?.AdvertNum ?? 0;

    protected override IUserConsumbleItem? ActiveItem => Player.GetActiveAttackItem();

    protected override void Describe() => Damage.Text = $"{(ItemConfig as FightItemConfig)?.Damage}";

    /// <summary>The plain item's box leads to the shop until the hero has a better item without limit.</summary>
    protected override bool OffersShop(IUserConsumbleItem owned) =>
        ItemConfig is { IsDefaultUnlimited: true }
        && !AppContext.GameDataLogic.FightCaptureModeConfigs.ChargeFightItemList.Exists(static number =>
            Player.FindUserConsumbleItem(number) is { IsUnlimited: true, Config.HeroID: var hero }
                && hero == Player.GetCrruentActiveHero());

    /// <summary>
    /// A limited item with 19 left still offers the advert; with 20 it does not.
    /// </summary>
    protected override bool IsShortOf(IUserConsumbleItem owned) => owned is { IsUnlimited: false, Count: < Plenty };
}

/// <summary>The box of an ascension item.</summary>
public sealed class FightAscensionItemInventoryBoxUI : ItemInventoryBox
{
    public required Label Desc;

    protected override int AdvertNumber => (ItemConfig as FightAscensionItemConfig)?.AdvertNum ?? 0;

    protected override IUserConsumbleItem? ActiveItem => Player.GetActiveAscensionItem();

    protected override void Describe() => Desc.Text = ItemConfig?.Desc ?? "";

    /// <summary>
    /// The exact opposite of IsShortOf: an owned item with 2 left offers the shop, and one with 0
    /// left offers the advert if it has one.
    /// </summary>
    protected override bool OffersShop(IUserConsumbleItem owned) => owned.Count > 0;

    protected override bool IsShortOf(IUserConsumbleItem owned) => owned.Count <= 0;
}
