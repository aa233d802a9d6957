/*
 * Serves items, boxes, shop products and advertisements from the current root. General items,
 * fight items, ascension items and puzzle items each have their own index, so the caller chooses
 * the method by the kind of record it needs. Boxes and products are delegated to their management
 * records, while shop openings are found by a scan that takes the first match.
 */
namespace Vesko.Config;

public sealed partial class GameData
{
    /// <summary>An item of any kind.</summary>
    public ItemConfig? FindGameItem(int itemnum) => _configs.IdGameItemConfigs.GetValue(itemnum);

    public void ForEachGameItem(Action<ItemConfig> action) => _configs.IdGameItemConfigs.ForEach(action);

    /// <summary>
    /// Returns the fight record, which is separate from the general ItemConfig that FindGameItem
    /// returns for a number.
    /// </summary>
    public FightItemConfig? FindFightItem(int itemnum) => _configs.IdFightItemConfigs.GetValue(itemnum);

    public void ForEachFightItem(Action<FightItemConfig> action) => _configs.IdFightItemConfigs.Foreach(action);

    public FightAscensionItemConfig? FightAscensionItem(int itemnum) => _configs.IdFightAscensionItemConfigs.GetValue(itemnum);

    public void ForEachFightAscensionItem(Action<FightAscensionItemConfig> action) => _configs.IdFightAscensionItemConfigs.Foreach(action);

    public FightPuzzleItemConfig? FindPuzzleUsingItem(int number) => _configs.IdFightPuzzleItemConfigs.GetValue(number);

    /// <summary>
    /// The root's own list in document order, whereas FindPuzzleUsingItem goes through the index.
    /// </summary>
    public IReadOnlyList<FightPuzzleItemConfig> PuzzleUsingItemList() => _configs.FightPuzzleItemConfigs;

    public void ForEachFightPuzzleUsingItem(Action<FightPuzzleItemConfig> action) => _configs.IdFightPuzzleItemConfigs.Foreach(action);

    public SetItemRewardConfig? FindSetItemConfig(int number) => _configs.IdSetItemRewardConfigs.GetValue(number);

    public RandomBoxItemConfig? FindRandomBoxItemConfig(int number) =>
        _configs.RandomBoxItemConfigManagement.GetRandomBoxItemConfig(number);

    /// <summary>
    /// May be null, so callers must check before they walk the rewards.
    /// </summary>
    public List<InGameRewardInfo>? GetRandomboxItemRewardList(int itemNum) =>
        _configs.RandomBoxItemConfigManagement.GetRewardList(itemNum);

    public EventRandomBoxItemGroupConfig? GetEventRandomItemBoxGroupConfig(int eventGroup) =>
        _configs.RandomBoxItemConfigManagement.GetEventRandomBoxItemGroupConfig(eventGroup);

    /// <summary>Draws one reward of an event's box; invalid when the roll lies beyond the group's percentages.</summary>
    public InGameRewardInfo GetEventRandomItemBoxReward(int eventGroup)
    {
        // The rows of this event group alone, so their percentages are weighed against each other
        // and not against other events.
        var rows = _configs.RandomBoxItemConfigManagement.GetEventRandomBoxItemRewardList(eventGroup);
        // One roll is made for each call and matched against the rows' percentages. With rows of
        // 30 and 50 percent, a roll beyond their total of 80 finds no row, and the caller receives
        // INVALID instead of null. Callers must therefore compare with INVALID before they grant
        // the reward.
        return Weighted.Find(rows, row => row.Percent, Weighted.RollInt()) is { } drawn
            ? new InGameRewardInfo(drawn.Reward, drawn.Identity, drawn.Count)
            : InGameRewardInfo.INVALID;
    }

    public ShopProductConfig? FindShopProduct(int number) => _configs.ShopProductManagement.FindProduct(number);

    /// <summary>
    /// The category is passed on to the management record, so the action sees the products of one
    /// shop place and not the whole table.
    /// </summary>
    public void ForEachShopProduct(ShopPlaceCategory category, Action<ShopProductConfig> action) =>
        _configs.ShopProductManagement.ForEachProduct(category, action);

    public string GetShopPlaceName(ShopPlaceCategory place) => _configs.ShopProductManagement.GetShopPlaceName(place);

    /// <summary>The secret shop's opening that covers the time.</summary>
    public WrennaSecretShopConfig? TryGetCurrentActiveSchedule(DateTime checkTime) =>
        _configs.WrennaSecretShopConfigs.Find(opening => opening.IsActive(checkTime));

    /// <summary>The secret shop's current opening, or else its next.</summary>
    public WrennaSecretShopConfig? TryGetAvailableScheduleAfterCheckTime(DateTime checkTime) =>
        _configs.WrennaSecretShopConfigs.Find(opening => checkTime <= opening.EndDateTime);

    public AdvertisementConfig? FindAdvertisement(int number) => _configs.IdAdvertisementConfigs.GetValue(number);

    public FixedAdsConfig? FindFixedAds(int number) => _configs.IdFixedAdsConfigs.GetValue(number);

    /// <summary>
    /// Scans by ViewType and takes the first match, so a type is expected to have one row.
    /// </summary>
    public SellAdsBannerViewConfig? FindSellAdsBannerViewConfig(SellAdsBannerViewType type) =>
        _configs.SellAdsBannerViewConfigs.Find(row => row.ViewType == type);
}
