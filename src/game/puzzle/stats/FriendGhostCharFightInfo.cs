/*
 * Works out the damage, critical chance, hit points and skill charge of one ghost for one fight.
 * The public build methods gather a user record and slot items, from AppContext or from a network
 * fight's data, and pass them to Build. Build resets both stat layers and refills them in a fixed
 * order: configuration and attributes, level growth, slot items, then the charge values of the
 * puzzle mode. Later steps read what earlier ones wrote, so the order matters. The combined
 * getters add the two layers on each read.
 */
namespace Datastructure;

/// <summary>A ghost's numbers for one fight: a layer from its configuration and level, and one from slot items and attributes.</summary>
public sealed class FriendGhostCharFightInfo(int uniqNumber) : ChargedFightInfo(uniqNumber), IFriendGhostCharFightInfo
{
    /// <summary>In place of a reinforce level: use the record's.</summary>
    public const int OwnReinforceLevel = -1;

    private readonly FriendGhostCharStat _defaultStat = new();
    private readonly FriendGhostCharStat _extraStat = new();
    private readonly HashSet<int> CreateBoosterTriggerCount = [];

    public int Level { get; private set; }
    /// <summary>
    /// Starts at 1 and attributes add to it, so a parameter of 2 gives 3 attacks.
    /// </summary>
    public int SkillAttackCount { get; private set; } = 1;
    public float SkillChargeValueAddPer { get; private set; }
    public FriendGhostConfig? CharConfig { get; private set; }
    public IUserFriendGhost? UserFriendGhostInfo { get; private set; }
    public FightPuzzleGameMode PuzzleGameMode { get; private set; }

    public bool IsHeroChar => false;
    public bool IsPuzzleFlip => CharConfig?.Resources?.CommonRes?.IsPuzzleFlip ?? false;
    public IFriendGhostCharStat DefaultStat => _defaultStat;
    public IFriendGhostCharStat ExtraStat => _extraStat;
    /// <summary>
    /// The percentages of both layers are summed and applied once to the summed damage: 100 and 20
    /// with 10 percent give 120 + 12 = 132.
    /// </summary>
    public int NormalDamage => (_defaultStat.NormalDamage + _extraStat.NormalDamage).PlusPercent(NormalDamageAddPer);
    public float NormalDamageAddPer => _defaultStat.NormalDamageAddPer + _extraStat.NormalDamageAddPer;
    public IntRange SkillDamageRange => _defaultStat.SkillDamageRange + _extraStat.SkillDamageRange;
    public float DamageCriticalProbPer => _defaultStat.DamageCriticalProbPer + _extraStat.DamageCriticalProbPer;
    public float DamageCriticalAddPer => _defaultStat.DamageCriticalAddPer + _extraStat.DamageCriticalAddPer;

    /// <summary>A fresh roll on every read.</summary>
    public int SkillDamage => SkillDamageRange.RandomPick();

    /// <summary>Builds the player's own ghost.</summary>
    public FriendGhostCharFightInfo BuildForFightData(FightPuzzleGameMode mode) =>
        BuildForFightDataByReinforceLevel(mode, OwnReinforceLevel);

    /// <summary>Builds the player's own ghost as it would be at another reinforce level.</summary>
    public FriendGhostCharFightInfo BuildForFightDataByReinforceLevel(FightPuzzleGameMode mode, int reinforceLevel)
    {
        if (!AppContext.IsAvailable)
            return this;

        IsProxyObject = false;
        var slots = AppContext.GameDataLogic.FindFriendGhost(UniqNumber)?.SlotItems ?? [];
        // The query is lazy and runs in Build's loop. A slot whose item is not found comes through
        // as null, which UpdateFromSlotItem skips.
        var items = slots.Select(slot => AppContext.NetLogic.FindUserFriendGhostSlotItem(slot.UniqNumber));
        return Build(mode, AppContext.NetLogic.FindUserFriendGhost(UniqNumber), reinforceLevel, items);
    }

    /// <summary>
    /// The configuration is still looked up by this object's UniqNumber, not by the ghost passed
    /// in, so both must be the same ghost. IsProxyObject is left to the caller.
    /// </summary>
    public FriendGhostCharFightInfo BuildForFightData(FightPuzzleGameMode mode, INetFightUserGhostInfo ghost) =>
        Build(mode, ghost.Ghost, OwnReinforceLevel, ghost.Items ?? []);

    /// <summary>The values of a ghost that nobody owns.</summary>
    public void UpdateFromConfigData(FriendGhostConfig? config)
    {
        if (config is null)
            return;

        (CharConfig, UniqNumber, Level, UserFriendGhostInfo) = (config, config.UniqNumber, 0, null);
        _defaultStat.NormalDamage = config.Damage;
        _defaultStat.SkillDamageRange = config.SkillDmageRange;
        _defaultStat.DamageCriticalProbPer = Math.Clamp(config.NormalDamageCriticalProbPer, 0, 100);
        _defaultStat.DamageCriticalAddPer = Math.Clamp(config.NormalDamageCriticalPer, 0, 100);
        MaxHp = CurrentHp = _defaultStat.MaxHp = HpFor(config, config.Damage);
        // Attributes add to running totals, so these must be reset beforehand, as Build does, or a
        // second call counts them twice.
        config.ForEachAttribute(UpdateFromAttribute);
    }

