/*
 * Defines the messages that two players exchange during a duel, and how each becomes bytes and
 * comes back. Serialize clears the builder it is given, writes nested tables and vectors first,
 * then the message's own table, and returns the payload. Deserialize overwrites the struct it is
 * called on and also returns it, so a new value can be read and used in one expression. The ghost
 * and partner attack structs have no payload of their own; the single and group messages embed
 * them through Write, WriteAll and Read.
 */
using Google.FlatBuffers;
using netplay.packet;

namespace Net;

// The duel's fight messages. Each writes itself as its table of the schema (netplay.fbs), narrowing each number to the
// width of its field, and reads itself back from a peer's payload; a payload that cannot be read throws, and the fight
// sees none of it.

/// <summary>One friend ghost's attack within a move.</summary>
public record struct NetSyncGhostNormalAttack
{
    /// <summary>
    /// Sent as one byte, like DestroyBlockCount, so it must lie between 0 and 255 to arrive
    /// unchanged.
    /// </summary>
    public int GhostIndex { get; set; }
    public int DestroyBlockCount { get; set; }
    public bool IsSkillAttack { get; set; }
    public bool IsCritical { get; set; }
    /// <summary>
    /// Sent at full width, unlike the two counts above.
    /// </summary>
    public int Damage { get; set; }

    /// <summary>One table for each attack, in list order; none for no list.</summary>
    internal static Offset<FightNetSyncGhostAttack>[] WriteAll(FlatBufferBuilder builder, List<NetSyncGhostNormalAttack>? attacks) =>
        [.. (attacks ?? []).Select(attack => attack.Write(builder))];

    /// <summary>
    /// Call this before the enclosing table or vector is begun: FlatBuffers does not allow one
    /// object to be written inside another that is still open. The last two arguments are both
    /// bools, critical first and skill second, so the compiler would not notice a swap.
    /// </summary>
    internal readonly Offset<FightNetSyncGhostAttack> Write(FlatBufferBuilder builder) =>
        FightNetSyncGhostAttack.CreateFightNetSyncGhostAttack(builder, (byte)GhostIndex, (byte)DestroyBlockCount, Damage, IsCritical, IsSkillAttack);

    internal static NetSyncGhostNormalAttack Read(FightNetSyncGhostAttack attack) => new()
    {
        GhostIndex = attack.GhostIndex,
        DestroyBlockCount = attack.DestroyBlockCount,
        Damage = attack.Damage,
        IsCritical = attack.IsCritical,
        IsSkillAttack = attack.IsSkillAttack,
    };
}

/// <summary>One partner attack within a move.</summary>
public record struct NetSyncPartnerCharAttack
{
    /// <summary>
    /// Travels as one byte, under the name TriggerNumber in the packet.
    /// </summary>
    public int Number { get; set; }
    public int Damage { get; set; }

    /// <summary>
    /// Needs a list, unlike the ghosts' WriteAll; the group message returns before this call when
    /// it has none. The spread finishes each table in turn, and the offsets keep the list's order.
    /// </summary>
    internal static Offset<NetFightPartnerCharAttack>[] WriteAll(FlatBufferBuilder builder, List<NetSyncPartnerCharAttack> attacks) =>
        [.. attacks.Select(attack => NetFightPartnerCharAttack.CreateNetFightPartnerCharAttack(builder, (byte)attack.Number, attack.Damage))];

    internal static NetSyncPartnerCharAttack Read(NetFightPartnerCharAttack attack) =>
        new() { Number = attack.TriggerNumber, Damage = attack.CurrentDamage };
}

/// <summary>Code 4.</summary>
public record struct NetSyncHeroAttack
{
    public int CurrentLimiteCount { get; set; }
    public int DestroyBlockCount { get; set; }
    public int HeroDamage { get; set; }
    public int CurrentHeroHp { get; set; }
    public bool IsSkillAttack { get; set; }

