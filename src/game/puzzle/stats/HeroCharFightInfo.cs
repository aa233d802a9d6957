/*
 * Works out a hero's damage, hit points and score bonus for one fight from four stat layers.
 * BuildForFightData clears the layers, then applies the configuration, the user's record with its
 * costumes, the ghosts' attributes, the partner's skills and the mode's charge values. Damage
 * getters combine the layers on each read, but hit points are stored, so each step that can change
 * them ends by computing them again. The mode has to be set first, because some bonuses count only
 * in certain modes.
 */
namespace Datastructure;

/// <summary>A hero's numbers for one fight, in layers: levels, costumes, the ghosts' attributes and the partner's skills.</summary>
public sealed class HeroCharFightInfo(int uniqNumber) : ChargedFightInfo(uniqNumber), IFightHeroCharacterInfo
{
    private readonly FightCharacterStat _defaultStat = new();
    private readonly FightCharacterStat _extraStatByChar = new();
    private readonly FightCharacterStat _extraStatByGhost = new();
    private readonly FightCharacterStat _extraStatByPartner = new();

    public FightPuzzleGameMode GameMode { get; private set; }
    /// <summary>
    /// Is 1 before the first build. A build sets it to 0 and then to the record's level, so 0
    /// afterwards means that no record was applied.
    /// </summary>
    public int Level { get; private set; } = 1;

    /// <summary>The share of the normal damage that the passive skill gives.</summary>
    public int NormalPassiveDamage { get; private set; }

    /// <summary>Into how many hits the skill's damage is split.</summary>
    public int DivideSkillAttackCount { get; private set; }

    /// <summary>The hit points of the level alone.</summary>
    public int DefaultHp { get; private set; }

    public float PuzzleScoreBonusPer { get; private set; }
    public HeroCharConfig? CharConfig { get; private set; }
    public IUserHeroInfo? UserCharInfo { get; private set; }

    public bool IsHeroChar => true;
    public int SkillAttackCount => 1;
    public int NormalDefaultDamage => NormalDamage - NormalPassiveDamage;

    /// <summary>
    /// Flat damage of three layers is summed before the summed percentages apply once: 100, 0 and
    /// 20 with 25 percent give 120 + 30 = 150.
    /// </summary>
    public int NormalDamage =>
        (_defaultStat.NormalDamage + _extraStatByChar.NormalDamage + _extraStatByGhost.NormalDamage).PlusPercent(NormalDamageAddPer);

    public int SkillDamage =>
        (_defaultStat.SkillDamage + _extraStatByChar.SkillDamage + _extraStatByGhost.SkillDamage).PlusPercent(SkillDamageAddPer);

    public float NormalDamageAddPer => _defaultStat.NormalDamageAddPer + _extraStatByChar.NormalDamageAddPer
        + _extraStatByGhost.NormalDamageAddPer + _extraStatByPartner.NormalDamageAddPer;

    public float SkillDamageAddPer =>
        _defaultStat.SkillDamageAddPer + _extraStatByChar.SkillDamageAddPer + _extraStatByGhost.SkillDamageAddPer;

    private static HeroCharConfigGroup Heroes => AppContext.GameDataLogic.HeroCharConfigsGroup;

    /// <summary>Builds the player's own hero, with the ghost team and the active partner.</summary>
    public HeroCharFightInfo BuildForFightData(FightPuzzleGameMode mode)
    {
        var save = AppContext.NetLogic;
        return BuildForFightData(mode, save.FindUserHero(UniqNumber), save.GetEquipFriendGhost(), save.GetCurrentActivePartnerChar());
    }

    /// <summary>
    /// Reads no user records itself, so it works for whoever owns the hero, ghosts and partner
    /// passed in. The configuration is still found by UniqNumber, which must match the hero record.
    /// </summary>
    public HeroCharFightInfo BuildForFightData(
        FightPuzzleGameMode mode, IUserHeroInfo? hero, IEnumerable<IUserFriendGhost>? ghosts, IUserPartnerChar? partner)
    {
        if (UniqNumber <= 0)
            return this;

        (GameMode, Level) = (mode, 0);
        _defaultStat.Clear();
        _extraStatByChar.Clear();
        _extraStatByGhost.Clear();
        _extraStatByPartner.Clear();

        UpdateFromConfigData();
        UpdateFromPlayerData(hero);
        UpdateFromGhostAttribute(ghosts);
        InernalUpdateFightFromPartnerSkill(partner);
        // Has to follow UpdateFromConfigData, which sets SkillChargeValue to 0.
        UpdateFromPuzzleModeConfig(AppContext.GameDataLogic.FightPuzzleModeConfigs);
        return this;
    }

    public void UpdateFromConfigData() => UpdateFromConfigData(Heroes.FindHeroChar(UniqNumber));

