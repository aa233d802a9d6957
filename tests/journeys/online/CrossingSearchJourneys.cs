using Vesko.Server.Relay;
using Xunit.Abstractions;

namespace Vesko.Journeys;

/// <summary>
/// Two players who start a random search at the same moment, this copy and another in a process of its own, through the
/// relay of the journey's own server. Each taps its start and stops once its matching scene is built; then both bring the
/// scene in, and with it the search, at one moment by the wall clock: both searches begin in the same frame after it, as
/// two players' who tap at once. Two searches cross only where the second's join comes before the first's room is made,
/// within a frame for a raid's one try; so the relay gathers both joins and then looks at them in the order that they came,
/// as if they had come at once: the first is told that no room matches and makes its own, and the second finds it making
/// that room, however the machine runs the copies. Only the relay's rule for searches that cross can then bring them
/// together, and they must fight together.
/// </summary>
[Collection(nameof(CrossingSearchJourneys))]
public class CrossingSearchJourneys(ITestOutputHelper output)
{
    /// <summary>The team battle's season is over and its rewards not yet out, so the random duel starts from its own dialog.</summary>
    private static readonly DateTimeOffset BetweenSeasons = new(2037, 1, 1, 6, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// How far ahead the moment is set once both copies stand poised: time for the word to reach the other. A copy that
    /// hears it late goes on at once, and its search begins frames after the other's; the relay still gathers both.
    /// </summary>
    private static readonly TimeSpan Lead = TimeSpan.FromSeconds(0.2);

    private const string FiguresNote = "figures";

    /// <summary>
    /// Each row names the copy, if any, that comes to its last tap only after the relay would have let a silent client go, as a
    /// busy machine can bring about: the copy poised first waits that long without a frame.
    /// </summary>
    [Theory]
    [InlineData("duel", "")]
    [InlineData("team", "")]
    [InlineData("raid", "")]
    [InlineData("duel", "this")]
    [InlineData("team", "other")]
    public void Two_players_who_start_a_random_search_in_the_same_frame_fight_together(string mode, string late)
    {
        var notes = new Dictionary<string, object>();
        try
        {
            new Journey { Save = ReadySave.OwnsEverything, Notes = notes }
                .Play((mode, late), static (player, setting) => Body(player, setting.mode, setting.late));
        }
        finally
        {
            if (notes.TryGetValue(FiguresNote, out var figures))
                output.WriteLine($"{mode}: {figures}");
        }
    }

    private static void Body(Player player, string mode, string late)
    {
        player.PacesFrames = true;
        if (mode == "duel")
            player.JumpClockTo(BetweenSeasons);
        // The same server, its relay gathering the two joins.
        player.StopServer();
        player.StartServer(relay: new RelayOptions { GatheredJoins = 2 });
        using var other = PeerGame.Start("other", player.Server.Address, folder: Profile.PathOf("other"));

        // Each goes as far as its last tap, taps it, and stops once its matching scene is built.
        other.Send(mode switch { "duel" => "open-random", "team" => "open-team BtnTeamBlue", _ => "open-raid" });
        other.Send("watch-search");
        // Game seconds: the frames keep to the wall, at most a second ahead of it.
        var lateBy = (new RelayOptions().SilenceLimit + RelayOptions.SilenceSweep + TimeSpan.FromSeconds(2)).TotalSeconds;
        if (late == "other")
            other.Send(FormattableString.Invariant($"wait {lateBy}"));
        other.Send("poise " + mode switch { "duel" => "GameStartButton", "team" => "FightButton", _ => "Btn_Start" });
        void Poise()
        {
            player.Hears(other, @"opened \S+");
            if (late == "this")
                player.Wait((float)lateBy);
        }

        switch (mode)
        {
            case "duel":
                player.Tap("FireFightPuzzleButton");
                player.Tap("NetMatchNormalModeBtn");
                Poise();
                player.Tap("GameStartButton");
                break;
            case "team":
                player.TapIntoTeamBattle("BtnTeamRed", beforeLastTap: Poise);
                break;
            default:
                player.TapIntoRaid(beforeLastTap: Poise);
                break;
        }

        // Both go on at one moment: this copy runs no frame meanwhile, as the other runs none, and its link beats on.
        player.WaitUntil(() => player.HasNextSceneBuilt(), seconds: 60, "the matching scene to be built");
        player.BeatWithoutFrames(true);
        other.Expect("poised", TimeSpan.FromSeconds(60));
        var at = DateTimeOffset.UtcNow + Lead;
        other.Send($"go-at {at.ToUnixTimeMilliseconds()}");
        // Read once: the wall runs on between two reads, and a sleep for less than nothing throws.
        if (at - DateTimeOffset.UtcNow is { Ticks: > 0 } untilThen)
            Thread.Sleep(untilThen);
        player.BeatWithoutFrames(false);
        var (went, wentFrame) = (DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), EngineTime.FrameCount);

        // Until both know the other's team, as each copy sees it.
        var mine = new Marks();
        var theirs = new Marks();
        player.WaitUntil(() =>
        {
            var (isSearching, hasMadeRoom, hasMet) = DuelPlay.RandomSearch();
            mine.Note(isSearching, hasMadeRoom, hasMet, player.Clock.GetTimestamp());
            while (other.Heard(@"(went|searching|made|met) (\d+) (\d+)") is { } heard)
                theirs.Note(heard.Groups[1].Value, long.Parse(heard.Groups[2].Value), int.Parse(heard.Groups[3].Value));
            Assert.False(player.IsShown(Target.Text("No match found.")), "This player was told that nobody was found.");
            return mine.Met is not null && theirs.Met is not null;
        }, seconds: 60, "both players to know the other's team");

        // Both searches began in the same frame after going on, each by its own count.
        Assert.Equal(mine.SearchingFrame - wentFrame, theirs.SearchingFrame - theirs.WentFrame);

        // One made the room, and the other is in it.
        bool isHost;
        string otherRole;
        if (mode == "raid")
        {
            var raid = player.AwaitRaid();
            isHost = raid.Runner!.IsHostPlayer;
            otherRole = player.Asks(other, "await-raid", "raiding (host|guest)").Groups[1].Value;
            Assert.Equal(FightPuzzleGameMode.NetBossNormal, raid.CurrentStartupInfo?.GameMode);
        }
        else
        {
            var duel = player.AwaitDuel();
            isHost = duel.Runner!.IsHostPlayer;
            otherRole = player.Asks(other, "await-duel", "dueling (host|guest)").Groups[1].Value;
            Assert.Equal(FightPuzzleGameMode.NetMatchBattle, duel.Runner.CurrentGameMode);
        }

        Assert.Equal(isHost ? "guest" : "host", otherRole);
        Assert.Equal(isHost, mine.Made is not null);
        Assert.Equal(!isHost, theirs.Made is not null);

        // What the run shows, by the wall clock in milliseconds and each seen at the start of a frame: how far apart the two
        // searches began, how long before the host saw its room the guest's search began, and how long from the later start
        // until both knew each other.
        var (hostMade, guestSearched) = isHost ? (mine.Made!.Value, theirs.Searching!.Value) : (theirs.Made!.Value, mine.Searching!.Value);
        var lastSearch = Math.Max(mine.Searching!.Value, theirs.Searching!.Value);
        player.Notes[FiguresNote] = $"went on {theirs.Went - went} ms apart, searches {theirs.Searching - mine.Searching} ms apart "
            + $"({mine.SearchingFrame - wentFrame} and {theirs.SearchingFrame - theirs.WentFrame} frames after going on), "
            + $"the guest's {hostMade - guestSearched} ms before the host's room, "
            + $"both met {Math.Max(mine.Met!.Value, theirs.Met!.Value) - lastSearch} ms after the later search began, "
            + $"this copy {player.Clock.GetElapsedTime(mine.SearchingGameTime, mine.MetGameTime).TotalMilliseconds:0} ms of game time "
            + $"from its search to the other's team; this copy {(isHost ? "hosts" : "joins")}";
    }

    /// <summary>When a copy's search stood where, by the wall clock in Unix milliseconds; this copy's also in its game time.</summary>
    private sealed class Marks
    {
        public long? Went, Searching, Made, Met;

        public long SearchingGameTime, MetGameTime;

        public int WentFrame, SearchingFrame;

        public void Note(bool isSearching, bool hasMadeRoom, bool hasMet, long gameTime)
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            if (isSearching && Searching is null)
                (Searching, SearchingGameTime, SearchingFrame) = (now, gameTime, EngineTime.FrameCount);
            if (hasMadeRoom)
                Made ??= now;
            if (hasMet && Met is null)
                (Met, MetGameTime) = (now, gameTime);
        }

        public void Note(string what, long at, int frame)
        {
            switch (what)
            {
                case "went":
                    (Went, WentFrame) = (at, frame);
                    break;
                case "searching":
                    (Searching, SearchingFrame) = (at, frame);
                    break;
                case "made":
                    Made = at;
                    break;
                default:
                    Met = at;
                    break;
            }
        }
    }
}
