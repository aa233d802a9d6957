namespace Vesko.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>Finds colliders by a point or along a ray. Nothing is simulated.</summary>
public static class Physics
{
    internal static List<Collider> Colliders { get; } = [];

    internal static List<Collider2D> FlatColliders { get; } = [];

    /// <summary>The flat collider over a world point; of several, the one with the least z, then the one whose centre is nearest.</summary>
    public static Collider2D? OverlapPoint(Vector2 world, int layers = Camera.AllLayers) =>
        FlatColliders
            .Where(collider => collider.Node.IsOnLayers(layers) && collider.Contains(world))
            .MinBy(collider => (collider.Node.Position.Z, Vector2.Distance(collider.Node.Position.XY(), world)));

    /// <summary>The nearest collider along a ray; triggers too unless told otherwise.</summary>
    public static RayHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layers = Camera.AllLayers, bool hitsTriggers = true)
    {
        RayHit? nearest = null;
        foreach (var collider in Colliders)
        {
            if (!collider.Node.IsOnLayers(layers) || (collider.IsTrigger && !hitsTriggers) || !Matrix4x4.Invert(collider.Node.LocalToWorld, out var toLocal))
                continue;

            var found = collider.Intersect(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
            if (found is { } distance && distance <= (nearest?.Distance ?? maxDistance))
                nearest = new RayHit(collider, ray.PointAt(distance), distance);
        }

        return nearest;
    }
}
