using Google.FlatBuffers;
using static netplay.packet.PacketField;

namespace netplay.packet;

// The tables that both kinds of online fight send alike: the attacks inside a move and the emoticon.

/// <summary>One friend ghost's attack.</summary>
public readonly struct FightNetSyncGhostAttack
{
    private readonly PacketTable _table;

    internal FightNetSyncGhostAttack(PacketTable table) => _table = table;

    /// <summary>The ghost's slot in the sender's team, 0 to 2.</summary>
    public byte GhostIndex => _table.Byte(0);

    public byte DestroyBlockCount => _table.Byte(1);
    public int Damage => _table.Int(2);
    public bool IsCritical => _table.Bool(3);
    public bool IsSkillAttack => _table.Bool(4);

    public static Offset<FightNetSyncGhostAttack> CreateFightNetSyncGhostAttack(FlatBufferBuilder builder, byte ghostIndex = 0,
        byte destroyBlockCount = 0, int damage = 0, bool isCritical = false, bool isSkillAttack = false) =>
        builder.WriteTable<FightNetSyncGhostAttack>(
            Byte(ghostIndex), Byte(destroyBlockCount), Int(damage), Bool(isCritical), Bool(isSkillAttack));
}

/// <summary>One partner attack.</summary>
public readonly struct NetFightPartnerCharAttack
{
    private readonly PacketTable _table;

    internal NetFightPartnerCharAttack(PacketTable table) => _table = table;

    /// <summary>The partner's fight trigger that made the attack.</summary>
    public byte TriggerNumber => _table.Byte(0);

    public int CurrentDamage => _table.Int(1);

    public static Offset<NetFightPartnerCharAttack> CreateNetFightPartnerCharAttack(FlatBufferBuilder builder, byte triggerNumber = 0,
        int currentDamage = 0) =>
        builder.WriteTable<NetFightPartnerCharAttack>(Byte(triggerNumber), Int(currentDamage));
}

/// <summary>An emoticon, in both kinds of fight.</summary>
public readonly struct FightNetPlayForwardEmoticonPacket
{
    private readonly PacketTable _table;

    private FightNetPlayForwardEmoticonPacket(PacketTable table) => _table = table;

    public static FightNetPlayForwardEmoticonPacket GetRootAsFightNetPlayForwardEmoticonPacket(ByteBuffer bytes) =>
        new(PacketTable.Root(bytes));

    /// <summary>The sender's hero number × 100 + the emoticon's index.</summary>
    public int Emoticon => _table.Int(0);

    public byte CurrentLimiteCount => _table.Byte(1);

    public static Offset<FightNetPlayForwardEmoticonPacket> CreateFightNetPlayForwardEmoticonPacket(FlatBufferBuilder builder,
        int emoticon = 0, byte currentLimiteCount = 0) =>
        builder.WriteTable<FightNetPlayForwardEmoticonPacket>(Int(emoticon), Byte(currentLimiteCount));
}
