using Google.FlatBuffers;
using netplay.packet;
using static netplay.packet.PacketField;

namespace Net;

// The boss raid's fight messages: the duel's twins, each carrying the sender's damage on the boss where a duel message
// carries its hero's hit points.

/// <summary>Code 4.</summary>
public record struct NetSyncHeroBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int DestroyBlockCount { get; set; }
    public int AccumulateDamage { get; set; }
    public bool IsSkillAttack { get; set; }
    public int HeroDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload( Byte(CurrentLimiteCount), Byte(DestroyBlockCount), Int(HeroDamage), Int(AccumulateDamage), Bool(IsSkillAttack));

    public NetSyncHeroBossAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, DestroyBlockCount, HeroDamage) = (table.Byte(0), table.Byte(1), table.Int(2));
        (AccumulateDamage, IsSkillAttack) = (table.Int(3), table.Bool(4));
        return this;
    }
}

/// <summary>Code 5.</summary>
public record struct NetSyncGhostSingleBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }
    public NetSyncGhostNormalAttack Attack { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        var attack = Attack.Write(builder);
        return builder.ToPayload(builder.WriteTable(attack, Byte(CurrentLimiteCount), Int(AccumulateDamage)));
    }

    public NetSyncGhostSingleBossAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        Attack = table.Child(0) is { } attack ? NetSyncGhostNormalAttack.Read(attack) : default;
        (CurrentLimiteCount, AccumulateDamage) = (table.Byte(1), table.Int(2));
        return this;
    }
}

/// <summary>Code 6.</summary>
public record struct NetSyncPartnerCharSingleBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }
    public int Number { get; set; }
    public int Damage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Byte(CurrentLimiteCount), Int(AccumulateDamage), Byte(Number), Int(Damage));

    public NetSyncPartnerCharSingleBossAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, AccumulateDamage, Number, Damage) = (table.Byte(0), table.Int(1), table.Byte(2), table.Int(3));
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
        if (Fight is null or [])
            return null;

        builder.Clear();
        var fight = builder.WriteTables(Fight, attack => attack.Write(builder));
        return builder.ToPayload(builder.WriteTable(Byte(CurrentLimiteCount), Int(AccumulateDamage), fight));
    }

    public NetSyncPartnerCharGroupBossAttack Deserialize(byte[]? message)
    {
        if (message is null or [])
            return this;

        var table = PacketTable.Root(message);
        (CurrentLimiteCount, AccumulateDamage, Fight) = (table.Byte(0), table.Int(1), NetSyncPartnerCharAttack.ReadAll(table, 2));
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

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        var ghosts = builder.WriteTables(Ghost ?? [], attack => attack.Write(builder));
        return builder.ToPayload(builder.WriteTable(
            Byte(CurrentLimiteCount), Int(AccumulateDamage), Byte(HeroDestroyBlockCount), Int(HeroDamage), ghosts));
    }

    public NetSyncHeroGroupBossAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, AccumulateDamage, HeroDestroyBlockCount) = (table.Byte(0), table.Int(1), table.Byte(2));
        (HeroDamage, Ghost) = (table.Int(3), NetSyncGhostNormalAttack.ReadAll(table, 4));
        return this;
    }
}

/// <summary>Code 9.</summary>
public record struct NetSynGhostBallcBossAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrenDamage { get; set; }
    public int AccumulateDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Byte(CurrentLimiteCount), Int(CurrenDamage), Int(AccumulateDamage));

    public NetSynGhostBallcBossAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, CurrenDamage, AccumulateDamage) = (table.Byte(0), table.Int(1), table.Int(2));
        return this;
    }
}

/// <summary>Code 10.</summary>
public record struct NetSyncBossFightUserState
{
    public int CurrentLimiteCount { get; set; }
    public int AccumulateDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Int(CurrentLimiteCount), Int(AccumulateDamage));

    public NetSyncBossFightUserState Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, AccumulateDamage) = (table.Int(0), table.Int(1));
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

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Int(CurrentLimiteCount), Int(AccumulateDamage), Bool(PointBonusMultiple));

    public NetSyncBossFightEnd Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, AccumulateDamage, PointBonusMultiple) = (table.Int(0), table.Int(1), table.Bool(2));
        return this;
    }
}

/// <summary>Code 12: the totals, as the room's host settled them.</summary>
public record struct NetSyncBossFightResult
{
    public int SenderAccumulateDamage { get; set; }
    public int ProxyAccumulateDamage { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Int(SenderAccumulateDamage), Int(ProxyAccumulateDamage));

    public NetSyncBossFightResult Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (SenderAccumulateDamage, ProxyAccumulateDamage) = (table.Int(0), table.Int(1));
        return this;
    }
}
