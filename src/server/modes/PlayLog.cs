namespace Vesko.Server;

internal sealed record DuelLogQuery(long UserNum, int Mode, bool Win, string? Nickname = null);

internal sealed record ContentLogQuery(string Key);

internal sealed record PurchaseLogQuery(ulong UserId, string? Key = null, string? Product = null);

internal sealed record TowerRewardLogQuery(long UserNum, int CurrentSeason, [property: JsonPropertyName("Rank")] ulong Rank);

/// <summary>The latest reports of what was played. Most come without a token, so they change no account and are bounded.</summary>
internal sealed class PlayLog(Database database, TimeProvider clock)
{
    private const int KeptEntries = 10_000;
    private const int LongestEntry = 1024;

    public Reply Append(string kind, object report)
    {
        var entry = Wire.Write(report);
        Refusal.Unless(entry.Length <= LongestEntry);
        database.Execute($"""
            INSERT INTO logs (at, kind, entry) VALUES ({clock.GetUtcNow()}, {kind}, {entry});
            DELETE FROM logs WHERE id <= last_insert_rowid() - {KeptEntries}
            """);
        return Reply.Done;
    }
}