    /// <summary>
    /// The builder may still hold an earlier message, so it is cleared before anything is written.
    /// The offset that Create returns is valid only in this builder and until its next Clear.
    /// </summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetSyncHeroAttackPacket.CreateFightNetSyncHeroAttackPacket(
            builder, (byte)CurrentLimiteCount, (byte)DestroyBlockCount, HeroDamage, CurrentHeroHp, IsSkillAttack));
    }

    /// <summary>
    /// Changes this struct in place. Call it on a variable or a new value: on a readonly field it
    /// would fill a temporary copy, and only the returned value would hold the data.
    /// </summary>
    public NetSyncHeroAttack Deserialize(byte[]? message)
    {
        var packet = FightNetSyncHeroAttackPacket.GetRootAsFightNetSyncHeroAttackPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, DestroyBlockCount, HeroDamage) = (packet.CurrentLimiteCount, packet.DestroyBlockCount, packet.HeroDamage);
        (CurrentHeroHp, IsSkillAttack) = (packet.CurrentHeroHp, packet.IsSkillAttack);
        return this;
    }
}

/// <summary>Code 5.</summary>
public record struct NetSyncGhostSingleAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }
    public NetSyncGhostNormalAttack Attack { get; set; }

    /// <summary>The attack's table is always written, even when all its fields are 0.</summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        // Written before the outer table is started, because a nested table has to be complete by
        // then; only its offset goes into the parent.
        var attack = Attack.Write(builder);
        return builder.ToPayload(FightNetSyncGhostSingleAttackPacket.CreateFightNetSyncGhostSingleAttackPacket(
            builder, attack, (byte)CurrentLimiteCount, CurrentHeroHp));
    }

    public NetSyncGhostSingleAttack Deserialize(byte[]? message)
    {
        var packet = FightNetSyncGhostSingleAttackPacket.GetRootAsFightNetSyncGhostSingleAttackPacket(message.ToPacketBuffer());
        // A packet without the attack table gives an attack with zeros and false, so the fields
        // below can still be read.
        Attack = packet.Ghost is { } attack ? NetSyncGhostNormalAttack.Read(attack) : default;
        (CurrentLimiteCount, CurrentHeroHp) = (packet.CurrentLimiteCount, packet.CurrentHeroHp);
        return this;
    }
}

/// <summary>Code 6.</summary>
public record struct NetSyncPartnerCharSingleAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }
    public int Number { get; set; }
    public int Damage { get; set; }

    /// <summary>
    /// The attack's number and damage are written straight into the message's table, so there is no
    /// nested table to prepare, unlike the ghost's single attack.
    /// </summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetSyncPartnerCharSingleAttack.CreateFightNetSyncPartnerCharSingleAttack(
            builder, (byte)CurrentLimiteCount, CurrentHeroHp, (byte)Number, Damage));
    }

    /// <summary>
    /// Replaces all four fields, so nothing from an earlier message remains in a reused value.
    /// </summary>
    public NetSyncPartnerCharSingleAttack Deserialize(byte[]? message)
    {
        var packet = FightNetSyncPartnerCharSingleAttack.GetRootAsFightNetSyncPartnerCharSingleAttack(message.ToPacketBuffer());
        (CurrentLimiteCount, CurrentHeroHp) = (packet.CurrentLimiteCount, packet.CurrentHeroHp);
        (Number, Damage) = (packet.TriggerNumber, packet.CurrentDamage);
        return this;
    }
}

