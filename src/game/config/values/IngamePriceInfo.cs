/*
 * Describes a price as a kind, an identity and a count, the paying counterpart of
 * InGameRewardInfo. AsPossession maps the kind to a currency, and a ghost or item price is told
 * apart by its own property and named by Identity.
 */
namespace Datastructure;

/// <summary>A kind of thing that the player can pay with.</summary>
public enum IngamePriceType
{
    [DataName("None")] None,
    [DataName("Gold")] Gold,
    [DataName("Heart")] Heart,
    [DataName("Candy")] Candy,
    [DataName("Jewel")] Jewel,
    [DataName("BigCandy")] BigCandy,
    [DataName("GhostPoint")] GhostPoint,
    [DataName("TowerEnergy")] TowerEnergy,
    [DataName("FriendGhost")] FriendGhost,
    [DataName("EtcConsumbleItem")] EtcConsumbleItem,
    /// <summary>
    /// The excluded upper bound in IngamePriceInfo.IsValid; new kinds go before it.
    /// </summary>
    NumValues,
}

/// <summary>Something the player pays.</summary>
[DataSerializable]
public record struct IngamePriceInfo
{
    /// <summary>
    /// Fails IsValid because of its None kind; the count of -1 also keeps it unequal to a default
    /// price.
    /// </summary>
    public static readonly IngamePriceInfo INVALID = new(IngamePriceType.None, 0, -1);

    public IngamePriceInfo(IngamePriceType priceType, int identity, int count)
    {
        PriceType = priceType;
        Identity = identity;
        Count = count;
    }

    /// <summary>
    /// Casts without a check, so test IsValid when the number comes from data.
    /// </summary>
    public IngamePriceInfo(int priceType, int identity, int count)
        : this((IngamePriceType)priceType, identity, count)
    {
    }

    [DataName("price")] public IngamePriceType PriceType { get; set; }

    /// <summary>The ghost or item number; 0 for a currency.</summary>
    [DataName("Identity")] public int Identity { get; set; }

    [DataName("count")] public int Count { get; set; }

    /// <summary>
    /// Looks at the kind only; Identity and Count are not checked.
    /// </summary>
    public readonly bool IsValid => PriceType is > IngamePriceType.None and < IngamePriceType.NumValues;
    public readonly bool IsPossession => AsPossession != PossessionType.None;
    public readonly bool IsFriendGhost => PriceType is IngamePriceType.FriendGhost;
    public readonly bool IsEtcConsumbleItem => PriceType is IngamePriceType.EtcConsumbleItem;

    /// <summary>
    /// FriendGhost and EtcConsumbleItem fall through to None, as they are paid with a particular
    /// ghost or item and not from a currency balance.
    /// </summary>
    public readonly PossessionType AsPossession => PriceType switch
    {
        IngamePriceType.Gold => PossessionType.Gold,
        IngamePriceType.Heart => PossessionType.Hart,
        IngamePriceType.Candy => PossessionType.Candy,
        IngamePriceType.Jewel => PossessionType.Jewel,
        IngamePriceType.BigCandy => PossessionType.BigCandy,
        IngamePriceType.GhostPoint => PossessionType.GhostPoint,
        IngamePriceType.TowerEnergy => PossessionType.TowerEnergy,
        _ => PossessionType.None,
    };

    /// <summary>
    /// Equality is still the generated one, which compares exactly these three values, so the two
    /// agree.
    /// </summary>
    public readonly override int GetHashCode() => unchecked(Identity * 8581877 + (int)PriceType * 9719 + Count - 6578957);

    public readonly override string ToString() => $"{PriceType} {Identity} x{Count}";
}
