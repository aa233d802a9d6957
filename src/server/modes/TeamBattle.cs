/*
 * Lets a player join one of two teams for the season and adds fight results to the membership row,
 * which holds points, plays and wins. Team totals and ranks are computed from those rows on each
 * read. Joining has to come first: a fight or a standing without a membership gets a failure or a
 * code instead of figures.
 */
namespace Vesko.Server;

internal sealed record TeamJoinQuery(int Team, string? Name = null);

internal sealed record TeamFightQuery(long Point, bool Win);

internal sealed record TeamRankQuery(int Team);

/// <summary>Red against blue. The season is the configured one, because the queries that read the standings name none.</summary>
internal sealed class TeamBattle(Database database, Accounts accounts, Lazy<GameContent> content, TimeProvider clock)
{
    private const int AlreadyJoined = 2;
    private const int HasNoTeam = 2;

    private static readonly int[] Teams = [1, 2];

    /// <summary>
    /// Read on each use and part of every query here. When the configured season changes, earlier
    /// memberships no longer match and players have to join again.
    /// </summary>
    private int Season => content.Value.TeamSeason;

    public Reply Join(long account, TeamJoinQuery query)
    {
        Refusal.Unless(Teams.Contains(query.Team));
        accounts.Rename(account, query.Name);
        // The first choice holds. Someone in team 1 who asks for team 2 is answered with team 1,
        // its total and the original joining time, though the name has been updated by then.
        if (MembershipOf(account) is { } kept)
            return new Joined(kept.Team, kept.JoinedAt, TotalOf(kept.Team)) { Code = AlreadyJoined };

        // Taken once, so that the stored moment and the one in the reply are the same.
        var now = clock.GetUtcNow();
        database.Execute($"INSERT INTO team_members (season, account, team, joined_at) VALUES ({Season}, {account}, {query.Team}, {now})");
        return new Joined(query.Team, clock.WallTime(now), TotalOf(query.Team));
    }

    public Reply RecordFight(long account, TeamFightQuery query)
    {
        Refusal.Unless(Wire.IsAmount(query.Point));
        // Adding and reading back happen in one statement, so the reply holds the sums that this
        // fight produced. Without a membership no row is updated, and the null becomes Failed.
        return database.Row($"""
            UPDATE team_members SET points = points + {query.Point}, plays = plays + 1, wins = wins + {query.Win}
            WHERE season = {Season} AND account = {account} RETURNING points, wins
            """, row => new Fought(row.GetInt64(0), row.GetInt32(1))) ?? Reply.Failed;
    }

    public Reply Standing(long account)
    {
        if (MembershipOf(account) is not { } member)
            return new Reply(HasNoTeam);

        // First throws when nothing matches. It relies on the membership just found, since RowsOf
        // reads the same table for the same season and team.
        var own = RowsOf(member.Team).First(row => row.UserNum == account);
        return new OwnStanding(member.Team, own.Point, member.JoinedAt, own.Play, own.Win, own.Rank);
    }

    public Reply Totals() => new TeamTotals([.. Teams.Select(team => new TeamTotal(team, TotalOf(team)))]);

    public Reply Leaderboard(long account, TeamRankQuery query)
    {
        Refusal.Unless(Teams.Contains(query.Team));
        var rows = RowsOf(query.Team);
        // The own row is sought in the full list, so it is there even below the rows shown. It is
        // null for a player of the other team or of none.
        return new Board(rows.Top(), rows.Find(row => row.UserNum == account));
    }

    private Membership? MembershipOf(long account) => database.Row(
        $"SELECT team, joined_at FROM team_members WHERE season = {Season} AND account = {account}",
        row => new Membership(row.GetInt32(0), clock.WallTime(row.GetMoment(1))));

    /// <summary>
    /// A team without members has a NULL sum, which counts as 0.
    /// </summary>
    private long TotalOf(int team) =>
        database.Number($"SELECT SUM(points) FROM team_members WHERE season = {Season} AND team = {team}") ?? 0;

    /// <summary>
    /// Equal points are settled by wins, then by the earlier joining, then by account number, so
    /// ranks run without gaps or ties.
    /// </summary>
    private List<Row> RowsOf(int team) => database.Rows($"""
        SELECT account, ROW_NUMBER() OVER (ORDER BY points DESC, wins DESC, joined_at, account) AS rank, name, points, plays, wins
        FROM team_members JOIN accounts ON number = account WHERE season = {Season} AND team = {team} ORDER BY rank
        """, row => new Row(row.GetInt64(0), row.GetInt32(1), row.GetString(2), row.GetInt64(3), row.GetInt32(4), row.GetInt32(5)));

    private sealed record Membership(int Team, DateTime JoinedAt);

    private sealed record Row(long UserNum, int Rank, string Name, long Point, int Play, int Win);

    private sealed record TeamTotal(int Team, long Point);

    private sealed record Joined(int Team, DateTime At, long Point) : Reply;

    private sealed record Fought(long Point, int Win) : Reply;

    private sealed record OwnStanding(int Team, long Point, DateTime JoinAt, int Play, int Win, int Rank) : Reply;

    private sealed record TeamTotals(List<TeamTotal> Team) : Reply;

    private sealed record Board(List<Row> Rank, Row? MyRank) : Reply;
}
