/*
 * Turns the game's state and one day's Tally into a row of integers, then stores, checks and
 * prints those rows. Take builds a row, Record appends it to the notes, AssertReloaded compares a
 * fresh row with the last one stored, and AssertGrowth and Table read the list as a whole. A row
 * is a bare array addressed by position, so the headings, the index constants and the order of
 * values in Take must change together.
 */
namespace Vesko.Journeys.Week;

/// <summary>The figures at the end of each day, kept in the journey's notes as rows of numbers.</summary>
internal static class DayFigures
{
    private const string Key = "days";

    private static readonly string[] Columns =
    [
        "day", "gold", "jewels", "hearts", "candy", "ghosts", "copies", "ghostLv", "heroLv", "stage",
        "runs", "cleared", "caught", "escaped", "quests", "mails", "levelUps", "bought", "pass",
        "floor", "story", "floors", "stories", "rooms", "walks", "mapCatch", "games",
    ];

    // The places of the columns that the checks and the weekly lines read.
    private const int Gold = 1, Jewels = 2, Ghosts = 5, Copies = 6, GhostLevels = 7, HeroLevels = 8, Stage = 9, Runs = 10, Caught = 12, Escaped = 13;
    private const int Floor = 19, StoryStage = 20, Floors = 21, Stories = 22, Rooms = 23, Walks = 24, MapCatches = 25, Minigames = 26;

    /// <summary>
    /// Before the first Record this is an empty list, not null.
    /// </summary>
    public static List<int[]> Of(Dictionary<string, object> notes) =>
        notes.TryGetValue(Key, out var rows) ? (List<int[]>)rows : [];

    public static void Record(Dictionary<string, object> notes, int[] row)
    {
        // Checked before storing, so a row with a negative figure never reaches the notes.
        Assert.All(row, figure => Assert.True(figure >= 0, $"A figure of day {row[0]} is negative: {string.Join(", ", row)}"));
        // Builds a new list instead of adding to the old one, so a list handed out earlier by Of
        // keeps its length.
        notes[Key] = (List<int[]>)[.. Of(notes), row];
    }

    /// <summary>
    /// Balances and levels are read from the game at the moment of the call, while the tally's
    /// counts cover only its own day. A hero the player does not own adds 0 to the level sum, and
    /// the stage is the best of the heroes, not a sum.
    /// </summary>
    public static int[] Take(int day, Tally tally)
    {
        var net = AppContext.NetLogic;
        var ghosts = net.GetUserFriendGhostList();
        return
        [
            day,
            net.GetUserPossessionOf(PossessionType.Gold),
            net.GetUserPossessionOf(PossessionType.Jewel),
            net.GetUserPossessionOf(PossessionType.Hart),
            net.GetUserPossessionOf(PossessionType.Candy),
            ghosts.Count,
            ghosts.Sum(ghost => ghost.Count),
            ghosts.Sum(ghost => ghost.Level),
            Enum.GetValues<HeroIds>().Sum(hero => net.FindUserHero((int)hero)?.Level ?? 0),
            Enum.GetValues<HeroIds>().Max(hero => net.UserFightPuzzleData.GetHeroStage((int)hero)),
            tally.PuzzleRuns, tally.StagesCleared, tally.Caught, tally.Escaped,
            tally.QuestsClaimed, tally.MailsTaken, tally.LevelUps, tally.Purchases, tally.PassClaims,
            net.UserPuzzleTowerModeInfo.ClearStage, net.StoryModeInfo.ClearStage,
            tally.Floors, tally.StoryStages, tally.Rooms, tally.Walks, tally.MapCaught, tally.Minigames,
        ];
    }

    /// <summary>What was kept overnight must come back: gold, jewels, the team and the best stage.</summary>
    public static void AssertReloaded(Dictionary<string, object> notes, int[] now)
    {
        // Needs at least one recorded row; on an empty list the index throws.
        var evening = Of(notes)[^1];
        // Hearts, candy and the tally's counts are not compared, so they may differ from the
        // evening's.
        int[] kept = [Gold, Jewels, Ghosts, Copies, GhostLevels, HeroLevels, Stage, Floor, StoryStage];
        // Each value is paired with its heading, so a failure names the column that differs.
        Assert.Equal(kept.Select(column => (Columns[column], evening[column])), kept.Select(column => (Columns[column], now[column])));
    }

    /// <summary>Over the days the team is larger or stronger, and the player gets further.</summary>
    public static void AssertGrowth(List<int[]> days)
    {
        // With a single day both are the same row and the strict comparisons below fail, so at
        // least two days are needed.
        var (first, last) = (days[0], days[^1]);
        Assert.True(last[Ghosts] > first[Ghosts] || last[Copies] > first[Copies], "The collection never grew.");
        Assert.True(last[GhostLevels] + last[HeroLevels] > first[GhostLevels] + first[HeroLevels], "Nothing was ever levelled up after the first day.");
        Assert.True(last[Stage] > first[Stage], "The player never got further than on its first day.");
        Assert.All(days, day => Assert.True(day[Runs] > 0 && day[Caught] + day[Escaped] > 0, $"Day {day[0]} played no puzzle or no capture."));
        // Progress in either mode is enough: floor 3 to 3 with story 2 to 4 gives 7 against 5.
        Assert.True(last[Floor] + last[StoryStage] > first[Floor] + first[StoryStage], "The player never climbed the tower or followed the story further.");
        Assert.All(days, day => Assert.True(day[Walks] > 0 && day[Minigames] > 0, $"Day {day[0]} walked no map or played no mini-game."));
    }

    /// <summary>
    /// Prints the headings, a line for each day and a line for each week; ten days give one week of
    /// seven and one of three.
    /// </summary>
    public static string Table(Dictionary<string, object> notes) =>
        string.Join('\n',
        [
            string.Join(' ', Columns.Select(Cell)),
            .. Of(notes).Select(row => string.Join(' ', row.Select(figure => Cell($"{figure}")))),
            .. Of(notes).Chunk(DaysInWeek).Select(Week),
        ]);

    private const int DaysInWeek = 7;

    // How the team stood at the week's end, and what the week's days played between them.
    private static string Week(int[][] days, int index)
    {
        var (first, last) = (days[0], days[^1]);
        // Levels and stages are standings, read from the last day alone, but counts of play start
        // anew each day and have to be added up.
        int Sum(int column) => days.Sum(day => day[column]);
        return $"week {index + 1} (days {first[0]}-{last[0]}): ghosts {last[Ghosts]} ({last[Copies]} copies), ghost levels {last[GhostLevels]}, "
            + $"hero levels {last[HeroLevels]}, stage {last[Stage]}, floor {last[Floor]}, story {last[StoryStage]}; played {Sum(Runs)} puzzles, "
            + $"{Sum(Caught)} catches ({Sum(Escaped)} escaped), {Sum(Floors)} floors, {Sum(Stories)} story stages, {Sum(Rooms)} rooms, "
            + $"{Sum(Walks)} walks ({Sum(MapCatches)} caught), {Sum(Minigames)} mini-games";
    }

    /// <summary>
    /// Pads but never cuts: the longest headings fill all 8 places, and a longer number would push
    /// its line out of step.
    /// </summary>
    private static string Cell(string text) => text.PadLeft(8);
}
