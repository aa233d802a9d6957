namespace Vesko.Engine;

public sealed partial class Node
{
    private Vector3 offset;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld;
    private bool isMatrixStale = true;

    /// <summary>The pivot's place, measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => offset + AnchorPoint.WithZ();
        set => SetPose(ref offset, value - AnchorPoint.WithZ());
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetPose(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => SetPose(ref localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Maths.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Maths.Euler(value);
    }

    /// <summary>The product of the scales down to this node; exact unless a stretched parent has turned children.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? localScale : Parent.WorldScale * localScale;
        set => LocalScale = Parent is null ? value : value / OneForZero(Parent.WorldScale);
    }

    public Vector3 Right => TransformDirection(Vector3.UnitX);
    public Vector3 Up => TransformDirection(Vector3.UnitY);
    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!isMatrixStale)
                return localToWorld;

            // Flat things are often given a z scale of 0; they must still be drawn and hit.
            var local = Matrix4x4.CreateScale(localScale.X, localScale.Y, localScale.Z == 0f ? 1f : localScale.Z);
            if (!localRotation.IsIdentity)
                local *= Matrix4x4.CreateFromQuaternion(localRotation);
            local.Translation = LocalPosition;

            isMatrixStale = false;
            return localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; for a node scaled to nothing, only its translation is undone.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.CreateTranslation(-Position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns about the node's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = Quaternion.Normalize(localRotation * Maths.Euler(eulerAngles));

    /// <summary>Puts the node on its parent's pivot, unturned and at full size.</summary>
    public void ResetPose() => (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    private void SetPose<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;

        field = value;
        MarkMatrixStale();
    }

    private void MarkMatrixStale()
    {
        // A fresh matrix implies fresh ancestors, so everything under a stale node is stale already.
        if (isMatrixStale)
            return;

        isMatrixStale = true;
        foreach (var child in children)
            child.MarkMatrixStale();
    }

    private static Vector3 OneForZero(Vector3 v) => new(v.X == 0f ? 1f : v.X, v.Y == 0f ? 1f : v.Y, v.Z == 0f ? 1f : v.Z);
}
