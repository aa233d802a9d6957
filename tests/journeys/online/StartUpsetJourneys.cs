using System.Diagnostics;
using System.Globalization;
using Vesko.Server.Relay;
using Xunit.Abstractions;

namespace Vesko.Journeys;

/// <summary>
/// The start of a friend duel or raid, from the join to the first frames of the fight, with the other copy of the game
/// killed, stopped dead or slowed to a crawl at one step of it, as host or as guest. This player must begin no fight alone,
/// pay for a fight only once its fight scene has started, and be told as soon as it has a reason to know: the relay's word
/// that the other has left reaching this copy's link, or one of this copy's own limits running out. The relay's own part,
/// noticing a copy that is gone, is bounded apart and loosely, by its limits.
/// </summary>
/// <remarks>
/// <para>
/// Each upset is played with the other copy as host and as guest at every step, the duel and the raid taking turns over the
/// rows. A step is where this player's start stands, so each side can be upset at each: at the join while this player's
/// matching scene loads, the other has joined this player's room, or this player has joined the other's and its own
/// matching scene is not yet up.
/// </para>
/// <para>
/// The rows of an upset are split over the classes below, each in a collection of its own and with its own rows for the one
/// theory here, so that they run beside each other and beside the other peer journeys: the stops wait out the relay's
/// silence limit and the crawls the start's limits, tens of seconds each.
/// </para>
/// </remarks>
public abstract class StartUpsetRows<TRows>(ITestOutputHelper output) where TRows : StartUpsetRows<TRows>
{
    /// <summary>The rows that the class runs: whether a raid, whether the other hosts, the upset and the step.</summary>
    public static TheoryData<bool, bool, StartUpset.Upset, StartUpset.Step> Rows => StartUpset.RowsRunBy(typeof(TRows));

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_other_copy_upset_at_a_step_of_the_start_is_told_within_the_limits_or_begins_with_this_one_and_nobody_begins_alone(
        bool isRaid, bool otherHosts, StartUpset.Upset upset, StartUpset.Step step) =>
        StartUpset.Play(output, isRaid, otherHosts, upset, step);
}

/// <summary>The other copy killed: this player is told of it at once.</summary>
[Collection(nameof(StartKilledJourneys))]
public class StartKilledJourneys(ITestOutputHelper output) : StartUpsetRows<StartKilledJourneys>(output);

/// <summary>The other copy stopped dead up to the countdown: given up within the limits.</summary>
[Collection(nameof(StartStoppedEarlyJourneys))]
public class StartStoppedEarlyJourneys(ITestOutputHelper output) : StartUpsetRows<StartStoppedEarlyJourneys>(output);

/// <summary>The other copy stopped dead from the fight scene's load on: given up within the limits.</summary>
[Collection(nameof(StartStoppedLateJourneys))]
public class StartStoppedLateJourneys(ITestOutputHelper output) : StartUpsetRows<StartStoppedLateJourneys>(output);

/// <summary>The other copy slowed at the join: both begin, or this player gives it up within the limits.</summary>
[Collection(nameof(StartSlowedAtJoinJourneys))]
public class StartSlowedAtJoinJourneys(ITestOutputHelper output) : StartUpsetRows<StartSlowedAtJoinJourneys>(output);

/// <summary>
/// The other copy slowed once the teams are in, before the fight scene: both begin, or this player gives it up within the
/// limits.
/// </summary>
[Collection(nameof(StartSlowedBeforeFightJourneys))]
public class StartSlowedBeforeFightJourneys(ITestOutputHelper output) : StartUpsetRows<StartSlowedBeforeFightJourneys>(output);

/// <summary>
/// The other copy slowed from the fight scene's load on: a fight both began goes on past the limits, else this player gives
/// the other up within them.
/// </summary>
[Collection(nameof(StartSlowedLateJourneys))]
public class StartSlowedLateJourneys(ITestOutputHelper output) : StartUpsetRows<StartSlowedLateJourneys>(output);

