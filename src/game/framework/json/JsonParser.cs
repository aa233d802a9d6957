using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vell.JsonIO;

/// <summary>
/// Turns text into a document, by the JSON standard's grammar. Only files that the game wrote itself may hold raw control
/// characters inside strings, since its printer once left them unescaped.
/// </summary>
internal ref struct JsonParser(ReadOnlySpan<char> text, bool allowRawControls)
{
    // Far deeper than any record, far shallower than the call stack.
    private const int MaxDepth = 64;
    private const char ByteOrderMark = '\uFEFF';
    private const char EndOfText = '\0';

    // The end of a string, an escape, and the control characters that the standard wants escaped.
    private static readonly SearchValues<char> StringStops =
        SearchValues.Create([.. "\"\\", .. Enumerable.Range(0, ' ').Select(code => (char)code)]);

    // What a node takes in memory, about: an array or object with its list, and a scalar with its text.
    private const int ContainerCost = 96;
    private const int ScalarCost = 32;

    /// <summary>
    /// Bytes of nodes per character of text that a document from outside may take. Records with names and values stay well
    /// below it; only piles of empty or nested arrays reach it.
    /// </summary>
    private const int CostPerCharacter = 12;
    private const int CostSlack = 64 * 1024;

    private readonly ReadOnlySpan<char> text = text;
    private readonly long budget = allowRawControls ? long.MaxValue : (long)CostPerCharacter * text.Length + CostSlack;
    private long spent;
    private int position;

    public static JsonNode? Parse(string text, bool allowRawControls = false)
    {
        var parser = new JsonParser(text.AsSpan().TrimStart(ByteOrderMark), allowRawControls);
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

        var token = PeekToken();
        Spend(token is '{' or '[' ? ContainerCost : ScalarCost);
        return token switch
        {
            '{' => ReadObject(depth),
            '[' => ReadArray(depth),
            '"' => new JsonScalar(ReadString()),
            _ => ReadBareValue(),
        };
    }

    private void Spend(int cost)
    {
        if ((spent += cost) > budget)
            throw Error("The document would take too much memory for its size");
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
            var length = allowRawControls ? text[position..].IndexOfAny('"', '\\') : text[position..].IndexOfAny(StringStops);
            if (length < 0)
                throw Error("The string does not end");

            var run = text.Slice(position, length);
            position += length;
            var stop = text[position++];
            if (stop == '"')
                return unescaped is null ? run.ToString() : unescaped.Append(run).ToString();
            if (stop != '\\')
                throw Error("A control character must be escaped");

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
            var token when IsNumber(token) => new JsonScalar(NumberText(token) ?? throw Error("The number is out of range")),
            _ => throw Error("Expected a value"),
        };
    }

    /// <summary>The standard's form: a minus, a whole part without leading zeros, then a fraction and an exponent if any.</summary>
    private static bool IsNumber(ReadOnlySpan<char> token)
    {
        var at = token is ['-', ..] ? 1 : 0;
        if (at == token.Length || !char.IsAsciiDigit(token[at]))
            return false;

        at = token[at] == '0' ? at + 1 : SkipDigits(token, at);
        if (at < token.Length && token[at] == '.')
        {
            if (SkipDigits(token, at + 1) is var end && end == at + 1)
                return false;

            at = end;
        }

        if (at < token.Length && token[at] is 'e' or 'E')
        {
            var digits = at + 1 < token.Length && token[at + 1] is '+' or '-' ? at + 2 : at + 1;
            if (SkipDigits(token, digits) is var end && end == digits)
                return false;

            at = end;
        }

        return at == token.Length;
    }

    private static int SkipDigits(ReadOnlySpan<char> token, int at)
    {
        while (at < token.Length && char.IsAsciiDigit(token[at]))
            at++;

        return at;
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
        while (position < text.Length && text[position] is ' ' or '\t' or '\n' or '\r')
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
