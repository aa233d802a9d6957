/*
 * Shows one source of a recipe, with its picture, name and the amount needed, beside what the
 * player holds. ShowRecipe spreads a whole recipe over a row of boxes and passes each its price
 * through SetPriceInfo, which stores it in _price, picks the visuals by kind and calls UpdateStat.
 * UpdateStat reads the held amount and assigns CurrentValue, whose setter writes the text. While
 * enabled, the box repeats that last part whenever the player's holdings change.
 */
namespace Vesko.Lobby;

/// <summary>One source of a recipe, with what the player holds of it.</summary>
public sealed class CombinePriceInfoBoxUi : Component
{
    public Figure? CharGraphic;
    public ValueShowType ShowType;
    public required Label ValueText;
    public Label? ItemNameText;
    public required Image ItemGradeImage;

    /// <summary>The picture of a source that is no ghost.</summary>
    public required Image ItemImage;

    /// <summary>
    /// The kind and the needed amount come from here, so it has to be set before CurrentValue or
    /// any of the kind properties means something.
    /// </summary>
    private IngamePriceInfo _price;

    public enum ValueShowType
    {
        Normal,
        WithUserValue,
    }

    /// <summary>The amount held.</summary>
    public int CurrentValue
    {
        get;
        set
        {
            // Holding exactly the needed amount counts as enough: 20 of 20 takes the blue colour,
            // 5 of 20 the red one. In Normal mode only the needed amount is written, without
            // colour.
            field = value;
            var color = value < _price.Count ? "#ff491f" : "#00b9fe";
            TextValue = ShowType is ValueShowType.WithUserValue ? $"<color={color}>{value:N0}</color> / {_price.Count:N0}" : $"{_price.Count:N0}";
        }
    }

    public string TextValue
    {
        get => ValueText.Text;
        set => ValueText.Text = value;
    }

    public bool IsCanConvertPossesionType => _price.IsPossession;

    public bool IsCanConvertConsumbleItem => _price.IsEtcConsumbleItem;

    public bool IsFriendGhost => _price.IsFriendGhost;

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>Shows a recipe's sources for a number of combinations, and the items among them; the boxes left over are hidden.</summary>
    public static void ShowRecipe(
        FriendGhostCombineRecipe recipe,
        int times,
        IReadOnlyList<CombinePriceInfoBoxUi> sourceBoxes,
        IReadOnlyList<EtcConsumbleItemBoxUI> itemBoxes)
    {
        foreach (var (index, box) in sourceBoxes.Index())
        {
            // Past the recipe's last source this yields a default value instead of throwing, and
            // such a box is hidden.
            var source = recipe.CombineSource.ElementAtOrDefault(index);
            // Switched on before SetPriceInfo, because UpdateStat skips a box that is not active
            // and the amount would stay unwritten. The needed amount is multiplied as a long and
            // capped at the int limit: 3,000,000 times 1,000 becomes 2,147,483,647 instead of
            // overflowing.
            box.Node.SetActive(source.IsValid);
            if (source.IsValid)
                box.SetPriceInfo(source with { Count = int.CreateSaturating((long)source.Count * times) });
        }

        // A recipe without such items may return null, which is treated as an empty list and hides
        // every item box.
        var items = recipe.TryGetSourceEtcConsumbleItemList() ?? [];
        foreach (var (index, box) in itemBoxes.Index())
        {
            if (index < items.Count)
                box.SetupItemInfo(items[index]);

            box.Node.SetActive(index < items.Count);
        }
    }

    public void SetPriceInfo(IngamePriceInfo price)
    {
        // Stored first, since the checks below read the kind from _price and not from the
        // parameter.
        _price = price;
        CharGraphic?.Node.SetActive(IsFriendGhost);
        ItemGradeImage.Node.SetActive(IsFriendGhost);
        ItemImage.Node.SetActive(!IsFriendGhost);
        if (IsCanConvertPossesionType)
        {
            ItemImage.Sprite = GameResources.Instance.GetPossessionImage(price.AsPossession);
            ItemNameText?.Text = price.AsPossession.PossessionToString();
        }
        else if (IsFriendGhost && AppContext.GameDataLogic.FindFriendGhost(price.Identity) is { } ghost)
        {
            CharGraphic?.ShowGhost(ghost);
            ItemGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
            ItemNameText?.Text = ghost.GhostName;
        }
        else if (IsCanConvertConsumbleItem && AppContext.GameDataLogic.FindGameItem(price.Identity) is { } item)
        {
            ItemImage.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(price.Identity);
            ItemNameText?.Text = item.Name;
        }

        UpdateStat();
    }

    /// <summary>
    /// Does nothing while the box is hidden; OnEnabled calls it again, so the amount catches up
    /// when the box appears.
    /// </summary>
    public void UpdateStat()
    {
        if (Node.ActiveInHierarchy)
            CurrentValue = GetUserCount();
    }

    /// <summary>
    /// Something the player does not hold counts as zero, as does a price of no known kind.
    /// </summary>
    public int GetUserCount() => _price switch
    {
        { IsPossession: true } => Player.GetUserPossessionOf(_price.AsPossession),
        { IsFriendGhost: true } => Player.FindUserFriendGhost(_price.Identity)?.Count ?? 0,
        { IsEtcConsumbleItem: true } => Player.FindUserConsumbleItem(_price.Identity)?.Count ?? 0,
        _ => 0,
    };

    // A box is reused for sources of every kind, so it listens for all of them.
    protected override void OnEnabled()
    {
        Player.OnUpdateUserPossessions += UpdateStat;
        Player.OnUpdateUserConsumbleItem += UpdateStat;
        Player.OnUpdateFriendGhost += UpdateStat;
        // Picks up changes that came while the box was disabled and not listening.
        UpdateStat();
    }

    protected override void OnDisabled()
    {
        Player.OnUpdateUserPossessions -= UpdateStat;
        Player.OnUpdateUserConsumbleItem -= UpdateStat;
        Player.OnUpdateFriendGhost -= UpdateStat;
    }
}
