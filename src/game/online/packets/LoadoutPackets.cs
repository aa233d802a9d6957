/*
 * Maps the loadout's FlatBuffers tables to typed structs: the root packet leads to the hero, the
 * ghosts and the partner, a ghost leads on to its items, and a partner to its skills and items.
 * Each struct holds no values of its own and looks a field up by slot when its property is read,
 * so the slot must match the field's place in the Create method. Writing goes from the leaves up:
 * items and skills, their vectors, the ghost, hero and partner tables, the ghost vector, the root,
 * and last the finish of the buffer.
 */
using Google.FlatBuffers;
using static netplay.packet.PacketField;

namespace netplay.packet;

// The loadout that each player sends before an online fight: the root of its payload and the tables beneath it.

/// <summary>The root of the loadout payload.</summary>
public readonly struct FightNetPuzzleUserPacket
{
    /// <summary>The schema's file identifier. No loadout is finished with it, and no reader looks for it.</summary>
    public const string FileIdentifier = "npzp";

    private readonly PacketTable _table;

    private FightNetPuzzleUserPacket(PacketTable table) => _table = table;

    public static FightNetPuzzleUserPacket GetRootAsFightNetPuzzleUserPacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    /// <summary>
    /// Compares the identifier with the four bytes behind the root offset, 4 to 7 from the buffer's
    /// position. The tables are not looked at, so true is no proof that they can be read.
    /// </summary>
    public static bool FightNetPuzzleUserPacketBufferHasIdentifier(ByteBuffer bytes) => Table.__has_identifier(bytes, FileIdentifier);

    public bool IsThisPlayer => _table.Bool(0);
    public int MatchTier => _table.Int(1);
    /// <summary>
    /// Null when slot 2 is empty. Otherwise it wraps the nested table in the same buffer. Each
    /// access follows the offset again, so keep the result in a local for repeated use.
    /// </summary>
    public NetUserHeroPacket? Hero => _table.Child(2) is { } hero ? new(hero) : null;
    public int GhostLength => _table.Length(3);
    public NetUserPartnerCharPacket? PartnerChar => _table.Child(4) is { } partner ? new(partner) : null;

    public NetUserGhostPacket Ghost(int index) => new(_table.Child(3, index));

    /// <summary>
    /// The compiler checks the hero and partner offsets by their type, but a VectorOffset carries
    /// none: another vector passed as ghostOffset compiles and makes Ghost read the wrong tables.
    /// </summary>
    public static Offset<FightNetPuzzleUserPacket> CreateFightNetPuzzleUserPacket(FlatBufferBuilder builder, bool isThisPlayer = false,
        int matchTier = 0, Offset<NetUserHeroPacket> heroOffset = default, VectorOffset ghostOffset = default,
        Offset<NetUserPartnerCharPacket> partnerCharOffset = default) =>
        builder.WriteTable<FightNetPuzzleUserPacket>(
            Bool(isThisPlayer), Int(matchTier), Child(heroOffset), Vector(ghostOffset), Child(partnerCharOffset));

    public static VectorOffset CreateGhostVector(FlatBufferBuilder builder, IReadOnlyList<Offset<NetUserGhostPacket>> ghosts) =>
        builder.WriteVector(ghosts);

    /// <summary>
    /// Comes last, once every table is in the builder. The identifier must have exactly four
    /// characters, or FlatBuffers throws.
    /// </summary>
    public static void FinishFightNetPuzzleUserPacketBuffer(FlatBufferBuilder builder, Offset<FightNetPuzzleUserPacket> root) =>
        builder.Finish(root.Value, FileIdentifier);
}

public readonly struct NetUserHeroPacket
{
    private readonly PacketTable _table;

    internal NetUserHeroPacket(PacketTable table) => _table = table;

    public ushort UniqNumber => _table.UShort(0);
    public ushort Level => _table.UShort(1);
    public ushort PassiveSkillLevel => _table.UShort(2);
    public ushort ActiveSkillLevel => _table.UShort(3);
    public ushort DamageAddPerLevel => _table.UShort(4);
    public int GhostballDamage => _table.Int(5);
    public int CostumeLength => _table.Length(6);

    /// <summary>
    /// Costumes are stored in the vector itself, so the element is the value: Costume(1) reads the
    /// integer 4 + 1 × 4 = 8 bytes past the vector's start. The other vectors of the loadout hold
    /// offsets to tables.
    /// </summary>
    public int Costume(int index) => _table.Int(6, index);

    public static Offset<NetUserHeroPacket> CreateNetUserHeroPacket(FlatBufferBuilder builder, ushort uniqNumber = 0, ushort level = 0,
        ushort passiveSkillLevel = 0, ushort activeSkillLevel = 0, ushort damageAddPerLevel = 0, int ghostballDamage = 0,
        VectorOffset costumeOffset = default) =>
        builder.WriteTable<NetUserHeroPacket>(Short(uniqNumber), Short(level), Short(passiveSkillLevel), Short(activeSkillLevel),
            Short(damageAddPerLevel), Int(ghostballDamage), Vector(costumeOffset));

    public static VectorOffset CreateCostumeVector(FlatBufferBuilder builder, IReadOnlyList<int> costumes) => builder.WriteVector(costumes);
}

