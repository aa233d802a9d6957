/*
 * Blends two end points and their tangents into a curve point; GeoCurver derives those tangents
 * from neighbouring points.
 */
namespace KELM;

/// <summary>One cubic Hermite segment, the building block of the smoothed road lines.</summary>
public static class CatmullRom
{
    public static Vector3 Interpolate(Vector3 start, Vector3 end, Vector3 tangentStart, Vector3 tangentEnd, float t)
    {
        var (t2, t3) = (t * t, t * t * t);
        // The weights at t = 0.5 are 0.5, 0.125, 0.5 and -0.125; t is not clamped.
        return start * (2 * t3 - 3 * t2 + 1) + tangentStart * (t3 - 2 * t2 + t) + end * (3 * t2 - 2 * t3) + tangentEnd * (t3 - t2);
    }

    public static Vector3 Interpolate(Vector3 start, Vector3 end, Vector3 tangentStart, Vector3 tangentEnd, float t, out Vector3 tangent)
    {
        var t2 = t * t;
        // The derivative by t, not normalised: tangentStart at 0, tangentEnd at 1.
        tangent = start * (6 * t2 - 6 * t) + tangentStart * (3 * t2 - 4 * t + 1) + end * (6 * t - 6 * t2) + tangentEnd * (3 * t2 - 2 * t);
        return Interpolate(start, end, tangentStart, tangentEnd, t);
    }
}