/// <summary>Code 7. A group without attacks has no payload at all.</summary>
public record struct NetSyncPartnerCharGroupAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }
    public List<NetSyncPartnerCharAttack>? Fight { get; set; }

    /// <summary>
    /// Null means there is nothing to send, and the caller has to allow for it.
    /// </summary>
    public readonly byte[]? Serialize(FlatBufferBuilder builder)
    {
        // Leaves before Clear, so the builder keeps its contents in this case.
        if (Fight is null or [])
            return null;

        builder.Clear();
        // The order is fixed by the nesting: WriteAll, being an argument, finishes the attack
        // tables first, then the vector of their offsets is written, and the message's table comes
        // last.
        var fight = FightNetSyncPartnerCharGroupAttack.CreateFightVector(builder, NetSyncPartnerCharAttack.WriteAll(builder, Fight));
        return builder.ToPayload(FightNetSyncPartnerCharGroupAttack.CreateFightNetSyncPartnerCharGroupAttack(
            builder, (byte)CurrentLimiteCount, CurrentHeroHp, fight));
    }

    public NetSyncPartnerCharGroupAttack Deserialize(byte[]? message)
    {
        var packet = FightNetSyncPartnerCharGroupAttack.GetRootAsFightNetSyncPartnerCharGroupAttack(message.ToPacketBuffer());
        (CurrentLimiteCount, CurrentHeroHp) = (packet.CurrentLimiteCount, packet.CurrentHeroHp);
        // The vector's length decides how many attacks are read, and each is copied out of the
        // packet into a plain struct in the order it was sent.
        Fight = PacketVectors.ListOrNone(packet.FightLength, index => NetSyncPartnerCharAttack.Read(packet.Fight(index)));
        return this;
    }
}

/// <summary>Code 8: the hero's attack and the friend ghosts' of the same move.</summary>
public record struct NetSyncHeroGroupAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }
    public int HeroDestroyBlockCount { get; set; }
    public int HeroDamage { get; set; }

    /// <summary>Stays with the sender.</summary>
    public int GoldDestroyBlockCount { get; set; }

    /// <summary>
    /// May be null, which is sent just like an empty list.
    /// </summary>
    public List<NetSyncGhostNormalAttack>? Ghost { get; set; }

    /// <summary>The ghosts' vector is always written, empty when there are none.</summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        // WriteAll turns a null list into no tables, so a move in which only the hero attacks is
        // still sent, with an empty vector. The partners' group message is dropped in the same
        // situation, as it would carry no attack.
        var ghost = FightNetSyncHeroGroupAttackPacket.CreateGhostVector(builder, NetSyncGhostNormalAttack.WriteAll(builder, Ghost));
        return builder.ToPayload(FightNetSyncHeroGroupAttackPacket.CreateFightNetSyncHeroGroupAttackPacket(
            builder, (byte)CurrentLimiteCount, CurrentHeroHp, (byte)HeroDestroyBlockCount, HeroDamage, ghost));
    }

    /// <summary>
    /// GoldDestroyBlockCount is not in the packet and is left untouched: 0 in a new value, but the
    /// old number if a used one is read into again.
    /// </summary>
    public NetSyncHeroGroupAttack Deserialize(byte[]? message)
    {
        var packet = FightNetSyncHeroGroupAttackPacket.GetRootAsFightNetSyncHeroGroupAttackPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, CurrentHeroHp) = (packet.CurrentLimiteCount, packet.CurrentHeroHp);
        (HeroDestroyBlockCount, HeroDamage) = (packet.HeroDestroyBlockCount, packet.HeroDamage);
        Ghost = PacketVectors.ListOrNone(packet.GhostLength, index => NetSyncGhostNormalAttack.Read(packet.Ghost(index)));
        return this;
    }
}

/// <summary>Code 9.</summary>
public record struct NetSyncGhostBallAttack
{
    public int CurrentLimiteCount { get; set; }
    /// <summary>
    /// The damage sits between the count and the health, here and in the packet. The last two
    /// arguments of Create are both ints, so exchanging them would compile and mix up damage and
    /// health.
    /// </summary>
    public int CurrenDamage { get; set; }
    public int CurrentHeroHp { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetSyncGhostBallAttackPacket.CreateFightNetSyncGhostBallAttackPacket(
            builder, (byte)CurrentLimiteCount, CurrenDamage, CurrentHeroHp));
    }

    public NetSyncGhostBallAttack Deserialize(byte[]? message)
    {
        var packet = FightNetSyncGhostBallAttackPacket.GetRootAsFightNetSyncGhostBallAttackPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, CurrenDamage, CurrentHeroHp) = (packet.CurrentLimiteCount, packet.CurrenDamage, packet.CurrentHeroHp);
        return this;
    }
}

