/*
 * Holds the figures of one equipment piece and derives its damage, its level-up price and its
 * texts from them; the level comes in as an argument, so no player progress is stored here.
 */
namespace Datastructure;

/// <summary>A piece of one partner's equipment.</summary>
[DataSerializable]
public sealed class PartnerCharSlotItemConfig : IKeyHint
{
    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("CharNum")] public int CharNumber { get; init; }
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("SlotIndex")] public int SlotIndex { get; init; }
    [DataName("Damage")] public int Damage { get; init; }
    [DataName("DamageLv")] public int DamageLv { get; init; }
    [DataName("LvGold")] public int LevelUpGold { get; init; }
    /// <summary>
    /// Added once for each level above 1: with LevelUpGold 100 and 50 here, level 3 costs 100 + 50
    /// * 2 = 200.
    /// </summary>
    [DataName("LvGoldAdd")] public int LevelUpGoldAdd { get; init; }

    public int _key => UniqNumber;
    public string Name { get; private set; } = "";

    public int CalculateDamage(int level) => LevelUpProperty.LinearInt(Damage, DamageLv, level);

    /// <summary>What reaching the level costs: gold and one spare copy.</summary>
    public LevelUpCostData GetLevelupCost(int level) =>
        new() { Level = level, PriceUnit = PossessionType.Gold, Price = LevelUpGold + LevelUpGoldAdd * (level - 1), Cost = 1 };

    public string ToShortLevelString(int level) => $"Lv.{level}";

    /// <summary>
    /// The number is padded to three digits, so piece 7 reads partneritem/name/007. Name stays
    /// empty until this has run.
    /// </summary>
    public void OnUpdateTranslations(Translations translations) => Name = translations.GetTextValue($"partneritem/name/{UniqNumber:D3}");
}
