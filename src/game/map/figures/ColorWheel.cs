/*
 * Splits the wheel into six sectors to read a colour's hue and to build a colour from one, which
 * lets the ghost's outline step its hue each frame.
 */
namespace Vesko.Map;

/// <summary>Hue, saturation and value, each from 0 to 1, the hue in turns.</summary>
public static class ColorWheel
{
    public static float HueOf(Color color)
    {
        var (max, min) = (MathF.Max(color.R, MathF.Max(color.G, color.B)), MathF.Min(color.R, MathF.Min(color.G, color.B)));
        var range = max - min;
        // Greys have no hue, and dividing by their zero range would fail to give one.
        if (range <= 0)
            return 0;

        var hue = max == color.R ? (color.G - color.B) / range
            : max == color.G ? 2 + (color.B - color.R) / range
            : 4 + (color.R - color.G) / range;
        // Adding a turn wraps negative hues: (1, 0, 0.5) gives -0.5, then about 0.917.
        return (hue / 6 + 1) % 1;
    }

    public static Color FromHsv(float hue, float saturation, float value)
    {
        // Any finite hue wraps, so callers may keep adding: -0.25 becomes 0.75, sector 4.5.
        var sector = (hue % 1 + 1) % 1 * 6;
        var (whole, part) = ((int)sector, sector - (int)sector);
        var (p, q, t) = (value * (1 - saturation), value * (1 - saturation * part), value * (1 - saturation * (1 - part)));
        return whole switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
