namespace Datastructure;

/// <summary>The effect of a partner skill. Names that end in Per are percentages, those that end in Abs amounts.</summary>
public enum PartnerCharSkillPropertyIDs
{
    [DataName("FightAtDamagePer")] FightAtDamagePer,
    [DataName("SinglePartnerDamageAddPer")] SinglePartnerDamageAddPer,
    [DataName("BossPartnerDamageAddPer")] BossPartnerDamageAddPer,
    [DataName("SingleResultGoldAddPer")] SingleResultGoldAddPer,
    [DataName("UsingItemGenPer")] UsingItemGenPer,
    [DataName("PvPHeroHpAddPer")] PvPHeroHpAddPer,
    [DataName("CaptureItemProbPer")] CaptureItemProbPer,
    [DataName("CaptureGoldAddPer")] CaptureGoldAddPer,
    [DataName("BossAddBonusGoldAbs")] BossAddBonusGoldAbs,
    [DataName("SinglePellinExpAddAbs")] SinglePellinExpAddAbs,
    [DataName("CapturePellinExpAddAbs")] CapturePellinExpAddAbs,
    [DataName("DailyCapturePellinExpAddAbs")] DailyCapturePellinExpAddAbs,
    [DataName("CaptureGhostPointAddAbs")] CaptureGhostPointAddAbs,
    [DataName("PvPPartnerDamageAddPer")] PvPPartnerDamageAddPer,
}

/// <summary>One skill of a partner.</summary>
[DataSerializable]
public sealed class PartnerCharSkillConfig : IKeyHint
{
    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("CharNum")] public int CharNumber { get; init; }

    /// <summary>Shown as stars; equals the skill's position, from 1, among its partner's skills.</summary>
    [DataName("Grade")] public int GradeLevel { get; init; }

    [DataName("Skill")] public PartnerCharSkillPropertyIDs PropertyID { get; init; }
    [DataName("LvUpGold")] public int LevelUpGold { get; init; }
    [DataName("LvUpGoldAdd")] public int LevelUpGoldAdd { get; init; }

    /// <summary>The effect's parameters as a JSON object of their own.</summary>
    [DataName("Json")] public string? JsonScriptParm { get; init; }

    /// <summary>The partner grade from which the skill is available.</summary>
    [DataName("UnLock")] public int UnLockLevel { get; init; }

    public int _key => UniqNumber;
    public string Name { get; private set; } = "";
    public string DescFmt { get; private set; } = "";
    public IPartnerCharSkillProperty SkillProperty { get; private set; } = new PartnerSkillImplFightTrigger();

    public void BuildSkillProperty()
    {
        SkillProperty = PartnerCharSkillConfigBuilder.Build(this);
        if (!SkillProperty.IsValid)
            Debug.LogError($"PartnerChar BuildSkillProperty Error[{UniqNumber}]");
    }

    public bool IsAvailableUnLock(int level) => level >= UnLockLevel;

    /// <summary>The gold that reaching the skill level costs.</summary>
    public int GetLevelUpGoldCost(int level) => LevelUpGold + LevelUpGoldAdd * (level - 1);

    public string ToDescString(int level) => SkillProperty.ToDescString(DescFmt, level);

    public string ToShortLevelString(int level) => $"Lv.{level}";

    public void OnUpdateTranslations(Translations translations)
    {
        Name = translations.GetTextValue($"partnerchar/name/{UniqNumber:D3}");
        DescFmt = translations.GetTextValue($"partnerchar/descfmt/{UniqNumber:D3}");
    }
}

/// <summary>Chooses and fills the implementation of a skill's effect.</summary>
public static class PartnerCharSkillConfigBuilder
{
    public static IPartnerCharSkillProperty Build(PartnerCharSkillConfig skill)
    {
        IPartnerCharSkillProperty property = skill.PropertyID == PartnerCharSkillPropertyIDs.FightAtDamagePer
            ? new PartnerSkillImplFightTrigger(skill.PropertyID)
            : new PartnerSkillImplSimpleFloatParam(skill.PropertyID);
        return property.Deserialize(skill.JsonScriptParm);
    }
}
