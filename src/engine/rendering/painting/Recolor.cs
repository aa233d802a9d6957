using SkiaSharp;

namespace Vesko.Engine;

/// <summary>What a material does to colours, after the tint: drain them, or blend them towards a fill as far as its alpha says.</summary>
internal readonly record struct Recolor(bool IsGrey, SKColor Fill)
{
    private const int MostFilters = 4096;

    private static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);
    private static readonly Dictionary<(uint Tint, uint Fill, bool IsGrey), SKColorFilter> Filters = [];

    public static Recolor Grey => new(true, default);

    public static Recolor Towards(Color color, float amount) => new(false, (color with { A = amount }).ToSkia());

    /// <summary>The filter for this effect over a tint; null when colours stay as they are, which lets Skia batch the draw.</summary>
    public SKColorFilter? FilterFor(Color tint)
    {
        var rgb = tint.ToSkia().WithAlpha(byte.MaxValue);
        if (rgb == SKColors.White && !IsGrey && Fill.Alpha == 0)
            return null;

        var key = ((uint)rgb, (uint)Fill, IsGrey);
        if (Filters.TryGetValue(key, out var filter))
            return filter;

        if (Filters.Count >= MostFilters)
            Filters.Clear();
        return Filters[key] = IsGrey || Fill.Alpha > 0 ? Matrix(rgb) : SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
    }

    private static Vector3 Channels(SKColor color) => new Vector3(color.Red, color.Green, color.Blue) / 255;

    private SKColorFilter Matrix(SKColor tint)
    {
        var amount = Fill.Alpha / 255f;
        var kept = Channels(tint) * (1 - amount);
        var added = Channels(Fill) * amount;
        var (r, g, b) = IsGrey
            ? (kept * Luminance, kept * Luminance, kept * Luminance)
            : (kept * Vector3.UnitX, kept * Vector3.UnitY, kept * Vector3.UnitZ);
        ReadOnlySpan<float> rows =
        [
            r.X, r.Y, r.Z, 0, added.X,
            g.X, g.Y, g.Z, 0, added.Y,
            b.X, b.Y, b.Z, 0, added.Z,
            0, 0, 0, 1, 0,
        ];
        return SKColorFilter.CreateColorMatrix(rows);
    }
}
