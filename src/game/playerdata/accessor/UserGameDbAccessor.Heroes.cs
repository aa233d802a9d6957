/*
 * Keeps the player's heroes, hero costumes and partners, and which hero and partner are active.
 * Heroes and costumes are found and added through the two indexers, while partner calls are passed
 * on to Db.PartnerCharacterSystem. Hero level changes run through GrowHero, which creates a
 * missing hero. Switching hero or partner and wearing a costume need the entry to be held already,
 * and end with MarkFightProfile when they succeed.
 */
namespace NetDatastructure;

// Heroes, their costumes, and partners. A hero's levels are set; a partner's are added to.
public sealed partial class UserGameDbAccessor
{
    private readonly ListIndexer<UserHeroInfo> IdUserHeros = new();
    private readonly ListIndexer<UserHeroCostumeInfo> IdUserHeroCostume = new();

    public int CurrentHeroID => Db.CurrentHero;

    public int CurrentPartnerNum => Db.PartnerCharacterSystem.ActiveCharacterNumber;

    public IUserHeroInfo? FindHero(int number) => InternalFindHero(number);

    public IUserHeroCostumeInfo? FindHeroCostume(int itemNumber) => InternalFindHeroCostume(itemNumber);

    public void ForEachHero(Action<IUserHeroInfo> action) => IdUserHeros.Foreach(action);

    public IUserHeroInfo OnUpdateHeroLevel(int number, int level) => GrowHero(number, hero => hero.Level = level);

    public IUserHeroInfo OnUpdateHeroActiveSkillLevel(int number, int level) => GrowHero(number, hero => hero.ActiveSkillLevel = level);

    public IUserHeroInfo OnUpdateHeroPassiveSkillLevel(int number, int level) => GrowHero(number, hero => hero.PassiveSkillLevel = level);

    public IUserHeroInfo OnUpdateHeroDamageAddPercentLevel(int number, int level) =>
        GrowHero(number, hero => hero.DamageAddPercentLevel = level);

    /// <summary>
    /// For a number that is not held the old choice stands, and the caller is not told.
    /// </summary>
    public void OnUpdateCurrentActiveHero(int number)
    {
        SetDirty();
        if (!IdUserHeros.HasValue(number))
            return;

        Db.CurrentHero = number;
        MarkFightProfile();
    }

    /// <summary>Makes a costume owned. One that is owned already stays as it is, worn or not.</summary>
    public IUserHeroCostumeInfo? OnUpdateHeroCostume(int itemNumber, bool wearWhenNew, bool skipDirty = false)
    {
        // With skipDirty the marking is left to the caller, though wearing a new costume still
        // marks the save through OnUpdateHeroCostumeUsing.
        DirtyIf(!skipDirty);
        if (InternalFindHeroCostume(itemNumber) is { } owned)
            return owned;

        var costume = IdUserHeroCostume.Add(new UserHeroCostumeInfo { ItemNumber = itemNumber });
        // The wear call looks the costume up again, so Add has to come first. A null from it means
        // the costume could not be put on, for instance because its hero is not held; it stays
        // owned all the same.
        return wearWhenNew ? OnUpdateHeroCostumeUsing(itemNumber, wear: true) : costume;
    }

    public IUserHeroCostumeInfo? OnUpdateHeroCostumeUsing(int itemNumber, bool wear)
    {
        SetDirty();
        var costume = InternalFindHeroCostume(itemNumber);
        // The costume's Config names its hero. A missing hero is not created here, unlike in
        // GrowHero.
        if (costume?.Config is not { } config || InternalFindHero((int)config.HeroID) is not { } hero)
            return null;

        hero.OnEquipCostume(costume, wear);
        MarkFightProfile();
        return costume;
    }

    public IUserPartnerChar? FindPartnerChar(int number) => Db.PartnerCharacterSystem.FindCharacter(number);

    public IUserPartnerCharSlotItem? FindPartnerCharSlotItem(int itemNumber) => Db.PartnerCharacterSystem.FindCharSlotItem(itemNumber);

    public IUserPartnerCharSkill? FindPartnerCharSkill(int number) => Db.PartnerCharacterSystem.FindCharacterSkill(number);

    public IUserPartnerChar? GetActivePartnerChar() => FindPartnerChar(CurrentPartnerNum);

    /// <summary>
    /// A partner without a Config matches no grade and is left out.
    /// </summary>
    public List<IUserPartnerChar> FindUserPartnerCharacterByGrade(GradePosition grade) =>
        [.. Db.PartnerCharacterSystem.Character.Where(partner => partner.Config?.Grade == grade)];

    public bool OnUpdateCurrentActivePartnerChar(int number)
    {
        SetDirty();
        // A partner at level 0 is refused just like a missing one.
        if (FindPartnerChar(number) is not { Level: >= 1 })
            return false;

        Db.PartnerCharacterSystem.ActiveCharacterNumber = number;
        MarkFightProfile();
        return true;
    }

    /// <summary>
    /// The second argument is a count here, so (7, 3) means count 3; the longer overload puts the
    /// level before the count.
    /// </summary>
    public IUserPartnerChar? OnUpdatePartnerChar(int number, int count) => Edit().PartnerCharacterSystem.OnUpdateChar(number, count);

    public IUserPartnerChar? OnUpdatePartnerChar(int number, int level, int count) =>
        Edit().PartnerCharacterSystem.OnUpdatePartnerChar(number, level, count);

    public IUserPartnerChar? OnUpdatePartnerCharGradeLevel(int number, int level) =>
        Edit().PartnerCharacterSystem.OnUpdateCharGradeLevel(number, level);

    public IUserPartnerCharSlotItem? OnUpdatePartnerCharSlotItem(int itemNumber, int count) =>
        Edit().PartnerCharacterSystem.OnUpdatePartnerCharSlotItem(itemNumber, count);

    public IUserPartnerCharSlotItem? OnUpdatePartnerCharSlotItem(int itemNumber, int level, int count) =>
        Edit().PartnerCharacterSystem.OnUpdatePartnerCharSlotItem(itemNumber, level, count);

    public IUserPartnerCharSkill? OnUpdatePartnerCharSkill(int number, int level) =>
        Edit().PartnerCharacterSystem.OnUpdateCharSkillLevel(number, level);

    private UserHeroInfo? InternalFindHero(int number) => IdUserHeros.GetValue(number);

    private UserHeroCostumeInfo? InternalFindHeroCostume(int itemNumber) => IdUserHeroCostume.GetValue(itemNumber);

    /// <summary>
    /// A missing hero starts with its level and both skill levels at 1 before the change runs.
    /// Level 5 for a new number gives Level 5 and skill levels of 1; a later call with 3 leaves 3,
    /// not 8.
    /// </summary>
    private UserHeroInfo GrowHero(int number, Action<UserHeroInfo> change)
    {
        SetDirty();
        var hero = InternalFindHero(number)
            ?? IdUserHeros.Add(new UserHeroInfo { UniqNumber = number, Level = 1, ActiveSkillLevel = 1, PassiveSkillLevel = 1 });
        change(hero);
        hero.IsNeedNetSync = true;
        MarkFightProfile();
        return hero;
    }
}
