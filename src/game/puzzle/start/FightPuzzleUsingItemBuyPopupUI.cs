/*
 * Sells one unit of a booster and reports the outcome to whoever opened it. OpenUI stores the item
 * and the callback, and a successful purchase or the exit button leads to CloseUI, which reports
 * and fades out. The stored item doubles as the open flag, so clearing it ends the sale at once,
 * while the node stays active until the fade is done.
 */
namespace Vesko.Puzzle;

/// <summary>A panel over a start dialog that sells one booster.</summary>
public sealed class FightPuzzleUsingItemBuyPopupUI : Component
{
    private const float FadeTime = 0.5f;
    private const float ThanksTime = 0.3f;

    public required Node MainView;
    public required CanvasGroup ParentCanvas;
    public required Image ItemIconImage;
    public required Label ItemNameText;
    public required Label ItemDescText;
    public required PriceUnitButtonControl PriceButton;
    public required ButtonControl ExitButton;

    private FightPuzzleItemConfig? item;
    private Action<bool>? onClose;

    public bool IsPurchaseItem { get; private set; }

    /// <summary>False as soon as the panel starts to fade out.</summary>
    public bool IsOpen => item is not null;

    /// <param name="closed">Told once whether the booster was bought.</param>
    public void OpenUI(FightPuzzleItemConfig config, Action<bool> closed)
    {
        (item, onClose, IsPurchaseItem) = (config, closed, false);
        Node.SetActive(true);
        // Stops a fade-out that is still running from an earlier close, as its completion would
        // switch off the panel just opened.
        ParentCanvas.KillTweens();
        (ParentCanvas.Alpha, ParentCanvas.BlocksRaycasts) = (0, true);
        ParentCanvas.TweenFade(1, FadeTime);
        MainView.TweenArrival();
        ItemIconImage.Sprite = GameResources.Instance.GetPuzzleUsingItemImage(config.ItemNumber);
        (ItemNameText.Text, ItemDescText.Text) = (config.Name, config.Desc);
        PriceButton.SetPriceInfo(config.PriceUnit, config.Price);
    }

    public void CloseUI()
    {
        if (!IsOpen)
            return;

        // Cleared before the callback runs, so that IsOpen is already false there and a second
        // CloseUI returns early without reporting twice.
        item = null;
        onClose?.Invoke(IsPurchaseItem);
        ParentCanvas.KillTweens();
        // Lets taps through to the dialog during the fade, when the panel is still partly visible.
        ParentCanvas.BlocksRaycasts = false;
        ParentCanvas.TweenFade(0, FadeTime).OnComplete(() => Node.SetActive(false));
    }

    protected override void OnCreated()
    {
        PriceButton.action = _ => Buy();
        ExitButton.action = CloseUI;
    }

    /// <summary>
    /// Drops the references without calling onClose, since CloseUI has the task of reporting.
    /// </summary>
    protected override void OnDisabled() => (item, onClose, ItemIconImage.Sprite) = (null, null, Kit.Blank);

    private void Buy()
    {
        if (item is not null && PriceButton.CanBuy)
            AppContext.NetLogic.OnExecutePurchaseConsumbleItem(item.ItemNumber, item.PriceUnit, item.Price, 1, OnPurchaseAnswered);
    }

    private void OnPurchaseAnswered(bool bought)
    {
        if (!bought)
        {
            MessageBox.ShowMessage("error/purchaseerror".Translated());
            return;
        }

        AudioFx.Instance.Play("fx/purchase");
        MessageBox.ShowMessage("shop/msg/buysuccess".Translated(), ThanksTime);
        // Must come before CloseUI, which passes this value to the callback.
        IsPurchaseItem = true;
        CloseUI();
    }
}
