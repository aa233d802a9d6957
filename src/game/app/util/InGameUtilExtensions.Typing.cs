using System.Text.RegularExpressions;

namespace Vesko.App;

public static partial class InGameUtilExtensions
{
    /// <summary>Control characters, emoji and what joins them, which a name or a code typed by a player may not hold.</summary>
    [GeneratedRegex(@"[\p{C}]|[\p{So}]|[\u20E3]")]
    private static partial Regex Untypable { get; }

    public static bool HasUntypable(this string text) => Untypable.IsMatch(text);

    public static string WithoutUntypable(this string text) => Untypable.Replace(text, "");
}
