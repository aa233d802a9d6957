namespace Vesko.Map;

/// <summary>Headings on the map's ground: degrees from north (+z) turning east (+x), from 0 to 360.</summary>
public static class MapHeading
{
    private const float Still = 1e-10f;

    /// <summary>The heading of the horizontal part of a direction; none for a direction that is straight up or down.</summary>
    public static float? Of(Vector3 direction) =>
        direction.X * direction.X + direction.Z * direction.Z < Still
            ? null
            : (MathF.Atan2(direction.X, direction.Z) * Maths.RadiansToDegrees + 360) % 360;

    /// <summary>Turns a node to a heading, keeping its pitch and roll.</summary>
    public static void Face(Node node, float heading)
    {
        var angles = node.EulerAngles;
        node.EulerAngles = angles with { Y = heading };
    }

    /// <summary>Turns a node to look the way from one point to another, along the ground.</summary>
    public static void Face(Node node, Vector3 from, Vector3 to)
    {
        if (Of(to - from) is { } heading)
            Face(node, heading);
    }
}
