namespace Vesko.Server;

internal sealed record RegisterQuery(string Id, string? Name = null);

internal sealed record TokenQuery(long Auth, long UserNum, string Password);

/// <summary>Game-server accounts, their passwords and their access tokens.</summary>
internal sealed class Accounts(Database database, Players players, TimeProvider clock)
{
    private const int InvalidUser = 2;
    private const int InvalidPassword = 3;
    private const int LongestName = 64;

    private static readonly TimeSpan TokenLife = TimeSpan.FromHours(12);

    // The game goes on using a token for five minutes past its stated expiry.
    private static readonly TimeSpan TokenGrace = TimeSpan.FromMinutes(5);

    /// <summary>A player who registers again keeps their account and gets a new password, the old one being unrecoverable.</summary>
    public Reply Register(RegisterQuery query, string proof)
    {
        players.RequireProof(query.Id, proof);
        var password = Secrets.New();
        var digest = Secrets.Digest(password);
        var isNew = database.Execute($"UPDATE accounts SET password = {digest} WHERE player = {query.Id}") == 0;
        if (isNew)
            database.Execute($"INSERT INTO accounts (player, password) VALUES ({query.Id}, {digest})");

        var number = database.Rows($"SELECT number FROM accounts WHERE player = {query.Id}", row => row.GetInt64(0))[0];
        Rename(number, query.Name);
        return new Registered(number, number, password, isNew);
    }

    public Reply IssueToken(TokenQuery query)
    {
        if (query.Auth != query.UserNum || database.Text($"SELECT password FROM accounts WHERE number = {query.UserNum}") is not { } digest)
            return new Reply(InvalidUser);

        if (!Secrets.Matches(query.Password, digest))
            return new Reply(InvalidPassword);

        var now = clock.GetUtcNow();
        var token = Secrets.New();
        database.Execute($"DELETE FROM tokens WHERE honoured_until < {now}");
        database.Execute($"INSERT INTO tokens VALUES ({Secrets.Digest(token)}, {query.UserNum}, {now + TokenLife + TokenGrace})");
        return new Issued(new AccessToken(token, clock.WallTime(now + TokenLife)));
    }

    /// <returns>The number of the token's account.</returns>
    /// <exception cref="Refusal">The token is unknown or too old, or its player is banned.</exception>
    public long Authenticate(string token)
    {
        var holder = database.Row($"""
            SELECT number, player FROM tokens JOIN accounts ON number = account
            WHERE token = {Secrets.Digest(token)} AND honoured_until >= {clock.GetUtcNow()}
            """, row => new Holder(row.GetInt64(0), row.GetString(1))) ?? throw new Refusal(StatusCodes.Status401Unauthorized);

        return players.IsBanned(holder.Player) ? throw new Refusal(StatusCodes.Status403Forbidden) : holder.Account;
    }

    public string? NameOf(long account) => database.Text($"SELECT name FROM accounts WHERE number = {account}");

    /// <summary>Rankings show the nickname that came last; a query without one leaves it.</summary>
    public void Rename(long account, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;

        Refusal.Unless(name.Length <= LongestName && !name.Any(char.IsControl));
        database.Execute($"UPDATE accounts SET name = {name} WHERE number = {account}");
    }

    private sealed record Holder(long Account, string Player);

    private sealed record Registered(long Auth, long UserNum, string Password, [property: JsonPropertyName("isNewUser")] bool IsNewUser)
        : Reply;

    private sealed record AccessToken(string Token, DateTime Expired);

    private sealed record Issued(AccessToken Token) : Reply;
}
