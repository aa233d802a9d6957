/*
 * Gathers the texts of all files into a list of rows for each language, then writes each list as a
 * JSON table. Reading and reporting finish before Pack returns, since a later file can still add
 * rows to any table; only the writing waits until the result is enumerated.
 */
using System.Text.Json;

namespace Vesko.Packer;

/// <summary>Turns the files of content/texts, where each key has its languages side by side, into one table a language.</summary>
internal static class TextPacker
{
    private const int TableVersion = 1;

    /// <summary>
    /// The code is the key looked up in the sources, in its exact letter case; the name goes into
    /// the packed table.
    /// </summary>
    private static readonly Language[] Languages =
    [
        new("en", "English", IsRequired: true),
        new("ko", "Korean", IsRequired: true),
        new("th", "Thailand", IsRequired: true),
        new("id", "Indonesian", IsRequired: true),
        new("ja", "Japanese"),
        new("zh-Hant", "ChineseTraditional"),
        new("zh-Hans", "ChineseSimplified"),
        new("es", "Spain"),
    ];

    public static IEnumerable<(string Language, byte[] Table)> Pack(Sources sources)
    {
        // The game ignores the letter case of keys and the blanks round them.
        var owners = new Dictionary<string, Source>(StringComparer.OrdinalIgnoreCase);
        var tables = Languages.ToDictionary(language => language, _ => new List<(string Key, string Text)>());
        foreach (var source in sources.In("texts", JsonValueKind.Object))
        {
            // Keys are compared trimmed and without case, so "Play" and " play " collide and the
            // second is reported and skipped. The key is written out as the source has it.
            foreach (var entry in source.Root.EnumerateObject().Where(entry => sources.Claim(owners, entry.Name.Trim(), source)))
            {
                foreach (var (language, rows) in tables)
                {
                    // An empty string still counts as a text. A missing optional language is
                    // passed over silently, and the key is then absent from that table.
                    if (entry.Value.Entry(language.Code, JsonValueKind.String)?.GetString() is { } text)
                        rows.Add((entry.Name, text));
                    else if (language.IsRequired)
                        sources.Report(source, entry.Name, $"has no \"{language.Code}\" text");
                }

                foreach (var code in UnknownCodes(entry.Value))
                    sources.Report(source, entry.Name, $"has the unknown language \"{code}\"");
            }
        }

        // A required language keeps its table even with no rows; an optional one without rows gets
        // none.
        return tables
            .Where(table => table.Key.IsRequired || table.Value.Count > 0)
            .Select(table => (table.Key.Name, Write(table.Key, table.Value)));
    }

    /// <summary>
    /// A value that is no object yields nothing here, as the loop over the languages has already
    /// reported it for each required one.
    /// </summary>
    private static IEnumerable<string> UnknownCodes(JsonElement texts) =>
        texts.ValueKind == JsonValueKind.Object
            ? texts.EnumerateObject().Select(text => text.Name).Except(Languages.Select(language => language.Code))
            : [];

    private static byte[] Write(Language language, List<(string Key, string Text)> rows) => PackedJson.Object(writer =>
    {
        writer.WriteStartObject("meta");
        writer.WriteNumber("version", TableVersion);
        writer.WriteString("language", language.Name);
        writer.WriteEndObject();
        writer.WriteStartArray("translations");
        // Each row is a pair, such as ["Play","Start"], in the order the keys were read.
        foreach (var (key, text) in rows)
        {
            writer.WriteStartArray();
            writer.WriteStringValue(key);
            writer.WriteStringValue(text);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    });

    private sealed record Language(string Code, string Name, bool IsRequired = false);
}