public readonly struct NetUserGhostPacket
{
    private readonly PacketTable _table;

    internal NetUserGhostPacket(PacketTable table) => _table = table;

    public ushort GhostNumber => _table.UShort(0);

    /// <summary>Negative while the reinforcement is not active.</summary>
    public short ReinforceLevel => _table.Short(1);

    public ushort Level => _table.UShort(2);
    public ushort Count => _table.UShort(3);
    /// <summary>
    /// Taken from the vector's own length. Count is a separate field in slot 3, and nothing here
    /// ties the two together.
    /// </summary>
    public int ItemsLength => _table.Length(4);

    public NetUserGhostItemPacket Items(int index) => new(_table.Child(4, index));

    public static Offset<NetUserGhostPacket> CreateNetUserGhostPacket(FlatBufferBuilder builder, ushort ghostNumber = 0,
        short reinforceLevel = 0, ushort level = 0, ushort count = 0, VectorOffset itemsOffset = default) =>
        builder.WriteTable<NetUserGhostPacket>(Short(ghostNumber), Short(reinforceLevel), Short(level), Short(count), Vector(itemsOffset));

    public static VectorOffset CreateItemsVector(FlatBufferBuilder builder, IReadOnlyList<Offset<NetUserGhostItemPacket>> items) =>
        builder.WriteVector(items);
}

public readonly struct NetUserPartnerCharPacket
{
    private readonly PacketTable _table;

    internal NetUserPartnerCharPacket(PacketTable table) => _table = table;

    public int UniqNumber => _table.Int(0);
    public ushort GradeLevel => _table.UShort(1);
    public ushort Level => _table.UShort(2);
    public int ActiveSkillLength => _table.Length(3);
    public int ActiveItemLength => _table.Length(4);

    public NetUserPartnerSkillPacket ActiveSkill(int index) => new(_table.Child(3, index));

    public NetUserPartnerItemPacket ActiveItem(int index) => new(_table.Child(4, index));

    /// <summary>
    /// Skills and items both arrive as untyped VectorOffsets, and their tables have the same two
    /// slots. Swapping them compiles and reads back without an error, with the skills listed as
    /// items.
    /// </summary>
    public static Offset<NetUserPartnerCharPacket> CreateNetUserPartnerCharPacket(FlatBufferBuilder builder, int uniqNumber = 0,
        ushort gradeLevel = 0, ushort level = 0, VectorOffset activeSkillOffset = default, VectorOffset activeItemOffset = default) =>
        builder.WriteTable<NetUserPartnerCharPacket>(
            Int(uniqNumber), Short(gradeLevel), Short(level), Vector(activeSkillOffset), Vector(activeItemOffset));

    public static VectorOffset CreateActiveSkillVector(FlatBufferBuilder builder, IReadOnlyList<Offset<NetUserPartnerSkillPacket>> skills) =>
        builder.WriteVector(skills);

    public static VectorOffset CreateActiveItemVector(FlatBufferBuilder builder, IReadOnlyList<Offset<NetUserPartnerItemPacket>> items) =>
        builder.WriteVector(items);
}

// Three small tables of a number and a level. Their fields stand alike, but each is its own table of the schema.

public readonly struct NetUserGhostItemPacket
{
    private readonly NumberAndLevel _fields;

    internal NetUserGhostItemPacket(PacketTable table) => _fields = new(table);

    public int ItemNumber => _fields.Number;
    public ushort Level => _fields.Level;

    public static Offset<NetUserGhostItemPacket> CreateNetUserGhostItemPacket(FlatBufferBuilder builder, int itemNumber = 0, ushort level = 0) =>
        NumberAndLevel.Create<NetUserGhostItemPacket>(builder, itemNumber, level);
}

public readonly struct NetUserPartnerSkillPacket
{
    private readonly NumberAndLevel _fields;

    internal NetUserPartnerSkillPacket(PacketTable table) => _fields = new(table);

    public int UniqNumber => _fields.Number;
    public ushort Level => _fields.Level;

    /// <summary>
    /// The type argument fixes the type of the returned offset, so CreateActiveSkillVector accepts
    /// it and the compiler refuses an item's offset there, though both tables hold the same slots.
    /// </summary>
    public static Offset<NetUserPartnerSkillPacket> CreateNetUserPartnerSkillPacket(FlatBufferBuilder builder, int uniqNumber = 0, ushort level = 0) =>
        NumberAndLevel.Create<NetUserPartnerSkillPacket>(builder, uniqNumber, level);
}

public readonly struct NetUserPartnerItemPacket
{
    private readonly NumberAndLevel _fields;

    internal NetUserPartnerItemPacket(PacketTable table) => _fields = new(table);

    public int ItemNumber => _fields.Number;
    public ushort Level => _fields.Level;

    public static Offset<NetUserPartnerItemPacket> CreateNetUserPartnerItemPacket(FlatBufferBuilder builder, int itemNumber = 0, ushort level = 0) =>
        NumberAndLevel.Create<NetUserPartnerItemPacket>(builder, itemNumber, level);
}

/// <summary>
/// Holds the slots for the ghost item, partner skill and partner item tables. A slot moved here
/// moves in all three, and the order in Create must keep to the slots of the two properties.
/// </summary>
internal readonly struct NumberAndLevel(PacketTable table)
{
    public int Number => table.Int(0);
    /// <summary>
    /// Read as unsigned, so that a level above 32767 does not turn negative.
    /// </summary>
    public ushort Level => table.UShort(1);

    public static Offset<T> Create<T>(FlatBufferBuilder builder, int number, ushort level) where T : struct =>
        builder.WriteTable<T>(Int(number), Short(level));
}
