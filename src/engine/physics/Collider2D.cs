namespace Vesko.Engine;

/// <summary>A flat shape that point tests can find while it is enabled. It turns and scales with its node; depth is ignored.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset;

    public bool Contains(Vector2 world) => Node.LocalToWorld.Unproject(world) is { } local && Covers(local - Offset);

    private protected abstract bool Covers(Vector2 fromCenter);

    protected override void OnEnabled() => Physics.FlatColliders.Add(this);

    protected override void OnDisabled() => Physics.FlatColliders.Remove(this);
}

/// <summary>A rectangle about the node.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    private protected override bool Covers(Vector2 fromCenter) => Vector2.LessThanOrEqualAll(Vector2.Abs(fromCenter), Size / 2);
}

/// <summary>A disc about the node.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    private protected override bool Covers(Vector2 fromCenter) => fromCenter.Length() <= Radius;
}
