/*
 * Gives the raid's messages typed access to their FlatBuffers tables. For reading, a GetRootAs
 * method wraps the received bytes in a PacketTable, and the properties fetch their values through
 * a layout type. For writing, the Create method hands its arguments to the same layout and returns
 * the new table's offset, with which the caller finishes the payload. The fight result has no
 * layout and names its slots itself. Sub-tables and vectors must be in the builder before the
 * Create call that refers to them.
 */
using Google.FlatBuffers;

namespace netplay.packet;

// The boss raid's move tables. Each carries the sender's moves left and its damage on the shared boss so far.

public readonly struct FightBossNetSyncHeroAttackPacket
{
    /// <summary>
    /// The layout decides which slot holds which value, for the properties and for Create alike;
    /// this struct adds the raid's names. A slot is therefore moved in the layout and not here.
    /// </summary>
    private readonly HeroAttackLayout _fields;

    /// <summary>
    /// Private, so a packet with a table behind it comes from the GetRootAs method. A default value
    /// of the struct has no table.
    /// </summary>
    private FightBossNetSyncHeroAttackPacket(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncHeroAttackPacket GetRootAsFightBossNetSyncHeroAttackPacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public byte DestroyBlockCount => _fields.DestroyBlockCount;
    public int HeroDamage => _fields.HeroDamage;
    /// <summary>
    /// The layout's neutral name for this value is Standing; in the raid's tables it holds the
    /// sender's damage on the boss.
    /// </summary>
    public int AccumulateDamage => _fields.Standing;
    public bool IsSkillAttack => _fields.IsSkillAttack;

    /// <summary>
    /// The type argument marks the offset as one of this table, so the compiler refuses it where
    /// the offset of another table is expected.
    /// </summary>
    public static Offset<FightBossNetSyncHeroAttackPacket> CreateFightBossNetSyncHeroAttackPacket(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, byte destroyBlockCount = 0, int heroDamage = 0, int accumulateDamage = 0, bool isSkillAttack = false) =>
        HeroAttackLayout.Create<FightBossNetSyncHeroAttackPacket>(
            builder, currentLimiteCount, destroyBlockCount, heroDamage, accumulateDamage, isSkillAttack);
}

/// <summary>
/// The ghost's attack is a table of its own, which this one refers to by offset. Both have to be
/// written with the same builder, the attack first.
/// </summary>
public readonly struct FightBossNetSyncGhostSingleAttackPacket
{
    private readonly GhostSingleAttackLayout _fields;

    private FightBossNetSyncGhostSingleAttackPacket(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncGhostSingleAttackPacket GetRootAsFightBossNetSyncGhostSingleAttackPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    /// <summary>
    /// Null when the payload carries no attack table, so readers have to check it before use.
    /// </summary>
    public FightNetSyncGhostAttack? Attack => _fields.Attack;
    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int AccumulateDamage => _fields.Standing;

    /// <summary>
    /// Unlike in the other attack tables, the sub-table's offset comes first and the count of moves
    /// second.
    /// </summary>
    public static Offset<FightBossNetSyncGhostSingleAttackPacket> CreateFightBossNetSyncGhostSingleAttackPacket(FlatBufferBuilder builder,
        Offset<FightNetSyncGhostAttack> attackOffset = default, byte currentLimiteCount = 0, int accumulateDamage = 0) =>
        GhostSingleAttackLayout.Create<FightBossNetSyncGhostSingleAttackPacket>(builder, attackOffset, currentLimiteCount, accumulateDamage);
}

public readonly struct FightBossNetSyncPartnerCharSingleAttack
{
    private readonly PartnerSingleAttackLayout _fields;

    private FightBossNetSyncPartnerCharSingleAttack(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncPartnerCharSingleAttack GetRootAsFightBossNetSyncPartnerCharSingleAttack(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int AccumulateDamage => _fields.Standing;
    public byte TriggerNumber => _fields.TriggerNumber;
    public int CurrentDamage => _fields.CurrentDamage;

    /// <summary>
    /// accumulateDamage and currentDamage are both ints with a byte between them; a call that swaps
    /// them still compiles.
    /// </summary>
    public static Offset<FightBossNetSyncPartnerCharSingleAttack> CreateFightBossNetSyncPartnerCharSingleAttack(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int accumulateDamage = 0, byte triggerNumber = 0, int currentDamage = 0) =>
        PartnerSingleAttackLayout.Create<FightBossNetSyncPartnerCharSingleAttack>(
            builder, currentLimiteCount, accumulateDamage, triggerNumber, currentDamage);
}

/// <summary>
/// Holds the attacks of a group as a vector of sub-tables, next to the same count and total that a
/// single attack carries.
/// </summary>
public readonly struct FightBossNetSyncPartnerCharGroupAttack
{
    private readonly PartnerGroupAttackLayout _fields;

    private FightBossNetSyncPartnerCharGroupAttack(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncPartnerCharGroupAttack GetRootAsFightBossNetSyncPartnerCharGroupAttack(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int AccumulateDamage => _fields.Standing;
    /// <summary>
    /// Bounds the index for Fight: a length of 3 allows 0, 1 and 2.
    /// </summary>
    public int FightLength => _fields.FightLength;

    public NetFightPartnerCharAttack Fight(int index) => _fields.Fight(index);

    /// <summary>
    /// fightOffset must come from CreateFightVector on the same builder. The default offset means
    /// that there is no vector, which is not the same as an empty one: that is written, with a
    /// count of 0.
    /// </summary>
    public static Offset<FightBossNetSyncPartnerCharGroupAttack> CreateFightBossNetSyncPartnerCharGroupAttack(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int accumulateDamage = 0, VectorOffset fightOffset = default) =>
        PartnerGroupAttackLayout.Create<FightBossNetSyncPartnerCharGroupAttack>(builder, currentLimiteCount, accumulateDamage, fightOffset);

    /// <summary>
    /// Takes offsets of tables that are already written. WriteVector adds them from last to first,
    /// because the builder fills its buffer from the back, so a list of three reads back in its own
    /// order.
    /// </summary>
    public static VectorOffset CreateFightVector(FlatBufferBuilder builder, IReadOnlyList<Offset<NetFightPartnerCharAttack>> fight) =>
        builder.WriteVector(fight);
}

/// <summary>
/// The hero's part lies in the table itself and the ghosts' attacks hang on a vector, so the hero's
/// numbers can be read even when GhostLength is 0.
/// </summary>
public readonly struct FightBossNetSyncHeroGroupAttackPacket
{
    private readonly HeroGroupAttackLayout _fields;

    private FightBossNetSyncHeroGroupAttackPacket(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncHeroGroupAttackPacket GetRootAsFightBossNetSyncHeroGroupAttackPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int AccumulateDamage => _fields.Standing;
    public byte HeroDestroyBlockCount => _fields.HeroDestroyBlockCount;
    public int HeroDamage => _fields.HeroDamage;
    public int GhostLength => _fields.GhostLength;

    public FightNetSyncGhostAttack Ghost(int index) => _fields.Ghost(index);

    public static Offset<FightBossNetSyncHeroGroupAttackPacket> CreateFightBossNetSyncHeroGroupAttackPacket(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int accumulateDamage = 0, byte heroDestroyBlockCount = 0, int heroDamage = 0,
        VectorOffset ghostOffset = default) =>
        HeroGroupAttackLayout.Create<FightBossNetSyncHeroGroupAttackPacket>(
            builder, currentLimiteCount, accumulateDamage, heroDestroyBlockCount, heroDamage, ghostOffset);

    /// <summary>
    /// Belongs after the ghosts' tables and before the Create method, since a vector cannot be
    /// started while a table is open.
    /// </summary>
    public static VectorOffset CreateGhostVector(FlatBufferBuilder builder, IReadOnlyList<Offset<FightNetSyncGhostAttack>> ghost) =>
        builder.WriteVector(ghost);
}

public readonly struct FightBossNetSyncGhostBallAttackPacket
{
    private readonly GhostBallAttackLayout _fields;

    private FightBossNetSyncGhostBallAttackPacket(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncGhostBallAttackPacket GetRootAsFightBossNetSyncGhostBallAttackPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrenDamage => _fields.CurrenDamage;
    public int AccumulateDamage => _fields.Standing;

    /// <summary>
    /// currenDamage stands before accumulateDamage, the reverse of the partner's single attack, so
    /// arguments cannot be carried over from there by position.
    /// </summary>
    public static Offset<FightBossNetSyncGhostBallAttackPacket> CreateFightBossNetSyncGhostBallAttackPacket(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int currenDamage = 0, int accumulateDamage = 0) =>
        GhostBallAttackLayout.Create<FightBossNetSyncGhostBallAttackPacket>(builder, currentLimiteCount, currenDamage, accumulateDamage);
}

/// <summary>
/// Built on the same StandingLayout as the fight end packet, so a change to that layout's slots
/// alters both messages.
/// </summary>
public readonly struct FightBossNetSyncUserStatePacket
{
    private readonly StandingLayout _fields;

    private FightBossNetSyncUserStatePacket(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncUserStatePacket GetRootAsFightBossNetSyncUserStatePacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    /// <summary>
    /// An int, where the attack tables give the count as a byte; the message record passes it on
    /// without a cast.
    /// </summary>
    public int CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int AccumulateDamage => _fields.Standing;

    /// <summary>
    /// Passes no bonus flag to the layout, and the struct has no property for it: the flag belongs
    /// to the fight end alone.
    /// </summary>
    public static Offset<FightBossNetSyncUserStatePacket> CreateFightBossNetSyncUserStatePacket(FlatBufferBuilder builder,
        int currentLimiteCount = 0, int accumulateDamage = 0) =>
        StandingLayout.Create<FightBossNetSyncUserStatePacket>(builder, currentLimiteCount, accumulateDamage);
}

public readonly struct FightBossNetSyncFightEndPacket
{
    private readonly StandingLayout _fields;

    private FightBossNetSyncFightEndPacket(PacketTable table) => _fields = new(table);

    public static FightBossNetSyncFightEndPacket GetRootAsFightBossNetSyncFightEndPacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    public int CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int AccumulateDamage => _fields.Standing;

    /// <summary>The sender's raid points are multiplied by the advert's bonus.</summary>
    public bool PointBonusMultiple => _fields.PointBonusMultiple;

    public static Offset<FightBossNetSyncFightEndPacket> CreateFightBossNetSyncFightEndPacket(FlatBufferBuilder builder,
        int currentLimiteCount = 0, int accumulateDamage = 0, bool pointBonusMultiple = false) =>
        StandingLayout.Create<FightBossNetSyncFightEndPacket>(builder, currentLimiteCount, accumulateDamage, pointBonusMultiple);
}

/// <summary>The totals, as the room's host settled them.</summary>
public readonly struct FightBossNetSyncFightResultPacket
{
    /// <summary>
    /// Read without a layout type, so the slot numbers in the properties and the argument order in
    /// Create have to be kept in step by hand.
    /// </summary>
    private readonly PacketTable _table;

    private FightBossNetSyncFightResultPacket(PacketTable table) => _table = table;

    public static FightBossNetSyncFightResultPacket GetRootAsFightBossNetSyncFightResultPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    /// <summary>
    /// WriteTable numbers its fields by position, so slot 0 is the first PacketField below and slot
    /// 1 the second. Swapping them in one place alone would exchange the two totals.
    /// </summary>
    public int SenderAccumulateDamage => _table.Int(0);
    public int ProxyAccumulateDamage => _table.Int(1);

    /// <summary>
    /// A total of 0 is not stored: 500 and 0 give a table with slot 0 filled and slot 1 left out.
    /// </summary>
    public static Offset<FightBossNetSyncFightResultPacket> CreateFightBossNetSyncFightResultPacket(FlatBufferBuilder builder,
        int senderAccumulateDamage = 0, int proxyAccumulateDamage = 0) =>
        builder.WriteTable<FightBossNetSyncFightResultPacket>(PacketField.Int(senderAccumulateDamage), PacketField.Int(proxyAccumulateDamage));
}
