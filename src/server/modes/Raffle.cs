/*
 * Adds up the points that players hand in, one row for each season, and answers every request with
 * the new total beside the goal.
 */
namespace Vesko.Server;

internal sealed record RaffleQuery(int Season);

internal sealed record RaffleInputQuery(int Season, long AddPoint);

/// <summary>The raffle event's community total.</summary>
internal sealed class Raffle(Database database, Lazy<GameContent> content)
{
    /// <summary>
    /// A season without a row reads as 0 points. The goal comes from the content and is the same
    /// whichever season is asked for.
    /// </summary>
    public Reply Progress(int season) =>
        new Total(season, database.Number($"SELECT points FROM raffles WHERE season = {season}") ?? 0, content.Value.RaffleGoal);

    public Reply HandIn(RaffleInputQuery query)
    {
        Refusal.Unless(Wire.IsAmount(query.AddPoint));
        database.Execute($"""
            INSERT INTO raffles VALUES ({query.Season}, {query.AddPoint})
            ON CONFLICT DO UPDATE SET points = points + excluded.points
            """);
        return Progress(query.Season);
    }

    private sealed record Total(int Season, long AccPoint, long GoalPoint) : Reply;
}
