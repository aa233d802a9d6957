/*
 * Works out a partner's damage and hit points for one fight and lists the attacks that cleared
 * tiles can set off. Both public build methods end in Build, which empties the stats and the
 * attack list, loads the configuration, applies the user's record and then adds the attacks. The
 * attacks store finished damage figures, so they have to be made last. Without a record or a
 * configuration the build stops early and the list stays empty.
 */
namespace Datastructure;

/// <summary>An attack that the partner tries each time enough tiles of one colour have been cleared.</summary>
/// <param name="UniqueNumber">The partner's number for the partner's own attack, else the skill's.</param>
public readonly record struct FightPuzzlePartnerFightTiggerInfo(
    int UniqueNumber, bool IsCharacter, PuzzleBlockType BlockType, int GoalPoint, int Damage, float ProbabilityPercent);

/// <summary>A partner's numbers and attacks for one fight.</summary>
public sealed class PartnerCharFightInfo(int uniqNumber) : IFightPartnerCharacterInfo
{
    private const float Always = 100;

    private readonly FightPartnerCharacterStat _DefaultStat = new();
    private readonly FightPartnerCharacterStat _ExtraStat = new();
    private readonly List<FightPuzzlePartnerFightTiggerInfo> _FightTrigger = [];

    public int UniqNumber => uniqNumber;
    public FightPuzzleGameMode GameMode { get; private set; }
    public bool IsProxyObject { get; set; }
    public int Level { get; private set; }
    public int MaxHp { get; set; }
    public int CurrentHp { get; set; }
    public PartnerCharConfig? CharConfig { get; private set; }
    public IUserPartnerChar? UserCharInfo { get; private set; }

    public bool IsHeroChar => false;
    public IFightPartnerCharacterStat DefaultStat => _DefaultStat;
    public IFightPartnerCharacterStat ExtraStat => _ExtraStat;
    public IReadOnlyList<FightPuzzlePartnerFightTiggerInfo> FightTrigger => _FightTrigger;
    /// <summary>
    /// Base damage of 100, items worth 20 and a mode bonus of 25 percent give 120 + 30 = 150.
    /// </summary>
    public int Damage => (_DefaultStat.Damage + _ExtraStat.Damage).PlusPercent(_DefaultStat.DamageAddPer + _ExtraStat.DamageAddPer);
    /// <summary>
    /// Leaves out items and the mode's percentage, but includes the grade's extra damage, which is
    /// part of the default layer.
    /// </summary>
    public int DamageOnlyDefault => _DefaultStat.Damage;

    /// <summary>The kind of skill that raises the partner's damage in this mode, if any does.</summary>
    private PartnerCharSkillPropertyIDs? DamageSkillKind => GameMode switch
    {
        FightPuzzleGameMode.Single => PartnerCharSkillPropertyIDs.SinglePartnerDamageAddPer,
        _ when GameMode.IsBossRaid() => PartnerCharSkillPropertyIDs.BossPartnerDamageAddPer,
        _ when GameMode.IsOneToOne() => PartnerCharSkillPropertyIDs.PvPPartnerDamageAddPer,
        _ => null,
    };

    /// <summary>Builds the player's own partner.</summary>
    public PartnerCharFightInfo BuildForFightDataFromLocal(FightPuzzleGameMode mode) =>
        Build(mode, AppContext.NetLogic.FindUserPartnerCharacter(UniqNumber));

    /// <summary>
    /// The record comes from the caller and may be null, in which case only the configuration step
    /// runs and no attacks are listed.
    /// </summary>
    public PartnerCharFightInfo BuildForFightDataFromUser(FightPuzzleGameMode mode, IUserPartnerChar? user, bool isproxy)
    {
        IsProxyObject = isproxy;
        return Build(mode, user);
    }

    /// <summary>The values of a partner that nobody owns.</summary>
    public void UpdateFromConfigData()
    {
        // An unknown number changes nothing here, so within Build the level stays at 0 instead of
        // becoming 1.
        if (AppContext.GameDataLogic.PartnerCharacterSytemConfg.FindCharacter(UniqNumber) is not { } config)
            return;

        (CharConfig, Level) = (config, 1);
        _DefaultStat.Clear();
        MaxHp = CurrentHp = _ExtraStat.Damage = 0;
    }

    private PartnerCharFightInfo Build(FightPuzzleGameMode mode, IUserPartnerChar? partner)
    {
        if (UniqNumber <= 0)
            return this;

        (GameMode, Level) = (mode, 0);
        _DefaultStat.Clear();
        _ExtraStat.Clear();
        // Attacks are appended later, so a second build would list them twice without this.
        _FightTrigger.Clear();
        UpdateFromConfigData();
        if (partner is null || CharConfig is not { } config)
            return this;

        UpdateFromPlayerData(config, partner);
        AddTriggers(config, partner);
        return this;
    }

    private void UpdateFromPlayerData(PartnerCharConfig config, IUserPartnerChar partner)
    {
        (UserCharInfo, Level) = (partner, partner.Level);
        // A partner whose grade has no configuration simply gets no extra damage.
        var gradeDamage = partner.GetCurrentGradeConfig()?.AddDamage ?? 0;
        _DefaultStat.Damage = LevelUpProperty.LinearInt(config.Damage, config.DamageLv, Level) + gradeDamage;
        MaxHp = CurrentHp = _DefaultStat.MaxHp = config.GetFightHP(Level);
        _ExtraStat.Damage = partner.ActiveItem.Where(item => item.Level >= 1).Sum(item => item.Config?.CalculateDamage(item.Level) ?? 0);
        // Depends on the mode that Build has already stored. In a mode without such a skill the
        // percentage stays at the 0 that clearing left.
        if (DamageSkillKind is { } kind)
            _ExtraStat.DamageAddPer = partner.SkillPercent(kind);
    }

    private void AddTriggers(PartnerCharConfig config, IUserPartnerChar partner)
    {
        // Damage is copied into the entry as it stands now, so later changes to the stats do not
        // reach the list.
        _FightTrigger.Add(new(UniqNumber, IsCharacter: true, config.FightTrigger, config.TriggerCount, Damage, Always));
        foreach (var skill in partner.ActiveSkill)
        {
            // A skill gives an attack only if it is learnt, has a configuration of the trigger
            // kind and yields trigger values for its level; others are passed over.
            if (skill is not { Level: >= 1, Config: { PropertyID: PartnerCharSkillPropertyIDs.FightAtDamagePer } skillConfig }
                || skillConfig.SkillProperty.TryConvertApplyProperty<PartnerSkillPropertyFightTrigger>(skill.Level) is not { } trigger)
            {
                continue;
            }

            // The skill's share is taken of the full damage, with items and mode bonus already in
            // it: 40 percent of 150 is 60.
            var damage = MathUtil.PercentToInt(Damage, trigger.DamagePer);
            _FightTrigger.Add(new(skill.UniqNumber, IsCharacter: false, trigger.Block, trigger.TriggerCount, damage, trigger.ProbPercent));
        }
    }
}
