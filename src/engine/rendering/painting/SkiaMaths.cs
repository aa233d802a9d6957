using SkiaSharp;

namespace Vesko.Engine;

/// <summary>Carries the engine's maths over to Skia's. The matrix work stays managed: it runs for every picture of every frame.</summary>
internal static class SkiaMaths
{
    private const float NoPerspective = 1e-7f;
    private const float NoSkew = 1e-4f;

    /// <summary>Stands for "everywhere" when a shape reaches behind the camera and so has no box.</summary>
    private static readonly SKRect Unbounded = new(-1e6f, -1e6f, 1e6f, 1e6f);

    public static SKColor ToSkia(this Color color) => new(color.ToArgb());

    public static SKRect ToSkia(this Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>What a transform does to the sheet z = 0. A sheet that faces the camera comes out free of perspective.</summary>
    public static SKMatrix Flatten(this in Matrix4x4 m)
    {
        var w = MathF.Abs(m.M44);
        var (acrossW, upW) = (m.M14 / w, m.M24 / w);
        if (MathF.Abs(acrossW) + MathF.Abs(upW) < NoPerspective)
            (acrossW, upW) = (0, 0);
        return new SKMatrix(m.M11 / w, m.M21 / w, m.M41 / w, m.M12 / w, m.M22 / w, m.M42 / w, acrossW, upW, m.M44 / w);
    }

    /// <summary>The matrix that applies <paramref name="first"/> and then <paramref name="m"/>.</summary>
    public static SKMatrix Times(this in SKMatrix m, in Matrix3x2 first) => new(
        m.ScaleX * first.M11 + m.SkewX * first.M12,
        m.ScaleX * first.M21 + m.SkewX * first.M22,
        m.ScaleX * first.M31 + m.SkewX * first.M32 + m.TransX,
        m.SkewY * first.M11 + m.ScaleY * first.M12,
        m.SkewY * first.M21 + m.ScaleY * first.M22,
        m.SkewY * first.M31 + m.ScaleY * first.M32 + m.TransY,
        m.Persp0 * first.M11 + m.Persp1 * first.M12,
        m.Persp0 * first.M21 + m.Persp1 * first.M22,
        m.Persp0 * first.M31 + m.Persp1 * first.M32 + m.Persp2);

    public static SKRect Times(this SKRect shares, SKSizeI size) =>
        new(shares.Left * size.Width, shares.Top * size.Height, shares.Right * size.Width, shares.Bottom * size.Height);

    /// <summary>The upright box round a transformed rectangle.</summary>
    public static SKRect Bounds(this in SKMatrix m, Rect rect)
    {
        var x = new Vector4(rect.X, rect.X + rect.Width, rect.X, rect.X + rect.Width);
        var y = new Vector4(rect.Y, rect.Y, rect.Y + rect.Height, rect.Y + rect.Height);
        var w = x * m.Persp0 + y * m.Persp1 + new Vector4(m.Persp2);
        if (Least(w) <= 0)
            return Least(-w) >= 0 ? SKRect.Empty : Unbounded;

        var across = (x * m.ScaleX + y * m.SkewX + new Vector4(m.TransX)) / w;
        var down = (x * m.SkewY + y * m.ScaleY + new Vector4(m.TransY)) / w;
        return new SKRect(Least(across), Least(down), -Least(-across), -Least(-down));
    }

    /// <summary>
    /// Moves a picture that lands upright and within a pixel of its own size exactly onto the pixel grid, where it is sharpest
    /// and cheapest to draw.
    /// </summary>
    public static bool TrySnap(ref SKMatrix m, SKSize size)
    {
        var excess = new Vector2((m.ScaleX - 1) * size.Width, (m.ScaleY - 1) * size.Height);
        var isUpright = MathF.Abs(m.SkewX) + MathF.Abs(m.SkewY) < NoSkew && m is { Persp0: 0, Persp1: 0, ScaleX: > 0, ScaleY: > 0 };
        if (!isUpright || MathF.Abs(excess.X) >= 1 || MathF.Abs(excess.Y) >= 1)
            return false;

        m = SKMatrix.CreateTranslation(Snap(m.TransX + excess.X / 2), Snap(m.TransY + excess.Y / 2));
        return true;
    }

    /// <summary>Layouts often land on exact half pixels; the bias keeps float noise from tipping those either way.</summary>
    private static float Snap(float position) => MathF.Floor(position + 0.51f);

    private static float Least(Vector4 v) => MathF.Min(MathF.Min(v.X, v.Y), MathF.Min(v.Z, v.W));
}
