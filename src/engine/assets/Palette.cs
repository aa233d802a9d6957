using System.Text.RegularExpressions;

namespace Vesko.Engine;

/// <summary>Named colours. A drawing declares its own as <c>--name:#RRGGBB</c> and uses them as <c>var(--name)</c>.</summary>
/// <param name="chosen">Colours that take the place of the drawing's own.</param>
internal sealed partial class Palette(IReadOnlyDictionary<string, string>? chosen = null)
{
    private readonly Dictionary<string, string> _colors = chosen is null ? [] : new(chosen);

    /// <summary>The drawing with its colours filled in. What it declares also holds for the drawings painted after it.</summary>
    /// <exception cref="FormatException">It uses a colour that nobody has declared.</exception>
    public string Paint(string svg, string path)
    {
        foreach (Match color in Declaration().Matches(svg))
            _colors.TryAdd(color.Groups[1].Value, color.Groups[2].Value.Trim());

        return Variable().Replace(svg, use =>
            _colors.GetValueOrDefault(use.Groups[1].Value) ?? throw new FormatException($"'{path}' has no colour for {use.Value}"));
    }

    [GeneratedRegex(@"--(\w[\w-]*):([^;""]+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex Variable();
}
