namespace Vesko.Engine;

/// <summary>A half line in the world.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    /// <summary>Of length 1.</summary>
    public Vector3 Direction { get; } = Vector3.Normalize(direction);

    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
