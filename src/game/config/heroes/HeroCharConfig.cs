/*
 * Holds a hero's stats, texts and default costumes, and works out skill values for a given level.
 * HeroCharConfigGroup owns the heroes: after parsing it hands itself over through TryInit and adds
 * the default costumes, and it later passes on the translations. Assets are loaded by a path made
 * from the language folder and the hero number.
 */
namespace Datastructure;

/// <summary>A playable hero. Each stat is its value at level 1 and, in the member ending in Lv, its gain a level.</summary>
[DataSerializable]
public sealed class HeroCharConfig : IKeyHint
{
    /// <summary>
    /// Filled by the group in the order of its costume list; a hero may have none or several.
    /// </summary>
    private readonly List<HeroCostumeConfig> _defaultCostume = [];

    [DataName("UniqNum")] public int UniqNumber { get; init; }
    [DataName("ScoreBonusPer")] public float ScoreBonus { get; init; }
    [DataName("ScoreBonusLv")] public float ScoreBonusLv { get; init; }
    [DataName("Damage")] public int Damage { get; init; }
    [DataName("DamageLv")] public int DamageLv { get; init; }
    [DataName("ActiveDamage")] public int ActiveDamage { get; init; }
    [DataName("ActiveDamageLv")] public int ActiveDamageLv { get; init; }
    [DataName("PassiveDamage")] public int PassiveDamage { get; init; }
    [DataName("PassiveDamageLv")] public int PassiveDamageLv { get; init; }
    [DataName("Hp")] public int HealthPoint { get; init; }
    [DataName("HpLv")] public int HealthPointLv { get; init; }
    [DataName("DamageAddPer")] public float DamageAddPercent { get; init; }
    [DataName("DamageAddPerLv")] public float DamageAddPercentLv { get; init; }

    public int _key => UniqNumber;
    public string Name { get; private set; } = "";
    public string Desc { get; private set; } = "";
    public string ActiveSkillName { get; private set; } = "";
    public string ActiveSkillFmt { get; private set; } = "";
    public string PassiveSkillName { get; private set; } = "";
    public string PassiveSkillFmt { get; private set; } = "";
    public string DamageAddPercentName { get; private set; } = "";
    public string DamageAddPercentFmt { get; private set; } = "";
    /// <summary>
    /// An empty group until TryInit replaces it, so it can be read without a null check, but
    /// look-ups made before then find no rows and its maximum levels read 1.
    /// </summary>
    public HeroCharConfigGroup ConfigGroup { get; private set; } = new();
    public IReadOnlyList<HeroCostumeConfig> DefaultCostume => _defaultCostume;

    /// <summary>
    /// Goes to the loader on each read; hold on to the result rather than reading it in a loop.
    /// </summary>
    public HeroCharResources? Resources => TryLoadResources("");

    /// <summary>The assets of the hero's night form; null for a hero without one.</summary>
    public HeroCharResources? Resources_Ex => InGameUtilExtensions.IsExistExtraChar(UniqNumber) ? TryLoadResources("_ex") : null;

    /// <summary>
    /// The level is passed on without a cap, so the caller must keep it within MaxActiveSkillLevel.
    /// With ActiveDamage 100 and ActiveDamageLv 10, level 1 gives 100 and level 3 gives 120.
    /// </summary>
    public int CalcActiveSkillValue(int level) => LevelUpProperty.LinearInt(ActiveDamage, ActiveDamageLv, level);

    /// <summary>
    /// The level here is that of the passive skill, which has its own cost table and maximum,
    /// separate from the hero's level.
    /// </summary>
    public int CalcPassiveSkillValue(int level) => LevelUpProperty.LinearInt(PassiveDamage, PassiveDamageLv, level);

    public float CalcDamageAddPercentValue(int level) => LevelUpProperty.LinearFloat(DamageAddPercent, DamageAddPercentLv, level);

    public void ForeachDefaultCostume(Action<HeroCostumeConfig> action) => _defaultCostume.ForEach(action);

    public void TryInit(HeroCharConfigGroup group) => ConfigGroup = group;

    /// <summary>
    /// Does not check the costume's hero or look for duplicates; LinkCostume in the group has
    /// already matched them.
    /// </summary>
    public void InsertDefaultCostume(HeroCostumeConfig costume) => _defaultCostume.Add(costume);

    public void OnUpdateTranslations(Translations translations)
    {
        // Numbers are padded to two digits, so hero 7 reads hero/name/07. The Fmt texts are stored
        // as they come, with no values filled in.
        Name = translations.GetTextValue($"hero/name/{UniqNumber:D2}");
        Desc = translations.GetTextValue($"hero/desc/{UniqNumber:D2}");
        ActiveSkillName = translations.GetTextValue($"hero/active/name/{UniqNumber:D2}");
        ActiveSkillFmt = translations.GetTextValue($"hero/active/fmt/{UniqNumber:D2}");
        PassiveSkillName = translations.GetTextValue($"hero/passive/name/{UniqNumber:D2}");
        PassiveSkillFmt = translations.GetTextValue($"hero/passive/fmt/{UniqNumber:D2}");
        DamageAddPercentName = translations.GetTextValue($"hero/passive2/name/{UniqNumber:D2}");
        DamageAddPercentFmt = translations.GetTextValue($"hero/passive2/fmt/{UniqNumber:D2}");
    }

    /// <summary>
    /// The form is appended to the padded number: hero 7 loads 07 for the normal form and 07_ex for
    /// the night form.
    /// </summary>
    private HeroCharResources? TryLoadResources(string form) =>
        AppContext.ResourcesLogic.TryLoadScriptableObject<HeroCharResources>(
            $"scriptable/hero/{Application.LanguagePrefixKorOrGlobal}/{UniqNumber:D2}{form}");
}
