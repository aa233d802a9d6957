/*
 * Changes partners, skills and equipment by number, finding each record through an index built
 * over its list. After the lists are loaded, OnUpdateBuildUserData must run before any lookup,
 * since it fills the indexes and then links each partner to its records. Pieces and copies go
 * through methods that create a missing record when the config knows its number and refuse to
 * spend more than is held. Raising a grade runs on into the level update, which unlocks skills.
 */
namespace NetDatastructure;

/// <summary>Owns the partners, their skills and equipment. An operation answers the record it changed, or null for a refusal.</summary>
[DataSerializable]
public sealed class UserPartnerCharacterSystem
{
    /// <summary>
    /// The lists are still empty here, so this only makes the indexes usable for a new player;
    /// loaded lists need another call.
    /// </summary>
    public UserPartnerCharacterSystem() => OnUpdateBuildUserData();

    /// <summary>The partner taken into fights; below 1 for none.</summary>
    [DataName("active")] public int ActiveCharacterNumber { get; set; }

    [DataName("character")] public List<UserPartnerChar> Character { get; set; } = [];
    [DataName("slotitem")] public List<UserPartnerCharSlotItem> SlotItem { get; set; } = [];
    [DataName("skill")] public List<UserPartnerCharSkill> Skill { get; set; } = [];

    public ListIndexer<UserPartnerChar> IdCharacter { get; } = new();
    public ListIndexer<UserPartnerCharSlotItem> IdSlotItem { get; } = new();
    public ListIndexer<UserPartnerCharSkill> IdSkill { get; } = new();

    private static PartnerCharSytemConfig Configs => AppContext.GameDataLogic.PartnerCharacterSytemConfg;

    public UserPartnerChar? FindCharacter(int number) => IdCharacter.GetValue(number);

    public UserPartnerCharSlotItem? FindCharSlotItem(int number) => IdSlotItem.GetValue(number);

    public UserPartnerCharSkill? FindCharacterSkill(int number) => IdSkill.GetValue(number);

    /// <summary>Rebuilds the indexes and each partner's links after loading.</summary>
    public UserPartnerCharacterSystem OnUpdateBuildUserData()
    {
        IdCharacter.Create(Character.WithoutRepeatedKeys());
        IdSlotItem.Create(SlotItem.WithoutRepeatedKeys());
        IdSkill.Create(Skill.WithoutRepeatedKeys());
        // Linking comes last because it finds items and skills through the two indexes built
        // above.
        Character.ForEach(Link);
        return this;
    }

    public UserPartnerChar? OnUpdateActiveChar(int number)
    {
        // Refused when the partner is already active, has no record or is still at level 0.
        if (number == ActiveCharacterNumber || FindCharacter(number) is not { Level: >= 1 } partner)
            return null;

        ActiveCharacterNumber = number;
        return partner;
    }

    /// <summary>Adds or spends pieces. The first piece brings the partner's record into being.</summary>
    public UserPartnerChar? OnUpdateChar(int number, int count)
    {
        // Only a negative count refuses to create a record; a count of 0 creates one too.
        var partner = FindCharacter(number) ?? (count < 0 ? null : AddCharacter(number));
        // Spending may reach 0 but not go below: with 5 pieces, -5 leaves 0, while -7 is refused
        // and changes nothing.
        if (partner is null || (count < 0 && partner.PieceCount + count < 0))
            return null;

        partner.PieceCount += count;
        return partner;
    }

    /// <summary>Changes level and pieces, and unlocks the skills that the partner's grade allows.</summary>
    public UserPartnerChar? OnUpdatePartnerChar(int number, int level, int count)
    {
        // Pieces go first, so a refusal leaves the level and skills untouched.
        if (OnUpdateChar(number, count) is not { } partner)
            return null;

        partner.Level += level;
        foreach (var skill in partner.Config?.Skill ?? [])
        {
            // This runs on each level or grade change, so skills already owned are skipped. A new
            // skill goes into the system's index and the partner's links as one shared record,
            // which lets a later level change show in both.
            if (skill.IsAvailableUnLock(partner.GradeLevel) && !IdSkill.HasValue(skill.UniqNumber))
                partner.IdSkill.Add(IdSkill.Add(new UserPartnerCharSkill { UniqNumber = skill.UniqNumber, Level = 1 }));
        }

        return partner;
    }

    /// <summary>The first grade unlocks the partner, who joins the fights when nobody else does.</summary>
    public UserPartnerChar? OnUpdateCharGradeLevel(int number, int level)
    {
        if (FindCharacter(number) is not { } partner)
            return null;

        // The grade must rise before the next call, which reads it to choose the skills to unlock.
        partner.GradeLevel += level;
        // A locked partner goes from level 0 to 1. Any other gets 0 levels and 0 pieces, and the
        // call serves only to unlock skills.
        OnUpdatePartnerChar(number, partner.Level == 0 ? 1 : 0, 0);
        if (ActiveCharacterNumber < 1)
            ActiveCharacterNumber = number;

        return partner;
    }

    public UserPartnerCharSkill? OnUpdateCharSkillLevel(int number, int level)
    {
        var skill = FindCharacterSkill(number);
        skill?.Level += level;
        return skill;
    }

    public UserPartnerCharSlotItem? OnUpdatePartnerCharSlotItem(int number, int level, int count)
    {
        // The count goes first because it may create the item, which starts at level 1: a new item
        // with level 2 and count 3 ends at level 3 with 3 copies. If the count is refused, the
        // level stays as it was.
        var item = OnUpdatePartnerCharSlotItem(number, count);
        item?.Level += level;
        return item;
    }

    public UserPartnerCharSlotItem? OnUpdatePartnerCharSlotItem(int number, int count)
    {
        var item = FindCharSlotItem(number) ?? (count < 0 ? null : AddSlotItem(number));
        // The same rule as for pieces: the count may fall to 0 but not below.
        if (item is null || (count < 0 && item.Count + count < 0))
            return null;

        item.Count += count;
        return item;
    }

    private UserPartnerChar? AddCharacter(int number)
    {
        if (Configs.FindCharacter(number) is null)
            return null;

        var partner = IdCharacter.Add(new UserPartnerChar { UniqNumber = number });
        // Equipment can be owned before its partner has a record, so a new partner picks up what
        // is already there.
        Link(partner);
        return partner;
    }

    private UserPartnerCharSlotItem? AddSlotItem(int number)
    {
        if (Configs.FindCharacterSlotItem(number) is not { } config)
            return null;

        var item = IdSlotItem.Add(new UserPartnerCharSlotItem { ItemNumber = number, Level = 1 });
        // Without a partner record the item stays unlinked until AddCharacter or a rebuild links
        // it.
        FindCharacter(config.CharNumber)?.IdItem.Add(item);
        return item;
    }

    private void Link(UserPartnerChar partner)
    {
        if (partner.Config is not { } config)
            return;

        // Links follow the config's order; numbers the player does not own come back null and
        // OfType drops them.
        partner.IdItem.Create([.. config.SlotItem.Select(item => FindCharSlotItem(item.UniqNumber)).OfType<UserPartnerCharSlotItem>()]);
        partner.IdSkill.Create([.. config.Skill.Select(skill => FindCharacterSkill(skill.UniqNumber)).OfType<UserPartnerCharSkill>()]);
    }
}
