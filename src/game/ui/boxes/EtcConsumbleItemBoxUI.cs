/*
 * Keeps an item's picture and count in step with the player's inventory. Each change of the items,
 * and each time the box is enabled, leads to UpdateStat, which looks the count up again. An owner
 * can switch the item with SetupItemInfo.
 */
namespace Vesko.UI;

/// <summary>The picture and held count of one item. It hides itself for a number that is no item.</summary>
public class EtcConsumbleItemBoxUI : Component
{
    public Image? IconImage;
    public required Label ValueText;
    public int ItemNumber;

    public int Item => ItemNumber;

    public int CurrentValue
    {
        get;
        set => (field, TextValue) = (value, $"{value:N0}");
    }

    public string TextValue
    {
        get => ValueText.Text;
        set => ValueText.Text = value;
    }

    public void SetupItemInfo(int number)
    {
        // An unknown number hides the box and leaves the former ItemNumber in place.
        if (!ShowItem(number))
            return;

        ItemNumber = number;
        UpdateStat();
    }

    public virtual void UpdateStat()
    {
        // A hidden box skips the update and catches up in OnEnabled. An item missing from the
        // inventory counts as 0.
        if (Exists && Node.ActiveInHierarchy && ShowItem(ItemNumber))
            CurrentValue = AppContext.NetLogic.FindUserConsumbleItem(ItemNumber)?.Count ?? 0;
    }

    protected override void OnEnabled() => UpdateStat();

    protected override void OnStarted() => AppContext.NetLogic.OnUpdateEtcConsumbleItem += UpdateStat;

    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateEtcConsumbleItem -= UpdateStat;

    private bool ShowItem(int number)
    {
        var isItem = AppContext.GameDataLogic.FindGameItem(number) is not null;
        if (isItem)
            IconImage?.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(number);
        else
            Node.SetActive(false);
        return isItem;
    }
}
