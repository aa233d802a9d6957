/*
 * Counts what the player holds of a price's currency and keeps the number current. PriceType
 * decides everything: where GetUserCount looks, which of the player's events OnStarted follows,
 * and whether the shop button is shown. Each of those events leads to UpdateStat, which counts
 * anew.
 */
namespace Vesko.UI;

/// <summary>Shows how much the player holds of what a price asks for: a possession, copies of a ghost, or an item.</summary>
public class IngamePriceInfoBoxUI : CountingBoxUI
{
    public IngamePriceType PriceType;

    /// <summary>The ghost's or item's number.</summary>
    public int Identity;
    public ButtonControl? ShopButton;

    public IngamePriceType Price => PriceType;
    /// <summary>
    /// This and the next test compare positions in the enum, so moving or inserting a member of
    /// IngamePriceType changes what they accept.
    /// </summary>
    public bool IsCanConvertPossesionType => PriceType is >= IngamePriceType.Gold and <= IngamePriceType.TowerEnergy;
    public bool IsPurchasableType => PriceType is >= IngamePriceType.Gold and <= IngamePriceType.BigCandy;
    public bool IsFriendGhost => PriceType is IngamePriceType.FriendGhost;
    public bool IsCanConvertConsumbleItem => PriceType is IngamePriceType.EtcConsumbleItem;

    /// <summary>
    /// Borrows the conversion from IngamePriceInfo; the zeros only fill the other two arguments.
    /// </summary>
    public static PossessionType PossessionOf(IngamePriceType type) => new IngamePriceInfo(type, 0, 0).AsPossession;

    /// <summary>
    /// A ghost or item that the player does not have counts as 0, and so does a type that is no
    /// possession.
    /// </summary>
    public int GetUserCount() => PriceType switch
    {
        IngamePriceType.FriendGhost => AppContext.NetLogic.FindUserFriendGhost(Identity)?.Count ?? 0,
        IngamePriceType.EtcConsumbleItem => AppContext.NetLogic.FindUserConsumbleItem(Identity)?.Count ?? 0,
        _ => IsCanConvertPossesionType ? AppContext.NetLogic.GetUserPossessionOf(PossessionOf(PriceType)) : 0,
    };

    public override void UpdateStat()
    {
        if (!IsShown)
            return;

        Show(GetUserCount());
        ShopButton?.Node.SetActive(IsPurchasableType);
    }

    protected override void OnCreated()
    {
        ShopButton?.action = OnClickShopAction;
        base.OnCreated();
    }

    /// <summary>
    /// PriceType is read once here to choose the events, so it has to be set before the box starts.
    /// A later change would leave the box following the old type's events.
    /// </summary>
    protected override void OnStarted()
    {
        var player = AppContext.NetLogic;
        if (IsCanConvertPossesionType)
            player.OnUpdateUserPossessions += UpdateStat;
        if (IsFriendGhost)
            player.OnUpdateFriendGhost += UpdateStat;
        if (!IsCanConvertConsumbleItem)
            return;

        player.OnUpdateUserConsumbleItem += UpdateStat;
        player.OnUpdateEtcConsumbleItem += UpdateStat;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing in C#, so all four can go without
    /// asking for the type.
    /// </summary>
    protected override void OnDestroyed()
    {
        var player = AppContext.NetLogic;
        player.OnUpdateUserPossessions -= UpdateStat;
        player.OnUpdateFriendGhost -= UpdateStat;
        player.OnUpdateUserConsumbleItem -= UpdateStat;
        player.OnUpdateEtcConsumbleItem -= UpdateStat;
    }

    private void OnClickShopAction()
    {
        if (IsPurchasableType)
            PossessionBoxUI.OpenShopFor(PossessionOf(PriceType));
    }
}