/// <summary>The one body of the start's upsets.</summary>
public static class StartUpset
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
        /// <summary>The other is in the room with this player, whose matching scene is up; the teams may still be on their way.</summary>
        Join,

        /// <summary>
        /// The join has landed while this player's matching scene was still loading: the other's into this player's room, or
        /// this player's into the other's.
        /// </summary>
        JoinWhileLoading,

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

    /// <summary>
    /// The rows of each class above, as whether a raid, whether the other hosts, and the step: every step with the other as
    /// host and as guest, the duel and the raid taking turns.
    /// </summary>
    private static readonly Dictionary<Type, (Upset Upset, (bool IsRaid, bool OtherHosts, Step Step)[] Rows)> RowsByClass = new()
    {
        [typeof(StartKilledJourneys)] = (Upset.Killed, [
            (true, false, Step.JoinWhileLoading), (false, true, Step.JoinWhileLoading),
            (true, false, Step.Join), (false, true, Step.Join),
            (false, false, Step.Loadouts), (true, true, Step.Loadouts),
            (false, false, Step.Countdown), (true, false, Step.Countdown), (false, true, Step.Countdown),
            (true, false, Step.FightLoading), (false, true, Step.FightLoading),
            (false, false, Step.Ready), (true, true, Step.Ready),
            (true, false, Step.FirstFrames), (false, true, Step.FirstFrames)]),
        [typeof(StartStoppedEarlyJourneys)] = (Upset.Stopped, [
            (false, false, Step.JoinWhileLoading), (true, true, Step.JoinWhileLoading),
            (true, false, Step.Join), (false, true, Step.Join),
            (false, false, Step.Loadouts), (true, true, Step.Loadouts),
            (true, false, Step.Countdown), (false, true, Step.Countdown)]),
        [typeof(StartStoppedLateJourneys)] = (Upset.Stopped, [
            (true, false, Step.FightLoading), (false, true, Step.FightLoading),
            (false, false, Step.Ready), (true, true, Step.Ready),
            (true, false, Step.FirstFrames), (false, true, Step.FirstFrames)]),
        [typeof(StartSlowedAtJoinJourneys)] = (Upset.Slowed, [
            (true, false, Step.JoinWhileLoading), (false, true, Step.JoinWhileLoading),
            (false, false, Step.Join), (true, true, Step.Join)]),
        [typeof(StartSlowedBeforeFightJourneys)] = (Upset.Slowed, [
            (false, false, Step.Loadouts), (true, true, Step.Loadouts),
            (true, false, Step.Countdown), (false, true, Step.Countdown)]),
        [typeof(StartSlowedLateJourneys)] = (Upset.Slowed, [
            (false, false, Step.FightLoading), (true, true, Step.FightLoading),
            (true, false, Step.Ready), (false, true, Step.Ready),
            (false, false, Step.FirstFrames), (true, true, Step.FirstFrames)]),
    };

    /// <summary>The rows that one class of this journey runs, as its theory takes them.</summary>
    public static TheoryData<bool, bool, Upset, Step> RowsRunBy(Type rows)
    {
        var (upset, steps) = RowsByClass[rows];
        var data = new TheoryData<bool, bool, Upset, Step>();
        foreach (var (isRaid, otherHosts, step) in steps)
            data.Add(isRaid, otherHosts, upset, step);
        return data;
    }

    /// <summary>What a slowed copy sleeps before each frame.</summary>
    private const int CrawlMilliseconds = 250;

    /// <summary>
    /// How long this copy may take, in its own game time, to show the word once it has a reason to: the relay's news handed
    /// to it, or its own limit running out. A sound game shows it in the frame that handles the news, or in the first frames
    /// of the fight scene that takes over while no scene listens; that is a few frames, however busy the machine, as game
    /// time here passes frame by frame and loads finish between frames. The faults this guards against waited out the load
    /// limit of a minute, or never told at all.
    /// </summary>
    private static readonly TimeSpan GameBound = TimeSpan.FromSeconds(0.5);

    /// <summary>The fight scene's wait for the other's ready, from its own, and the matching scene's wait for the other's load.</summary>
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(10), LoadLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How long the relay may take, by the machine's clock, to tell this copy of a copy that is gone. A killed copy's socket
    /// closes at once, and the relay says so as it reads the close: a few seconds cover a machine with every core taken. A
    /// stopped one is noticed only by its silence, past the relay's limit and at its next sweep of silent members.
    /// </summary>
    private static readonly TimeSpan KillHeard = TimeSpan.FromSeconds(3),
        StopHeard = new RelayOptions().SilenceLimit + RelayOptions.SilenceSweep + TimeSpan.FromSeconds(3);

    /// <summary>The note under which a row leaves its figures, for the test's output.</summary>
    private const string FiguresNote = "figures";

    public static void Play(ITestOutputHelper output, bool isRaid, bool otherHosts, Upset upset, Step step)
    {
        var notes = new Dictionary<string, object>();
        try
        {
            // The body runs in a load context of its own, where these enums are other types: they cross as their numbers.
            new Journey { Save = ReadySave.OwnsEverything, Notes = notes }.Play((isRaid, otherHosts, (int)upset, (int)step), static (player, arguments) =>
                Body(player, arguments.Item1, arguments.Item2, (Upset)arguments.Item3, (Step)arguments.Item4));
        }
        finally
        {
            if (notes.TryGetValue(FiguresNote, out var figures))
                output.WriteLine($"{(isRaid ? "raid" : "duel")}, other {(otherHosts ? "hosts" : "joins")}, {upset} at {step}: {figures}");
        }
    }

    private static void Body(Player player, bool isRaid, bool otherHosts, Upset upset, Step step)
    {
        player.PacesFrames = true;
        using var other = PeerGame.Start("other", player.Server.Address, folder: Profile.PathOf("other"));
        var cost = isRaid ? RaidHearts(player) : 1;
        var hearts = Hearts;
        var watch = new SceneWatch(player);
        Meet(player, other, isRaid, otherHosts, step, $"{upset}-{(int)step}".ToLowerInvariant());

        watch.RunUntil(() => Reached(step), seconds: 120, $"the step {step}");
        var wasBegun = Begun();
        watch.MarkUpset();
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

        // Either both begin at a crawl, or this player is told, within the load limit and a little. A stopped copy stays
        // stopped meanwhile: woken, it would play on, and no word would be due.
        watch.RunUntil(() =>
        {
            Assert.True(upset != Upset.Stopped || other.IsStopped, "The stopped copy runs again, woken by something else than this journey.");
            return Told() is not null || upset == Upset.Slowed && Begun();
        }, seconds: 75, "the word that the other player left");
        var told = Told();
        var begun = Begun();
        if (told is not null)
        {
            watch.AssertToldInTime(upset, told);

            // Once begun, the other's leaving ends only the other's part: this player plays on, and is not sent home.
            Assert.True(!watch.SawBegun || told == left, $"This player's begun fight said {told}.");
            Assert.True(!watch.SawBegun || Fights().SingleOrDefault() is { IsActiveLogic: true, IsGameOver: false },
                "This player's fight ended with the other's leaving.");
        }

        // The other's ready may have been on its way when it was upset, and then the fight rightly begins on it.
        Assert.True(wasBegun || !begun || watch.BeganOnReady || upset == Upset.Slowed, "This player began the fight without the other's ready.");

        if (upset == Upset.Slowed)
        {
            if (begun)
            {
                // A fight that both began goes on here while the other still crawls, past the wait for its ready and the
                // relay's silence limit: a slow partner is no gone one. Then the crawler's fight is there too once it runs at
                // pace again, with no word of a leave, and the heart was paid once.
                var fight = Fights().Single();
                watch.RunUntil(() =>
                {
                    Assert.True(Told() is null, $"The fight begun with a slow partner was told {Told()}.");
                    Assert.True(fight.IsGameStart && !fight.IsGameOver, "The fight begun with a slow partner did not go on.");
                    return watch.HasOutlastedTheLimits;
                }, seconds: 30, "the crawl to outlast the limits");
                player.Asks(other, "crawl 0", "crawling .*");
                player.Asks(other, isRaid ? "await-raid" : "await-duel", isRaid ? "raiding .*" : "dueling .*", 60);
                Assert.Equal("begun True False False", player.Asks(other, "begun", @"begun (\S+) (\S+) (\S+)").Value);
                Assert.Equal(hearts - cost, Hearts);
                return;
            }

            // Given up here, the crawler hears of it through the relay and begins nothing alone. It runs at pace again first:
            // crawling, it could show the word only once its own scene, loading a frame at a time, is up. When this player's
            // leave reaches its link is the relay's doing and the machine's, which can hold it for seconds after the crawler
            // runs at pace again, as it counts its scene's time down; what the crawler decides is how soon it shows the word
            // once its link has it, timed by its own game time from the first look at which a scene listens.
            AssertNothingBegunAndPaidRight(watch, hearts, cost);
            player.Asks(other, "crawl 0", "crawling .*");
            var crawlerWord = player.Asks(other, $"await-word told {watch.UpsetOnWallAt}", @"word (\S+) begun (\S+) in (\S+) news (\S+)");
            Assert.Equal(("error/playerout", "False"), (crawlerWord.Groups[1].Value, crawlerWord.Groups[2].Value));
            var (crawlerWaited, crawlerAfterNews) = (crawlerWord.Groups[3].Value, crawlerWord.Groups[4].Value);
            player.Notes[FiguresNote] += $"; the crawling copy told {crawlerWaited} s after it ran at pace again, "
                + (crawlerAfterNews == "none" ? "with no news found waiting on its link" : $"{crawlerAfterNews} s after its news");
            Assert.True(crawlerAfterNews == "none" || double.Parse(crawlerAfterNews, CultureInfo.InvariantCulture) <= GameBound.TotalSeconds,
                $"The crawling copy was told {crawlerAfterNews} s of its game time after its link had the news, beyond {GameBound.TotalSeconds} s.");

            player.GoesHomeFromTheWord(isRaid);
            return;
        }

        // A fight begun after the upset began on both sides' ready, and goes on alone, as for one who leaves mid-fight.
        if (begun)
            Assert.Equal(hearts - cost, Hearts);
        else
            AssertNothingBegunAndPaidRight(watch, hearts, cost);

        if (upset == Upset.Stopped)
        {
            // Woken, the stopped copy finds itself given up, and begins nothing alone. It is told once it can know: in the
            // frame that handles the news on its link (this player's leave, or the relay's drop of it for its silence), or
            // by its own wait for this player's ready, which ran on as it woke. It times both by its own game time, which, as a
            // window's, does not run on for the time that it stood: a copy that made that time up in a burst of frames would run
            // its own wait out before it could read what its link holds, and pass by its limit with the news unread.
            other.Thaw();
            var wokenWord = player.Asks(other, $"await-word told {watch.UpsetOnWallAt}", @"word (\S+) begun (\S+) in (\S+) news (\S+)");
            Assert.True(begun || wokenWord.Groups[2].Value == "False", "The woken copy began a fight that this player never had.");
            var (wokenWaited, afterNews) = (wokenWord.Groups[3].Value, wokenWord.Groups[4].Value);
            player.Notes[FiguresNote] += $"; the woken copy told {wokenWaited} s after it was asked, "
                + (afterNews == "none" ? "with no news on its link" : $"{afterNews} s after its news");
            Assert.True(afterNews == "none" || double.Parse(afterNews, CultureInfo.InvariantCulture) <= GameBound.TotalSeconds,
                $"The woken copy was told {afterNews} s of its game time after its link had the news, beyond {GameBound.TotalSeconds} s.");
        }

        if (!begun)
            player.GoesHomeFromTheWord(isRaid);
    }

    private static int Hearts => AppContext.NetLogic.GetUserPossessionOf(PossessionType.Hart);

    private static int RaidHearts(Player player) =>
        AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.FindBossCharConfig(player.FetchRaid().BossNumber)?.UseHeart ?? 2;

    /// <summary>
    /// One copy makes the friend room through its screens, and the other joins it through its own. The other's join is sent
    /// without waiting for its answer, so that this player's frames reach the join step as it lands. For the join while this
    /// player's matching scene loads, this player runs no frame once the scene's load has begun: a join of the other's lands
    /// then, or this player's own join has landed and the scene is yet to come up.
    /// </summary>
    private static void Meet(Player player, PeerGame other, bool isRaid, bool otherHosts, Step step, string name)
    {
        var whileLoading = step == Step.JoinWhileLoading;
        if (isRaid)
        {
            if (otherHosts)
            {
                player.Asks(other, $"start-raid {name} make", "waiting raid");
                player.TapIntoRaid(name, makesRoom: false);
            }
            else if (whileLoading)
            {
                player.TapIntoRaid(name);
            }
            else
            {
                player.StartRaid(name);
                other.Send($"start-raid {name} join");
                return;
            }
        }
        else
        {
            string[] taps = ["tap FireFightPuzzleButton", "tap NetMatchFriendModeBtn", $"type RoomNameInput {name}"];
            if (otherHosts)
            {
                foreach (var tap in taps)
                    player.Asks(other, tap, "(tapped|typed) .*");
                player.Asks(other, "tap CreateRoomButton", "tapped .*");
                player.AwaitsRoomMadeBy(other);
            }
            else if (whileLoading)
            {
                foreach (var tap in taps)
                    player.Asks(other, tap, "(tapped|typed) .*");
            }

            player.Tap("FireFightPuzzleButton");
            player.Tap("NetMatchFriendModeBtn");
            player.Type("RoomNameInput", name);
            player.Tap(otherHosts ? "JoinRoomButton" : "CreateRoomButton");
            if (!otherHosts && !whileLoading)
            {
                player.Find<FightNetPuzzleWaitScene>();
                foreach (var tap in taps)
                    player.Asks(other, tap, "(tapped|typed) .*");
                other.Send("tap JoinRoomButton");
                return;
            }
        }

        if (whileLoading)
        {
            // The room is made or joined and the matching scene loads, running no frame: only the link hears of what follows.
            player.WaitUntil(() => SceneLogic.Current is null, seconds: 30);
            if (!otherHosts)
                player.AwaitsRelayNewsOf(() => other.SendToRelay(isRaid ? $"start-raid {name} join" : "tap JoinRoomButton", "JoinRoom"));
            Assert.Null(SceneLogic.Current);
        }
    }

    private static bool Reached(Step step) => step switch
    {
        Step.JoinWhileLoading => true,
        Step.Join => IsMatching() && Runner() is { } runner && RoomOf(runner)?.CheckVaildFightGameContinue() == true,
        Step.Loadouts => IsMatching() && Runner() is { } runner && ProxyOf(runner) is not null,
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

    private static bool IsMatching() => SceneLogic.Current is FightNetPuzzleWaitScene or FightNetBossPuzzleWaitScene;

    private static object? Runner() => NetPlayServiceLogic.Instance.Runners.Values.FirstOrDefault(static runner => runner.IsRunning);

    private static object? ProxyOf(object runner) => runner switch
    {
        NetPuzzleFightRunner duel => duel.GetNetProxyPlayer(),
        NetPuzzleBossFightRunner raid => raid.GetNetProxyPlayer(),
        _ => null,
    };

    private static (Func<bool> CheckVaildFightGameContinue, int State)? RoomOf(object runner) => runner switch
    {
        NetPuzzleFightRunner duel => (duel.CheckVaildFightGameContinue, (int)duel.CurrentState),
        NetPuzzleBossFightRunner raid => (raid.CheckVaildFightGameContinue, (int)raid.CurrentState),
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

    /// <summary>
    /// Runs this player's frames and notes, before each, what this copy had reason to know by then: when the relay's word that
    /// the other left reached the link, and when the limits of the matching scene and the fight scene began to run, in game
    /// time; and whether a fight scene came and got ready.
    /// </summary>
    private sealed class SceneWatch(Player player)
    {
        private object? _scene = SceneLogic.Current;
        private long _sceneAt = player.Clock.GetTimestamp();
        private long _upsetAt;
        private long? _loadingAt, _readyAt, _toldAt, _newsToldableAt;
        private bool _isLoaded, _isReadyHeard;

        public bool SawFight { get; private set; }

        public bool SawReady { get; private set; }

        public bool SawBegun { get; private set; }

        /// <summary>The fight began here with the other's ready heard, as of the frame it began.</summary>
        public bool BeganOnReady { get; private set; }

        // The relay's word of a leave from the upset on; before, it is a stale one.
        private LeaveNews? _news;

        public void MarkUpset()
        {
            (_upsetAt, _news) = (player.Clock.GetTimestamp(), new LeaveNews(player));
            UpsetOnWallAt = _news.Since;
        }

        /// <summary>When the other copy was upset, by <see cref="Stopwatch.GetTimestamp"/>: a leave heard before is a stale one.</summary>
        public long UpsetOnWallAt { get; private set; }

        public void RunUntil(Func<bool> until, float seconds, string what)
        {
            try
            {
                player.WaitUntil(() =>
                {
                    Note();
                    return until();
                }, seconds, what);
            }
            finally
            {
                player.Notes[FiguresNote] = Figures();
            }
        }

        /// <summary>
        /// The word came soon after this copy's first reason to give: the relay's word handed to the link, or its own limit
        /// running out; and the relay told it of a gone copy within the relay's bound, if its word came first.
        /// </summary>
        public void AssertToldInTime(StartUpset.Upset upset, string told)
        {
            _toldAt ??= player.Clock.GetTimestamp();
            player.Notes[FiguresNote] = Figures();
            var reasons = Reasons().Where(reason => reason.At <= _toldAt.Value + Frames(2)).ToList();
            Assert.True(reasons.Count > 0, $"Told {told} with no reason yet: {Figures()}.");
            var (reason, at) = reasons.MinBy(static reason => reason.At);
            var delay = player.Clock.GetElapsedTime(at, _toldAt.Value);
            Assert.True(delay <= GameBound,
                $"Told {told} {delay.TotalSeconds:0.000} s of game time after {reason}, beyond {GameBound.TotalSeconds} s: {Figures()}.");
            if (reason == "the relay's word" && upset != StartUpset.Upset.Slowed)
            {
                var bound = upset == StartUpset.Upset.Killed ? KillHeard : StopHeard;
                Assert.True(RelayDelay <= bound, $"The relay told this copy {RelayDelay.TotalSeconds:0.00} s after the upset, "
                    + $"beyond {bound.TotalSeconds} s: {Figures()}.");
            }
        }

        /// <summary>
        /// The upset is older than the relay's noticing of a silent copy, and this player's fight scene has waited past its
        /// limit for the other's ready since it said its own.
        /// </summary>
        public bool HasOutlastedTheLimits =>
            player.Clock.GetElapsedTime(_upsetAt) > StopHeard
            && _readyAt is { } ready && player.Clock.GetElapsedTime(ready) > ReadyLimit + TimeSpan.FromSeconds(1);

        private TimeSpan RelayDelay => Stopwatch.GetElapsedTime(_news!.Since, _news.HeardOnWallAt!.Value);

        private IEnumerable<(string Reason, long At)> Reasons()
        {
            if (_newsToldableAt is { } news)
                yield return ("the relay's word", news);
            if (_readyAt is { } ready && !_isReadyHeard)
                yield return ("the ready wait", ready + Ticks(ReadyLimit));
            if (_loadingAt is { } loading && !_isLoaded)
                yield return ("the load wait", loading + Ticks(LoadLimit));
        }

        private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * player.Clock.TimestampFrequency);

        private long Frames(int count) => Ticks(TimeSpan.FromSeconds((double)count / EngineTime.FramesPerSecond));

        private void Note()
        {
            var now = player.Clock.GetTimestamp();
            if (!ReferenceEquals(SceneLogic.Current, _scene))
                (_scene, _sceneAt) = (SceneLogic.Current, now);

            // News heard between scenes, as this player's matching scene loads behind the loading screen, can be told only
            // once the next scene is up; news heard with a scene up counts from then, whatever scene changes follow.
            _news?.Note();
            if (_news?.HeardAt is not null && SceneLogic.Current is not null)
                _newsToldableAt ??= now;
            if (Runner() is { } runner && RoomOf(runner) is { State: var state })
            {
                if (state >= (int)NetPuzzleFightRunner.RUNNER_STATE.SCENE_LOADING_PREPARE)
                    _loadingAt ??= now;
                _isLoaded |= state >= (int)NetPuzzleFightRunner.RUNNER_STATE.SCENE_LOADING_END;
            }

            foreach (var fight in Fights())
            {
                SawFight = true;
                var isReadyHeard = fight.InGameSyncPropertyFlags.HasFlag(NetFightPuzzleSceneLogic.SyncPropertyFlag.RECV_FIGHT_STARTUP);
                if (fight.IsGameStart && !SawBegun)
                    BeganOnReady = isReadyHeard;
                SawBegun |= fight.IsGameStart;
                if (fight.InGameSyncPropertyFlags.HasFlag(NetFightPuzzleSceneLogic.SyncPropertyFlag.SEND_FIGHT_STARTUP))
                {
                    SawReady = true;
                    _readyAt ??= now;
                }

                _isReadyHeard |= isReadyHeard;
            }
        }

        private string Figures()
        {
            string Since(long? at) => at is not { } time ? "never"
                : player.Clock.GetElapsedTime(time) is { Ticks: >= 0 } ago ? $"{ago.TotalSeconds:0.000} s ago"
                : $"due in {-player.Clock.GetElapsedTime(time).TotalSeconds:0.000} s";
            var news = _news?.HeardAt is null ? "relay's word not heard" : $"relay's word {RelayDelay.TotalSeconds:0.000} s after the upset";
            var word = _toldAt is { } toldAt && Reasons().Where(reason => reason.At <= toldAt + Frames(2)).ToList() is { Count: > 0 } reasons
                && reasons.MinBy(static reason => reason.At) is var (first, at)
                ? $"; word {player.Clock.GetElapsedTime(at, toldAt).TotalSeconds:0.000} s of game time after {first}" : "";
            var limits = string.Join(", ", Reasons().Where(static reason => reason.Reason != "the relay's word")
                .Select(reason => $"{reason.Reason} {Since(reason.At)}"));
            return $"{news}{word}; upset {Since(_upsetAt == 0 ? null : _upsetAt)}, {SceneLogic.Current?.SceneName ?? "no scene"} up "
                + $"{Since(_sceneAt)}{(limits.Length > 0 ? "; " + limits : "")}; hearts {Hearts}";
        }
    }
}
