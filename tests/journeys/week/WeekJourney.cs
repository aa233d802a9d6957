using Xunit.Abstractions;

namespace Vesko.Journeys.Week;

/// <summary>
/// A new player who only taps plays day after day on one data folder: it spends what the day gives, claims what it
/// has earned, grows its team, quits, and comes back the next morning. Nothing is granted to it by the test.
/// </summary>
public sealed partial class WeekJourney(ITestOutputHelper output)
{
    /// <summary>Set to a number of days to play that many; the usual run plays two.</summary>
    private const string DaysVariable = "VESKO_WEEK_DAYS";
    private const int UsualDays = 2;
    private const int MostRounds = 40;
    private const int FirstCatch = 2603, FirstPuzzle = 2604;

    private static NetClientLogic Net => AppContext.NetLogic;

    [Fact]
    public void A_player_who_only_taps_grows_its_team_day_after_day_and_never_gets_stuck()
    {
        var days = int.TryParse(Environment.GetEnvironmentVariable(DaysVariable), out var asked) && asked > 0 ? asked : UsualDays;
        var notes = new Dictionary<string, object>();
        try
        {
            new Journey { LaunchGame = false, Notes = notes }.Play([.. Enumerable.Repeat<Action<Player>>(PlayDay, days)]);
        }
        finally
        {
            output.WriteLine(DayFigures.Table(notes));
        }

        var figures = DayFigures.Of(notes);
        Assert.Equal(days, figures.Count);
        DayFigures.AssertGrowth(figures);
    }

    private static void PlayDay(Player player)
    {
        var day = DayFigures.Of(player.Notes).Count + 1;
        if (day == 1)
        {
            player.Launch();
            Begin(player);
        }
        else
        {
            player.Clock.Advance(NextMorning(player.Clock.GetUtcNow()) - player.Clock.GetUtcNow());
            player.Launch();
            Return(player, day);
        }

        // A daily quest waits a while after the one before it is claimed, so the board is seen between fights too.
        var tally = new Tally();
        ClaimQuests(player, tally);
        ClimbTheTower(player, tally);
        FollowTheStory(player, tally);
        WalkTheMap(player, tally);
        PlayAMinigame(player, tally);
        SpendHearts(player, tally);
        SpendCandy(player, tally);
        if (day == 1)
            Assert.True(tally.Escaped == 0, $"A new player who taps lost {tally.Escaped} of its first {tally.Caught + tally.Escaped} hunts.");
        VisitTheApartment(player, tally);
        ClaimQuests(player, tally);
        ClaimMail(player, tally);
        LevelUpGhosts(player, tally);
        LevelUpHeroes(player, tally);
        Shop(player, tally);
        ClaimPass(player, tally);
        ClaimQuests(player, tally);
        ClaimMail(player, tally);

        BackInLobby(player);
        DayFigures.Record(player.Notes, DayFigures.Take(day, tally));
    }

    /// <summary>A new profile: the terms, a new game and the whole tutorial.</summary>
    private static void Begin(Player player)
    {
        player.Tap("AgreeToggle");
        player.Tap("ConfirmButton");
        player.Tap("NewGameButton");
        TutorialJourneys.LearnCapture(player, pictureSuffix: null);
        TutorialJourneys.LearnPuzzle(player, pictureSuffix: null);

        // The newcomer's list counts the lesson's catch and puzzle, as the daily quests do.
        Assert.Equal([QuestState.WaitCompleted, QuestState.WaitCompleted], ((int[])[FirstCatch, FirstPuzzle]).Select(Net.FindUserQuestStatus));
        Greet(player);
    }

    /// <summary>A returning player finds what it kept overnight, before the lobby's first visit of the day gives it more.</summary>
    private static void Return(Player player, int day)
    {
        player.WaitUntil(() => player.CanTap("TouchToStart"));
        DayFigures.AssertReloaded(player.Notes, DayFigures.Take(day, new Tally()));
        player.Tap("TouchToStart");
        player.Find<MainScene>();
        Greet(player);
    }

    /// <summary>Answers what greets the player in the lobby: the day's gift and the offers.</summary>
    private static void Greet(Player player)
    {
        BackInLobby(player);
        Assert.False(AppContext.TutorialLogic.IsActiveTutorial);
    }

    private static void BackInLobby(Player player)
    {
        player.Find<MainScene>();
        for (var round = 0; !player.CanTap("FireFightPuzzleButton") || IsBusy(player); round++)
        {
            Assert.True(round < MostRounds, "The lobby cannot be reached.");
            player.WaitUntil(() => player.CanTap("FireFightPuzzleButton") || IsBusy(player), seconds: 10);
            CloseEverything(player);
            player.Wait(1);
        }
    }

    /// <summary>What a draw machine offers, in the order a player in a hurry takes it: its handle, its cards and its ways out.</summary>
    private static readonly string[] DrawButtons =
        ["StartButton", "MultiViewOpenButton", "MultiViewEndButton", "SingleViewEndButton", "ExitButton", "CloseButton"];

    private static bool IsBusy(Player player) =>
        player.FindAll<DialogUI>().Count + player.FindAll<MessageBox>().Count + player.FindAll<HouseAdvert>().Count > 0;

    /// <summary>
    /// Says yes to every message, unwraps what is handed over, turns a draw machine's handle until its coupons are spent and leaves
    /// it, and backs out of every dialog, as a player in a hurry does.
    /// </summary>
    private static void CloseEverything(Player player)
    {
        for (var round = 0; IsBusy(player); round++)
        {
            Assert.True(round < MostRounds, "Something will not close.");
            if (player.FindAll<HouseAdvert>().Count > 0)
                player.WaitUntil(() => player.CanTap("SkipAdvert") || player.FindAll<HouseAdvert>().Count == 0);
            if (player.FindAll<QuestDailySystemMiddleRewardPopupDialog>() is [var table, ..])
                TurnACard(player, table);
            else if (player.FindAll<QuestDailySystemFinalRewardPopupDialog>().Count > 0)
                OpenTheChest(player);
            else if (player.CanTap("SkipAdvert"))
                player.Tap("SkipAdvert");
            else if (player.CanTap("ok"))
                player.Tap("ok");
            else if (player.CanTap("MultiViewEndButton"))
                player.Tap("MultiViewEndButton");
            else if (player.CanTap("BigSalePackagePopupDialog/CloseButton"))
                player.Tap("BigSalePackagePopupDialog/CloseButton");
            else if (player.CanTap("yes"))
                player.Tap("yes");
            else if (player.CanTap("OpenButton") || player.CanTap("NextButton"))
                Unwrap(player);
            else if (player.FindAll<DrawPopupDialog>().Count > 0 && DrawButtons.FirstOrDefault(name => player.CanTap(name)) is { } draw)
                player.Tap(draw);
            else
                player.Back();
            player.Wait(0.5f);
        }
    }

    private static DateTimeOffset NextMorning(DateTimeOffset now) => new DateTimeOffset(now.Date, TimeSpan.Zero).AddDays(1).AddHours(9);
}
