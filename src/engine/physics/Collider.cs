namespace Vesko.Engine;

/// <summary>A shape that rays can hit while it is enabled.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger tells the <see cref="ITriggerListener"/>s on its node, and on the other's, of the colliders it touches.</summary>
    public bool IsTrigger;

    /// <summary>The box round the shape in the node's own space, for triggers.</summary>
    internal virtual (Vector3 Min, Vector3 Max) LocalBounds => default;

    /// <summary>How far along a ray in the node's own space it is first met, in lengths of that ray's direction.</summary>
    internal abstract float? Intersect(Vector3 origin, Vector3 direction);

    protected override void OnEnabled() => Physics.Colliders.Add(this);

    protected override void OnDisabled() => Physics.Colliders.Remove(this);
}

/// <summary>A solid box that turns and scales with its node. A ray that starts inside it does not hit it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override (Vector3 Min, Vector3 Max) LocalBounds => (Center - Size / 2, Center + Size / 2);

    internal override float? Intersect(Vector3 origin, Vector3 direction)
    {
        var (entry, exit) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, reach) = (origin[axis] - Center[axis], Size[axis] / 2);
            if (direction[axis] == 0)
            {
                if (MathF.Abs(start) > reach)
                    return null;
                continue;
            }

            var (one, other) = ((-reach - start) / direction[axis], (reach - start) / direction[axis]);
            (entry, exit) = (MathF.Max(entry, MathF.Min(one, other)), MathF.Min(exit, MathF.Max(one, other)));
        }

        return entry >= 0 && entry <= exit ? entry : null;
    }
}
