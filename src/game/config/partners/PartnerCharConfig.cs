namespace Datastructure;

/// <summary>A partner, who fights beside the hero and attacks when enough blocks of one kind are cleared.</summary>
[DataSerializable]
public sealed class PartnerCharConfig : IKeyHint
{
    private readonly List<PartnerCharSlotItemConfig> ItemList = [];
    private readonly List<PartnerCharSkillConfig> SkillList = [];

    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("Damage")] public int Damage { get; init; }
    [DataName("DamageLv")] public int DamageLv { get; init; }
    [DataName("Hp")] public int HealthPoint { get; init; }
    [DataName("HpLv")] public int HealthPointLv { get; init; }
    [DataName("Trigger")] public PuzzleBlockType FightTrigger { get; init; } = PuzzleBlockType.Color01;
    [DataName("TCount")] public int TriggerCount { get; init; }
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("GradeGroup")] public int GradeGroupNum { get; init; }
    [DataName("LevelUpGold")] public int LevelUpGold { get; init; }
    [DataName("LevelUpGoldAdd")] public int LevelUpGoldAdd { get; init; }

    public int _key => UniqNumber;
    public string Name { get; private set; } = "";
    public string Desc { get; private set; } = "";
    public string PassiveDesc { get; private set; } = "";

    /// <summary>Its grade steps in the order they are climbed; empty when the document lacks the group.</summary>
    public IReadOnlyList<PartnerCharGradeInfoConfig> GradeGroup { get; private set; } = [];

    public IReadOnlyList<PartnerCharSlotItemConfig> SlotItem => ItemList;
    public IReadOnlyList<PartnerCharSkillConfig> Skill => SkillList;
    public int MaxLevel => GradeGroup is [.., var last] ? last.CharacterLevel.max : 0;

    public PartnerCharResources? Resources => PartnerCharResources.TryLoadResources(UniqNumber);

    public PartnerCharGradeInfoConfig? GetGradeLevelConfig(int gradeLevel) =>
        GradeGroup.FirstOrDefault(step => step.GradeLevel == gradeLevel);

    public int GetFightDamage(int gradeLevel, int level) =>
        GetGradeLevelConfig(gradeLevel) is { } step ? LevelUpProperty.LinearInt(Damage, DamageLv, level) + step.AddDamage : 0;

    public int GetFightHP(int level) => LevelUpProperty.LinearInt(HealthPoint, HealthPointLv, level);

    /// <summary>The gold that reaching the level costs.</summary>
    public int GetLevelupGoldCost(int level) => LevelUpGold + LevelUpGoldAdd * (level - 1);

    public void Init(PartnerCharSytemConfig system) => GradeGroup = system.FindCharGradeInfoList(GradeGroupNum) ?? [];

    public void InsertItemConfig(PartnerCharSlotItemConfig item) => ItemList.Add(item);

    public void InsertSkillConfig(PartnerCharSkillConfig skill) => SkillList.Add(skill);

    public void OnUpdateTranslations(Translations translations)
    {
        Name = translations.GetTextValue($"partner/name/{UniqNumber:D3}");
        Desc = translations.GetTextValue($"partner/desc/{UniqNumber:D3}");
        PassiveDesc = translations.GetTextValue($"partner/passive/{UniqNumber:D3}");
    }
}
