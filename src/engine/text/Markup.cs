using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Vesko.Engine;

/// <summary>What tags say about a stretch of text; null leaves the label's own value.</summary>
internal readonly record struct TextStyle(SKColor? Color, float? Size);

/// <summary>A text with its tags taken out, and the style of each character that is left; none for a text without tags.</summary>
internal sealed partial record Markup(string Plain, TextStyle[] Styles)
{
    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = "#ffffff", ["black"] = "#000000", ["grey"] = "#808080", ["gray"] = "#808080", ["silver"] = "#c0c0c0",
        ["red"] = "#ff0000", ["orange"] = "#ffa500", ["yellow"] = "#ffff00", ["lime"] = "#00ff00", ["green"] = "#008000",
        ["cyan"] = "#00ffff", ["lightblue"] = "#add8e6", ["blue"] = "#0000ff", ["purple"] = "#800080", ["magenta"] = "#ff00ff",
        ["brown"] = "#a52a2a",
    };

    public static Markup Literal(string text) => new(text, []);

    public TextStyle StyleAt(int index) => index < Styles.Length ? Styles[index] : default;

    /// <summary>Reads colour and size tags and drops bold and italic ones. Anything else in angle brackets is text.</summary>
    public static Markup Parse(string text)
    {
        if (!text.Contains('<'))
            return Literal(text);

        var plain = new StringBuilder();
        var styles = new List<TextStyle>();
        var colors = new Stack<SKColor?>();
        var sizes = new Stack<float?>();
        var copied = 0;
        foreach (Match tag in Tag().Matches(text))
        {
            CopyUpTo(tag.Index);
            if (Apply(tag.Groups["name"].Value.ToLowerInvariant(), tag.Groups["value"].Value, colors, sizes))
                copied += tag.Length;
        }

        CopyUpTo(text.Length);
        return new Markup(plain.ToString(), [.. styles]);

        void CopyUpTo(int end)
        {
            plain.Append(text, copied, end - copied);
            styles.AddRange(Enumerable.Repeat(new TextStyle(colors.FirstOrDefault(), sizes.FirstOrDefault()), end - copied));
            copied = end;
        }
    }

    private static bool Apply(string name, string value, Stack<SKColor?> colors, Stack<float?> sizes)
    {
        switch (name)
        {
            case "color" when ParseColor(value) is { } color:
                colors.Push(color);
                return true;
            case "size" when float.TryParse(value, CultureInfo.InvariantCulture, out var size) && size is > 0 and < 1000:
                sizes.Push(size);
                return true;
            case "/color":
                return colors.TryPop(out _);
            case "/size":
                return sizes.TryPop(out _);
            default:
                return name is "b" or "/b" or "i" or "/i";
        }
    }

    /// <summary>A name, #rgb, #rrggbb or #rrggbbaa.</summary>
    private static SKColor? ParseColor(string value) =>
        Color.TryParse(NamedColors.GetValueOrDefault(value, value), out var color) ? color.ToSkia() : null;

    [GeneratedRegex("""<(?<name>/?[a-zA-Z]+)(="?(?<value>[^<>"]*)"?)?>""")]
    private static partial Regex Tag();
}
