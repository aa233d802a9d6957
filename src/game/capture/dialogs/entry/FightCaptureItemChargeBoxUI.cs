/*
 * Shows one item with its stock and up to two buttons, for an advert and for a purchase. TryInit
 * stores the item and its flags, and OnUpdateView has to follow to fill the view and work out
 * AdvertNumber. The buttons pass the box itself to the two actions, which ChargeBoxRow sets.
 * Disabling the box drops the item and both actions.
 */
namespace Vesko.Capture;

/// <summary>One of the hero's capture items, with the advert or the purchase that tops it up.</summary>
public sealed class FightCaptureItemChargeBoxUI : Component
{
    private const int NoAdvert = -1;

    /// <summary>From this stock on, an attack item is no longer offered for an advert.</summary>
    private const int PlentyCount = 20;

    public required Image IconImage;
    public required Label AttackItemName;
    public required Label AscensionItemName;
    public required Label ItemCount;
    public required Label Damage;
    public required Node AttackItemView;
    public required Node AscensionItemView;
    public required ButtonControl AdvertButton;
    public required ButtonControl BuyButton;

    public ItemConfig? Config { get; private set; }

    public bool IsPurchasing { get; private set; }

    public bool IsUnlimited { get; private set; }

    /// <summary>
    /// ShowKind takes it from the item's config and OnUpdateView may put it back to NoAdvert; the
    /// advert button shows only for a number above 0.
    /// </summary>
    public int AdvertNumber { get; private set; } = NoAdvert;

    public Action<FightCaptureItemChargeBoxUI>? FireAdvertAction { get; set; }

    public Action<FightCaptureItemChargeBoxUI>? FirePurchasingAction { get; set; }

    /// <summary>
    /// Resets AdvertNumber as well, so a box used again does not keep the last item's advert.
    /// </summary>
    public void TryInit(ItemConfig config, bool purchasing, bool unlimited) =>
        (Config, IsPurchasing, IsUnlimited, AdvertNumber) = (config, purchasing, unlimited, NoAdvert);

    public void OnUpdateView()
    {
        if (Config is null)
            return;

        IconImage.Sprite = GameResources.Instance.GetHeroConsumbleItemTexture(Config.ItemNumber);
        ShowKind(Config);

        // An item that is found but not available counts as not owned: its stock reads "x 0" and
        // its advert stays on offer.
        var owned = AppContext.NetLogic.FindUserConsumbleItem(Config.ItemNumber) is { IsAvailable: true } item ? item : null;
        // Has to follow ShowKind, which sets the number. An attack item keeps its advert at 19 and
        // loses it at 20; an ascension item loses it as soon as it is available.
        if (owned is not null && (Config is FightAscensionItemConfig || owned.IsUnlimited || owned.Count >= PlentyCount))
            AdvertNumber = NoAdvert;

        ItemCount.Text = IsUnlimited || owned is { IsUnlimited: true } ? "common/unlimited".Translated() : $"x {owned?.Count ?? 0}";
        AdvertButton.Node.SetActive(AdvertNumber > 0);
        BuyButton.Node.SetActive(IsPurchasing);
    }

    public void DoCleanup() => (Config, FireAdvertAction, FirePurchasingAction) = (null, null, null);

    protected override void OnCreated()
    {
        // The action is looked up on each press, so the button follows the latest handler and does
        // nothing after DoCleanup.
        AdvertButton.action = () => FireAdvertAction?.Invoke(this);
        BuyButton.action = () => FirePurchasingAction?.Invoke(this);
    }

    protected override void OnDisabled() => DoCleanup();

    private void ShowKind(ItemConfig config)
    {
        switch (config)
        {
            case FightItemConfig attack:
                (AttackItemName.Text, Damage.Text, AdvertNumber) = (attack.Name, $"{attack.Damage}", attack.AdvertNum);
                break;
            case FightAscensionItemConfig ascension:
                (AscensionItemName.Text, AdvertNumber) = (ascension.Name, ascension.AdvertNum);
                break;
            default:
                // An item of neither kind leaves the layers as they were, and NoAdvert from
                // TryInit keeps the advert button hidden.
                return;
        }

        AttackItemView.SetActive(config is FightItemConfig);
        AscensionItemView.SetActive(config is FightAscensionItemConfig);
    }
}
