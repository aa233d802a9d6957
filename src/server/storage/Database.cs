using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Vesko.Server;

/// <summary>The server's SQLite file. All work on it runs inside <see cref="InTransaction{T}"/>, one piece at a time.</summary>
internal sealed class Database : IDisposable
{
    private const string FileName = "server.db";

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;

    private Database(SqliteConnection connection) => _connection = connection;

    /// <param name="largest">The most bytes that the file may grow to, past which a write fails as on a full disk; null for no bound.</param>
    /// <exception cref="IOException">The file cannot be opened, or is no database.</exception>
    public static Database Open(string folder, long? largest = null)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ConnectionString);
        try
        {
            connection.Open();
            var database = new Database(connection);
            database.Execute($"PRAGMA journal_mode = WAL");
            if (largest is { } bytes)
                database.Bound(bytes);

            database.InTransaction(database.CreateOrUpgrade);
            return database;
        }
        catch (SqliteException error)
        {
            connection.Dispose();
            throw new IOException($"Cannot open {path}: {error.Message}", error);
        }
    }

    /// <summary>Commits what the work did, or none of it if the work throws.</summary>
    public T InTransaction<T>(Func<T> work) => InTransaction(work, out _);

    /// <param name="isStored">Whether the work changed a row, and the change was committed.</param>
    public T InTransaction<T>(Func<T> work, out bool isStored)
    {
        lock (_gate)
        {
            var changes = raw.sqlite3_total_changes(_connection.Handle);
            using var transaction = _connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            isStored = raw.sqlite3_total_changes(_connection.Handle) != changes;
            return result;
        }
    }

    public void InTransaction(Action work) => InTransaction(() =>
    {
        work();
        return true;
    });

    /// <returns>The number of rows changed.</returns>
    public int Execute(Sql sql)
    {
        using var command = sql.ToCommand(_connection);
        return command.ExecuteNonQuery();
    }

    public List<T> Rows<T>(Sql sql, Func<SqliteDataReader, T> read)
    {
        using var command = sql.ToCommand(_connection);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));

        return rows;
    }

    public T? Row<T>(Sql sql, Func<SqliteDataReader, T> read) where T : class => Rows(sql, read).FirstOrDefault();

    public long? Number(Sql sql) => Rows(sql, row => row.IsDBNull(0) ? (long?)null : row.GetInt64(0)).FirstOrDefault();

    public string? Text(Sql sql) => Row(sql, row => row.GetString(0));

    /// <summary>The moment at which this was first asked under that name: when a calendar of this server began.</summary>
    public DateTimeOffset FirstSeen(string name, DateTimeOffset now)
    {
        Execute($"INSERT OR IGNORE INTO milestones VALUES ({name}, {now})");
        return Rows($"SELECT at FROM milestones WHERE name = {name}", row => row.GetMoment(0))[0];
    }

    public void Dispose()
    {
        lock (_gate)
            _connection.Dispose();
    }

    // A pragma takes no parameters; the number is formatted here, and SQLite keeps the bound at least at the file's present size.
    private void Bound(long bytes)
    {
        var pageSize = Number($"PRAGMA page_size") ?? 4096;
        using var command = _connection.CreateCommand();
        command.CommandText = string.Create(CultureInfo.InvariantCulture, $"PRAGMA max_page_count = {Math.Max(1, bytes / pageSize)}");
        command.ExecuteNonQuery();
    }

    private void CreateOrUpgrade()
    {
        var version = Number($"PRAGMA user_version");
        if (version == 1)
        {
            // A use recorded before its moment was kept counts as long past.
            Execute($"ALTER TABLE coupon_uses ADD COLUMN used_at INTEGER NOT NULL DEFAULT 0");
            Execute($"PRAGMA user_version = 2");
        }

        if (version > 0)
            return;

        using var script = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream("Schema.sql")!);
        using var command = _connection.CreateCommand();
        command.CommandText = script.ReadToEnd();
        command.ExecuteNonQuery();
    }
}
