using Google.FlatBuffers;
using netplay.packet;
using static netplay.packet.PacketField;

namespace Net;

// The duel's fight messages. Each writes itself as its table of the schema (netplay.fbs), field by field in slot order,
// and reads itself back from a peer's payload; a payload that cannot be read throws and fills nothing the fight sees.

/// <summary>One friend ghost's attack within a move.</summary>
public record struct NetSyncGhostNormalAttack
{
    public int GhostIndex { get; set; }
    public int DestroyBlockCount { get; set; }
    public bool IsSkillAttack { get; set; }
    public bool IsCritical { get; set; }
    public int Damage { get; set; }

    internal readonly PacketField Write(FlatBufferBuilder builder) =>
        builder.WriteTable(Byte(GhostIndex), Byte(DestroyBlockCount), Int(Damage), Bool(IsCritical), Bool(IsSkillAttack));

    internal static NetSyncGhostNormalAttack Read(PacketTable table) => new()
    {
        GhostIndex = table.Byte(0),
        DestroyBlockCount = table.Byte(1),
        Damage = table.Int(2),
        IsCritical = table.Bool(3),
        IsSkillAttack = table.Bool(4),
    };

    internal static List<NetSyncGhostNormalAttack>? ReadAll(PacketTable table, int slot) =>
        table.Children(slot) is [_, ..] entries ? entries.ConvertAll(Read) : null;
}

/// <summary>One partner attack within a move.</summary>
public record struct NetSyncPartnerCharAttack
{
    public int Number { get; set; }
    public int Damage { get; set; }

    internal readonly PacketField Write(FlatBufferBuilder builder) => builder.WriteTable(Byte(Number), Int(Damage));

    internal static List<NetSyncPartnerCharAttack>? ReadAll(PacketTable table, int slot) =>
        table.Children(slot) is [_, ..] entries
            ? entries.ConvertAll(entry => new NetSyncPartnerCharAttack { Number = entry.Byte(0), Damage = entry.Int(1) })
            : null;
}

/// <summary>Code 4.</summary>
public record struct NetSyncHeroAttack
{
    public int CurrentLimiteCount { get; set; }
    public int DestroyBlockCount { get; set; }
    public int HeroDamage { get; set; }
    public int CurrentHeroHp { get; set; }
    public bool IsSkillAttack { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload( Byte(CurrentLimiteCount), Byte(DestroyBlockCount), Int(HeroDamage), Int(CurrentHeroHp), Bool(IsSkillAttack));

    public NetSyncHeroAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, DestroyBlockCount, HeroDamage) = (table.Byte(0), table.Byte(1), table.Int(2));
        (CurrentHeroHp, IsSkillAttack) = (table.Int(3), table.Bool(4));
        return this;
    }
}

/// <summary>Code 5.</summary>
public record struct NetSyncGhostSingleAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }
    public NetSyncGhostNormalAttack Attack { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        var attack = Attack.Write(builder);
        return builder.ToPayload(builder.WriteTable(attack, Byte(CurrentLimiteCount), Int(CurrentHeroHp)));
    }

    public NetSyncGhostSingleAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        Attack = table.Child(0) is { } attack ? NetSyncGhostNormalAttack.Read(attack) : default;
        (CurrentLimiteCount, CurrentHeroHp) = (table.Byte(1), table.Int(2));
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

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Byte(CurrentLimiteCount), Int(CurrentHeroHp), Byte(Number), Int(Damage));

    public NetSyncPartnerCharSingleAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, CurrentHeroHp, Number, Damage) = (table.Byte(0), table.Int(1), table.Byte(2), table.Int(3));
        return this;
    }
}

/// <summary>Code 7. A group without attacks has no payload at all.</summary>
public record struct NetSyncPartnerCharGroupAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }
    public List<NetSyncPartnerCharAttack>? Fight { get; set; }

    public readonly byte[]? Serialize(FlatBufferBuilder builder)
    {
        if (Fight is null or [])
            return null;

        builder.Clear();
        var fight = builder.WriteTables(Fight, attack => attack.Write(builder));
        return builder.ToPayload(builder.WriteTable(Byte(CurrentLimiteCount), Int(CurrentHeroHp), fight));
    }

    public NetSyncPartnerCharGroupAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, CurrentHeroHp, Fight) = (table.Byte(0), table.Int(1), NetSyncPartnerCharAttack.ReadAll(table, 2));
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

    public List<NetSyncGhostNormalAttack>? Ghost { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder)
    {
        builder.Clear();
        var ghosts = builder.WriteTables(Ghost ?? [], attack => attack.Write(builder));
        return builder.ToPayload(builder.WriteTable(
            Byte(CurrentLimiteCount), Int(CurrentHeroHp), Byte(HeroDestroyBlockCount), Int(HeroDamage), ghosts));
    }

    public NetSyncHeroGroupAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, CurrentHeroHp, HeroDestroyBlockCount) = (table.Byte(0), table.Int(1), table.Byte(2));
        (HeroDamage, Ghost) = (table.Int(3), NetSyncGhostNormalAttack.ReadAll(table, 4));
        return this;
    }
}

/// <summary>Code 9.</summary>
public record struct NetSyncGhostBallAttack
{
    public int CurrentLimiteCount { get; set; }
    public int CurrenDamage { get; set; }
    public int CurrentHeroHp { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Byte(CurrentLimiteCount), Int(CurrenDamage), Int(CurrentHeroHp));

    public NetSyncGhostBallAttack Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, CurrenDamage, CurrentHeroHp) = (table.Byte(0), table.Int(1), table.Int(2));
        return this;
    }
}

/// <summary>Code 10.</summary>
public record struct NetSyncFightUserState
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) => builder.TablePayload(Int(CurrentLimiteCount), Int(CurrentHeroHp));

    public NetSyncFightUserState Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, CurrentHeroHp) = (table.Int(0), table.Int(1));
        return this;
    }
}

/// <summary>Code 11: the sender's fight is over.</summary>
public record struct NetSyncFightEnd
{
    public int CurrentLimiteCount { get; set; }
    public int CurrentHeroHp { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) => builder.TablePayload(Int(CurrentLimiteCount), Int(CurrentHeroHp));

    public NetSyncFightEnd Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (CurrentLimiteCount, CurrentHeroHp) = (table.Int(0), table.Int(1));
        return this;
    }
}

/// <summary>Code 12: the result, as the room's host settled it.</summary>
public record struct NetSyncFightResult
{
    public int WinPlayerNumber { get; set; }
    public int SenderHeroHP { get; set; }
    public int ProxyHeroHP { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Byte(WinPlayerNumber), Int(SenderHeroHP), Int(ProxyHeroHP));

    public NetSyncFightResult Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (WinPlayerNumber, SenderHeroHP, ProxyHeroHP) = (table.Byte(0), table.Int(1), table.Int(2));
        return this;
    }
}

/// <summary>Code 13, in both kinds of fight: the sender's hero number × 100 + the emoticon's index.</summary>
public record struct FightNetPlayForwardEmoticon
{
    public int EmoticonNumber { get; set; }
    public int CurrentLimiteCount { get; set; }

    public readonly byte[] Serialize(FlatBufferBuilder builder) =>
        builder.TablePayload(Int(EmoticonNumber), Byte(CurrentLimiteCount));

    public FightNetPlayForwardEmoticon Deserialize(byte[]? message)
    {
        var table = PacketTable.Root(message);
        (EmoticonNumber, CurrentLimiteCount) = (table.Int(0), table.Byte(1));
        return this;
    }
}
