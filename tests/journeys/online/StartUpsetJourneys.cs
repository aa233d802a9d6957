namespace Vesko.Journeys;

/// <summary>
/// The start of a friend duel or raid, from the join to the first frames of the fight, with the other copy of the game
/// slowed, stopped dead or killed at one step of it, as host or as guest. This player must hear of it at once, begin no
/// fight alone, pay for a fight only once its fight scene has started, and wait no longer than the start's own limits.
/// </summary>
[Collection(nameof(DuelPeerJourneys))]
public class StartUpsetJourneys
{
    /// <summary>What befalls the other copy.</summary>
    public enum Upset
    {
        /// <summary>Its frames crawl, a few a second, as on a starved machine.</summary>
        Slowed,

        /// <summary>Stopped dead, its sockets open, for longer than any wait of the start.</summary>
        Stopped,

        /// <summary>Killed, as by a player who pulls the plug.</summary>
        Killed,
    }

    /// <summary>Where this player's start stands when it befalls.</summary>
    public enum Step
    {
        /// <summary>Both teams are here, and the fight scene not yet loaded.</summary>
        Loadouts,

        /// <summary>Both have loaded the fight scene, and the countdown runs.</summary>
        Countdown,

        /// <summary>The countdown is over and the fight scene takes over: no scene listens.</summary>
        FightLoading,

        /// <summary>This player's fight scene has said that it is ready.</summary>
        Ready,

        /// <summary>The fight has begun.</summary>
        FirstFrames,
    }

    /// <summary>The relay's silence limit, by which a stopped copy is gone, and the fight scene's wait for a ready.</summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    /// <summary>What a slowed copy sleeps before each frame.</summary>
    private const int CrawlMilliseconds = 250;

    [Theory]
    [InlineData(false, false, Upset.Killed, Step.Countdown)]
    [InlineData(false, true, Upset.Stopped, Step.Countdown)]
    [InlineData(false, false, Upset.Stopped, Step.Ready)]
    [InlineData(false, true, Upset.Killed, Step.FightLoading)]
    [InlineData(false, false, Upset.Slowed, Step.Loadouts)]
    [InlineData(false, true, Upset.Slowed, Step.Countdown)]
    [InlineData(false, true, Upset.Killed, Step.FirstFrames)]
    [InlineData(true, false, Upset.Killed, Step.Countdown)]
    [InlineData(true, true, Upset.Stopped, Step.Ready)]
    [InlineData(true, false, Upset.Stopped, Step.FightLoading)]
    [InlineData(true, true, Upset.Killed, Step.Ready)]
    [InlineData(true, false, Upset.Slowed, Step.Countdown)]
    public void The_other_copy_upset_at_a_step_of_the_start_is_heard_of_at_once_and_nobody_begins_alone(
        bool isRaid, bool otherHosts, Upset upset, Step step) =>
        // The body runs in a load context of its own, where these enums are other types: they cross as their numbers.
        new Journey { Save = ReadySave.OwnsEverything }.Play((isRaid, otherHosts, (int)upset, (int)step), static (player, arguments) =>
        {
            var (isRaid, otherHosts, upset, step) = (arguments.Item1, arguments.Item2, (Upset)arguments.Item3, (Step)arguments.Item4);
            player.PacesFrames = true;
            using var other = PeerGame.Start("other", player.Server.Address, folder: Profile.PathOf("other"));
            var cost = isRaid ? RaidHearts(player) : 1;
            var hearts = Hearts;
            Meet(player, other, isRaid, otherHosts, $"{upset}-{step}".ToLowerInvariant());

            var watch = new SceneWatch(player);
            watch.RunUntil(() => Reached(step), seconds: 120, $"the step {step}");
            var wasBegun = Begun();
            var bothReady = Fights().Any(static fight =>
                fight.InGameSyncPropertyFlags.HasFlag(NetFightPuzzleSceneLogic.SyncPropertyFlag.RECV_FIGHT_STARTUP));
            var upsetAt = player.Clock.GetTimestamp();
            switch (upset)
            {
                case Upset.Killed:
                    other.Kill();
                    break;
                case Upset.Stopped:
                    other.Freeze();
                    break;
                default:
                    player.Asks(other, $"crawl {CrawlMilliseconds}", "crawling .*");
                    break;
            }

            var left = isRaid ? "fightpuzzle/net/boss/partnerleft" : "fightpuzzle/net/rivalleft";
            string? Told() => player.IsShown(Target.Text("error/playerout")) ? "error/playerout"
                : Begun() && player.IsShown(Target.Text(left)) ? left : null;
            if (upset == Upset.Slowed)
            {
                // Either both begin, or this player gives the crawler up within its wait, and the crawler is told.
                watch.RunUntil(() => Begun() || Told() is not null, seconds: 180, "a fight or the word");
                if (Begun())
                {
                    player.Asks(other, "crawl 0", "crawling .*");
                    player.Asks(other, isRaid ? "await-raid" : "await-duel", isRaid ? "raiding .*" : "dueling .*", 60);
                    Assert.Equal(hearts - cost, Hearts);
                    return;
                }

                AssertNothingBegunAndPaidRight(watch, hearts, cost);
                var gaveUp = player.Clock.GetTimestamp();
                while (true)
                {
                    var heard = player.Asks(other, "begun", @"begun (\S+) (\S+) (\S+)");
                    Assert.Equal("False", heard.Groups[1].Value);
                    if (heard.Groups[2].Value == "True")
                        break;
                    Assert.True(player.Clock.GetElapsedTime(gaveUp) < TimeSpan.FromSeconds(3),
                        $"The crawling copy was not told in {player.Clock.GetElapsedTime(gaveUp).TotalSeconds:0.0} s.");
                }

                GoHome(player, isRaid);
                return;
            }

            // Killed, it is gone at once; stopped, the relay's silence limit or the fight scene's wait gives it up.
            var grace = upset == Upset.Killed ? TimeSpan.Zero : StartLimit;
            watch.RunUntil(() => Told() is not null, seconds: 30, "the word that the other player left");
            var since = TimeSpan.FromTicks(Math.Min(
                (player.Clock.GetElapsedTime(upsetAt) - grace).Ticks,
                player.Clock.GetElapsedTime(watch.ArrivedAt).Ticks));
            Assert.True(since < TimeSpan.FromSeconds(1),
                $"Told {player.Clock.GetElapsedTime(upsetAt).TotalSeconds:0.00} s after the upset, "
                + $"{player.Clock.GetElapsedTime(watch.ArrivedAt).TotalSeconds:0.00} s after {SceneLogic.Current?.SceneName} came up.");

            // A fight begun after the upset began on both sides' ready, and goes on alone, as for one who leaves mid-fight.
            var begun = Begun();
            Assert.True(wasBegun || !begun || bothReady, "This player began the fight without the other's ready.");
            if (begun)
                Assert.Equal(hearts - cost, Hearts);
            else
                AssertNothingBegunAndPaidRight(watch, hearts, cost);

            if (upset == Upset.Stopped)
            {
                // Woken, the stopped copy finds itself given up, and begins nothing alone.
                other.Thaw();
                var woke = player.Clock.GetTimestamp();
                while (true)
                {
                    var heard = player.Asks(other, "begun", @"begun (\S+) (\S+) (\S+)");
                    Assert.True(begun || heard.Groups[1].Value == "False", "The woken copy began a fight that this player never had.");
                    if (heard.Groups[2].Value == "True" || heard.Groups[3].Value == "True")
                        break;
                    Assert.True(player.Clock.GetElapsedTime(woke) < TimeSpan.FromSeconds(5), "The woken copy was told nothing.");
                    player.Wait(0.2f);
                }
            }

            if (!begun)
                GoHome(player, isRaid);
        });

