/*
 * Spends held coupons, either by opening a dialog or by drawing at once.
 * OnExecuteUsingIngameCoupon picks the way by kind. The drawing methods and
 * OnProcUseGhostSelectCoupon follow one path: check the coupon and the prize, enter the prize in
 * the save, then let CommitCouponUse take the coupons off and commit. A check that fails leaves
 * prize and coupons alone.
 */
using static Vesko.Config.IngameCouponType;

namespace Vesko.Saves;

// Using the coupons that the player holds.
public sealed partial class NetClientLogic
{
    /// <summary>Uses the first held coupon that can be used here.</summary>
    public bool OnExecuteCheckHasIngameCoupon() =>
        GetUserCoupons()?.Any(coupon => coupon.Count > 0 && OnExecuteUsingIngameCoupon(coupon.Type, coupon.Identity)) ?? false;

    /// <summary>Makes the coupon's draw or opens its dialog; false for a kind that is used elsewhere.</summary>
    public bool OnExecuteUsingIngameCoupon(IngameCouponType type, int identity)
    {
        // Also keeps dialogs from opening when there is no save to spend from.
        if (!HasSave)
            return false;

        // True means that the kind is handled here, not that a prize was drawn: the partner
        // methods return nothing and may stop at their own checks.
        switch (type)
        {
            case LotterySDGhostItem:
                LotteryMachineSDGhostItemPopupDialog.OpenPopup(null);
                return true;
            case GhostSelectItemS or GhostSelectItemS_Period or GhostSelectItemSS or GhostSelectItemSPlus:
                GhostSelectCouponPopupDialog.OpenPopup(type);
                return true;
            case LotteryPartnerCharCoupon or LotteryPartnerCharCashCoupon:
                OnProcFirePartnerLotteryMachine(type, identity);
                return true;
            case LotteryPartnerCharItemCoupon or LotteryPartnerCharItemCashCoupon:
                OnProcFirePartnerSlotItemLotteryMachine(type, identity);
                return true;
            case LotteryFixedPartnerCharCoupon or LotteryFixedPartnerCharCashCoupon:
                OnProcFireLotteryFixedPartner(type, identity);
                return true;
            case CapsuleLotteryFromGradeCoupon or CapsuleLotteryFromCustomCoupon:
                CapsuleLotteryUsingPopupDialog.OpenDialog(type, identity);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Trades a select coupon for the chosen ghost and its slot items.</summary>
    public void OnProcUseGhostSelectCoupon(IngameCouponType type, int ghostNumber, Action<bool>? callback)
    {
        // Select coupons are counted and spent under identity 0. An unknown ghost number is
        // refused before anything is granted.
        if (GetUserCouponCountOf(type, 0) < 1 || Config.FindFriendGhost(ghostNumber) is not { } ghost)
        {
            callback?.Invoke(false);
            return;
        }

        var offer = Config.GhostSelectCouponConfigs;
        MarkNewGhost(ghost);
        dbAccessor.OnUpdateFriendGhost(ghostNumber, offer.GetGhostCount(type));
        foreach (var item in ghost.SlotItems)
        {
            dbAccessor.OnUpdateFriendGhostSlotItem(item.UniqNumber, offer.GetGhostItemCount(type));
            // CommitCouponUse announces a single channel, so the slot items are announced here; a
            // ghost without any does not announce them.
            NeedEventUpdate(EventNotifyType.UpdateFriendGhostSlotItem);
        }

        CommitCouponUse(type, 0, 1, EventNotifyType.UpdateFriendGhost);
        callback?.Invoke(true);
    }

    /// <summary>
    /// Spends a whole batch in one go: each draw costs one coupon, up to the limit in
    /// PartnerDrawCount.
    /// </summary>
    public void OnProcFirePartnerLotteryMachine(IngameCouponType type, int identity)
    {
        var draws = PartnerDrawCount(type, identity);
        // The list pattern turns away null as well as an empty result, so coupons are not spent on
        // a draw that gave nothing.
        if (type is not (LotteryPartnerCharCoupon or LotteryPartnerCharCashCoupon)
            || PartnerMachine.PickRandomPartnerChar(draws) is not [_, ..] drawn)
            return;

        drawn.ForEach(piece => dbAccessor.OnUpdatePartnerChar(piece.Number, piece.Count));
        // The coupons are charged by the number of draws, not by the number of pieces drawn, which
        // may differ.
        CommitCouponUse(type, identity, draws, EventNotifyType.UpdatePartnerChar);
        LotteryMachinePartnerPopupDialog.OpenPopup(type, drawn, null);
    }

    /// <summary>
    /// The same course as for partner characters, with slot items as the prize.
    /// </summary>
    public void OnProcFirePartnerSlotItemLotteryMachine(IngameCouponType type, int identity)
    {
        var draws = PartnerDrawCount(type, identity);
        if (type is not (LotteryPartnerCharItemCoupon or LotteryPartnerCharItemCashCoupon)
            || PartnerMachine.PickRandomPartnerCharItem(draws) is not [_, ..] drawn)
            return;

        drawn.ForEach(item => dbAccessor.OnUpdatePartnerCharSlotItem(item.Number, item.Count));
        CommitCouponUse(type, identity, draws, EventNotifyType.UpdatePartnerCharSlotItem);
        LotteryMachinePartnerItemPopupDialog.OpenPopup(type, drawn, null);
    }

    /// <summary>
    /// The coupon's identity doubles as the number of the prize table. One coupon is spent per
    /// call, however many are held.
    /// </summary>
    public void OnProcFireLotteryFixedPartner(IngameCouponType type, int tableNumber)
    {
        if (type is not (LotteryFixedPartnerCharCoupon or LotteryFixedPartnerCharCashCoupon)
            || GetUserCouponCountOf(type, tableNumber) < 1
            || Config.PartnerFixedLotteryConfigs.PickupPartnerChar(tableNumber) is not [_, ..] drawn)
            return;

        drawn.ForEach(piece => dbAccessor.OnUpdatePartnerChar(piece.Number, piece.Count));
        CommitCouponUse(type, tableNumber, 1, EventNotifyType.UpdatePartnerChar);
        // Opened after the commit, so the dialog shows a result that is already settled.
        LotteryFixedPartnerPopupDialog.OpenPopup(type, tableNumber, drawn, null);
    }

    private static PartnerLotteryMachineConfig PartnerMachine => Config.PartnerCharacterSytemConfg.PartnerLotteryMachineConfigs;

    /// <summary>
    /// The smaller of the held count and the limit: with a limit of 10, holding 3 gives 3 draws,
    /// and holding 25 gives 10 and leaves 15.
    /// </summary>
    private int PartnerDrawCount(IngameCouponType type, int identity) =>
        Math.Min(GetUserCouponCountOf(type, identity), Const_Values.PARTNER_COUPON_REWARD_LIMIT);

    /// <summary>
    /// Call it once the prize is in the save, so that prize and payment go into the same commit.
    /// </summary>
    private void CommitCouponUse(IngameCouponType type, int identity, int count, EventNotifyType changed)
    {
        // Spending is adding a negative count: 3 used coupons are entered as -3.
        AddUserCouponOf(type, identity, -count);
        dbAccessor.SetRequireBackup();
        NeedEventUpdate(changed);
        Commit();
    }
}
