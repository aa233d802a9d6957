/*
 * Wraps GuardedBits in four value types that stand in for plain integers. Plain values convert
 * implicitly and are scrambled at once; reading, comparing and formatting go through Value, which
 * throws InvalidOperationException when the two stored forms disagree. The equality generated for
 * the records compares the stored forms directly, without that check.
 */
namespace Vesko.Framework;

/// <summary>A tamper-proof 32-bit integer, used and stored like a plain one.</summary>
public readonly record struct GuardedInt : IComparable<GuardedInt>, IFormattable
{
    private readonly GuardedBits bits;

    /// <summary>
    /// The cast extends the sign: -1 is kept as 64 one bits, and the low 32 bits that Value takes
    /// back are -1 again.
    /// </summary>
    public GuardedInt(int value) => bits = new GuardedBits((ulong)value);

    public int Value => (int)bits.Value;

    public static implicit operator int(GuardedInt guarded) => guarded.Value;

    public static implicit operator GuardedInt(int value) => new(value);

    /// <summary>
    /// Compares plain values because scrambling loses their order: 1 becomes 0x9E3779B97F4A7C15,
    /// but 2 wraps round to the smaller 0x3C6EF372FE94F82A.
    /// </summary>
    public int CompareTo(GuardedInt other) => Value.CompareTo(other.Value);

    public string ToString(string? format, IFormatProvider? formatProvider = null) => Value.ToString(format, formatProvider);

    /// <summary>
    /// Replaces the text generated for a record, which would read "GuardedInt { Value = 5 }"
    /// instead of "5".
    /// </summary>
    public override string ToString() => Value.ToString();
}

/// <summary>A tamper-proof unsigned 32-bit integer, used and stored like a plain one.</summary>
public readonly record struct GuardedUInt : IComparable<GuardedUInt>, IFormattable
{
    private readonly GuardedBits bits;

    /// <summary>
    /// Widening fills the upper 32 bits with zeros, so the cast in Value drops nothing.
    /// </summary>
    public GuardedUInt(uint value) => bits = new GuardedBits(value);

    public uint Value => (uint)bits.Value;

    public static implicit operator uint(GuardedUInt guarded) => guarded.Value;

    public static implicit operator GuardedUInt(uint value) => new(value);

    public int CompareTo(GuardedUInt other) => Value.CompareTo(other.Value);

    public string ToString(string? format, IFormatProvider? formatProvider = null) => Value.ToString(format, formatProvider);

    public override string ToString() => Value.ToString();
}

/// <summary>A tamper-proof 64-bit integer, used and stored like a plain one.</summary>
public readonly record struct GuardedLong : IComparable<GuardedLong>, IFormattable
{
    private readonly GuardedBits bits;

    /// <summary>
    /// The cast keeps the bit pattern, so negative numbers come back unchanged.
    /// </summary>
    public GuardedLong(long value) => bits = new GuardedBits((ulong)value);

    public long Value => (long)bits.Value;

    public static implicit operator long(GuardedLong guarded) => guarded.Value;

    public static implicit operator GuardedLong(long value) => new(value);

    public int CompareTo(GuardedLong other) => Value.CompareTo(other.Value);

    public string ToString(string? format, IFormatProvider? formatProvider = null) => Value.ToString(format, formatProvider);

    public override string ToString() => Value.ToString();
}

/// <summary>A tamper-proof unsigned 64-bit integer, used and stored like a plain one.</summary>
public readonly record struct GuardedULong : IComparable<GuardedULong>, IFormattable
{
    private readonly GuardedBits bits;

    public GuardedULong(ulong value) => bits = new GuardedBits(value);

    public ulong Value => bits.Value;

    public static implicit operator ulong(GuardedULong guarded) => guarded.Value;

    public static implicit operator GuardedULong(ulong value) => new(value);

    /// <summary>
    /// Compares as unsigned, so values above long.MaxValue still sort last.
    /// </summary>
    public int CompareTo(GuardedULong other) => Value.CompareTo(other.Value);

    public string ToString(string? format, IFormatProvider? formatProvider = null) => Value.ToString(format, formatProvider);

    public override string ToString() => Value.ToString();
}
