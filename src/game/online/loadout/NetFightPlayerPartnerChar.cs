/*
 * Carries a partner by number, level and grade, with its skills and equipment held in two lists
 * indexed by number. Build copies a saved partner into it, and FightNetPuzzleUserInfo fills one
 * from a received packet through the same two Add methods. Configuration is looked up from the
 * numbers on first use, so only numbers and levels need to travel. Members that concern growth
 * answer with zero or an invalid cost.
 */
namespace NetDatastructure;

/// <summary>The partner in a loadout: enough to fight with, nothing to grow.</summary>
[DataSerializable]
public sealed class NetFightPlayerPartnerChar : IUserPartnerChar
{
    [DataName("number")] public int UniqNumber { get; set; }
    [DataName("level")] public int Level { get; set; }
    [DataName("grade")] public int GradeLevel { get; set; }

    /// <summary>
    /// Exposed read-only through ActiveSkill; additions go through AddActiveSkill.
    /// </summary>
    public IndexList<NetFightPlayerPartnetCharSkill> IdSkill { get; } = new();
    public IndexList<NetFightPlayerPartnetCharSlotItem> IdItem { get; } = new();

    public int PieceCount => 0;
    public IReadOnlyList<IUserPartnerCharSkill> ActiveSkill => IdSkill.ItemList;
    public IReadOnlyList<IUserPartnerCharSlotItem> ActiveItem => IdItem.ItemList;
    /// <summary>
    /// Kept after the first lookup that finds something; a null result is looked up again. Set
    /// UniqNumber before reading this, because a later change does not replace the kept
    /// configuration.
    /// </summary>
    public PartnerCharConfig? Config => field ??= AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(UniqNumber);

    /// <summary>
    /// Skills and items are copied one by one into new objects, so levelling the saved partner
    /// later does not alter the loadout.
    /// </summary>
    public static NetFightPlayerPartnerChar Build(IUserPartnerChar partner)
    {
        var copy = new NetFightPlayerPartnerChar
        {
            UniqNumber = partner.UniqNumber,
            Level = partner.Level,
            GradeLevel = partner.GradeLevel,
        };
        foreach (var item in partner.ActiveItem)
            copy.AddActiveSlotItem(NetFightPlayerPartnetCharSlotItem.Build(item));
        foreach (var skill in partner.ActiveSkill)
            copy.AddActiveSkill(NetFightPlayerPartnetCharSkill.Build(skill));

        return copy;
    }

    /// <summary>A number that is already there is skipped.</summary>
    public void AddActiveSlotItem(NetFightPlayerPartnetCharSlotItem item) => IdItem.Add(item);

    /// <summary>A number that is already there is skipped.</summary>
    public void AddActiveSkill(NetFightPlayerPartnetCharSkill skill) => IdSkill.Add(skill);

    public int GetNextLevelUpGoldCost() => 0;

    public PartnerCharGradeInfoConfig? GetCurrentGradeConfig() => Config?.GetGradeLevelConfig(GradeLevel);

    /// <summary>
    /// Grade 3 asks for the configuration of grade 4; null when the partner itself is unknown.
    /// </summary>
    public PartnerCharGradeInfoConfig? GetNextGradeConfig() => Config?.GetGradeLevelConfig(GradeLevel + 1);
}

/// <summary>A skill of the partner in a loadout.</summary>
public sealed class NetFightPlayerPartnetCharSkill : UserPartnerCharSkill
{
    public static NetFightPlayerPartnetCharSkill Build(IUserPartnerCharSkill skill) =>
        new() { UniqNumber = skill.UniqNumber, Level = skill.Level };
}

/// <summary>A piece of equipment of the partner in a loadout.</summary>
public sealed class NetFightPlayerPartnetCharSlotItem : IUserPartnerCharSlotItem, IKeyHint
{
    public int ItemNumber { get; set; }
    public int Level { get; set; }

    /// <summary>
    /// The index key of IdItem: two items with the same number cannot both be in the list.
    /// </summary>
    public int _key => ItemNumber;
    public int Count => 0;

    public PartnerCharSlotItemConfig? Config =>
        field ??= AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacterSlotItem(ItemNumber);

    public static NetFightPlayerPartnetCharSlotItem Build(IUserPartnerCharSlotItem item) =>
        new() { ItemNumber = item.ItemNumber, Level = item.Level };

    /// <summary>
    /// Equipment in a loadout cannot be levelled, so no real cost is offered.
    /// </summary>
    public ILevelUpCost GetNextLevelUpCost() => LevelUpCostData.INVALID;
}
