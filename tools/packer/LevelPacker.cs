/*
 * Turns each drawn board into a JSON document paired with its number. A board is checked for its
 * number, then its rows, then whether that number is already taken in any file; the first failure
 * is reported and drops that board alone. The work runs only as the result is enumerated, so the
 * list of problems is complete only once the enumeration has ended.
 */
using System.Text.Json;

namespace Vesko.Packer;

/// <summary>
/// Splits the files of content/levels, each an array of boards, into one file a board. A source board draws its cells as
/// "Rows", one character a cell from the top left; they become "Width", "Height" and "Tiles". Its other keys pass through.
/// </summary>
internal static class LevelPacker
{
    private const string RowsKey = "Rows";

    private static readonly Dictionary<char, string> Legend = new()
    {
        ['1'] = "Color01",
        ['2'] = "Color02",
        ['3'] = "Color03",
        ['4'] = "Color04",
        ['G'] = "Gold",
        ['?'] = "RandomBlock",
        ['C'] = "Collectable",
        ['-'] = "HorizontalBomb",
        ['|'] = "VerticalBomb",
        ['D'] = "DynamiteBomb",
        ['*'] = "ColorBomb",
        ['E'] = "EnergyChargeBomb",
        ['#'] = "Blocker",
        ['.'] = "None",
    };

    public static IEnumerable<(int Number, byte[] Board)> Pack(Sources sources)
    {
        Dictionary<string, Source> owners = [];
        foreach (var source in sources.In("levels", JsonValueKind.Array))
        {
            foreach (var (index, board) in source.Root.EnumerateArray().Index())
            {
                // The claim comes last, so a board refused for its rows does not take its number
                // from a later one.
                if (board.Entry("Identity", JsonValueKind.Number) is not { } identity || !identity.TryGetInt32(out var number))
                    sources.Report(source, $"[{index}].Identity", "must be a whole number");
                else if (RowsOf(board) is var rows && ProblemWith(rows) is { } problem)
                    sources.Report(source, $"board {number}", problem);
                else if (sources.Claim(owners, $"board {number}", source))
                    yield return (number, Expand(board, rows));
            }
        }
    }

    /// <summary>
    /// Missing rows become an empty array, which ProblemWith then refuses.
    /// </summary>
    private static string[] RowsOf(JsonElement board) =>
        board.Entry(RowsKey, JsonValueKind.Array) is { } rows ? [.. rows.EnumerateArray().Select(row => row.ToString())] : [];

    private static string? ProblemWith(string[] rows)
    {
        if (rows.Length == 0 || rows.Any(row => row.Length == 0 || row.Length != rows[0].Length))
            return $"needs \"{RowsKey}\", all of one length";

        // Except also drops repeats, so the row "X1XY" is reported with 'XY'.
        var unknown = string.Concat(string.Concat(rows).Except(Legend.Keys));
        return unknown.Length == 0 ? null : $"has the cells '{unknown}', which are not among {string.Concat(Legend.Keys)}";
    }

    /// <summary>
    /// Needs rows that ProblemWith has passed: no rows would fail at rows[0], and an unknown cell
    /// at the Legend lookup.
    /// </summary>
    private static byte[] Expand(JsonElement board, string[] rows) => PackedJson.Object(writer =>
    {
        foreach (var entry in board.EnumerateObject().Where(entry => entry.Name != RowsKey))
            entry.WriteTo(writer);

        writer.WriteNumber("Width", rows[0].Length);
        writer.WriteNumber("Height", rows.Length);
        writer.WriteStartArray("Tiles");
        // Cells go row by row, so column x of row y is tile y * Width + x: "12" over "G." gives
        // Color01, Color02, Gold, None.
        foreach (var cell in string.Concat(rows))
        {
            writer.WriteStartObject();
            writer.WriteString("Type", Legend[cell]);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    });
}
