namespace Vesko.Engine;

/// <summary>A value at a time, and how it is approached from the key before. Written as a tuple: <c>(0.3f, 1, Ease.OutBack)</c>.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.Smooth)
{
    public static implicit operator Keyframe((float Time, float Value) key) => new(key.Time, new Vector4(key.Value));

    public static implicit operator Keyframe((float Time, float Value, Ease Ease) key) => new(key.Time, new Vector4(key.Value), key.Ease);

    public static implicit operator Keyframe((float Time, float X, float Y) key) => new(key.Time, new Vector4(key.X, key.Y, 0, 0));

    public static implicit operator Keyframe((float Time, float X, float Y, Ease Ease) key) =>
        new(key.Time, new Vector4(key.X, key.Y, 0, 0), key.Ease);

    public static implicit operator Keyframe((float Time, Color Color) key) =>
        new(key.Time, new Vector4(key.Color.R, key.Color.G, key.Color.B, key.Color.A));
}

/// <summary>A key of a place: <c>(0.3f, 40, 0)</c>. As a plain keyframe, a y of 0 could be taken for an easing.</summary>
public readonly record struct PointKey(Keyframe Key)
{
    public static implicit operator PointKey((float Time, float X, float Y) key) => new((Keyframe)key);

    public static implicit operator PointKey((float Time, float X, float Y, Ease Ease) key) => new((Keyframe)key);
}

/// <summary>An immutable value over time. Before its first key and after its last it holds still.</summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    public Curve(params IEnumerable<Keyframe> keys)
    {
        this.keys = [.. keys.OrderBy(key => key.Time)];
        if (this.keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
    }

    public float Length => keys[^1].Time;

    public float At(float time) => VectorAt(time).X;

    public Vector4 VectorAt(float time)
    {
        if (time < keys[0].Time)
            return keys[0].Value;

        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return from.Value + (to.Value - from.Value) * to.Ease.At((time - from.Time) / (to.Time - from.Time));
        }

        return keys[^1].Value;
    }
}
