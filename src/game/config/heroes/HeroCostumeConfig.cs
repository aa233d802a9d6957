/*
 * Holds a hero costume's config row: its slot, price, attributes and the figure parts it covers.
 * The parts arrive as two parallel lists, which TryInit must join into Coverage before
 * ForEachCoverage has anything to visit. OnUpdateTranslations then fills ItemName, which is null
 * until that call. A second class holds the numbers of event costumes and answers whether a given
 * number is among them.
 */
namespace Datastructure;

/// <summary>The place on a hero that a costume occupies.</summary>
public enum HeroCostumeSlot
{
    [DataName("Mouth")] Mouth,
    [DataName("Eyebrow")] Eyebrow,
    [DataName("Tattoo")] Tattoo01,
    [DataName("TopBody")] TopBody,
    [DataName("DownBody")] DownBody,
    [DataName("Hat")] Hat,
    [DataName("Glasses")] Glasses,
    [DataName("hand")] hand,
    /// <summary>
    /// Has no data name and comes last, so its value, 8, equals the number of real slots; a new
    /// slot must go above it.
    /// </summary>
    NumValue,
}

/// <summary>The part that a costume puts into one slot of the hero's figure.</summary>
public sealed record HeroCostumePartsConfig(string Slot, string PartsName);

/// <summary>A costume of one hero.</summary>
[DataSerializable]
public sealed class HeroCostumeConfig : IKeyHint
{
    [DataName("Attribute")] private List<ItemAttribute> _ItemAttributes = [];

    [DataName("HeroID")] public HeroIds HeroID { get; init; }
    [DataName("Number")] public int ItemNumber { get; init; }
    [DataName("Slot")] public HeroCostumeSlot Slot { get; init; }

    /// <summary>Whether every player owns and wears it from the start.</summary>
    [DataName("Default")] public bool IsDefaultCostume { get; init; }

    /// <summary>Whether it may be taken off, leaving its slot empty.</summary>
    [DataName("EmptySlot")] public bool IsAvailableEmptySlot { get; init; }

    [DataName("ShopProduct")] public int ShopProduct { get; init; }
    [DataName("PriceUnit")] public PossessionType PriceUnit { get; init; }
    [DataName("Price")] public int Price { get; init; }
    [DataName("Coverage")] public List<string> CoverageSlot { get; init; } = [];
    [DataName("PartsName")] public List<string> CoveragePartsName { get; init; } = [];

    /// <summary>
    /// The number alone is the key, without the hero, so costumes of different heroes need
    /// different numbers too.
    /// </summary>
    public int _key => ItemNumber;
    public string? ItemName { get; private set; }
    public IReadOnlyList<HeroCostumePartsConfig> Coverage { get; private set; } = [];
    /// <summary>
    /// Needs both a currency and a price above zero; ShopProduct plays no part in the answer.
    /// </summary>
    public bool IsPurchase => PriceUnit != PossessionType.None && Price > 0;
    public bool IsContainAttribute => _ItemAttributes.Count > 0;
    public IReadOnlyList<ItemAttribute> ItemAttributes => _ItemAttributes;

    public void TryInit()
    {
        // Zip would silently drop the tail of the longer list, so unequal lengths are logged and
        // Coverage keeps its previous value, at first empty. Two slots with two parts give two
        // pairs; two slots with one part give none.
        if (CoverageSlot.Count == CoveragePartsName.Count)
            Coverage = [.. CoverageSlot.Zip(CoveragePartsName, (slot, part) => new HeroCostumePartsConfig(slot, part))];
        else
            Debug.LogError($"CoverageSlot number={ItemNumber}");
    }

    public void ForEachCoverage(Action<HeroCostumePartsConfig> action) => Coverage.ForEach(action);

    public void ForEachAttribute(Action<ItemAttribute> action) => _ItemAttributes.ForEach(action);

    public void OnUpdateTranslations(Translations translations) =>
        ItemName = translations.GetTextValue($"hero/costume/name/{ItemNumber}", null);
}

/// <summary>The costumes that come from events.</summary>
[DataSerializable]
public sealed class HeroEventCostumeConfig
{
    [DataName("CostumeNum")] public List<int> CostumeNum { get; init; } = [];

    public bool IsExist(int number) => CostumeNum.Contains(number);
}
