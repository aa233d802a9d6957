/*
 * Deals the picked items onto one card or a list of cards and counts down as they are turned over.
 * TryInit sets the count, the base class's start button or back key leads to OnStart, and OnStart
 * hands the cards OnUncovered as their callback. With one item, SingleViewEndButton first turns
 * the card and then closes the dialog; with several, the end buttons appear when the count reaches
 * zero. A new draw can arrive while the dialog is open, so TryInit has to restore what the last
 * one changed.
 */
namespace Vesko.Shop;

/// <summary>The partner equipment machine's prizes, dealt face down for the player to turn over.</summary>
public sealed class LotteryMachinePartnerItemPopupDialog : PartnerDrawPopupDialog
{
    public const string TemplateName = "PartnerItemGetPopupDialog";
    public const string OnSingleView = nameof(OnSingleView);
    public const string OnMultiView = nameof(OnMultiView);

    private const float UncoverInterval = 0.05f;

    public required ButtonControl EndButton;
    public required ButtonControl SingleViewEndButton;
    public required ButtonControl MultiViewOpenButton;
    public required ButtonControl MultiViewEndButton;
    public required Node MultiEndViewButtons;
    public required PartnerCharSlotItemLotteryViewUi SingleViewItemUi;
    public required List<PartnerCharSlotItemLotteryViewUi> MultiViewItemUiList;
    public required Label LotteryCountText;

    private int coveredCount;

    public static LotteryMachinePartnerItemPopupDialog? OpenPopup(
        IngameCouponType type, IReadOnlyList<(int Number, int Count)> picked, Action? close) =>
        Open<LotteryMachinePartnerItemPopupDialog>(TemplateName, type, picked, close);

    public override void TryInit(IngameCouponType type, IReadOnlyList<(int Number, int Count)> picked)
    {
        base.TryInit(type, picked);
        coveredCount = picked.Count;
        MultiEndViewButtons.SetActive(false);
        MultiViewOpenButton.Node.SetActive(true);
        LotteryCountText.Text = "main/partner/lottery/item/shoptitle".Translated(picked.Count);
        // A trigger stays set until a transition uses it, so one left over from the last draw
        // could send this one into the wrong view.
        LotteryAnimator.ResetTrigger(OnSingleView);
        LotteryAnimator.ResetTrigger(OnMultiView);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        MultiViewOpenButton.action = () => StartRoutine(UncoverAll());
        SingleViewEndButton.action = UncoverOrClose;
        EndButton.action = MultiViewEndButton.action =
            () => DrawAgainOrClose(IngameCouponType.LotteryPartnerCharItemCoupon, IngameCouponType.LotteryPartnerCharItemCashCoupon);
    }

    protected override void OnStart()
    {
        if (PickedList.Count == 0)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        var isSingle = PickedList.Count == 1;
        // Three items fill the first three cards of the list, and Deal hides the rest.
        Deal(isSingle ? [SingleViewItemUi] : MultiViewItemUiList, (card, item, count) => card.TryInit(item, count, OnUncovered));
        ShowLight(PickedList.Any(entry => IsHighGrade(Partners.FindCharacterSlotItem(entry.Number)?.Grade)));
        LotteryAnimator.SetTrigger(isSingle ? OnSingleView : OnMultiView);
    }

    private void UncoverOrClose()
    {
        // A single draw starts at 1, so the first press turns the card; its callback brings the
        // count to 0, and the next press closes.
        if (coveredCount != 0)
            SingleViewItemUi.OnPlayCoverAnimation();
        else
            CloseDialog();
    }

    private void OnUncovered()
    {
        if (--coveredCount != 0)
            return;

        MultiEndViewButtons.SetActive(true);
        MultiViewOpenButton.Node.SetActive(false);
    }

    private IEnumerator<Wait> UncoverAll()
    {
        // Hidden first, so that a second press cannot start another routine on top of this one.
        MultiViewOpenButton.Node.SetActive(false);
        foreach (var card in MultiViewItemUiList.Take(PickedList.Count))
        {
            card.OnPlayCoverAnimation();
            yield return Wait.Seconds(UncoverInterval);
        }
    }
}
