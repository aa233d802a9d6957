/*
 * Turns an interpolated string into a SQLite command, its literals and holes passed in order to
 * the Append methods by the compiler, and keeps moments as Unix milliseconds, which GetMoment
 * reads back as UTC.
 */
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Vesko.Server;

/// <summary>A statement written as an interpolated string. Every hole becomes a parameter, never part of the text.</summary>
[InterpolatedStringHandler]
internal readonly struct Sql(int literalLength, int formattedCount)
{
    private readonly StringBuilder _text = new(literalLength);
    private readonly List<SqliteParameter> _parameters = new(formattedCount);

    public void AppendLiteral(string text) => _text.Append(text);

    public void AppendFormatted(object value)
    {
        // The count before adding gives the name: two holes become $p0 and $p1, in the text and
        // the list alike.
        var name = $"$p{_parameters.Count}";
        _parameters.Add(new SqliteParameter(name, value is DateTimeOffset moment ? moment.ToUnixTimeMilliseconds() : value));
        _text.Append(name);
    }

    public SqliteCommand ToCommand(SqliteConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText = _text.ToString();
        command.Parameters.AddRange(_parameters);
        return command;
    }
}

internal static class SqlRow
{
    public static DateTimeOffset GetMoment(this SqliteDataReader row, int column) =>
        DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(column));
}
