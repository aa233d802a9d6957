namespace Vesko.Server;

/// <summary>Each player's latest save and the few before it, exactly as they were sent.</summary>
internal sealed class Backups(Database database, TimeProvider clock)
{
    private const int EarlierOnesKept = 5;

    public void Store(string player, string save) => database.Execute($"""
        INSERT INTO backups (player, stored_at, save) VALUES ({player}, {clock.GetUtcNow()}, {save});
        DELETE FROM backups
        WHERE id IN (SELECT id FROM backups WHERE player = {player} ORDER BY id DESC LIMIT -1 OFFSET {1 + EarlierOnesKept})
        """);

    /// <param name="age">0 for the latest, 1 for the one before it, and so on.</param>
    public string? Find(string player, int age) =>
        age < 0 ? null : database.Text($"SELECT save FROM backups WHERE player = {player} ORDER BY id DESC LIMIT 1 OFFSET {age}");

    public List<BackupInfo> List(string player) => database.Rows(
        $"SELECT ROW_NUMBER() OVER (ORDER BY id DESC) - 1, stored_at, LENGTH(save) FROM backups WHERE player = {player} ORDER BY id DESC",
        row => new BackupInfo(row.GetInt32(0), row.GetMoment(1), row.GetInt32(2)));
}
