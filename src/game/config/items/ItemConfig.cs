namespace Vesko.Config;

/// <summary>What all items share. The plain items (tickets, coupons, event tokens) are rows of this very type.</summary>
[DataSerializable]
public class ItemConfig : IKeyHint, IGameConfigParser
{
    /// <summary>Unique over all item tables.</summary>
    [DataName("ItemNum")] public int ItemNumber { get; init; }

    [DataName("HeroID")] public HeroIds HeroID { get; init; }

    /// <summary>The item is never used up.</summary>
    [DataName("DefaultUnlimited")] public bool IsDefaultUnlimited { get; init; }

    /// <summary>A reward marked as unlimited makes the held item unlimited.</summary>
    [DataName("PurchaseUnlimited")] public bool IsPurchaseUnlimited { get; init; }

    [DataName("AvailableExchange")] public bool IsAvailableExchange { get; init; }

    /// <summary>Where the item is used. The specialised kinds ignore what the document says.</summary>
    [DataName("ItemPosition")]
    public ItemPosition Position
    {
        get => FixedPosition ?? field;
        set;
    }

    public string Name { get; protected set; } = "";

    public string? Desc { get; protected set; }

    public bool IsConsumbleItem => Position is >= ItemPosition.FightGhostAttack and <= ItemPosition.EtcConsumbleItem;

    public bool IsCommonTypeItem => Position == ItemPosition.NoAdsItem;

    protected virtual ItemPosition? FixedPosition => null;

    int IKeyHint._key => ItemNumber;

    public virtual void OnUpdateTranslations(Translations translations)
    {
        Name = translations.GetTextValue($"item/name/{ItemNumber}");
        Desc = translations.GetTextValue($"item/desc/{ItemNumber}", null);
    }
}

public enum ItemPosition
{
    [DataName("None")] None,
    [DataName("FightAttack")] FightGhostAttack,
    [DataName("FightAscension")] FightGhostAscension,
    [DataName("FightPuzzleItem")] FightPuzzleItem,
    [DataName("EtcConsumbleItem")] EtcConsumbleItem,
    [DataName("NoAdsItem")] NoAdsItem,
    [DataName("SetItem")] SetItem,
    [DataName("RandomBoxItem")] RandomBoxItem,
    NumValues,
}
