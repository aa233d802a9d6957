namespace Vesko.App;

/// <summary>A closed range of integers. Nothing enforces that the bounds are in order.</summary>
public record struct IntRange(int min, int max)
{
    public static IntRange Make(int min, int max) => new(min, max);

    public static IntRange operator +(IntRange a, IntRange b) => new(a.min + b.min, a.max + b.max);

    public readonly bool Contains(int value) => min <= value && value <= max;

    /// <summary>A uniform pick with both bounds included; the lower bound, without a draw, when there is no choice.</summary>
    public readonly int RandomPick() => max + 1 - min >= 2 ? Rng.Range(min, max + 1) : min;

    public override readonly string ToString() => $"[{min}..{max}]";
}

/// <summary>A closed range of 64-bit integers.</summary>
public record struct LongRange(long min, long max)
{
    public static LongRange Make(long min, long max) => new(min, max);

    public readonly bool Contains(long value) => min <= value && value <= max;
}

/// <summary>A closed range of unsigned 64-bit integers.</summary>
public record struct ULongRange(ulong min, ulong max)
{
    public static ULongRange Make(ulong min, ulong max) => new(min, max);

    public readonly bool Contains(ulong value) => min <= value && value <= max;
}

/// <summary>A closed range of real numbers.</summary>
public record struct FloatRange(float min, float max)
{
    public static FloatRange Make(float min, float max) => new(min, max);

    /// <summary>A uniform pick with both bounds included; the lower bound, without a draw, when there is no choice.</summary>
    public readonly float RandomPick() => max > min ? Rng.Range(min, max) : min;
}
