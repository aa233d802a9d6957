/*
 * Walks a node tree recursively and appends its text to a single StringBuilder, which each helper
 * returns so that the calls chain. The node equal to JsonScalar.Null is printed bare; other
 * scalars go between quotes, so a number comes out as "5". Object entries keep the order in which
 * they are stored.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vell.JsonIO;

/// <summary>Prints a document on one line. Servers and stored files depend on this form, down to its blanks.</summary>
internal static class JsonPrinter
{
    private const string Separator = ", ";
    /// <summary>
    /// An index found here picks the letter at the same index of EscapeLetters, so the two must
    /// keep equal length and order: the line feed is at 5, and so is 'n'.
    /// </summary>
    private const string Escaped = "\\\"/\b\t\n\f\r";
    private const string EscapeLetters = "\\\"/btnfr";

    // What has a letter of its own, and the other control characters, which are written by number.
    private static readonly SearchValues<char> NeedsEscape =
        SearchValues.Create([.. Escaped, .. Enumerable.Range(0, ' ').Select(code => (char)code)]);

    public static string Print(JsonNode node) => new StringBuilder().AppendNode(node).ToString();

    private static StringBuilder AppendNode(this StringBuilder text, JsonNode node) => node switch
    {
        JsonObject entries => text.AppendObject(entries),
        JsonArray items => text.AppendArray(items),
        _ when node == JsonScalar.Null => text.Append(JsonNode.NullText),
        _ => text.AppendQuoted(node.Value),
    };

    private static StringBuilder AppendObject(this StringBuilder text, JsonObject node)
    {
        text.Append('{');
        for (var i = 0; i < node.Count; i++)
        {
            var (key, value) = node.Entries.GetAt(i);
            text.Append(i > 0 ? Separator : "").AppendQuoted(key).Append(':').AppendNode(value);
        }

        return text.Append('}');
    }

    private static StringBuilder AppendArray(this StringBuilder text, JsonArray node)
    {
        // The inner blanks belong to arrays alone, so an empty array prints with two blanks
        // between its brackets and an empty object with none.
        text.Append("[ ");
        for (var i = 0; i < node.Count; i++)
            text.Append(i > 0 ? Separator : "").AppendNode(node.Items[i]);

        return text.Append(" ]");
    }

    private static StringBuilder AppendQuoted(this StringBuilder text, ReadOnlySpan<char> value)
    {
        text.Append('"');
        while (value.IndexOfAny(NeedsEscape) is >= 0 and var at)
        {
            text.Append(value[..at]).Append('\\');
            if (Escaped.IndexOf(value[at]) is >= 0 and var letter)
                text.Append(EscapeLetters[letter]);
            else
                text.Append('u').Append(((int)value[at]).ToString("X4", CultureInfo.InvariantCulture));

            value = value[(at + 1)..];
        }

        return text.Append(value).Append('"');
    }
}
