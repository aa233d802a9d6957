using Google.FlatBuffers;

namespace Vesko.Tests;

public class LoadoutTests
{
    [Fact]
    public void A_loadout_arrives_as_it_was_sent_under_the_senders_identity() => Isolated.Run(static () =>
    {
        var builder = new FlatBufferBuilder(1);
        var sent = Team();

        var received = Receive(sent.Serialize(builder));

        Assert.Equal((false, 2, "bea"), (received.IsThisPlayer, received.PlayerNumber, received.UserId));
        Assert.Equal((3, 600), (received.MatchTier, received.GhostBallDamage));
        Assert.Equal(Text(sent.Hero), Text(received.Hero));
        Assert.Equal(Text(sent.Ghost), Text(received.Ghost));
        Assert.Equal(Text(sent.Partner), Text(received.Partner));
        Assert.Equal([(11, 6)], received.PartnerChar?.ActiveSkill.Select(skill => (skill.UniqNumber, skill.Level)));
        Assert.Equal([(21, 7)], received.PartnerChar?.ActiveItem.Select(item => (item.ItemNumber, item.Level)));

        var empty = Receive(new FightNetPuzzleUserInfo().Serialize(builder));
        Assert.True(empty is { Hero: null, Ghost: null, PartnerChar: null, GhostBallDamage: 0 });
    });

    [Fact]
    public void A_payload_that_points_outside_itself_is_refused() => Isolated.Run(static () =>
    {
        var payload = Team().Serialize(new FlatBufferBuilder(1));
        var endlessCostumes = payload.ToArray();
        var firstCostume = payload.AsSpan().IndexOf(BitConverter.GetBytes(70_001));
        BitConverter.TryWriteBytes(endlessCostumes.AsSpan(firstCostume - sizeof(int)), int.MaxValue);

        foreach (var broken in new[] { null, [], [0xFF, 0xFF, 0xFF, 0x7F], payload[..(payload.Length / 2)], endlessCostumes })
            Assert.ThrowsAny<Exception>(() => Receive(broken));
    });

    [Fact]
    public void The_players_own_levels_are_held_to_the_configured_limits() => Isolated.Run(static () =>
    {
        TestDocument.Load(""" "HeroLevelUpCost": [{ "Level": 50 }], "FriendGhostConfig": [{ "UniqNum": 1, "MaxLevel": 40 }] """);

        var hero = NetPlayerHeroInfo.Build(new UserHeroInfo { Level = 60, ActiveSkillLevel = 9 });

        Assert.Equal((50, 1), (hero.Level, hero.ActiveSkillLevel));
        Assert.Equal(40, NetPlayerGhostInfo.Build(new UserFriendGhost { GhostNumber = 1, Level = 99 }).Level);
        Assert.Equal(99, NetPlayerGhostInfo.Build(new TransferUserGhost { GhostNumber = 1, Level = 99 }).Level);
    });

    private static string Text(object? record) => JsonWriter.WriteToString(record, JsonMembers.PublicInstance);

    private static FightNetPuzzleUserInfo Receive(byte[]? payload) =>
        new FightNetPuzzleUserInfo().Deserialize(new NetRoomPlayer { PlayerNumber = 2, IsProxy = true, UserId = "bea" }, payload);

    private static FightNetPuzzleUserInfo Team()
    {
        var partner = new NetFightPlayerPartnerChar { UniqNumber = 1, GradeLevel = 2, Level = 15 };
        partner.AddActiveSkill(new() { UniqNumber = 11, Level = 6 });
        partner.AddActiveSlotItem(new() { ItemNumber = 21, Level = 7 });
        return new FightNetPuzzleUserInfo
        {
            IsThisPlayer = true,
            MatchTier = 3,
            Partner = partner,
            Hero = new()
            {
                UniqNumber = 2,
                Level = 70,
                PassiveSkillLevel = 3,
                ActiveSkillLevel = 4,
                DamageAddPercentLevel = 5,
                GhostBallDamage = 600,
                EquipCostume = [70_001, 70_002],
            },
            Ghost =
            [
                new() { GhostNumber = 5, Level = 9, Count = 40_000, ReinforceLevel = -1, Items = [new() { ItemNumber = 501, Count = 2 }] },
                new() { GhostNumber = 6, Level = 1 },
            ],
        };
    }
}
