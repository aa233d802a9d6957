/*
 * Plays a partner draw through LotteryAnimator and shows the close button once the result is up. A
 * single entry is shown at once. Otherwise MultiViewFire starts an animation that calls
 * InternalOnFireMultiSingleView for card after card, with _internalLotteryIndex keeping the place,
 * until the entries run out. That end and the skip button both go through Skip, which deals the
 * whole draw and calls Finish. TryInit must run before each draw to set the index and the animator
 * back.
 */
namespace Vesko.Shop;

/// <summary>The partner machine's pieces: one card, or each card in turn and then all of them.</summary>
public sealed class LotteryMachinePartnerPopupDialog : PartnerDrawPopupDialog
{
    public const string TemplateName = "PartnerPieceGetPopupDialog";
    public const string SingleViewFire = nameof(SingleViewFire);
    public const string MultiViewFire = nameof(MultiViewFire);
    public const string MultiViewResult = nameof(MultiViewResult);

    public required ButtonControl SingleViewEndButton;
    public required ButtonControl MultiViewEndButton;
    public required ButtonControl MultiViewSkipButton;
    public required ButtonControl CloseButton;
    public required PartnerCharLotteryShortInfoUi SingleViewUi;
    public required PartnerCharLotteryShortInfoUi MultiSingleViewUi;
    public required List<PartnerCharLotteryShortInfoUi> MultiViewChilds;
    public required Label LotteryCountText;

    private int _internalLotteryIndex;

    /// <summary>The result has yet to be shown.</summary>
    public bool IsActiveLogic { get; private set; }

    public static LotteryMachinePartnerPopupDialog? OpenPopup(
        IngameCouponType type, IReadOnlyList<(int Number, int Count)> picked, Action? close) =>
        Open<LotteryMachinePartnerPopupDialog>(TemplateName, type, picked, close);

    public override void TryInit(IngameCouponType type, IReadOnlyList<(int Number, int Count)> picked)
    {
        base.TryInit(type, picked);
        (IsActiveLogic, _internalLotteryIndex) = (true, 0);
        LotteryCountText.Text = "main/partner/lottery/char/shoptitle".Translated(picked.Count);
        // The dialog may still be open from the last draw, so its trigger and both flags are
        // cleared before the start button can set off the new one.
        LotteryAnimator.ResetTrigger(MultiViewResult);
        LotteryAnimator.SetBool(SingleViewFire, false);
        LotteryAnimator.SetBool(MultiViewFire, false);
        CloseButton.Node.SetActive(false);
    }

    /// <summary>The animation's call for the next card.</summary>
    public void InternalOnFireMultiSingleView()
    {
        // With three entries, the first three calls show indexes 0 to 2, and the fourth finds the
        // index at 3 and goes to the result. An empty list goes there on the first call.
        if (_internalLotteryIndex >= PickedList.Count)
        {
            Skip();
            return;
        }

        var (partner, pieces) = PickedList[_internalLotteryIndex++];
        MultiSingleViewUi.OnUpdateViewInfo(partner, pieces);
        MultiSingleViewUi.OnUpdateViewEffect();
        // The light answers to this card alone; Skip sets it again for the draw as a whole.
        ShowLight(IsHighGradePartner(partner));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        MultiViewSkipButton.action = Skip;
        SingleViewEndButton.action = MultiViewEndButton.action = CloseButton.action =
            () => DrawAgainOrClose(IngameCouponType.LotteryPartnerCharCoupon, IngameCouponType.LotteryPartnerCharCashCoupon);
    }

    protected override void OnStart()
    {
        // The pattern matches exactly one entry, so an empty list takes the multi view too.
        if (PickedList is not [var only])
        {
            LotteryAnimator.SetBool(MultiViewFire, true);
            return;
        }

        ShowLight(IsHighGradePartner(only.Number));
        SingleViewUi.OnUpdateViewInfo(only.Number, only.Count);
        LotteryAnimator.SetBool(SingleViewFire, true);
        // The single view has no later call to wait for, so the draw counts as shown as soon as
        // its animation is set off.
        Finish();
    }

    private void Skip()
    {
        Deal(MultiViewChilds, static (card, partner, pieces) => card.OnUpdateViewInfo(partner, pieces));
        ShowLight(PickedList.Any(entry => IsHighGradePartner(entry.Number)));
        LotteryAnimator.SetTrigger(MultiViewResult);
        Finish();
    }

    private void Finish()
    {
        CloseButton.Node.SetActive(true);
        IsActiveLogic = false;
    }
}
