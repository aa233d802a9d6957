namespace Vesko.Engine;

/// <summary>Sees a 3D transform as a mapping of one flat sheet, the node's z = 0, which is all that is ever drawn or tapped.</summary>
internal static class FlatProjection
{
    /// <summary>Where a point of the sheet lands.</summary>
    public static Vector2 Project(this in Matrix4x4 matrix, Vector2 local)
    {
        var point = Vector4.Transform(local, matrix);
        return new Vector2(point.X, point.Y) / point.W;
    }

    /// <summary>
    /// The point of the sheet that lands on a target; null when the sheet is seen edge on or has no size. Depth plays no part,
    /// so a z scale of 0 does no harm.
    /// </summary>
    public static Vector2? Unproject(this in Matrix4x4 m, Vector2 target)
    {
        var across = new Vector2(m.M11, m.M12) - target * m.M14;
        var up = new Vector2(m.M21, m.M22) - target * m.M24;
        var rest = target * m.M44 - new Vector2(m.M41, m.M42);
        var local = new Vector2(Cross(rest, up), Cross(across, rest)) / Cross(across, up);
        return float.IsFinite(local.X + local.Y) && Vector4.Transform(local, m).W > 0 ? local : null;
    }

    /// <summary>The upright box round a rectangle of the sheet, once it has landed.</summary>
    public static Rect Project(this in Matrix4x4 matrix, Rect local)
    {
        var (a, b) = (matrix.Project(local.Min), matrix.Project(local.Max));
        var (c, d) = (matrix.Project(new Vector2(local.X, local.YMax)), matrix.Project(new Vector2(local.XMax, local.Y)));
        return Rect.Between(a, b).Union(Rect.Between(c, d));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
