/*
 * Holds a colour as four floats and converts it to and from bytes, packed integers and hex text.
 * Arithmetic works on the floats without limiting them, so a channel may leave 0..1 until Channel
 * clamps it on the way to ToArgb and ToString.
 */
using System.Globalization;

namespace Vesko.Engine;

/// <summary>An sRGB colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) => new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    public static Color Bytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves transparent black.
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
            return false;

        // A short digit counts as if doubled: 8 / 15 equals 0x88 / 255. With eight digits the
        // alpha is the lowest byte, so it is shifted out before Hex reads the rest.
        color = digits.Length switch
        {
            3 => new Color((value >> 8) / 15f, (value >> 4 & 15) / 15f, (value & 15) / 15f),
            6 => Hex(value),
            _ => Hex(value >> 8, (byte)value / 255f),
        };
        return true;
    }

    /// <summary>
    /// Alpha does not weigh the colour, so halfway from Red to Clear is a darker red at half alpha;
    /// fade to WithAlpha(0) to keep the hue.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>As 0xAARRGGBB.</summary>
    public uint ToArgb() => Channel(A) << 24 | Channel(R) << 16 | Channel(G) << 8 | Channel(B);

    /// <summary>As "#rrggbbaa", the form that text tags take.</summary>
    public override string ToString() => $"#{uint.RotateLeft(ToArgb(), 8):x8}";

    /// <summary>
    /// Clamping keeps a channel from spilling into its neighbour's bits. Adding 0.5 rounds to
    /// nearest, so 0.5 gives 128.
    /// </summary>
    private static uint Channel(float value) => (uint)(Maths.Clamp01(value) * 255f + 0.5f);
}