    /// <summary>
    /// The other copy joins this player's friend room and leaves it again while this player's own matching scene still loads,
    /// when only the runner hears of either: the scene says that the other player left as soon as it is there, and no heart
    /// is paid.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_who_joins_and_leaves_while_the_host_s_matching_scene_loads_is_told_of_at_once(bool isRaid) =>
        new Journey { Save = ReadySave.OwnsEverything }.Play(isRaid, static (player, isRaid) =>
        {
            player.PacesFrames = true;
            using var other = PeerGame.Start("other", player.Server.Address, folder: Profile.PathOf("other"));
            var hearts = Hearts;
            var room = "buttery";
            if (isRaid)
            {
                room = NetPuzzleBossFightRunner.FriendRoomName(player.FetchRaid().BossNumber, room);
                player.TapIntoRaid("buttery");
            }
            else
            {
                player.Tap("FireFightPuzzleButton");
                player.Tap("NetMatchFriendModeBtn");
                player.Type("RoomNameInput", room);
                player.Tap("CreateRoomButton");
            }

            player.WaitUntil(() => SceneLogic.Current is null, seconds: 30);
            player.AwaitsRelayNewsOf(() => other.Send("rogue-join " + room));
            player.AwaitsRelayNewsOf(() => other.Send("leave"));
            Assert.Null(SceneLogic.Current);

            player.SeesOtherGoneOnceMatchingSceneIsUp();
            Assert.Equal(hearts, Hearts);
            GoHome(player, isRaid);
        });

