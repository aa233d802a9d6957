/*
 * Turns the boss raid's fight messages into FlatBuffers payloads and back. Each record struct
 * holds one message as plain values. Its Serialize clears the builder it is handed, writes nested
 * tables and vectors first and the message's own table after them, and returns the finished bytes
 * as a separate array. Deserialize opens the bytes through the matching FightBossNetSync table,
 * assigns the values to the record it is called on and returns a copy of that record. The builder
 * is shared between calls, so one message must be finished before the next is begun.
 */
using Google.FlatBuffers;
using netplay.packet;

namespace Net;

// The boss raid's fight messages: the duel's twins, each carrying the sender's damage on the boss where a duel message
// carries its hero's hit points.

/// <summary>Code 4.</summary>
public record struct NetSyncHeroBossAttack
{
    /// <summary>
    /// Travels as one byte, like DestroyBlockCount: the cast in Serialize keeps the low eight bits,
    /// so 0 to 255 arrive unchanged, while 300 would arrive as 44.
    /// </summary>
    public int CurrentLimiteCount { get; set; }
    public int DestroyBlockCount { get; set; }
    public int AccumulateDamage { get; set; }
    public bool IsSkillAttack { get; set; }
    public int HeroDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        // Resets the builder, so that the payload holds this message and nothing of the one
        // before. The array returned for the earlier message is a copy and stays as it was.
        builder.Clear();
        // HeroDamage goes before AccumulateDamage. Both are ints, so the compiler would accept
        // them swapped, and the receiver would read each as the other.
        return builder.ToPayload(FightBossNetSyncHeroAttackPacket.CreateFightBossNetSyncHeroAttackPacket(
            builder, (byte)CurrentLimiteCount, (byte)DestroyBlockCount, HeroDamage, AccumulateDamage, IsSkillAttack));
    }

    /// <summary>
    /// Changes the record itself: called on a variable, it fills that variable and also returns a
    /// copy; called on a temporary value, the returned copy is what remains.
    /// </summary>
    public NetSyncHeroBossAttack Deserialize(byte[]? message)
    {
        // A null message becomes an empty buffer on the way, so the root accessor is handed a
        // buffer in either case.
        var packet = FightBossNetSyncHeroAttackPacket.GetRootAsFightBossNetSyncHeroAttackPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, DestroyBlockCount, HeroDamage) = (packet.CurrentLimiteCount, packet.DestroyBlockCount, packet.HeroDamage);
        (AccumulateDamage, IsSkillAttack) = (packet.AccumulateDamage, packet.IsSkillAttack);
        return this;
    }
}

/// <summary>Code 5.</summary>
public record struct NetSyncGhostSingleBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }
    public NetSyncGhostNormalAttack Attack { get; set; }

    /// <summary>The attack's table is always written, even when all its fields are 0.</summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        // Has to stand between Clear, which would discard the attack, and the creation of the
        // message's table, since FlatBuffers does not allow one table to be built inside another.
        var attack = Attack.Write(builder);
        return builder.ToPayload(FightBossNetSyncGhostSingleAttackPacket.CreateFightBossNetSyncGhostSingleAttackPacket(
            builder, attack, (byte)CurrentLimiteCount, AccumulateDamage));
    }

    public NetSyncGhostSingleBossAttack Deserialize(byte[]? message)
    {
        var packet = FightBossNetSyncGhostSingleAttackPacket.GetRootAsFightBossNetSyncGhostSingleAttackPacket(message.ToPacketBuffer());
        // A payload without the sub-table sets Attack back to its default, so a reused record does
        // not keep the attack of an earlier message.
        Attack = packet.Attack is { } attack ? NetSyncGhostNormalAttack.Read(attack) : default;
        (CurrentLimiteCount, AccumulateDamage) = (packet.CurrentLimiteCount, packet.AccumulateDamage);
        return this;
    }
}

