namespace Vesko.Engine;

/// <summary>Names for the 32 node layers, which cameras and rays select by bit. A game names the ones it uses once, at start.</summary>
public static class NodeLayers
{
    public const int Count = 32;

    private static readonly string?[] Names = new string?[Count];

    /// <exception cref="ArgumentOutOfRangeException">There is no such layer.</exception>
    /// <exception cref="InvalidOperationException">The layer already has another name.</exception>
    public static void Name(int number, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(number, Count);
        if (Names[number] is { } given && given != name)
            throw new InvalidOperationException($"Layer {number} is already called '{given}'.");
        Names[number] = name;
    }

    /// <summary>The number of a named layer, or −1.</summary>
    public static int NumberOf(string name) => Array.IndexOf(Names, name);

    /// <summary>The bit of a named layer for a camera or a ray, or 0 for a name that no layer has.</summary>
    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= NumberOf(name) is >= 0 and var number ? 1 << number : 0;
        return mask;
    }

    public static string? NameOf(int number) => number is >= 0 and < Count ? Names[number] : null;
}