    private static int Hearts => AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart);

    private static int RaidHearts(Player player) =>
        AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(player.FetchRaid().BossNumber)?.UseHeart ?? 2;

    /// <summary>One copy makes the friend room through its screens, and the other joins it through its own.</summary>
    private static void Meet(Player player, PeerGame other, bool isRaid, bool otherHosts, string name)
    {
        if (isRaid)
        {
            if (otherHosts)
            {
                player.Asks(other, $"start-raid {name} make", "waiting raid");
                player.StartRaid(name, makesRoom: false);
            }
            else
            {
                player.StartRaid(name);
                player.Asks(other, $"start-raid {name} join", "waiting raid");
            }

            return;
        }

        string[] taps = ["tap FireFightPuzzleButton", "tap NetMatchFriendModeBtn", $"type RoomNameInput {name}"];
        if (otherHosts)
        {
            foreach (var tap in taps)
                player.Asks(other, tap, "(tapped|typed) .*");
            player.Asks(other, "tap CreateRoomButton", "tapped .*");
            for (var tries = 0; player.Asks(other, "who", @"who (\S*) (\S*) .*").Groups[2].Value != "True"; tries++)
            {
                Assert.True(tries < 30, "The other copy made no room.");
                player.Wait(1);
            }
        }

        player.Tap("FireFightPuzzleButton");
        player.Tap("NetMatchFriendModeBtn");
        player.Type("RoomNameInput", name);
        player.Tap(otherHosts ? "JoinRoomButton" : "CreateRoomButton");
        if (otherHosts)
            return;

        player.Find<FightNetPuzzleWaitScene>();
        foreach (var tap in taps)
            player.Asks(other, tap, "(tapped|typed) .*");
        player.Asks(other, "tap JoinRoomButton", "tapped .*");
    }

    private static bool Reached(Step step) => step switch
    {
        Step.Loadouts => Runner() is { } runner && ProxyOf(runner) is not null,
        Step.Countdown => SceneLogic.Current switch
        {
            FightNetPuzzleWaitScene { IsStartFight: false } duel => duel.Runner?.CurrentState == NetPuzzleFightRunner.RUNNER_STATE.SCENE_LOADING_END,
            FightNetBossPuzzleWaitScene { IsStartFight: false } raid => raid.Runner?.CurrentState == NetPuzzleBossFightRunner.RUNNER_STATE.SCENE_LOADING_END,
            _ => false,
        },
        Step.FightLoading => SceneLogic.Current is FightNetPuzzleWaitScene { IsStartFight: true } or FightNetBossPuzzleWaitScene { IsStartFight: true },
        Step.Ready => Fights().Any(static fight => fight.InGameSyncPropertyFlags.HasFlag(NetFightPuzzleSceneLogic.SyncPropertyFlag.SEND_FIGHT_STARTUP)),
        _ => Begun(),
    };

    private static object? Runner() => NetPlayServiceLogic.Instance.Runners.Values.FirstOrDefault(static runner => runner.IsRunning);

    private static object? ProxyOf(object runner) => runner switch
    {
        NetPuzzleFightRunner duel => duel.GetNetProxyPlayer(),
        NetPuzzleBossFightRunner raid => raid.GetNetProxyPlayer(),
        _ => null,
    };

    private static IEnumerable<NetFightPuzzleSceneLogic> Fights() =>
        SceneLogic.Current is NetFightPuzzleSceneLogic fight ? [fight] : [];

    private static bool Begun() => Fights().Any(static fight => fight.IsGameStart);

    /// <summary>No fight began here; a heart was paid only if a fight scene came up, and then once.</summary>
    private static void AssertNothingBegunAndPaidRight(SceneWatch watch, int hearts, int cost)
    {
        Assert.False(Begun(), "This player began the fight alone.");
        if (!watch.SawFight)
            Assert.Equal(hearts, Hearts);
        else if (watch.SawReady)
            Assert.Equal(hearts - cost, Hearts);
        else
            Assert.Contains(Hearts, (int[])[hearts, hearts - cost]);
    }

    /// <summary>The OK of the word goes home, with the room left and the runner stopped.</summary>
    private static void GoHome(Player player, bool isRaid)
    {
        player.Tap("ok");
        if (isRaid)
            player.Find<GhostPhonePopupPagePuzzleMultiPlayView>();
        else
            player.WaitUntil(() => SceneLogic.Current is MainScene, seconds: 30);
        Assert.All(NetPlayServiceLogic.Instance.Runners.Values, static runner => Assert.False(runner.IsRunning));
    }

    /// <summary>Runs this player's frames, noting when each scene came up and whether a fight scene came and got ready.</summary>
    private sealed class SceneWatch(Player player)
    {
        private object? _scene = SceneLogic.Current;

        public long ArrivedAt { get; private set; } = player.Clock.GetTimestamp();

        public bool SawFight { get; private set; }

        public bool SawReady { get; private set; }

        public void RunUntil(Func<bool> until, float seconds, string what) => player.WaitUntil(() =>
        {
            if (!ReferenceEquals(SceneLogic.Current, _scene))
                (_scene, ArrivedAt) = (SceneLogic.Current, player.Clock.GetTimestamp());
            SawFight |= Fights().Any();
            SawReady |= Fights().Any(static fight =>
                fight.InGameSyncPropertyFlags.HasFlag(NetFightPuzzleSceneLogic.SyncPropertyFlag.SEND_FIGHT_STARTUP));
            return until();
        }, seconds, what);
    }
}
