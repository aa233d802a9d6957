namespace Vesko.Server;

internal sealed record Coupon(string Msg, List<Reward> Reward);

/// <summary>Coupon codes, each of which pays every player once. Letter case and surrounding blanks do not matter.</summary>
internal sealed class Coupons(Database database, TimeProvider clock)
{
    /// <summary>
    /// How long a player who asks again is paid again. A game stopped between this answer and writing its save has lost the
    /// rewards, and the platform has no call by which the game says that it stored them; the game keeps the codes that it has
    /// stored in its save, and does not send them again.
    /// </summary>
    public static readonly TimeSpan RetryGrace = TimeSpan.FromDays(1);

    /// <returns>False when the code is taken.</returns>
    public bool Create(string code, string message, IEnumerable<Reward> rewards) =>
        database.Execute($"INSERT OR IGNORE INTO coupons VALUES ({Normalise(code)}, {message}, {string.Join(' ', rewards)})") > 0;

    public Coupon? Find(string code) => database.Row(
        $"SELECT message, rewards FROM coupons WHERE code = {Normalise(code)}",
        row => new Coupon(row.GetString(0), [.. row.GetString(1).Split(' ').Select(Reward.Parse)]));

    /// <returns>False when this player used it longer ago than <see cref="RetryGrace"/>.</returns>
    public bool TryUse(string code, string player)
    {
        var now = clock.GetUtcNow();
        if (database.Execute($"INSERT OR IGNORE INTO coupon_uses VALUES ({Normalise(code)}, {player}, {now})") > 0)
            return true;

        var usedAt = database.Number($"SELECT used_at FROM coupon_uses WHERE code = {Normalise(code)} AND player = {player}") ?? 0;
        return now - DateTimeOffset.FromUnixTimeMilliseconds(usedAt) < RetryGrace;
    }

    private static string Normalise(string code) => code.Trim().ToUpperInvariant();
}
