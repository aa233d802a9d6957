namespace Vesko.Engine;

/// <summary>A solid ball about a point of its node, scaled by the node's largest scale. A ray that starts inside it does not hit it.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    internal override float? Intersect(Vector3 origin, Vector3 direction)
    {
        var fromCenter = origin - Center;
        var (a, b, c) = (direction.LengthSquared(), Vector3.Dot(fromCenter, direction), fromCenter.LengthSquared() - Radius * Radius);
        var discriminant = b * b - a * c;
        if (c <= 0 || discriminant < 0 || a == 0)
            return null;

        var entry = (-b - MathF.Sqrt(discriminant)) / a;
        return entry >= 0 ? entry : null;
    }

    internal override (Vector3 Min, Vector3 Max) LocalBounds => (Center - new Vector3(Radius), Center + new Vector3(Radius));

    /// <summary>Its centre and radius in the world.</summary>
    internal (Vector3 Center, float Radius) WorldBall()
    {
        var scale = Vector3.Abs(Node.WorldScale);
        return (Vector3.Transform(Center, Node.LocalToWorld), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
