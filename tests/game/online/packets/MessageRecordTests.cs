using Google.FlatBuffers;
using netplay.packet;

namespace Vesko.Tests.Online;

public sealed class MessageRecordTests
{
    private readonly FlatBufferBuilder _builder = new(1);

    [Fact]
    public void Numbers_keep_the_low_bits_that_their_field_holds()
    {
        var hero = new NetSyncHeroAttack().Deserialize(new NetSyncHeroAttack { CurrentLimiteCount = 300, DestroyBlockCount = 256 }.Serialize(_builder));
        Assert.Equal((44, 0), (hero.CurrentLimiteCount, hero.DestroyBlockCount));

        var state = new NetSyncFightUserState().Deserialize(new NetSyncFightUserState { CurrentLimiteCount = 256 }.Serialize(_builder));
        Assert.Equal(256, state.CurrentLimiteCount);

        var ghost = new NetPlayerGhostInfo { GhostNumber = 70_000, ReinforceLevel = -1, Level = -1 };
        var loadout = new FightNetPuzzleUserInfo { Hero = new NetPlayerHeroInfo(), Ghost = [ghost] }.Serialize(_builder);
        var read = new FightNetPuzzleUserInfo().Deserialize(new NetRoomPlayer { IsProxy = true }, loadout).Ghost![0];
        Assert.Equal((70_000 & 0xFFFF, -1, 65535), (read.GhostNumber, read.ReinforceLevel, read.Level));
    }

    [Fact]
    public void Empty_groups_travel_as_the_schema_says()
    {
        // A partner group without attacks has no payload; the raid reads that as an empty record, the duel refuses it.
        Assert.Null(new NetSyncPartnerCharGroupAttack { CurrentHeroHp = 5, Fight = [] }.Serialize(_builder));
        Assert.Null(new NetSyncPartnerCharGroupBossAttack { AccumulateDamage = 5 }.Serialize(_builder));
        Assert.Equal(default, new NetSyncPartnerCharGroupBossAttack().Deserialize(null));
        Assert.Equal(default, new NetSyncPartnerCharGroupBossAttack().Deserialize([]));
        Assert.ThrowsAny<Exception>(() => new NetSyncPartnerCharGroupAttack().Deserialize(null));

        // A hero group without ghosts sends an empty list and arrives with none; the gold count stays at home.
        var group = new NetSyncHeroGroupAttack { HeroDamage = 90, GoldDestroyBlockCount = 4, Ghost = [] };
        var arrived = new NetSyncHeroGroupAttack().Deserialize(group.Serialize(_builder));
        Assert.Equal((90, 0, null), (arrived.HeroDamage, arrived.GoldDestroyBlockCount, arrived.Ghost));

        // A single ghost attack always carries its sub-table, zero or not.
        var zero = new NetSyncGhostSingleAttack().Deserialize(new NetSyncGhostSingleAttack().Serialize(_builder));
        Assert.Equal(default, zero);
    }

    [Fact]
    public void A_payload_that_points_outside_itself_is_refused_whole()
    {
        var payload = new NetSyncHeroGroupAttack { Ghost = [new() { Damage = 1 }, new() { Damage = 2 }] }.Serialize(_builder);
        foreach (var cut in new[] { 0, 3, payload.Length / 2, payload.Length - 4 })
            Assert.ThrowsAny<Exception>(() => new NetSyncHeroGroupAttack().Deserialize(payload[..cut]));

        var rootFarAway = payload.ToArray();
        BitConverter.TryWriteBytes(rootFarAway, int.MaxValue - 3);
        Assert.ThrowsAny<Exception>(() => new NetSyncFightResult().Deserialize(rootFarAway));
    }

    [Fact]
    public void A_vector_element_is_read_only_from_within_its_vector()
    {
        var payload = new NetSyncHeroGroupAttack { Ghost = [new() { Damage = 1 }, new() { Damage = 2 }] }.Serialize(_builder);
        var packet = FightNetSyncHeroGroupAttackPacket.GetRootAsFightNetSyncHeroGroupAttackPacket(new ByteBuffer(payload));

        Assert.Equal((2, 1, 2), (packet.GhostLength, packet.Ghost(0).Damage, packet.Ghost(1).Damage));
        foreach (var outside in new[] { -1, 2 })
            Assert.Throws<ArgumentOutOfRangeException>(() => packet.Ghost(outside));
    }
}
