/*
 * Gives typed read and write access to the FlatBuffers tables of a duel's moves, state, end and
 * result. To read, a GetRootAs method finds the root table in the received buffer, and the
 * properties fetch their fields from it on each access, so the buffer must stay unchanged while
 * the struct is in use. To write, a Create method adds the table to a builder and returns its
 * offset; finishing the buffer is left to the caller. All but the result leave the slot numbers to
 * a layout struct, whose Standing field appears here as the hero's hit points.
 */
using Google.FlatBuffers;

namespace netplay.packet;

// The duel's move tables. Each carries the sender's moves left and its hero's hit points after the move.

public readonly struct FightNetSyncHeroAttackPacket
{
    /// <summary>
    /// The slots live in HeroAttackLayout, which the raid's twin table also stands on, so a slot
    /// moved there changes the wire format of both fights.
    /// </summary>
    private readonly HeroAttackLayout _fields;

    private FightNetSyncHeroAttackPacket(PacketTable table) => _fields = new(table);

    /// <summary>
    /// Reads only the root offset. A damaged field further in shows up later, when its property is
    /// read and throws.
    /// </summary>
    public static FightNetSyncHeroAttackPacket GetRootAsFightNetSyncHeroAttackPacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    /// <summary>
    /// An absent field reads as 0, so the receiver cannot tell a sender with no moves left from a
    /// table without the field.
    /// </summary>
    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public byte DestroyBlockCount => _fields.DestroyBlockCount;
    public int HeroDamage => _fields.HeroDamage;
    /// <summary>
    /// Slot 3 in this table, but slot 1 or 2 in the other moves, so the bytes of one move read as
    /// another give wrong numbers.
    /// </summary>
    public int CurrentHeroHp => _fields.Standing;
    public bool IsSkillAttack => _fields.IsSkillAttack;

    public static Offset<FightNetSyncHeroAttackPacket> CreateFightNetSyncHeroAttackPacket(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, byte destroyBlockCount = 0, int heroDamage = 0, int currentHeroHp = 0, bool isSkillAttack = false) =>
        HeroAttackLayout.Create<FightNetSyncHeroAttackPacket>(
            builder, currentLimiteCount, destroyBlockCount, heroDamage, currentHeroHp, isSkillAttack);
}

public readonly struct FightNetSyncGhostSingleAttackPacket
{
    private readonly GhostSingleAttackLayout _fields;

    private FightNetSyncGhostSingleAttackPacket(PacketTable table) => _fields = new(table);

    public static FightNetSyncGhostSingleAttackPacket GetRootAsFightNetSyncGhostSingleAttackPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    /// <summary>
    /// Null when slot 0 holds no attack table. Otherwise the layout follows the slot's offset to
    /// the nested table, which shares this packet's buffer.
    /// </summary>
    public FightNetSyncGhostAttack? Ghost => _fields.Attack;
    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrentHeroHp => _fields.Standing;

    /// <summary>
    /// The attack must already be in the same builder, through CreateFightNetSyncGhostAttack:
    /// FlatBuffers cannot build one table inside another, and an offset means nothing in a
    /// different builder.
    /// </summary>
    public static Offset<FightNetSyncGhostSingleAttackPacket> CreateFightNetSyncGhostSingleAttackPacket(FlatBufferBuilder builder,
        Offset<FightNetSyncGhostAttack> ghostOffset = default, byte currentLimiteCount = 0, int currentHeroHp = 0) =>
        GhostSingleAttackLayout.Create<FightNetSyncGhostSingleAttackPacket>(builder, ghostOffset, currentLimiteCount, currentHeroHp);
}