    /// <summary>Another hero's configuration is refused.</summary>
    public void UpdateFromConfigData(HeroCharConfig? config)
    {
        // A null configuration is refused by the same test, because null differs from every
        // number.
        if (config?.UniqNumber != UniqNumber)
            return;

        (CharConfig, Level, SkillChargeValue) = (config, 0, 0);
        _defaultStat.NormalDamage = config.Damage;
        _defaultStat.SkillDamage = config.ActiveDamage;
        // Five heroes have a fixed number of hits; for others the value already held is kept.
        DivideSkillAttackCount = (HeroIds)UniqNumber switch
        {
            HeroIds.Kestrum or HeroIds.Tesk => 4,
            HeroIds.Mavel or HeroIds.Orun or HeroIds.Dalvin => 3,
            _ => DivideSkillAttackCount,
        };
    }

    /// <summary>
    /// The hero's own values are computed afresh from the configuration, so they do not pile up.
    /// Costume attributes are added to their layer, which must be clear before this runs.
    /// </summary>
    public void UpdateFromPlayerData(IUserHeroInfo? hero)
    {
        if (hero is null || CharConfig is not { } config)
            return;

        (UserCharInfo, Level) = (hero, hero.Level);
        NormalPassiveDamage = config.CalcPassiveSkillValue(hero.PassiveSkillLevel);
        PuzzleScoreBonusPer = LevelUpProperty.LinearFloat(config.ScoreBonus, config.ScoreBonusLv, Level);
        _defaultStat.NormalDamage = LevelUpProperty.LinearInt(config.Damage, config.DamageLv, Level) + NormalPassiveDamage;
        _defaultStat.NormalDamageAddPer = config.CalcDamageAddPercentValue(hero.DamageAddPercentLevel);
        // Builds on the line that set the normal damage, so level growth and passive skill count
        // here too: 100 + 20 normal and 80 from the active skill give 200. It replaces the
        // configuration's ActiveDamage.
        _defaultStat.SkillDamage = _defaultStat.NormalDamage + config.CalcActiveSkillValue(hero.ActiveSkillLevel);
        _defaultStat.MaxHp = LevelUpProperty.LinearInt(config.HealthPoint, config.HealthPointLv, Level);

        foreach (var attribute in hero.Costume.SelectMany(number => Heroes.FindHeroCostume(number)?.ItemAttributes ?? []))
            UpdateFromItemAttribute(_extraStatByChar, attribute);

        InternalUpdateHPAttribute();
    }

    public void UpdateFromGhostAttribute(IEnumerable<IUserFriendGhost>? ghosts)
    {
        if (ghosts is null)
            return;

        foreach (var attribute in ghosts.SelectMany(ghost => ghost.Config?.ItemAttributes ?? []))
            UpdateFromItemAttribute(_extraStatByGhost, attribute);

        InternalUpdateHPAttribute();
    }

    /// <summary>
    /// Changes the layer alone. Stored hit points follow only when InternalUpdateHPAttribute runs,
    /// so the loops that call this run it once at their end.
    /// </summary>
    public void UpdateFromItemAttribute(FightCharacterStat layer, ItemAttribute attribute)
    {
        if (attribute.Id == ItemAttributeIDs.HeroCharMaxHpAddPer)
            layer.MaxHpAddPer += attribute.FloatParm;
        else if (attribute.Id == ItemAttributeIDs.PuzzleBossDamageAddPerToHero && GameMode.IsBossRaid())
            layer.NormalDamageAddPer += attribute.FloatParm;
    }

    private void InernalUpdateFightFromPartnerSkill(IUserPartnerChar? partner)
    {
        if (partner is null || !GameMode.IsOneToOne())
            return;

        // The partner raises the hero's hit points only in one-to-one fights; in other modes its
        // layer stays empty.
        _extraStatByPartner.MaxHpAddPer += partner.SkillPercent(PartnerCharSkillPropertyIDs.PvPHeroHpAddPer);
        InternalUpdateHPAttribute();
    }

    // Each layer's percentage is taken of the same base and rounded down by itself.
    private void InternalUpdateHPAttribute()
    {
        DefaultHp = _defaultStat.MaxHp;
        var baseHp = DefaultHp + _extraStatByChar.MaxHp + _extraStatByGhost.MaxHp + _extraStatByPartner.MaxHp;
        // With a base of 105, a costume bonus of 5 percent gives 5 and a ghost bonus of 15 percent
        // gives 15, so the total is 125; one bonus of 20 percent would give 126. Current hit
        // points are refilled too, so this belongs before the fight.
        MaxHp = CurrentHp = baseHp + Bonus(_extraStatByChar) + Bonus(_extraStatByGhost) + Bonus(_extraStatByPartner);

        int Bonus(FightCharacterStat layer) => MathUtil.PercentToInt(baseHp, _defaultStat.MaxHpAddPer + layer.MaxHpAddPer);
    }
}