    public void UpdateFromAttribute(ItemAttribute attribute)
    {
        switch (attribute.Id)
        {
            case ItemAttributeIDs.PuzzleSkillChargeAddPer:
                SkillChargeValueAddPer += attribute.FloatParm;
                break;
            case ItemAttributeIDs.PuzzleSkillAttackCount:
                SkillAttackCount += attribute.IntParm;
                break;
            case ItemAttributeIDs.PuzzleCreateBoostTrigger:
                CreateBoosterTriggerCount.Add(attribute.IntParm);
                break;
            // Counts only in boss raids, which is why Build sets the mode before it applies
            // attributes. In other modes the attribute matches no case and has no effect.
            case ItemAttributeIDs.PuzzleBossDamageAddPerToGhost when PuzzleGameMode.IsBossRaid():
                _extraStat.NormalDamageAddPer += attribute.FloatParm;
                break;
        }
    }

    /// <summary>Grows the configuration's values to the record's level.</summary>
    public void UpdateFromPlayerData(IUserFriendGhost? ghost, int reinforceLevel = OwnReinforceLevel)
    {
        UserFriendGhostInfo = null;
        if (ghost is null || CharConfig is not { } config)
            return;

        (UserFriendGhostInfo, Level) = (ghost, ghost.Level);
        // The reinforce level picks the growth weights, and the ghost's own level how far they
        // apply. Without weights the level is recorded, but damage and hit points stay at the
        // configuration's values.
        if (config.GetLevelUpProperty(reinforceLevel == OwnReinforceLevel ? ghost.ReinforceLevel : reinforceLevel) is not { } growth)
            return;

        var skill = _defaultStat.SkillDamageRange;
        // Grows the values already in the layer, so UpdateFromConfigData must have set them just
        // before. A second call would grow the grown damage again.
        _defaultStat.NormalDamage = LevelUpProperty.LinearInt(_defaultStat.NormalDamage, growth.DamageLvWeight, Level);
        _defaultStat.SkillDamageRange = IntRange.Make(
            LevelUpProperty.LinearInt(skill.min, growth.SkillDmageLvWeight.min, Level),
            LevelUpProperty.LinearInt(skill.max, growth.SkillDmageLvWeight.max, Level));
        // Hit points follow the grown damage. Build adds slot items only after this, which keeps
        // their damage out of the sum.
        MaxHp = CurrentHp = HpFor(config, NormalDamage);
    }

    /// <summary>Slot items add damage but no hit points.</summary>
    public void UpdateFromSlotItem(IUserFriendGhostSlotItem? item)
    {
        if (item is { Level: > 0 })
            _extraStat.NormalDamage += item.CalculateDamage();
    }

    public string SkillDamageRangeToShortString()
    {
        var (min, max) = SkillDamageRange;
        return min == max ? $"{min}" : $"{min}~{max}";
    }

    /// <summary>Rolls for a critical hit.</summary>
    public bool OnFireNormalAttackCriticalDamage() => Rng.Range(0f, 100f) <= DamageCriticalProbPer;

    public int GetNormalAttackCriticalDamage(int damage) => DamageCriticalAddPer > 0 ? damage.PlusPercent(DamageCriticalAddPer) : damage;

    /// <summary>Whether the ghost makes a booster when that many moves remain.</summary>
    public bool IsAvailbleTriggerCreateBoost(int count) => CreateBoosterTriggerCount.Contains(count);

    /// <summary>
    /// Ten tiles with a bonus of 20 percent count as 10 + 20 * 10 / 100 = 12 units, which the base
    /// class multiplies by the charge per tile.
    /// </summary>
    protected override float ChargeUnits(int tiles) => SkillChargeValueAddPer > 0 ? tiles + SkillChargeValueAddPer * tiles / 100 : tiles;

    /// <summary>
    /// Halves go to the even neighbour: a ratio of 2.5 with damage 5 gives 12.5 and so 12, while
    /// 13.5 would give 14.
    /// </summary>
    private static int HpFor(FriendGhostConfig config, int damage) =>
        (int)MathF.Round(config.HPPotinRatio * damage, MidpointRounding.ToEven);

    private FriendGhostCharFightInfo Build(
        FightPuzzleGameMode mode, IUserFriendGhost? ghost, int reinforceLevel, IEnumerable<IUserFriendGhostSlotItem?> items)
    {
        (PuzzleGameMode, Level) = (mode, 0);
        (SkillAttackCount, SkillChargeValueAddPer) = (1, 0);
        _defaultStat.Clear();
        _extraStat.Clear();

        UpdateFromConfigData(AppContext.GameDataLogic.FindFriendGhost(UniqNumber));
        UpdateFromPlayerData(ghost, reinforceLevel);
        foreach (var item in items)
            UpdateFromSlotItem(item);

        UpdateFromPuzzleModeConfig(AppContext.GameDataLogic.FightPuzzleModeConfigs);
        return this;
    }
}
