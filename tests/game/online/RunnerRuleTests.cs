namespace Vesko.Tests.Online;

public sealed class RunnerRuleTests
{
    [Theory]
    [InlineData(5, 1, 10, new[] { 5, 4, 3, 6, 7 })]
    [InlineData(1, 1, 10, new[] { 1, 2, 3, 4 })]
    [InlineData(2, 1, 10, new[] { 2, 1, 3, 4 })]
    [InlineData(10, 1, 10, new[] { 10, 9, 8 })]
    [InlineData(9, 1, 10, new[] { 9, 8, 7, 10 })]
    [InlineData(3, 3, 3, new[] { 3 })]
    public void A_search_tries_the_players_tier_then_those_below_then_those_above(int tier, int lowest, int highest, int[] tried) =>
        Assert.Equal(tried, NetPuzzleFightRunner.TierQueue(tier, lowest, highest));

    [Theory]
    [InlineData(32760, NetPlayServiceErrorCode.NoRandomMatchFound)]
    [InlineData(32764, NetPlayServiceErrorCode.GameClosed)]
    [InlineData(32765, NetPlayServiceErrorCode.GameFull)]
    [InlineData(32758, NetPlayServiceErrorCode.GameDoesNotExist)]
    [InlineData(32766, NetPlayServiceErrorCode.GameIdAlreadyExists)]
    [InlineData(32750, NetPlayServiceErrorCode.JoinFailedPeerAlreadyJoined)]
    [InlineData(32767, NetPlayServiceErrorCode.UnknownError)]
    [InlineData(32761, NetPlayServiceErrorCode.UnknownError)]
    [InlineData(-2, NetPlayServiceErrorCode.UnknownError)]
    public void The_relays_answers_become_the_games_failure_codes(short code, NetPlayServiceErrorCode error) =>
        Assert.Equal(error, NetServiceProxyImplRelay.ToErrorCode(code));

    [Theory]
    [InlineData(12, "room", "012_room")]
    [InlineData(7, "abc", "007_abc")]
    [InlineData(1234, "room", "1234_room")]
    public void A_friend_raids_room_is_named_after_its_boss(int boss, string typed, string name) =>
        Assert.Equal(name, NetPuzzleBossFightRunner.FriendRoomName(boss, typed));

    [Fact]
    public void Only_a_loadout_that_a_fight_can_be_set_up_from_passes() => Isolated.Run(static () =>
    {
        TestDocument.Load(""" "HeroCharConfig": [{ "UniqNum": 1 }] """);
        FightNetPuzzleUserInfo Team(int hero, int ghosts) => new()
        {
            Hero = hero > 0 ? new NetPlayerHeroInfo { UniqNumber = hero } : null,
            Ghost = ghosts > 0 ? [.. Enumerable.Range(1, ghosts).Select(number => new NetPlayerGhostInfo { GhostNumber = number })] : null,
        };

        Assert.True(Team(hero: 1, ghosts: 3).CheckInValid());
        Assert.True(Team(hero: 1, ghosts: 0).CheckInValid());
        Assert.False(Team(hero: 0, ghosts: 1).CheckInValid());
        Assert.False(Team(hero: 99, ghosts: 1).CheckInValid());
        Assert.False(Team(hero: 1, ghosts: 4).CheckInValid());
    });
}

public sealed class RoomServiceTests
{
    [Fact]
    public void One_runner_of_each_kind_is_made_and_only_the_current_one_runs() => Isolated.Run(static () =>
    {
        GameSettings.Current = new GameSettings();
        var service = NetPlayServiceLogic.Instance;

        var duel = service.ServiceRun<NetPuzzleFightRunner>()!;
        Assert.Same(duel, service.ServiceRun<NetPuzzleFightRunner>());
        Assert.True(duel.IsRunning);

        var raid = service.ServiceRun<NetPuzzleBossFightRunner>()!;
        Assert.False(duel.IsRunning);
        Assert.True(raid is { IsRunning: true, IsActiveLogic: true });
        Assert.Same(duel, service.ServiceRun<NetPuzzleFightRunner>());
        Assert.Equal(2, service.Runners.Count);

        service.StopRun();
        Assert.Null(service.Runner);
        Assert.False(duel.IsRunning);

        // A request that cannot even reach the relay answers at once.
        var answers = new List<string>();
        duel.OnFireJoinRoomFriend("tea", (ok, error) => answers.Add($"{ok} {error}"));
        raid.OnFireJoinRandomRoom(new FightNetBossPuzzleFightInfo(FightPuzzleGameMode.NetBossNormal, 1, 3), ok => answers.Add($"{ok}"));
        Assert.Equal(["False IsActiveLogic == False", "False"], answers);
    });
}
