namespace KELM;

/// <summary>Turns a polyline of world positions into a smooth curve.</summary>
public static class GeoCurver
{
    /// <summary>
    /// A Catmull-Rom curve through every point: <paramref name="resolution"/> points a segment, each segment beginning at its
    /// own first point, and the last one reaching its end. A loop's last point repeats its first.
    /// </summary>
    public static List<Vector3> MakeBetterCurve(IReadOnlyList<Vector3> points, int resolution, bool loop)
    {
        var p = loop ? points.Take(points.Count - 1).ToArray() : [.. points];
        var n = p.Length;
        var segments = loop ? n : n - 1;
        if (segments * resolution < 2 || segments < 1)
            return [];

        var curve = new List<Vector3>(segments * resolution);
        var last = loop ? n - 1 : n - 2;
        for (var i = 0; i < segments; i++)
        {
            var p0 = p[i];
            var p1 = loop && i == n - 1 ? p[0] : p[i + 1];
            var m0 = i > 0 ? (p1 - p[i - 1]) / 2 : loop ? (p1 - p[n - 1]) / 2 : p1 - p0;
            var m1 = loop ? (p[(i + 2) % n] - p0) / 2 : i < n - 2 ? (p[i + 2] - p0) / 2 : p1 - p0;
            float divisor = i == last ? resolution - 1 : resolution;
            for (var j = 0; j < resolution; j++)
                curve.Add(CatmullRom.Interpolate(p0, p1, m0, m1, j * (1 / divisor)));
        }

        return curve;
    }

    /// <summary>The Bézier curve of all the points (de Casteljau), with the number of points times the smoothness.</summary>
    public static List<Vector3> MakeSmoothCurve(IReadOnlyList<Vector3> points, float smoothness, bool loop)
    {
        var count = (int)(points.Count * (smoothness < 2 ? 1 : smoothness));
        var curve = new List<Vector3>(count);
        var work = new Vector3[points.Count];
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0 : Math.Clamp((float)i / (count - 1), 0, 1);
            for (var k = 0; k < points.Count; k++)
                work[k] = points[k];
            for (var level = points.Count - 1; level >= 1; level--)
            {
                for (var k = 0; k < level; k++)
                    work[k] = (1 - t) * work[k] + t * work[k + 1];
            }

            if (loop && i == 0)
            {
                Debug.Log("Last");
                Debug.Log("First");
            }

            curve.Add(work[0]);
        }

        return curve;
    }
}
