using Vesko.Modes;
using Xunit.Sdk;

namespace Vesko.Journeys;

/// <summary>
/// Random play from a new save and from a rich one, with restarts between stretches of it. MONKEY_SEED and MONKEY_ACTIONS
/// choose the run, so that a failure replays: the same seed and count play the same actions.
/// </summary>
public class MonkeyJourneys
{
    private const int ShortRun = 300;
    private const int HomeEvery = 150;
    private const int SaveCheckEvery = 50;
    private const int ShortestStretch = 150;
    private const int LongestStretch = 1200;

    [Theory]
    [InlineData("new")]
    [InlineData("rich")]
    public void A_monkey_breaks_nothing_and_always_finds_the_lobby(string save)
    {
        var seed = Variable("MONKEY_SEED") ?? (save == "rich" ? 2 : 1);
        var actions = Variable("MONKEY_ACTIONS") ?? ShortRun;
        var acts = Enumerable.Repeat<Action<Player, (int, int, bool)>>(PlayStretch, Stretches(seed, actions).Count).ToArray();
        try
        {
            new Journey { LaunchGame = false, Seed = seed }.Play((seed, actions, save == "rich"), acts);
        }
        catch (Exception failure)
        {
            var replay = $"MONKEY_SEED={seed} MONKEY_ACTIONS={actions} ./test --filter 'DisplayName~Monkey&DisplayName~{save}'";
            throw new XunitException($"To replay: {replay}\n{failure.Message}", failure);
        }
    }

    [Fact]
    public void On_the_way_home_the_monkey_plays_out_the_apartments_battle_which_cannot_be_given_up() =>
        new Journey { LaunchGame = false }.Play(static player =>
        {
            player.StartServices(ReadySave.OwnsEverything);
            player.EnterLobby();
            FightPuzzleCursedScene.Load(SceneLogic.Current, 1, [AppContext.NetLogic.GetCurrentActiveHeroNumber(), 2, 3, 4], null, isStoryMode: false);
            var fight = player.Find<FightPuzzleCursedScene>(scene => scene.IsOnGameStart);

            Assert.True(new Monkey(player, new Random(1)) { HasSeenLobby = true }.TryReachLobby(), "The monkey never left the battle.");
            Assert.True(fight.IsGameOver);
            Assert.True(Monkey.IsInLobby);
        });

    /// <summary>
    /// The monkey jumps the clock at any moment, often with a request on its way, or with a token whose answer has yet to send
    /// the request that waited for it: the server must answer both by the clock of their time.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clock_jump_lets_the_requests_on_their_way_be_answered_before_the_token_runs_out(bool holdsToken) =>
        new Journey { Save = ReadySave.PastTutorial }.Play(holdsToken, static (player, holdsToken) =>
        {
            List<bool> answers = [];
            var sync = AppContext.NetSyncLogic;
            AppContext.NetLogic.OnExecuteGetOrRegisterVellGameUser(account => Assert.NotNull(account));
            player.WaitUntil(() => sync.VellUserInfo is not null);
            if (holdsToken)
            {
                sync.OnExecuteAuthQueryCommand(new QueryStoryModeFirstClearGetInfo(), (_, isOk) => answers.Add(isOk));
                player.WaitUntil(() => answers.Count == 1);
            }

            Assert.Equal(holdsToken, sync.IsAvailableVellAccess);
            sync.OnExecuteAuthQueryCommand(new QueryStoryModeFirstClearGetInfo(), (_, isOk) => answers.Add(isOk));
            player.JumpClock(TimeSpan.FromHours(13));
            Assert.Equal(holdsToken ? [true, true] : [true], answers);
        });

