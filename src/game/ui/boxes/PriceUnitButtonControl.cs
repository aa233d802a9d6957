namespace Vesko.UI;

/// <summary>
/// A buy button that shows its price and greys out while the player cannot pay. It forgets the price when it is hidden,
/// and its owner tests <see cref="CanBuy"/> again on a click.
/// </summary>
public class PriceUnitButtonControl : Component
{
    private const int NoPrice = -1;

    public Image? PriceUnitImage;
    public Label? PriceValueText;
    public Label? DisableMsgText;

    /// <summary>The caption, which gives way to the message of <see cref="SetForceDisable"/>.</summary>
    public Label? CaptionText;

    private int _PriceValue = NoPrice;

    public Action<PriceUnitButtonControl>? action { get; set; }
    public Func<bool>? ExtraCanBuyFunc { get; set; }

    /// <summary>Owners clear this before they set a new price.</summary>
    public bool IsForceDisable { get; set; }

    public Button ButtonPtr => field ??= Node.Require<Button>();

    public bool CanBuy =>
        !IsForceDisable && PriceUnit != PossessionType.None && _PriceValue >= 0 && ExtraCanBuyFunc?.Invoke() != false
        && PossessionContext?.GetUserPossessionOf(PriceUnit) >= _PriceValue;

    public PossessionType PriceUnit
    {
        get;
        set
        {
            field = value;
            PriceUnitImage?.Sprite = GameResources.Instance.GetPossessionImage(value) ?? Kit.Blank;
        }
    }

    public string ValueText
    {
        get => PriceValueText?.Text ?? "";
        set => PriceValueText?.Text = value;
    }

    public bool IsInteractable
    {
        get => ButtonPtr.Interactable;
        set => SetEnableState(value);
    }

    /// <summary>Whose purse pays: the save's, unless a fight puts its own in.</summary>
    public IUserPossessionContext? PossessionContext
    {
        get;
        set
        {
            field?.OnUpdatePossessionInfo -= UpdateView;
            field = value;
            field?.OnUpdatePossessionInfo += UpdateView;
        }
    }

    public virtual void OnClick() => action?.Invoke(this);

    public virtual void SetPriceInfo(PossessionType unit, int price)
    {
        (PriceUnit, _PriceValue, ValueText) = (unit, price, $"{price:N0}");
        PriceValueText?.Node.SetActive(true);
        UpdateView();
    }

    /// <summary>Shows the price of the next level; with none, says that the highest is reached and takes no more clicks.</summary>
    public void SetLevelUpCost(ILevelUpCost? cost)
    {
        IsForceDisable = false;
        if (cost is not null)
        {
            SetPriceInfo(cost.PriceUnit, cost.Price);
            return;
        }

        ButtonPtr.Interactable = false;
        SetForceDisable("main/maxlevel".Translated());
    }

    public virtual void UpdateView()
    {
        if (IsForceDisable)
            return;

        DisableMsgText?.Node.SetActive(false);
        SetEnableState(CanBuy);
    }

    public virtual void SetEnableState(bool enable)
    {
        ButtonPtr.Interactable = enable;
        ShowPart(ButtonPtr.TargetVisual, enable);
        ShowPart(PriceUnitImage, enable);
        ShowPart(PriceValueText, enable);
        SetChildEnableColor(enable);
    }

    public virtual void SetChildEnableColor(bool enable) => ShowPart(CaptionText, enable);

    /// <summary>Shows a message, such as "max level", in place of the price. The button still takes clicks.</summary>
    public void SetForceDisable(string message)
    {
        IsForceDisable = true;
        ShowPart(ButtonPtr.TargetVisual, false);
        PriceUnitImage?.Node.SetActive(false);
        PriceValueText?.Node.SetActive(false);
        CaptionText?.Node.SetActive(false);
        DisableMsgText?.Text = message;
        DisableMsgText?.Node.SetActive(true);
    }

    protected override void OnCreated()
    {
        PossessionContext ??= AppContext.NetLogic;
        DisableMsgText?.Node.SetActive(IsForceDisable);
    }

    protected override void OnEnabled()
    {
        ButtonPtr.Clicked.Add(OnClick);
        PossessionContext?.OnUpdatePossessionInfo -= UpdateView;
        PossessionContext?.OnUpdatePossessionInfo += UpdateView;
    }

    protected override void OnDisabled()
    {
        ButtonPtr.Clicked.Clear();
        (PriceUnit, _PriceValue, ValueText) = (PossessionType.None, NoPrice, "");
        PossessionContext?.OnUpdatePossessionInfo -= UpdateView;
    }

    private void ShowPart(Visual? part, bool enable)
    {
        part?.Material = enable ? null : GameResources.Instance.UIGrayMaterial;
        if (part?.Node != Node)
            part?.Node.SetActive(true);
    }
}