public readonly struct FightNetSyncPartnerCharSingleAttack
{
    private readonly PartnerSingleAttackLayout _fields;

    private FightNetSyncPartnerCharSingleAttack(PacketTable table) => _fields = new(table);

    public static FightNetSyncPartnerCharSingleAttack GetRootAsFightNetSyncPartnerCharSingleAttack(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrentHeroHp => _fields.Standing;
    public byte TriggerNumber => _fields.TriggerNumber;
    public int CurrentDamage => _fields.CurrentDamage;

    public static Offset<FightNetSyncPartnerCharSingleAttack> CreateFightNetSyncPartnerCharSingleAttack(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int currentHeroHp = 0, byte triggerNumber = 0, int currentDamage = 0) =>
        PartnerSingleAttackLayout.Create<FightNetSyncPartnerCharSingleAttack>(
            builder, currentLimiteCount, currentHeroHp, triggerNumber, currentDamage);
}

public readonly struct FightNetSyncPartnerCharGroupAttack
{
    private readonly PartnerGroupAttackLayout _fields;

    private FightNetSyncPartnerCharGroupAttack(PacketTable table) => _fields = new(table);

    public static FightNetSyncPartnerCharGroupAttack GetRootAsFightNetSyncPartnerCharGroupAttack(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrentHeroHp => _fields.Standing;
    /// <summary>
    /// The length stored in the vector is checked before it is returned: below 0 or above a quarter
    /// of the buffer's length it throws InvalidDataException. A 40-byte buffer allows at most 10
    /// elements.
    /// </summary>
    public int FightLength => _fields.FightLength;

    /// <summary>
    /// Valid from 0 to FightLength - 1. Any other index throws ArgumentOutOfRangeException, so an
    /// absent vector has no valid index.
    /// </summary>
    public NetFightPartnerCharAttack Fight(int index) => _fields.Fight(index);

    public static Offset<FightNetSyncPartnerCharGroupAttack> CreateFightNetSyncPartnerCharGroupAttack(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int currentHeroHp = 0, VectorOffset fightOffset = default) =>
        PartnerGroupAttackLayout.Create<FightNetSyncPartnerCharGroupAttack>(builder, currentLimiteCount, currentHeroHp, fightOffset);

    /// <summary>
    /// The second of three steps: the attack tables come first, then this vector, then the packet
    /// that takes its offset.
    /// </summary>
    public static VectorOffset CreateFightVector(FlatBufferBuilder builder, IReadOnlyList<Offset<NetFightPartnerCharAttack>> fight) =>
        builder.WriteVector(fight);
}

public readonly struct FightNetSyncHeroGroupAttackPacket
{
    private readonly HeroGroupAttackLayout _fields;

    private FightNetSyncHeroGroupAttackPacket(PacketTable table) => _fields = new(table);

    public static FightNetSyncHeroGroupAttackPacket GetRootAsFightNetSyncHeroGroupAttackPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrentHeroHp => _fields.Standing;
    public byte HeroDestroyBlockCount => _fields.HeroDestroyBlockCount;
    public int HeroDamage => _fields.HeroDamage;
    public int GhostLength => _fields.GhostLength;

    /// <summary>
    /// The vector holds offsets, not the tables themselves. For index 2 the offset sits 4 + 2 × 4 =
    /// 12 bytes past the vector's start, behind its 4-byte length, and is then followed to the
    /// ghost's table.
    /// </summary>
    public FightNetSyncGhostAttack Ghost(int index) => _fields.Ghost(index);

    /// <summary>
    /// ghostOffset has no element type: the compiler would also accept a vector of partner attacks,
    /// whose tables Ghost would then misread.
    /// </summary>
    public static Offset<FightNetSyncHeroGroupAttackPacket> CreateFightNetSyncHeroGroupAttackPacket(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int currentHeroHp = 0, byte heroDestroyBlockCount = 0, int heroDamage = 0,
        VectorOffset ghostOffset = default) =>
        HeroGroupAttackLayout.Create<FightNetSyncHeroGroupAttackPacket>(
            builder, currentLimiteCount, currentHeroHp, heroDestroyBlockCount, heroDamage, ghostOffset);

    public static VectorOffset CreateGhostVector(FlatBufferBuilder builder, IReadOnlyList<Offset<FightNetSyncGhostAttack>> ghost) =>
        builder.WriteVector(ghost);
}

public readonly struct FightNetSyncGhostBallAttackPacket
{
    private readonly GhostBallAttackLayout _fields;

    private FightNetSyncGhostBallAttackPacket(PacketTable table) => _fields = new(table);

    public static FightNetSyncGhostBallAttackPacket GetRootAsFightNetSyncGhostBallAttackPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    public byte CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrenDamage => _fields.CurrenDamage;
    public int CurrentHeroHp => _fields.Standing;

    public static Offset<FightNetSyncGhostBallAttackPacket> CreateFightNetSyncGhostBallAttackPacket(FlatBufferBuilder builder,
        byte currentLimiteCount = 0, int currenDamage = 0, int currentHeroHp = 0) =>
        GhostBallAttackLayout.Create<FightNetSyncGhostBallAttackPacket>(builder, currentLimiteCount, currenDamage, currentHeroHp);
}

public readonly struct FightNetSyncUserStatePacket
{
    private readonly StandingLayout _fields;

    private FightNetSyncUserStatePacket(PacketTable table) => _fields = new(table);

    public static FightNetSyncUserStatePacket GetRootAsFightNetSyncUserStatePacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    /// <summary>
    /// A four-byte integer here, though the moves store the same count in one byte. Reader and
    /// writer must agree on the width, because the table does not record it.
    /// </summary>
    public int CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrentHeroHp => _fields.Standing;

    public static Offset<FightNetSyncUserStatePacket> CreateFightNetSyncUserStatePacket(FlatBufferBuilder builder,
        int currentLimiteCount = 0, int currentHeroHp = 0) =>
        StandingLayout.Create<FightNetSyncUserStatePacket>(builder, currentLimiteCount, currentHeroHp);
}

public readonly struct FightNetSyncFightEndPacket
{
    /// <summary>
    /// The layout is the same as the user state packet's, so the fields do not tell which of the
    /// two was sent; the receiver must know that before it picks a GetRootAs method.
    /// </summary>
    private readonly StandingLayout _fields;

    private FightNetSyncFightEndPacket(PacketTable table) => _fields = new(table);

    public static FightNetSyncFightEndPacket GetRootAsFightNetSyncFightEndPacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    public int CurrentLimiteCount => _fields.CurrentLimiteCount;
    public int CurrentHeroHp => _fields.Standing;

    public static Offset<FightNetSyncFightEndPacket> CreateFightNetSyncFightEndPacket(FlatBufferBuilder builder,
        int currentLimiteCount = 0, int currentHeroHp = 0) =>
        StandingLayout.Create<FightNetSyncFightEndPacket>(builder, currentLimiteCount, currentHeroHp);
}

/// <summary>The result, as the room's host settled it.</summary>
public readonly struct FightNetSyncFightResultPacket
{
    /// <summary>
    /// Read by slot without a layout struct, so the slot numbers in the properties and the order of
    /// the fields in the Create method must be changed together.
    /// </summary>
    private readonly PacketTable _table;

    private FightNetSyncFightResultPacket(PacketTable table) => _table = table;

    public static FightNetSyncFightResultPacket GetRootAsFightNetSyncFightResultPacket(ByteBuffer bytes) => new(PacketTable.Root(bytes));

    /// <summary>The winner's number in the relay room.</summary>
    public byte WinPlayerNumber => _table.Byte(0);

    public int SenderHeroHP => _table.Int(1);
    public int ProxyHeroHP => _table.Int(2);

    public static Offset<FightNetSyncFightResultPacket> CreateFightNetSyncFightResultPacket(FlatBufferBuilder builder,
        byte winPlayerNumber = 0, int senderHeroHP = 0, int proxyHeroHP = 0) =>
        builder.WriteTable<FightNetSyncFightResultPacket>(
            PacketField.Byte(winPlayerNumber), PacketField.Int(senderHeroHP), PacketField.Int(proxyHeroHP));
}
