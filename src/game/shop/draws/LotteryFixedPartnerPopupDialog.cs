/*
 * Deals out the pieces of a fixed-partner coupon on cards, all in one result view. OpenPopup picks
 * the prefab by lottery number, TryInit readies the dialog with the close button hidden, and
 * OnStart fires the animation, fills the cards and sets the light. The animation calls
 * OnUpdateButtonView after the last card, and that brings the close button back.
 */
namespace Vesko.Shop;

/// <summary>The pieces of a coupon that promises certain partners.</summary>
public sealed class LotteryFixedPartnerPopupDialog : PartnerDrawPopupDialog
{
    public const string ViewResult = nameof(ViewResult);

    private const float LastCloseTime = 0.3f;

    public required ButtonControl CloseButton;
    public required List<PartnerCharLotteryShortInfoUi> ViewChilds;

    /// <summary>The result has yet to be shown.</summary>
    public bool IsActiveLogic { get; private set; }

    public static LotteryFixedPartnerPopupDialog? OpenPopup(
        IngameCouponType type, int lottery, IReadOnlyList<(int Number, int Count)> picked, Action? close) =>
        Open<LotteryFixedPartnerPopupDialog>($"PartnerFixedPieceGetPopupDialog_{lottery:D2}", type, picked, close);

    public override void TryInit(IngameCouponType type, IReadOnlyList<(int Number, int Count)> picked)
    {
        base.TryInit(type, picked);
        IsActiveLogic = true;
        // A trigger left set from an earlier draw would skip the waiting state.
        LotteryAnimator.ResetTrigger(ViewResult);
        CloseButton.Node.SetActive(false);
    }

    /// <summary>The animation's call when the last card is out.</summary>
    public void OnUpdateButtonView() => CloseButton.Node.SetActive(true);

    protected override void OnCreated()
    {
        base.OnCreated();
        CloseButton.action = () =>
        {
            IngameCouponType[] coupons =
                [IngameCouponType.LotteryFixedPartnerCharCoupon, IngameCouponType.LotteryFixedPartnerCharCashCoupon];
            // With a coupon of either kind left, closing takes no time, so the next draw can
            // follow; otherwise it takes 0.3.
            closeTime = coupons.Any(coupon => AppContext.NetLogic.GetUserCouponsAllCountOf(coupon) > 0) ? 0 : LastCloseTime;
            CloseDialog();
        };
    }

    protected override void OnStart()
    {
        LotteryAnimator.SetTrigger(ViewResult);
        Deal(ViewChilds, static (card, partner, pieces) => card.OnUpdateViewInfo(partner, pieces));
        // One high-grade partner among the picks is enough for the high-grade light.
        ShowLight(PickedList.Any(entry => IsHighGradePartner(entry.Number)));
        IsActiveLogic = false;
    }
}
