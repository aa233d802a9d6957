/*
 * Describes one slot item of a species, whose damage grows with its level up to AvailableMaxLevel
 * and no further.
 */
namespace Datastructure;

/// <summary>A piece of equipment that every ghost of one species can wear.</summary>
[DataSerializable]
public sealed class FriendGhostSlotItemConfig : IKeyHint, IGameConfigParser
{
    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("Parent")] public int ParentUniqNumber { get; init; }
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("SlotIndex")] public int SlotIndex { get; init; }
    [DataName("Damage")] public int Damage { get; init; }
    [DataName("DamageLv")] public int DamageLv { get; init; }
    [DataName("AvailableMaxLevel")] public int AvailableMaxLevel { get; init; }

    public int _key => UniqNumber;
    public string Name { get; private set; } = "";
    public CommonGhostConfig? Parent { get; private set; }

    /// <summary>
    /// Caps from above only: with a maximum of 20, level 35 becomes 20, while 0 or a negative level
    /// passes unchanged.
    /// </summary>
    public int GetAvailableLevel(int level) => Math.Min(AvailableMaxLevel, level);

    /// <summary>
    /// Takes the uncapped level; beyond the maximum the damage stays the same.
    /// </summary>
    public int CalculateDamage(int level) => LevelUpProperty.LinearInt(Damage, DamageLv, GetAvailableLevel(level));

    /// <summary>
    /// The maximum itself already reads as Lv.Max: with a maximum of 20, 19 gives Lv.19 and 20
    /// gives Lv.Max.
    /// </summary>
    public string ToShortLevelString(int level) => level >= AvailableMaxLevel ? "Lv.Max" : $"Lv.{level}";

    public void OnAfterParsing(GameConfigs configs) => Parent = configs.IdCommonGhostConfigs.GetValue(ParentUniqNumber);

    public void OnUpdateTranslations(Translations translations) =>
        Name = translations.GetTextValue($"ghost/slotitem/name/{UniqNumber:000}");
}