/// <summary>Code 6.</summary>
public record struct NetSyncPartnerCharSingleBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }
    /// <summary>
    /// The table calls this TriggerNumber and stores it as a byte; Damage is its CurrentDamage, an
    /// int.
    /// </summary>
    public int Number { get; set; }
    public int Damage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightBossNetSyncPartnerCharSingleAttack.CreateFightBossNetSyncPartnerCharSingleAttack(
            builder, (byte)CurrentLimiteCount, AccumulateDamage, (byte)Number, Damage));
    }

    public NetSyncPartnerCharSingleBossAttack Deserialize(byte[]? message)
    {
        var packet = FightBossNetSyncPartnerCharSingleAttack.GetRootAsFightBossNetSyncPartnerCharSingleAttack(message.ToPacketBuffer());
        (CurrentLimiteCount, AccumulateDamage) = (packet.CurrentLimiteCount, packet.AccumulateDamage);
        (Number, Damage) = (packet.TriggerNumber, packet.CurrentDamage);
        return this;
    }
}

/// <summary>Code 7. A group without attacks has no payload, and reads back as an empty record.</summary>
public record struct NetSyncPartnerCharGroupBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }
    public List<NetSyncPartnerCharAttack>? Fight { get; set; }

    public readonly byte[]? Serialize(FlatBufferBuilder builder)
    {
        // Leaves before Clear, so the builder keeps its contents. Callers must be ready for null
        // in place of bytes.
        if (Fight is null or [])
            return null;

        builder.Clear();
        // Works from the inside out: WriteAll gives the offsets of the attacks' tables,
        // CreateFightVector lists them in a vector, and the message's table then refers to that
        // vector. Each step needs the offsets of the one before.
        var fight = FightBossNetSyncPartnerCharGroupAttack.CreateFightVector(builder, NetSyncPartnerCharAttack.WriteAll(builder, Fight));
        return builder.ToPayload(FightBossNetSyncPartnerCharGroupAttack.CreateFightBossNetSyncPartnerCharGroupAttack(
            builder, (byte)CurrentLimiteCount, AccumulateDamage, fight));
    }

    public NetSyncPartnerCharGroupBossAttack Deserialize(byte[]? message)
    {
        // The record stays as it is: a new one remains empty, but one that already holds values
        // keeps them, Fight included.
        if (message is null or [])
            return this;

        var packet = FightBossNetSyncPartnerCharGroupAttack.GetRootAsFightBossNetSyncPartnerCharGroupAttack(message.ToPacketBuffer());
        (CurrentLimiteCount, AccumulateDamage) = (packet.CurrentLimiteCount, packet.AccumulateDamage);
        // The lambda reads one attack by its index in the vector, and the vector has the order of
        // the list that was written.
        Fight = PacketVectors.ListOrNone(packet.FightLength, index => NetSyncPartnerCharAttack.Read(packet.Fight(index)));
        return this;
    }
}

/// <summary>Code 8: the hero's attack and the friend ghosts' of the same move.</summary>
public record struct NetSyncHeroGroupBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }
    public int HeroDestroyBlockCount { get; set; }
    public int HeroDamage { get; set; }
    public List<NetSyncGhostNormalAttack>? Ghost { get; set; }

    /// <summary>The ghosts' vector is always written, empty when there are none.</summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        // Ghost may be null and is passed on as it is. There is no early return as in the partner
        // group's message, because this table also carries the hero's own block count and damage.
        var ghost = FightBossNetSyncHeroGroupAttackPacket.CreateGhostVector(builder, NetSyncGhostNormalAttack.WriteAll(builder, Ghost));
        return builder.ToPayload(FightBossNetSyncHeroGroupAttackPacket.CreateFightBossNetSyncHeroGroupAttackPacket(
            builder, (byte)CurrentLimiteCount, AccumulateDamage, (byte)HeroDestroyBlockCount, HeroDamage, ghost));
    }

    public NetSyncHeroGroupBossAttack Deserialize(byte[]? message)
    {
        var packet = FightBossNetSyncHeroGroupAttackPacket.GetRootAsFightBossNetSyncHeroGroupAttackPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, AccumulateDamage) = (packet.CurrentLimiteCount, packet.AccumulateDamage);
        (HeroDestroyBlockCount, HeroDamage) = (packet.HeroDestroyBlockCount, packet.HeroDamage);
        Ghost = PacketVectors.ListOrNone(packet.GhostLength, index => NetSyncGhostNormalAttack.Read(packet.Ghost(index)));
        return this;
    }
}

