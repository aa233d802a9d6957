/*
 * Shows the ghosts that the lottery machine offers and the tries left of its swap count.
 * ShowMachine rebuilds both from the user's record, on each opening and on each lottery update
 * while the tab is enabled. Opening has to redraw because updates are not heard while the tab is
 * disabled.
 */
namespace Vesko.Shop;

/// <summary>The machine that draws ghost equipment, and the ghosts that it offers at present.</summary>
public sealed class IngameCommonShopTabView_Lottery : IngameCommonShopTabView
{
    public required Node GachaItemView;

    /// <summary>Its first child marks a ghost that is always on offer.</summary>
    public required FriendGhostIconControl SDGhostIconControlPrefab;

    public required Label LotteryMachineTryCountTxt;

    private readonly InHierarchyPrefabFactory<FriendGhostIconControl> _LotteryItemControl = new();

    public override IngameShopTabType TabType => IngameShopTabType.Lottery;

    protected override void OnCreated() => _LotteryItemControl.TryInit(SDGhostIconControlPrefab);

    protected override void OnEnabled() => AppContext.NetLogic.OnUpdateLotteryMachine += ShowMachine;

    protected override void OnDisabled() => AppContext.NetLogic.OnUpdateLotteryMachine -= ShowMachine;

    protected override void OnOpened() => ShowMachine();

    protected override Node? FindShelf(IngameShopProductViewType group) => group is IngameShopProductViewType.GACHA ? GachaItemView : null;

    private void ShowMachine()
    {
        if (!IsVisible)
            return;

        var (data, record) = (AppContext.GameDataLogic, AppContext.NetLogic.UserLotteryMachineSDGhostItemInfo);
        var machine = data.LotteryMachineConfigs;
        // The cards in use are given back first, or each update would add its ghosts to the old
        // ones.
        _LotteryItemControl.DoCleanup();
        // Numbers without a configuration drop out through OfType, and the highest grade comes
        // first.
        foreach (
            var ghost in record.GhostRange.Select(data.FindFriendGhost).OfType<FriendGhostConfig>().OrderByDescending(ghost => ghost.Grade))
            _LotteryItemControl.Pop().SetFriendGhost(ghost).Node.Children[0].SetActive(machine.IsFixedGhost(ghost.UniqNumber));

        // Counts down: with a swap count of 10 and 3 tries made, it reads 7/10.
        LotteryMachineTryCountTxt.Text = $"{machine.SdGhostSwapTryCount - record.CurrentTryCount}/{machine.SdGhostSwapTryCount}";
    }
}
