/*
 * Sells one costume and reports the outcome to whoever opened the dialog. OpenPopup passes the
 * costume and a callback to InitHeroCostume, and OnUpdateView fills the labels from them when the
 * dialog is about to open. The buy button checks the balance and sends the purchase, while the
 * exit button gives up. Both end in Finish, which calls back and closes, and closing clears the
 * costume and the callback.
 */
namespace Vesko.Lobby;

/// <summary>Offers the costume that the hero is trying on. Only its buttons end it, so the opener always hears the outcome.</summary>
public sealed class HeroCostumeBuyPopupDialog : DialogUI
{
    public required Image PriceUnitImage;
    public required Label PriceValueText;
    public required ButtonControl PurchaseButton;
    public required ButtonControl ExitButton;
    public required Image ItemIcon;
    public required Label NameText;
    public required Label AttrDescText;
    public required Image AttrDescBg;

    public HeroCostumeConfig? Costume { get; private set; }

    /// <summary>Told whether the costume was bought.</summary>
    public Action<bool>? PurchaseResultAction { get; private set; }

    /// <remarks>Its template closes without a fade: a fading dialog refuses to open, which would leave a try-on with no way out.</remarks>
    public static HeroCostumeBuyPopupDialog? OpenPopup(HeroCostumeConfig costume, Action<bool>? resultAction) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<HeroCostumeBuyPopupDialog>(
            "prefabs/hero/HeroCostumeBuyPopupDialog", nameof(HeroCostumeBuyPopupDialog),
            dialog => dialog.InitHeroCostume(costume, resultAction));

    public void InitHeroCostume(HeroCostumeConfig costume, Action<bool>? resultAction)
    {
        (Costume, PurchaseResultAction) = (costume, resultAction);
        ItemIcon.SetHeroCostumeImage(costume.ItemNumber);
    }

    public void OnUpdateView()
    {
        if (Costume is null || !IsVisible)
            return;

        if (!Costume.IsPurchase || AppContext.NetLogic.FindUserHeroCostume(Costume.ItemNumber) is not null)
        {
            CloseDialog();
            return;
        }

        NameText.Text = Costume.ItemName ?? "";
        AttrDescText.Text = BonusText(Costume);
        // Without exactly one attribute there is no bonus text, so the ground behind it is hidden
        // as well.
        AttrDescBg.Enabled = AttrDescText.Text != "";
        PriceUnitImage.Sprite = GameResources.Instance.GetPossessionImage(Costume.PriceUnit);
        PriceValueText.Text = $"{Costume.Price:N0}";
    }

    public void OnCostumePurchaseAction()
    {
        if (Costume is null)
            return;

        // A balance equal to the price is enough: 300 buys a costume of 300, 299 does not. The
        // dialog stays open after the message, so the player can still leave by the exit button.
        if (AppContext.NetLogic.GetUserPossessionOf(Costume.PriceUnit) < Costume.Price)
        {
            MessageBox.ShowOKMessage("shop/msg/notenough".Translated(Costume.PriceUnit.PossessionToString()));
            return;
        }

        // A failed purchase changes nothing here, and the dialog stays open for another try or for
        // the exit.
        AppContext.NetLogic.OnExecuteHeroBuyCostume(Costume.ItemNumber, isBought =>
        {
            if (!isBought)
                return;

            AudioFx.Instance.Play("fx/purchase");
            MessageBox.ShowOKMessage("shop/msg/buysuccess".Translated());
            Finish(true);
        });
    }

    public void OnCleanup() => (Costume, PurchaseResultAction) = (null, null);

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        PurchaseButton.action = OnCostumePurchaseAction;
        ExitButton.action = () => Finish(false);
    }

    protected override void OnWillOpen() => OnUpdateView();

    protected override void OnClose()
    {
        base.OnClose();
        OnCleanup();
    }

    /// <summary>
    /// The list patterns match a costume with exactly one attribute; none, or two and more, give an
    /// empty text. Health borrows the card's wording so that card and dialog agree. Another
    /// attribute finds its text by number, so an Id of 7 would read the key ending in bonus/7.
    /// </summary>
    private static string BonusText(HeroCostumeConfig costume) => costume.ItemAttributes switch
    {
        [{ Id: ItemAttributeIDs.HeroCharMaxHpAddPer } health] => HeroCostumeProductBoxUI.HealthBonusText(health),
        [var bonus] => string.Format(AppContext.Translation.GetTextValue($"main/hero/costume/bonus/{(int)bonus.Id}", ""), bonus.FloatParm),
        _ => "",
    };

    private void Finish(bool isBought)
    {
        // The callback must run before the close, because OnClose clears PurchaseResultAction.
        PurchaseResultAction?.Invoke(isBought);
        CloseDialog();
    }
}
