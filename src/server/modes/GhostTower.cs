/*
 * Takes in tower runs and ranks them within the current season, which is derived from the clock
 * and the stored first start. A run is kept only if its merit beats the player's kept one. While a
 * season is closing, scores, rankings and profiles are answered with a code alone, and ranks for
 * the season before can be asked for only once the next has opened. Each method reads Season once
 * into a local, so one request cannot straddle two seasons.
 */
namespace Vesko.Server;

internal sealed record TowerScoreQuery(long Score, string Profile, string? Nickname = null);

/// <summary>The tower ranking: each player's best run of the season.</summary>
internal sealed class GhostTower(Database database, Accounts accounts, TimeProvider clock)
{
    // A score is stage * 100,000,000 + time * 10,000 + touches.
    private const long StageUnit = 100_000_000;
    /// <summary>
    /// Exclusive. A score below it has a stage of at most 2,147,483,646, so the stage fits an int
    /// and Merit stays far from overflowing a long.
    /// </summary>
    private const long HighestScore = int.MaxValue * StageUnit;

    // The replies number their codes differently.
    private const int BetterScoreKept = 2;
    private const int ClosedToScores = 3;
    private const int ClosedToReaders = 2;
    private const int DidNotPlay = 2;
    private const int RewardsNotReady = 3;

    private TowerSeason Season =>
        TowerSeason.At(clock.GetUtcNow(), database.FirstSeen("tower", TowerSeason.LastChangeOfDay(clock.GetLocalNow())));

    public Reply SeasonInfo()
    {
        var season = Season;
        var closingMinutes = (int)TowerSeason.ClosingPeriod.TotalMinutes;
        // The end that is sent is where the closing period begins, so the next season starts 360
        // minutes after it.
        return new Dates(season.Number, clock.WallTime(season.Start), clock.WallTime(season.End), closingMinutes);
    }

    public Reply RecordScore(long account, TowerScoreQuery query)
    {
        var owner = Wire.Read<ProfileOwner>(query.Profile).UserNum;
        // A profile that names no player reads as owner 0 and is accepted. One that names another
        // account is refused.
        Refusal.Unless(query.Score is > 0 and < HighestScore && (owner == 0 || owner == account));
        if (Season is not { IsClosing: false } season)
            return new Reply(ClosedToScores);

        accounts.Rename(account, query.Nickname);
        var kept = database.Number($"SELECT score FROM tower_scores WHERE season = {season.Number} AND account = {account}");
        // Raw scores cannot be compared, since less time makes a smaller number. At stage 3,
        // 300,200,005 has merit 399,799,994 and beats 300,300,005 with 399,699,994. An equal run
        // leaves the old row alone, and with it the earlier moment that decides ties.
        if (kept is { } best && Merit(best) >= Merit(query.Score))
            return new Recorded(best) { Code = BetterScoreKept };

        // The whole row is replaced, so the score, its merit, the moment and the profile shown
        // always belong to the same run.
        database.Execute($"""
            INSERT OR REPLACE INTO tower_scores
            VALUES ({season.Number}, {account}, {query.Score}, {Merit(query.Score)}, {clock.GetUtcNow()}, {query.Profile})
            """);
        return new Recorded(query.Score);
    }

    public Reply Leaderboard(long account)
    {
        if (Season is not { IsClosing: false } season)
            return new Reply(ClosedToReaders);

        var rows = RowsOf(season.Number);
        var own = rows.Find(row => row.UserNum == account);
        return new Board(own?.Rank ?? Ranking.Unranked, season.Number, own?.Score ?? 0, rows.Top());
    }

    public Reply Profile(ProfileQuery query)
    {
        if (Season is not { IsClosing: false } season)
            return new Reply(ClosedToReaders);

        var profile = database.Text($"SELECT profile FROM tower_scores WHERE season = {season.Number} AND account = {query.UserNum}");
        return profile is null ? Reply.Failed : new Found(profile);
    }

    public Reply LastSeasonRank(long account)
    {
        if (Season is not { IsClosing: false } season)
            return new Reply(RewardsNotReady);

        // Seasons count from 1, so during the first one this is 0, for which no score is recorded,
        // and the answer is DidNotPlay.
        var last = season.Number - 1;
        return RowsOf(last).Find(row => row.UserNum == account) is { } own ? new Earned(own.Rank, last) : new Reply(DidNotPlay);
    }

    /// <summary>Larger is better: the higher stage, then the shorter time, then the fewer touches.</summary>
    private static long Merit(long score) => score / StageUnit * StageUnit + (StageUnit - 1 - score % StageUnit);

    /// <summary>
    /// Equal merit goes to the earlier run, then to the lower account number, so no two players
    /// share a rank. The list is not cut here, because callers look up a player's own row in it.
    /// </summary>
    private List<Row> RowsOf(int season) => database.Rows($"""
        SELECT account, ROW_NUMBER() OVER (ORDER BY merit DESC, set_at, account) AS rank, name, score
        FROM tower_scores JOIN accounts ON number = account WHERE season = {season} ORDER BY rank
        """, row => new Row(row.GetInt64(0), row.GetInt32(1), row.GetString(2), row.GetInt64(3)));

    private sealed record ProfileOwner(long UserNum = 0);

    private sealed record Row(long UserNum, int Rank, [property: JsonPropertyName("NickName")] string Name, long Score);

    private sealed record Dates(int CurrentSeason, DateTime StartDate, DateTime EndDate, int SeasonMakingTime) : Reply;

    private sealed record Recorded(long Score) : Reply;

    private sealed record Board(int Rank, int Season, long Score, List<Row> Leaderboard) : Reply;

    private sealed record Found(string Profile) : Reply;

    private sealed record Earned(int RewardRank, int Season) : Reply;
}
