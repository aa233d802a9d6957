/*
 * Runs the gauge race of the season that the game content names. Exchange adds a player's points
 * to that season's row, and the gauges are worked out afresh for each reply: the players' from the
 * sum of the rows, the enemy's from the hours since the season was first seen. No running total is
 * stored, so there is none to keep in step.
 */
namespace Vesko.Server;

internal sealed record GaugeExchangeQuery(int Point, string? Nickname = null);

/// <summary>
/// A race between two gauges. The players' rises by a point for each item handed in; the enemy's by a point an hour, from
/// when the season was first looked at on this server.
/// </summary>
internal sealed class GaugeBattle(Database database, Accounts accounts, Lazy<GameContent> content, TimeProvider clock)
{
    private const long Goal = 1_000;
    private const int ItemsPaidPerPoint = 2;

    private int Season => content.Value.GaugeSeason;

    public Reply Status() => new Race(Gauges());

    public Reply Exchange(long account, GaugeExchangeQuery query)
    {
        // The upper bound is 1,073,741,823, the largest count that still fits an int when doubled,
        // so the product in the reply cannot overflow.
        Refusal.Unless(query.Point is > 0 and <= int.MaxValue / ItemsPaidPerPoint);
        accounts.Rename(account, query.Nickname);

        // The game reads a player's points as a 32-bit number.
        database.Execute($"""
            INSERT INTO gauge_points VALUES ({Season}, {account}, {query.Point})
            ON CONFLICT DO UPDATE SET points = MIN(points + excluded.points, {int.MaxValue})
            """);
        return new Exchanged(Gauges(), query.Point * ItemsPaidPerPoint);
    }

    public Reply Leaderboard(long account)
    {
        var rows = database.Rows($"""
            SELECT account, name, ROW_NUMBER() OVER (ORDER BY points DESC, account) AS rank, points
            FROM gauge_points JOIN accounts ON number = account WHERE season = {Season} ORDER BY rank
            """, row => new Row(row.GetInt64(0), row.GetString(1), row.GetInt32(2), row.GetInt32(3)));
        // Searched in the full list, before Top cuts it, so a player in place 250 still gets a
        // true rank. One without points gets Unranked and 0.
        var own = rows.Find(row => row.Account == account) ?? new Row(account, accounts.NameOf(account), Ranking.Unranked, 0);
        return new Board(rows.Top(), own);
    }

    private List<Gauge> Gauges()
    {
        var now = clock.GetUtcNow();
        // The cast drops the fraction, so 90 minutes give the enemy 1 point.
        var hours = (long)(now - database.FirstSeen($"gauge battle {Season}", now)).TotalHours;
        // SUM over no rows is NULL, which counts as 0.
        var handedIn = database.Number($"SELECT SUM(points) FROM gauge_points WHERE season = {Season}") ?? 0;
        // The enemy stops at the goal after 1,000 hours. The players' total is not capped and may
        // pass it.
        return [new Gauge(Goal, handedIn, IsEnemy: false), new Gauge(Goal, Math.Clamp(hours, 0, Goal), IsEnemy: true)];
    }

    private sealed record Gauge(long GoalPoint, long Point, bool IsEnemy);

    private sealed record Row([property: JsonIgnore] long Account, string? Nickname, int Rank, int Point);

    private sealed record Race(List<Gauge> PointList) : Reply;

    private sealed record Exchanged(List<Gauge> PointList, int Point) : Reply;

    private sealed record Board(List<Row> RankingList, Row LocalUser) : Reply;
}
