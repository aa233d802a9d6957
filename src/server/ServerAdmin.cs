namespace Vesko.Server;

/// <summary>One kept backup of a player's save. Age 0 is the one that a restore returns.</summary>
public sealed record BackupInfo(int Age, DateTimeOffset StoredAt, int Length);

/// <summary>
/// What the operator can do. It works on the database, beside a running server or without one, and is never reachable over
/// HTTP. A request that cannot be met throws an <see cref="ArgumentException"/> that says why.
/// </summary>
public sealed class ServerAdmin : IDisposable
{
    private readonly Database _database;
    private readonly Players _players;
    private readonly Backups _backups;
    private readonly Coupons _coupons;

    internal ServerAdmin(Database database, TimeProvider clock)
    {
        _database = database;
        _players = new Players(database);
        _backups = new Backups(database, clock);
        _coupons = new Coupons(database, clock);
    }

    public static ServerAdmin Open(string dataFolder) => new(Database.Open(dataFolder), TimeProvider.System);

    public IReadOnlyList<PlayerSummary> ListPlayers() => _database.InTransaction(_players.List);

    public void CreateCoupon(string code, string message, IReadOnlyList<Reward> rewards)
    {
        if (string.IsNullOrWhiteSpace(code) || rewards.Count == 0)
            throw new ArgumentException("A coupon needs a code and at least one reward.");

        if (!_database.InTransaction(() => _coupons.Create(code, message, rewards)))
            throw new ArgumentException($"The coupon {code} exists already.");
    }

    public void SendMail(string playerId, string message, Reward reward) =>
        ForPlayer(playerId, () => new PostOffice(_database).Send(playerId, message, reward));

    public void SetBanned(string playerId, bool isBanned) => ForPlayer(playerId, () => _players.SetBanned(playerId, isBanned));

    public IReadOnlyList<BackupInfo> ListBackups(string playerId) => _database.InTransaction(() => _backups.List(playerId));

    /// <summary>Makes an earlier backup the newest one. The one it replaces is kept as age 1.</summary>
    public void BringBackBackup(string playerId, int age) => ForPlayer(playerId, () =>
    {
        var save = _backups.Find(playerId, age) ?? throw new ArgumentException($"{playerId} has no backup of age {age}.");
        _backups.Store(playerId, save);
    });

    public void Dispose() => _database.Dispose();

    private void ForPlayer(string playerId, Action change) => _database.InTransaction(() =>
    {
        if (!_players.IsKnown(playerId))
            throw new ArgumentException($"This server knows no player {playerId}.");

        change();
    });
}
