using Google.FlatBuffers;
using static netplay.packet.PacketField;

namespace netplay.packet;

// The duel's move tables and the raid's come in twins that differ only in one field's name and meaning: where a duel
// table carries the sender's hero hit points, its raid twin carries the sender's damage on the boss so far. Each
// layout here reads and writes the slots of one pair, calling that field the standing; the named tables of either
// fight stand on it.

internal readonly struct HeroAttackLayout(PacketTable table)
{
    public byte CurrentLimiteCount => table.Byte(0);
    public byte DestroyBlockCount => table.Byte(1);
    public int HeroDamage => table.Int(2);
    public int Standing => table.Int(3);
    public bool IsSkillAttack => table.Bool(4);

    public static Offset<T> Create<T>(FlatBufferBuilder builder, byte currentLimiteCount, byte destroyBlockCount, int heroDamage,
        int standing, bool isSkillAttack) where T : struct =>
        builder.WriteTable<T>(Byte(currentLimiteCount), Byte(destroyBlockCount), Int(heroDamage), Int(standing), Bool(isSkillAttack));
}

internal readonly struct GhostSingleAttackLayout(PacketTable table)
{
    public FightNetSyncGhostAttack? Attack => table.Child(0) is { } attack ? new(attack) : null;
    public byte CurrentLimiteCount => table.Byte(1);
    public int Standing => table.Int(2);

    public static Offset<T> Create<T>(FlatBufferBuilder builder, Offset<FightNetSyncGhostAttack> attack, byte currentLimiteCount,
        int standing) where T : struct =>
        builder.WriteTable<T>(Child(attack), Byte(currentLimiteCount), Int(standing));
}

internal readonly struct PartnerSingleAttackLayout(PacketTable table)
{
    public byte CurrentLimiteCount => table.Byte(0);
    public int Standing => table.Int(1);
    public byte TriggerNumber => table.Byte(2);
    public int CurrentDamage => table.Int(3);

    public static Offset<T> Create<T>(FlatBufferBuilder builder, byte currentLimiteCount, int standing, byte triggerNumber,
        int currentDamage) where T : struct =>
        builder.WriteTable<T>(Byte(currentLimiteCount), Int(standing), Byte(triggerNumber), Int(currentDamage));
}

internal readonly struct PartnerGroupAttackLayout(PacketTable table)
{
    public byte CurrentLimiteCount => table.Byte(0);
    public int Standing => table.Int(1);
    public int FightLength => table.Length(2);

    public NetFightPartnerCharAttack Fight(int index) => new(table.Child(2, index));

    public static Offset<T> Create<T>(FlatBufferBuilder builder, byte currentLimiteCount, int standing, VectorOffset fight)
        where T : struct =>
        builder.WriteTable<T>(Byte(currentLimiteCount), Int(standing), Vector(fight));
}

internal readonly struct HeroGroupAttackLayout(PacketTable table)
{
    public byte CurrentLimiteCount => table.Byte(0);
    public int Standing => table.Int(1);
    public byte HeroDestroyBlockCount => table.Byte(2);
    public int HeroDamage => table.Int(3);
    public int GhostLength => table.Length(4);

    public FightNetSyncGhostAttack Ghost(int index) => new(table.Child(4, index));

    public static Offset<T> Create<T>(FlatBufferBuilder builder, byte currentLimiteCount, int standing, byte heroDestroyBlockCount,
        int heroDamage, VectorOffset ghost) where T : struct =>
        builder.WriteTable<T>(Byte(currentLimiteCount), Int(standing), Byte(heroDestroyBlockCount), Int(heroDamage), Vector(ghost));
}

internal readonly struct GhostBallAttackLayout(PacketTable table)
{
    public byte CurrentLimiteCount => table.Byte(0);
    public int CurrenDamage => table.Int(1);
    public int Standing => table.Int(2);

    public static Offset<T> Create<T>(FlatBufferBuilder builder, byte currentLimiteCount, int currenDamage, int standing)
        where T : struct =>
        builder.WriteTable<T>(Byte(currentLimiteCount), Int(currenDamage), Int(standing));
}

/// <summary>
/// The fight state and the fight end of both fights. Only the raid's end has the third field; the others are written
/// without it.
/// </summary>
internal readonly struct StandingLayout(PacketTable table)
{
    public int CurrentLimiteCount => table.Int(0);
    public int Standing => table.Int(1);
    public bool PointBonusMultiple => table.Bool(2);

    public static Offset<T> Create<T>(FlatBufferBuilder builder, int currentLimiteCount, int standing) where T : struct =>
        builder.WriteTable<T>(Int(currentLimiteCount), Int(standing));

    public static Offset<T> Create<T>(FlatBufferBuilder builder, int currentLimiteCount, int standing, bool pointBonusMultiple)
        where T : struct =>
        builder.WriteTable<T>(Int(currentLimiteCount), Int(standing), Bool(pointBonusMultiple));
}
