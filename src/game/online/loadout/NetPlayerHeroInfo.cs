/*
 * Carries a hero's number, levels and costumes in a form that can be saved, sent or shown. A hero
 * from the save is first turned into a TransferUserHero and then built from that, so both routes
 * apply the same level caps. A simple profile hero gets only a number and costumes. Costume slots
 * are not known here, so the members that ask about them answer with nothing.
 */
namespace NetDatastructure;

/// <summary>A hero in a loadout or a leaderboard profile. It knows its costumes by number only, not by slot.</summary>
[DataSerializable]
public sealed class NetPlayerHeroInfo : IUserHeroInfo
{
    [DataName("number")] public int UniqNumber { get; set; }
    [DataName("level")] public int Level { get; set; }
    [DataName("passive")] public int PassiveSkillLevel { get; set; }
    [DataName("active")] public int ActiveSkillLevel { get; set; }
    [DataName("damageper")] public int DamageAddPercentLevel { get; set; }
    /// <summary>
    /// No Build sets this, and ToTransfer drops it. LocalLoadout fills it in after building, and
    /// ReadHero takes it from the packet.
    /// </summary>
    [DataName("ghostball")] public int GhostBallDamage { get; set; }
    [DataName("costume")] public List<int> EquipCostume { get; set; } = [];

    public IReadOnlyList<int> Costume => EquipCostume;
    /// <summary>
    /// Kept once found, so UniqNumber must be set before the first read.
    /// </summary>
    public HeroCharConfig? Config => field ??= Heroes.FindHeroChar(UniqNumber);

    private static HeroCharConfigGroup Heroes => AppContext.GameDataLogic.HeroCharConfigsGroup;

    /// <summary>A copy whose levels are held to the configured limits.</summary>
    public static NetPlayerHeroInfo Build(IUserHeroInfo hero) => Build(ToTransfer(hero));

    /// <inheritdoc cref="Build(IUserHeroInfo)"/>
    public static NetPlayerHeroInfo Build(TransferUserHero hero) => new()
    {
        UniqNumber = hero.UniqNumber,
        Level = Math.Min(hero.Level, Heroes.MaxHeroLevel),
        PassiveSkillLevel = Math.Min(hero.PassiveSkillLevel, Heroes.MaxPassiveSkillLevel),
        ActiveSkillLevel = Math.Min(hero.ActiveSkillLevel, Heroes.MaxActiveSkillLevel),
        DamageAddPercentLevel = Math.Min(hero.DamageAddPercentLevel, Heroes.MaxDamageAddPercentLevel),
        EquipCostume = hero.Costume ?? [],
    };

    /// <summary>A hero to look at, without levels; the first hero when the profile names none.</summary>
    public static NetPlayerHeroInfo Build(TransferSimpleUserHero? hero) =>
        new() { UniqNumber = hero?.UniqNumber ?? (int)HeroIds.Kestrum, EquipCostume = hero?.Costume ?? [] };

    public TransferUserHero ToTransfer() => ToTransfer(this);

    public void ForEachEquipCostume(Action<int> action) => EquipCostume.ForEach(action);

    /// <summary>
    /// Always empty, even when EquipCostume has entries; read Costume for the numbers.
    /// </summary>
    public List<int> ToCostumeNumbers() => [];

    public IUserHeroCostumeInfo? GetEquipCostume(HeroCostumeSlot slot) => null;

    /// <summary>
    /// Copies the costumes into a new list. Build then takes that list over as it is, so without
    /// this copy the loadout could share its list with the source hero.
    /// </summary>
    private static TransferUserHero ToTransfer(IUserHeroInfo hero) => new()
    {
        UniqNumber = hero.UniqNumber,
        Level = hero.Level,
        PassiveSkillLevel = hero.PassiveSkillLevel,
        ActiveSkillLevel = hero.ActiveSkillLevel,
        DamageAddPercentLevel = hero.DamageAddPercentLevel,
        Costume = [.. hero.Costume],
    };
}
