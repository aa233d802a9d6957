using System.Globalization;
using System.Text;

namespace Vell.JsonIO;

/// <summary>Turns text into a document. Strings may hold raw control characters, because the printer leaves most unescaped.</summary>
internal ref struct JsonParser(ReadOnlySpan<char> text)
{
    // Far deeper than any record, far shallower than the call stack.
    private const int MaxDepth = 64;
    private const char ByteOrderMark = '\uFEFF';
    private const char EndOfText = '\0';

    private readonly ReadOnlySpan<char> text = text;
    private int position;

    public static JsonNode? Parse(string text)
    {
        var parser = new JsonParser(text.AsSpan().TrimStart(ByteOrderMark));
        if (parser.PeekToken() is not ('{' or '['))
            return null;

        var document = parser.ReadValue(depth: 0);
        parser.PeekToken();
        return parser.position == parser.text.Length ? document : throw parser.Error("Expected the end of the text");
    }

    private JsonNode ReadValue(int depth)
    {
        if (depth > MaxDepth)
            throw Error("The document is nested too deeply");

        return PeekToken() switch
        {
            '{' => ReadObject(depth),
            '[' => ReadArray(depth),
            '"' => new JsonScalar(ReadString()),
            _ => ReadBareValue(),
        };
    }

    private JsonObject ReadObject(int depth)
    {
        var result = new JsonObject();
        Expect('{');
        if (Take('}'))
            return result;

        do
        {
            var key = ReadString();
            Expect(':');
            result.Entries[key] = ReadValue(depth + 1);
        }
        while (Take(','));

        Expect('}');
        return result;
    }

    private JsonArray ReadArray(int depth)
    {
        var result = new JsonArray();
        Expect('[');
        if (Take(']'))
            return result;

        do
        {
            result.Items.Add(ReadValue(depth + 1));
        }
        while (Take(','));

        Expect(']');
        return result;
    }

    private string ReadString()
    {
        Expect('"');
        StringBuilder? unescaped = null;
        while (true)
        {
            var length = text[position..].IndexOfAny('"', '\\');
            if (length < 0)
                throw Error("The string does not end");

            var run = text.Slice(position, length);
            position += length;
            if (text[position++] == '"')
                return unescaped is null ? run.ToString() : unescaped.Append(run).ToString();

            (unescaped ??= new StringBuilder()).Append(run).Append(ReadEscape());
        }
    }

    private char ReadEscape() => (position < text.Length ? text[position++] : EndOfText) switch
    {
        '"' => '"',
        '\\' => '\\',
        '/' => '/',
        'b' => '\b',
        't' => '\t',
        'n' => '\n',
        'f' => '\f',
        'r' => '\r',
        'u' => ReadCodeUnit(),
        _ => throw Error("Unknown escape"),
    };

    private char ReadCodeUnit()
    {
        const int Digits = 4;
        if (position + Digits > text.Length
            || !ushort.TryParse(text.Slice(position, Digits), NumberStyles.AllowHexSpecifier, null, out var unit))
        {
            throw Error("Expected four hexadecimal digits");
        }

        position += Digits;
        return (char)unit;
    }

    private JsonScalar ReadBareValue()
    {
        var start = position;
        while (position < text.Length && (char.IsAsciiLetterOrDigit(text[position]) || text[position] is '+' or '-' or '.'))
            position++;

        return text[start..position] switch
        {
            JsonNode.NullText => JsonScalar.Null,
            "true" => new JsonScalar("true"),
            "false" => new JsonScalar("false"),
            var token => new JsonScalar(NumberText(token) ?? throw Error("Expected a value")),
        };
    }

    // Whole numbers do not pass through a double, which would round 64-bit identifiers.
    private static string? NumberText(ReadOnlySpan<char> token)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (long.TryParse(token, NumberStyles.AllowLeadingSign, invariant, out var whole))
            return whole.ToString(invariant);
        if (ulong.TryParse(token, NumberStyles.AllowLeadingSign, invariant, out var large))
            return large.ToString(invariant);

        return double.TryParse(token, NumberStyles.Float, invariant, out var real) && double.IsFinite(real)
            ? real.ToString(invariant)
            : null;
    }

    private char PeekToken()
    {
        while (position < text.Length && char.IsWhiteSpace(text[position]))
            position++;

        return position < text.Length ? text[position] : EndOfText;
    }

    private bool Take(char token)
    {
        if (PeekToken() != token)
            return false;

        position++;
        return true;
    }

    private void Expect(char token)
    {
        if (!Take(token))
            throw Error($"Expected '{token}'");
    }

    private readonly FormatException Error(string problem) => new($"JSON: {problem} at character {position}.");
}
