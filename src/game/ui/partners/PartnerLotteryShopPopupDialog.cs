namespace Vesko.UI;

/// <summary>Sells the draws for partner pieces and equipment. Its price tags look after themselves.</summary>
public sealed class PartnerLotteryShopPopupDialog : DialogUI
{
    public required Node VeskoObject;

    [VellContentRunner]
    public static PartnerLotteryShopPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<PartnerLotteryShopPopupDialog>(
            "prefabs/popup/PartnerLotteryShopPopupDialog", nameof(PartnerLotteryShopPopupDialog));

    protected override void OnWillOpen() => VeskoObject.SetActive(true);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        VeskoObject.SetActive(false);
    }
}