/// <summary>Code 10.</summary>
public record struct NetSyncFightUserState
{
    /// <summary>
    /// Written here without the cast to a byte that the attack messages apply, so values above 255
    /// survive in this message.
    /// </summary>
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetSyncUserStatePacket.CreateFightNetSyncUserStatePacket(builder, CurrentLimiteCount, CurrentHeroHp));
    }

    public NetSyncFightUserState Deserialize(byte[]? message)
    {
        // This only wraps the buffer; the fields are decoded when they are read below. The tuple
        // reads both before it assigns either, so a failing read leaves the struct as it was.
        var packet = FightNetSyncUserStatePacket.GetRootAsFightNetSyncUserStatePacket(message.ToPacketBuffer());
        (CurrentLimiteCount, CurrentHeroHp) = (packet.CurrentLimiteCount, packet.CurrentHeroHp);
        return this;
    }
}

/// <summary>Code 11: the sender's fight is over.</summary>
public record struct NetSyncFightEnd
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }

    /// <summary>
    /// Has the same two fields as the user state message but its own table type, so the bytes must
    /// be read back with the matching struct; the payload itself does not say which one it is.
    /// </summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetSyncFightEndPacket.CreateFightNetSyncFightEndPacket(builder, CurrentLimiteCount, CurrentHeroHp));
    }

    public NetSyncFightEnd Deserialize(byte[]? message)
    {
        var packet = FightNetSyncFightEndPacket.GetRootAsFightNetSyncFightEndPacket(message.ToPacketBuffer());
        (CurrentLimiteCount, CurrentHeroHp) = (packet.CurrentLimiteCount, packet.CurrentHeroHp);
        return this;
    }
}

/// <summary>Code 12: the result, as the room's host settled it.</summary>
public record struct NetSyncFightResult
{
    /// <summary>
    /// Sent as one byte, so it has to be between 0 and 255. The -1 of a player number that is not
    /// yet known would not come back as -1.
    /// </summary>
    public int WinPlayerNumber { get; set; }
    public int SenderHeroHP { get; set; }
    public int ProxyHeroHP { get; set; }

    /// <summary>
    /// Both health values are sent at full width. They are neighbouring ints, so their order here
    /// must stay the same as in the table: sender first, proxy second.
    /// </summary>
    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetSyncFightResultPacket.CreateFightNetSyncFightResultPacket(
            builder, (byte)WinPlayerNumber, SenderHeroHP, ProxyHeroHP));
    }

    public NetSyncFightResult Deserialize(byte[]? message)
    {
        var packet = FightNetSyncFightResultPacket.GetRootAsFightNetSyncFightResultPacket(message.ToPacketBuffer());
        (WinPlayerNumber, SenderHeroHP, ProxyHeroHP) = (packet.WinPlayerNumber, packet.SenderHeroHP, packet.ProxyHeroHP);
        return this;
    }
}

/// <summary>Code 13, in both kinds of fight: the sender's hero number × 100 + the emoticon's index.</summary>
public record struct FightNetPlayForwardEmoticon
{
    /// <summary>
    /// Hero 12 with emoticon 3 gives 1203; dividing by 100 returns 12 and the remainder is 3. This
    /// works only while the index stays below 100. The number is sent without narrowing, since 1203
    /// would not fit in a byte.
    /// </summary>
    public int EmoticonNumber { get; set; }
    public int CurrentLimiteCount { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        return builder.ToPayload(FightNetPlayForwardEmoticonPacket.CreateFightNetPlayForwardEmoticonPacket(
            builder, EmoticonNumber, (byte)CurrentLimiteCount));
    }

    /// <summary>
    /// The number is taken over undivided, so splitting it into hero and index is left to the
    /// reader of EmoticonNumber.
    /// </summary>
    public FightNetPlayForwardEmoticon Deserialize(byte[]? message)
    {
        var packet = FightNetPlayForwardEmoticonPacket.GetRootAsFightNetPlayForwardEmoticonPacket(message.ToPacketBuffer());
        (EmoticonNumber, CurrentLimiteCount) = (packet.Emoticon, packet.CurrentLimiteCount);
        return this;
    }
}
