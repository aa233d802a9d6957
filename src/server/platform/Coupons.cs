namespace Vesko.Server;

internal sealed record Coupon(string Msg, List<Reward> Reward);

/// <summary>Coupon codes, each of which pays every player once. Letter case and surrounding blanks do not matter.</summary>
internal sealed class Coupons(Database database)
{
    /// <returns>False when the code is taken.</returns>
    public bool Create(string code, string message, IEnumerable<Reward> rewards) =>
        database.Execute($"INSERT OR IGNORE INTO coupons VALUES ({Normalise(code)}, {message}, {string.Join(' ', rewards)})") > 0;

    public Coupon? Find(string code) => database.Row(
        $"SELECT message, rewards FROM coupons WHERE code = {Normalise(code)}",
        row => new Coupon(row.GetString(0), [.. row.GetString(1).Split(' ').Select(Reward.Parse)]));

    /// <returns>False when this player has used it before.</returns>
    public bool TryUse(string code, string player) =>
        database.Execute($"INSERT OR IGNORE INTO coupon_uses VALUES ({Normalise(code)}, {player})") > 0;

    private static string Normalise(string code) => code.Trim().ToUpperInvariant();
}