    /// <summary>Plays one stretch between restarts; a restart checks first that the save on disk reads back.</summary>
    private static void PlayStretch(Player player, (int Seed, int Actions, bool IsRich) run)
    {
        var stretch = (int)player.Notes.GetValueOrDefault("stretch", 0);
        player.Notes["stretch"] = stretch + 1;
        var ends = Stretches(run.Seed, run.Actions);
        var monkey = new Monkey(player, new Random(run.Seed * 7919 + stretch))
        {
            HasSeenLobby = player.Notes.ContainsKey("id"),
        };
        if (stretch == 0 && run.IsRich)
        {
            player.StartServices(ReadySave.OwnsEverything);
            player.EnterLobby();
        }
        else
        {
            player.Launch();
            monkey.CheckFileOnDisk();
        }

        var first = (int)player.Notes.GetValueOrDefault("next", 0);
        var index = first;
        try
        {
            for (; index < ends[stretch]; index++)
            {
                monkey.Act(index);

                // The window closes when the game asks to quit; the next stretch starts it again.
                if (Device.IsQuitRequested)
                {
                    player.Notes["next"] = index + 1;
                    Note(run, stretch, first, index + 1, "quit", monkey.Seen);
                    return;
                }

                CheckIdentity(player);
                if ((index + 1) % HomeEvery == 0)
                    monkey.GoHome();
                if ((index + 1) % SaveCheckEvery == 0)
                    monkey.CheckSaveFile();
            }

            monkey.GoHome();
            monkey.CheckSaveFile();
            player.Notes["next"] = index;
            Note(run, stretch, first, index, SceneLogic.Current?.GetType().Name, monkey.Seen);
        }
        catch (Exception failure)
        {
            var message = $"The monkey failed at action {index}. Its last actions:\n  {monkey.Recent}\n{failure.Message}";
            throw new XunitException(message, failure);
        }
    }

    /// <summary>
    /// Appends a line for each stretch to the file that MONKEY_LOG names, if any, to count what a long run played and to tell
    /// which screens it saw.
    /// </summary>
    private static void Note((int Seed, int Actions, bool IsRich) run, int stretch, int from, int to, string? end, IEnumerable<string> seen)
    {
        if (Environment.GetEnvironmentVariable("MONKEY_LOG") is { Length: > 0 } path)
        {
            var save = run.IsRich ? "rich" : "new";
            File.AppendAllText(path,
                $"seed {run.Seed} {save} stretch {stretch}: actions {from} to {to} ({to - from}), ended in {end}{Lessons()}; saw {string.Join(' ', seen)}\n");
        }
    }

    /// <summary>How far the tutorial has come, since a new save that never leaves it sees little of the game.</summary>
    private static string Lessons()
    {
        if (!AppContext.IsAvailable || AppContext.NetLogic is not { IsActiveLogic: true } net)
            return "";
        var cleared = Enum.GetValues<TutorialDefFlags>().Where(step => step != TutorialDefFlags.None && net.IsClearTutorial(step));
        return cleared.LastOrDefault() is var last and not TutorialDefFlags.None ? $", lessons cleared up to {last}" : ", no lesson cleared";
    }

    /// <summary>Once the player has an identity, a restart must come back to the same one.</summary>
    private static void CheckIdentity(Player player)
    {
        if (!AppContext.IsAvailable || AppContext.NetLogic is not { IsActiveLogic: true, IsNewbiUser: false, UserGameID: { } id })
            return;
        if (player.Notes.TryGetValue("id", out var known) && (string)known != id)
            player.Fail($"The save came back as another player: {id} instead of {known}.");
        player.Notes["id"] = id;
    }

    /// <summary>Where each stretch ends. A shorter run of the same seed is a prefix of a longer one.</summary>
    private static List<int> Stretches(int seed, int actions)
    {
        var dice = new Random(seed);
        List<int> ends = [];
        for (var end = 0; end < actions;)
        {
            end = Math.Min(actions, end + dice.Next(ShortestStretch, LongestStretch));
            ends.Add(end);
        }

        return ends;
    }

    private static int? Variable(string name) => int.TryParse(Environment.GetEnvironmentVariable(name), out var value) ? value : null;
}
