namespace Vesko.Map;

/// <summary>A straight stretch of a line, along which a street name is laid.</summary>
public sealed class GeoSegment
{
    public Vector3 PointA;
    public Vector3 PointB;
    public float Distance;

    /// <summary>Degrees from +x, negative towards −z.</summary>
    public float Angle;

    /// <summary>
    /// The longest run of edges whose directions stay within <paramref name="maxAngle"/> degrees of each other. One shorter
    /// edge that turns away may be bridged, when the edge after it turns back.
    /// </summary>
    public static GeoSegment FindTheLongestStreightSegment(IReadOnlyList<Vector3> line, float maxAngle)
    {
        if (line.Count < 2)
            return new GeoSegment();

        var (a, b) = (line[0], line[1]);
        var length = Vector3.Distance(a, b);
        var angle = AngleBetweenVector2XZ(a, b);
        (Vector3 Start, float Distance, float Angle)? pending = null;
        for (var i = 1; i < line.Count - 1; i++)
        {
            var (start, end) = (line[i], line[i + 1]);
            var distance = Vector3.Distance(start, end);
            var turn = AngleBetweenVector2XZ(start, end);
            var previousEnd = b;
            b = end;
            if (pending is { } held && MathF.Abs(turn - held.Angle) <= maxAngle)
            {
                start = held.Start;
                distance += held.Distance;
                pending = null;
            }

            if (MathF.Abs(turn - angle) <= maxAngle)
            {
                length += distance;
            }
            else if (distance > length)
            {
                (a, length, angle) = (start, distance, turn);
            }
            else
            {
                pending = (start, distance, turn);
                b = previousEnd;
            }
        }

        return new GeoSegment { PointA = a, PointB = b, Distance = length, Angle = angle };
    }

    /// <summary>The angle in degrees between b − a and +x on the ground, negative when b lies south of a.</summary>
    public static float AngleBetweenVector2XZ(Vector3 a, Vector3 b)
    {
        var step = new Vector2(b.X - a.X, b.Z - a.Z);
        var size = step.Length();
        if (size < 1e-15f)
            return 0;

        var degrees = MathF.Acos(Math.Clamp(step.X / size, -1, 1)) * (180 / MathF.PI);
        return b.Z < a.Z ? -degrees : degrees;
    }
}
