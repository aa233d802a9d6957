/*
 * Keeps one row for each account with the furthest story stage, the hero used and the moment it
 * was reached, and ranks all players from those rows.
 */
namespace Vesko.Server;

internal sealed record StoryStageQuery(int StageNum, int Hero, string? Nickname = null);

/// <summary>How far each player has come in the story. Of two at one stage, the one who got there first leads.</summary>
internal sealed class StoryRanks(Database database, Accounts accounts, TimeProvider clock)
{
    public Reply RecordStage(long account, StoryStageQuery query)
    {
        Refusal.Unless(query is { StageNum: >= 0, Hero: >= 0 });
        accounts.Rename(account, query.Nickname);
        // Only a higher stage changes the row. For a player at 12, a report of 12 or 9 leaves the
        // hero and the moment as they were, while 13 replaces all three. The reply is the same
        // either way.
        database.Execute($"""
            INSERT INTO story_stages VALUES ({account}, {query.StageNum}, {query.Hero}, {clock.GetUtcNow()})
            ON CONFLICT DO UPDATE SET stage = excluded.stage, hero = excluded.hero, reached_at = excluded.reached_at
            WHERE excluded.stage > stage
            """);
        return Reply.Done;
    }

    /// <summary>
    /// The account number settles what stage and moment leave equal, so the order is the same on
    /// each read.
    /// </summary>
    public Reply Leaderboard() => new Board(database.Rows($"""
        SELECT name, ROW_NUMBER() OVER (ORDER BY stage DESC, reached_at, account) AS rank, stage, hero
        FROM story_stages JOIN accounts ON number = account ORDER BY rank
        """, row => new Row(row.GetString(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(3))).Top());

    private sealed record Row(string Nickname, int Rank, int Stage, int Hero);

    private sealed record Board(List<Row> RankList) : Reply;
}
