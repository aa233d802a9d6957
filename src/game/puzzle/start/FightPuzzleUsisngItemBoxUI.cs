/*
 * Shows one booster's count, its tick and its sale badge, and passes taps to the dialog. The
 * dialog decides what a tap means and sets IsUsing, then calls OnUpdateView, as setting the flag
 * alone redraws nothing.
 */
namespace Vesko.Puzzle;

/// <summary>A booster that can be marked for the coming fight, with how many the player has.</summary>
public sealed class FightPuzzleUsisngItemBoxUI : Component
{
    public required Node UsingCheckImage;
    public required Image IconImage;
    public required Label CountText;
    public required ButtonControl SelectButton;

    /// <summary>Says that a tap offers the booster for sale.</summary>
    public required Node BuyMark;

    public FightPuzzleItemConfig? ItemConfig { get; private set; }

    public bool IsUsing { get; set; }

    public Action<FightPuzzleUsisngItemBoxUI>? SelectActionCallback { get; set; }

    /// <summary>
    /// Zero both for a box without a booster and for a booster that the player has no entry for.
    /// </summary>
    public int OwnedCount => ItemConfig is null ? 0 : AppContext.NetLogic.FindUserConsumbleItem(ItemConfig.ItemNumber)?.Count ?? 0;

    public void TryInit(FightPuzzleItemConfig config)
    {
        if (config == ItemConfig)
            return;

        ItemConfig = config;
        IconImage.Sprite = GameResources.Instance.GetPuzzleUsingItemImage(config.ItemNumber);
    }

    public void OnUpdateView()
    {
        var count = OwnedCount;
        CountText.Text = $"{count:N0}";
        // The tick needs a count as well as the flag, so it disappears when the last booster is
        // gone, though IsUsing stays set.
        UsingCheckImage.SetActive(count > 0 && IsUsing);
        BuyMark.SetActive(count <= 0);
    }

    public void DoClenaupView()
    {
        IsUsing = false;
        UsingCheckImage.SetActive(false);
    }

    protected override void OnCreated() => SelectButton.action = () => SelectActionCallback?.Invoke(this);
}
