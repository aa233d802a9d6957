namespace Vesko.Server;

/// <summary>What all leaderboards have in common. Each is read best first, with its ranks counted from 1.</summary>
internal static class Ranking
{
    /// <summary>The rank of a player who is not on the board.</summary>
    public const int Unranked = -1;

    private const int ShownRows = 100;

    public static List<T> Top<T>(this IEnumerable<T> rows) => [.. rows.Take(ShownRows)];
}