/// <summary>Code 9.</summary>
public record struct NetSynGhostBallcBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrenDamage { get; set; }
    public int AccumulateDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        // CurrenDamage comes before the total here, while the partner's single attack puts the
        // total first. Position alone tells the two ints apart.
        return builder.ToPayload(FightBossNetSyncGhostBallAttackPacket.CreateFightBossNetSyncGhostBallAttackPacket(
            builder, (byte)CurrentLimiteCount, CurrenDamage, AccumulateDamage));
    }

    public NetSynGhostBallcBossAttack Deserialize(byte[]? message)
    {
        var packet = FightBossNetSyncGhostBallAttackPacket.GetRootAsFightBossNetSyncGhostBallAttackPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, CurrenDamage, AccumulateDamage) = (packet.CurrentLimiteCount, packet.CurrenDamage, packet.AccumulateDamage);
        return this;
    }
}

/// <summary>Code 10.</summary>
public record struct NetSyncBossFightUserState
{
    /// <summary>
    /// Written as a full int, without the byte cast of the attack messages, so 300 arrives as 300.
    /// </summary>
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightBossNetSyncUserStatePacket.CreateFightBossNetSyncUserStatePacket(
            builder, CurrentLimiteCount, AccumulateDamage));
    }

    public NetSyncBossFightUserState Deserialize(byte[]? message)
    {
        var packet = FightBossNetSyncUserStatePacket.GetRootAsFightBossNetSyncUserStatePacket(message.ToPacketBuffer());
        (CurrentLimiteCount, AccumulateDamage) = (packet.CurrentLimiteCount, packet.AccumulateDamage);
        return this;
    }
}

/// <summary>Code 11: the sender's raid is over.</summary>
public record struct NetSyncBossFightEnd
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }

    /// <summary>The sender watched the advert that multiplies its points.</summary>
    public bool PointBonusMultiple { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        // Sends the same two values as the user state message, at the same int width, and adds the
        // bonus flag.
        return builder.ToPayload(FightBossNetSyncFightEndPacket.CreateFightBossNetSyncFightEndPacket(
            builder, CurrentLimiteCount, AccumulateDamage, PointBonusMultiple));
    }

    public NetSyncBossFightEnd Deserialize(byte[]? message)
    {
        var packet = FightBossNetSyncFightEndPacket.GetRootAsFightBossNetSyncFightEndPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, AccumulateDamage, PointBonusMultiple) = (packet.CurrentLimiteCount, packet.AccumulateDamage, packet.PointBonusMultiple);
        return this;
    }
}

/// <summary>Code 12: the totals, as the room's host settled them.</summary>
public record struct NetSyncBossFightResult
{
    /// <summary>
    /// Both totals come back under the names they were written with. Nothing here swaps them for
    /// the receiving side, so the code that uses them must know which player the sender is.
    /// </summary>
    public int SenderAccumulateDamage { get; set; }
    public int ProxyAccumulateDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightBossNetSyncFightResultPacket.CreateFightBossNetSyncFightResultPacket(
            builder, SenderAccumulateDamage, ProxyAccumulateDamage));
    }

    public NetSyncBossFightResult Deserialize(byte[]? message)
    {
        var packet = FightBossNetSyncFightResultPacket.GetRootAsFightBossNetSyncFightResultPacket(message.ToPacketBuffer());
        (SenderAccumulateDamage, ProxyAccumulateDamage) = (packet.SenderAccumulateDamage, packet.ProxyAccumulateDamage);
        return this;
    }
}
