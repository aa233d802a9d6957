/*
 * Wears down one stored boss at a time with the damage that players report. CurrentFight gives the
 * standing boss, or stores the next when none stands; RecordFight takes a fight's damage off its
 * boss and adds to the player's sums, which Leaderboard and Profile read back. Points are kept for
 * each boss and player, damage for each season and player. Nothing here opens a transaction, so
 * the caller must run each call in one to keep a fight's writes together.
 */
using Microsoft.Data.Sqlite;

namespace Vesko.Server;

/// <param name="CurPoint">The damage that both players dealt.</param>
/// <param name="Point">The points that both players earned.</param>
/// <param name="UPoint">The points that this player earned.</param>
internal sealed record RaidFightQuery(
    int Sequence, int Boss, long CurPoint, long Point, long UPoint, bool Host, RaidProfileChange? Fight = null);

internal sealed record RaidBoardQuery(int Kind);

/// <summary>One boss after another, worn down by all players together. Each boss in turn has the next sequence number.</summary>
internal sealed class BossRaid(Database database, RaidProfiles profiles, Accounts accounts, Lazy<GameContent> content)
{
    private const int ByBestDamage = 0;
    private const int ByTotalDamage = 1;

    private int Season => content.Value.RaidSeason;

    public Reply CurrentFight(long account) => StateOf(CurrentBoss(), account);

    /// <summary>
    /// The reply describes the boss that was fought, even once it has fallen: the game works out the clear reward from those
    /// figures, and asks for the next boss when it sees no hit points left.
    /// </summary>
    public Reply RecordFight(long account, RaidFightQuery query)
    {
        Refusal.Unless(Wire.IsAmount(query.CurPoint) && Wire.IsAmount(query.Point) && Wire.IsAmount(query.UPoint));
        // Only the sequence and boss number must match, so a fight that ends after its boss fell
        // still counts. A mismatch fails before anything is written.
        if (FindBoss(query.Sequence) is not { } boss || boss.Number != query.Boss)
            return Reply.Failed;

        // Both players of a room report the same joint figures.
        if (query.Host)
        {
            // With 500 hit points left, joint damage of 800 stores 0, not -300, while the points
            // are added in full.
            boss = boss with { HitPoints = Math.Max(0, boss.HitPoints - query.CurPoint), Points = boss.Points + query.Point };
            database.Execute($"UPDATE raid_bosses SET hp = {boss.HitPoints}, points = {boss.Points} WHERE sequence = {boss.Sequence}");
        }

        // The joint damage counts for host and guest alike, the points only for the one who earned
        // them. A best of 300 and a total of 700 become 300 and 950 after a fight of 250.
        database.Execute($"""
            INSERT INTO raid_points VALUES ({boss.Sequence}, {account}, {query.UPoint})
            ON CONFLICT DO UPDATE SET points = points + excluded.points;
            INSERT INTO raid_fighters VALUES ({Season}, {account}, {query.CurPoint}, {query.CurPoint})
            ON CONFLICT DO UPDATE SET best = MAX(best, excluded.best), total = total + excluded.total
            """);
        if (query.Fight is { } change)
        {
            accounts.Rename(account, change.Name);
            profiles.Merge(account, change);
        }

        return StateOf(boss, account);
    }

    public Reply Leaderboard(long account, RaidBoardQuery query)
    {
        Refusal.Unless(query.Kind is ByBestDamage or ByTotalDamage);
        // Equal damage is ordered by the lower account number, so no two share a rank: 900, 900
        // and 700 rank 1, 2 and 3. The whole season is read because the asking player may stand
        // anywhere in it.
        var rows = database.Rows($"""
            SELECT account, name, best, total,
                ROW_NUMBER() OVER (ORDER BY IIF({query.Kind == ByBestDamage}, best, total) DESC, account) AS rank
            FROM raid_fighters JOIN accounts ON number = account WHERE season = {Season} ORDER BY rank
            """, row => new Row(query.Kind, row.GetInt32(4), ReadFighter(row)));
        var own = rows.Find(row => row.Fight.UserNum == account);
        return new Board(own?.Rank ?? Ranking.Unranked, own?.Fight.Damage ?? 0, own?.Fight.Fight ?? 0, rows.Top());
    }

    public Reply Profile(ProfileQuery query) => FindFighter(query.UserNum) is { } fighter
        ? new Found(new FighterProfile(fighter, profiles.HeroOf(query.UserNum), profiles.GhostsOf(query.UserNum)))
        : Reply.Failed;

    private Boss CurrentBoss()
    {
        var latest = (int)(database.Number($"SELECT MAX(sequence) FROM raid_bosses") ?? 0);
        var order = content.Value.RaidBosses;
        // A boss that the content no longer lists is passed over, even with hit points left.
        if (FindBoss(latest) is { HitPoints: > 0 } standing && order.Any(boss => boss.Number == standing.Number))
            return standing;

        // With no boss stored, latest is 0, so sequence 1 takes the first in the list. With three
        // bosses, latest 3 wraps to index 0 as sequence 4. An empty list would divide by zero.
        var next = order[latest % order.Count];
        database.Execute($"INSERT INTO raid_bosses (sequence, boss, hp) VALUES ({latest + 1}, {next.Number}, {next.HitPoints})");
        return new Boss(latest + 1, next.Number, next.HitPoints, 0);
    }

    private Boss? FindBoss(int sequence) => database.Row(
        $"SELECT boss, hp, points FROM raid_bosses WHERE sequence = {sequence}",
        row => new Boss(sequence, row.GetInt32(0), row.GetInt64(1), row.GetInt64(2)));

    private Fighter? FindFighter(long account) => database.Row($"""
        SELECT account, name, best, total FROM raid_fighters JOIN accounts ON number = account
        WHERE season = {Season} AND account = {account}
        """, ReadFighter);

    /// <summary>
    /// Reads by position: a query must select account, name, best and total first, in that order.
    /// </summary>
    private static Fighter ReadFighter(SqliteDataReader row) => new(row.GetInt64(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3));

    /// <summary>
    /// Shows the boss as passed in, not as stored, and zeros for a player who has no rows yet.
    /// </summary>
    private State StateOf(Boss boss, long account)
    {
        var points = database.Number($"SELECT points FROM raid_points WHERE sequence = {boss.Sequence} AND account = {account}") ?? 0;
        var fighter = FindFighter(account);
        return new State(boss.Sequence, boss.Number, boss.HitPoints, boss.Points, points, fighter?.Damage ?? 0, fighter?.Fight ?? 0);
    }

    private sealed record Boss(int Sequence, int Number, long HitPoints, long Points);

    /// <param name="Damage">The best damage of one fight.</param>
    /// <param name="Fight">The damage of all fights.</param>
    private sealed record Fighter(long UserNum, string Name, long Damage, long Fight);

    private sealed record Row(int Kind, int Rank, Fighter Fight);

    private sealed record FighterProfile(Fighter Fight, RaidHero? Hero, List<ShownGhost> Ghost);

    private sealed record State(int Sequence, int Boss, long Hp, long Point, long UPoint, long Damage, long Fight) : Reply;

    private sealed record Board(int Rank, long Damage, long Fight, List<Row> Leaderboard) : Reply;

    private sealed record Found(FighterProfile Profile) : Reply;
}
