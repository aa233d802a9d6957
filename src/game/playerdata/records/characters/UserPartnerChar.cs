/*
 * Keeps a partner's level, grade and pieces, along with the skills and equipment the player owns,
 * each tied by number to a config that gives the upgrade costs. A partner does not own its skills
 * and items: UserPartnerCharacterSystem fills IdSkill and IdItem and changes the same records
 * through its own indexes. The numbers must be set before Config is first read, because a found
 * config is kept.
 */
namespace NetDatastructure;

/// <summary>A partner of whom the player holds pieces; at level 0 the partner is still locked.</summary>
[DataSerializable]
public sealed class UserPartnerChar : IUserPartnerChar, IKeyHint
{
    private GuardedInt _level;
    private GuardedInt _gradeLevel;
    private GuardedInt _pieceCount;

    [DataName("number")] public int UniqNumber { get; set; }
    [DataName("level")] public int Level { get => _level; set => _level = value; }
    [DataName("grade")] public int GradeLevel { get => _gradeLevel; set => _gradeLevel = value; }
    [DataName("count")] public int PieceCount { get => _pieceCount; set => _pieceCount = value; }

    // Links to records that the partner system owns and saves.
    public IndexList<UserPartnerCharSkill> IdSkill { get; } = new();
    public IndexList<UserPartnerCharSlotItem> IdItem { get; } = new();

    public int _key => UniqNumber;
    public IReadOnlyList<IUserPartnerCharSkill> ActiveSkill => IdSkill.ItemList;
    public IReadOnlyList<IUserPartnerCharSlotItem> ActiveItem => IdItem.ItemList;
    public PartnerCharConfig? Config => field ??= AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(UniqNumber);

    /// <summary>
    /// Level + 1 is the level being bought: a partner at level 3 asks for the cost of level 4. A
    /// locked or ungraded partner, or one without a config, gives 0, so 0 does not mean that a
    /// level is on offer.
    /// </summary>
    public int GetNextLevelUpGoldCost() => Level < 1 || GradeLevel < 1 ? 0 : Config?.GetLevelupGoldCost(Level + 1) ?? 0;

    /// <summary>
    /// Null when the number has no config.
    /// </summary>
    public PartnerCharGradeInfoConfig? GetCurrentGradeConfig() => Config?.GetGradeLevelConfig(GradeLevel);

    public PartnerCharGradeInfoConfig? GetNextGradeConfig() => Config?.GetGradeLevelConfig(GradeLevel + 1);
}

/// <summary>A partner skill that the player has unlocked.</summary>
[DataSerializable]
public class UserPartnerCharSkill : IUserPartnerCharSkill, IKeyHint
{
    private GuardedInt _level;

    [DataName("number")] public int UniqNumber { get; set; }
    [DataName("level")] public int Level { get => _level; set => _level = value; }

    public int _key => UniqNumber;
    public PartnerCharSkillConfig? Config => field ??= AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacterSkill(UniqNumber);

    /// <summary>-1 for a skill that cannot be raised.</summary>
    public int GetNextLevelUpGoldCost() => Level >= 1 && Config is { } config ? config.GetLevelUpGoldCost(Level + 1) : -1;
}

/// <summary>A piece of partner equipment that the player owns.</summary>
[DataSerializable]
public sealed class UserPartnerCharSlotItem : IUserPartnerCharSlotItem, IKeyHint
{
    private GuardedInt _count;
    private GuardedInt _level;

    [DataName("number")] public int ItemNumber { get; set; }
    [DataName("count")] public int Count { get => _count; set => _count = value; }
    [DataName("level")] public int Level { get => _level; set => _level = value; }

    public int _key => ItemNumber;

    public PartnerCharSlotItemConfig? Config =>
        field ??= AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacterSlotItem(ItemNumber);

    /// <summary>
    /// The cost of reaching Level + 1. An item below level 1 or without a config gets the shared
    /// INVALID cost, so callers need no null check but must tell that value apart.
    /// </summary>
    public ILevelUpCost GetNextLevelUpCost() =>
        Level >= 1 && Config is { } config ? config.GetLevelupCost(Level + 1) : LevelUpCostData.INVALID;
}
