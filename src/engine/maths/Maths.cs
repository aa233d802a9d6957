namespace Vesko.Engine;

/// <summary>Interpolation and angles. Angles are in degrees; space is left-handed with y up and z forward.</summary>
public static class Maths
{
    public const float DegreesToRadians = MathF.PI / 180f;
    public const float RadiansToDegrees = 180f / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Interpolates with <paramref name="t"/> held to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float InverseLerp(float from, float to, float value) => from == to ? 0f : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float t) => t <= 0f ? 0f : t >= 1f ? 1f : t * t * (3f - 2f * t);

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var distance = Vector3.Distance(from, to);
        return distance <= maxStep ? to : from + (to - from) * (maxStep / distance);
    }

    /// <summary>One step of a critically damped spring that reaches its target in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var (omega, gap) = (2f / smoothTime, current - target);
        var (pull, decay) = ((velocity + omega * gap) * deltaTime, MathF.Exp(-omega * deltaTime));
        var nextGap = (gap + pull) * decay;
        var overshoots = gap * nextGap < 0f;
        velocity = overshoots ? 0f : (velocity - omega * pull) * decay;
        return overshoots ? target : target + nextGap;
    }

    /// <summary>Wraps a value into 0 (included) to <paramref name="length"/> (excluded).</summary>
    public static float Repeat(float value, float length)
    {
        var wrapped = value - MathF.Floor(value / length) * length;
        return wrapped >= length || wrapped < 0f ? 0f : wrapped;
    }

    /// <summary>The shortest turn from one angle to another, -180 to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Repeat(to - from, 360f);
        return turn > 180f ? turn - 360f : turn;
    }

    /// <summary>Rounds halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>The rotation about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * DegreesToRadians, x * DegreesToRadians, z * DegreesToRadians);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>The angles that <see cref="Euler(Vector3)"/> turns into this rotation, each 0..360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        const float StraightUp = 0.999999f;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var radians = MathF.Abs(m.M32) < StraightUp
            ? new Vector3(MathF.Asin(-m.M32), MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : new Vector3(MathF.CopySign(MathF.PI / 2f, -m.M32), MathF.Atan2(-m.M13, m.M11), 0f);
        return new Vector3(Wrap(radians.X), Wrap(radians.Y), Wrap(radians.Z));

        // Rounding noise just below zero must read as 0, not as 359.9999.
        static float Wrap(float angle) => MathF.Abs(angle) < 1e-6f ? 0f : Repeat(angle * RadiansToDegrees, 360f);
    }

    /// <summary>The rotation that points z along <paramref name="forward"/> and keeps y as near to up as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward) =>
        Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, new Vector2(forward.X, forward.Z).Length()), 0f);

    /// <summary>The unsigned angle between two directions; 0 when either has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(a == Vector3.Zero || b == Vector3.Zero ? 1f : Vector3.Dot(a.Normalized(), b.Normalized()), -1f, 1f))
        * RadiansToDegrees;

    /// <summary>The unit vector, or zero for a vector with no length.</summary>
    public static Vector3 Normalized(this Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    public static Vector2 Normalized(this Vector2 v) => v.LengthSquared() > 1e-12f ? Vector2.Normalize(v) : Vector2.Zero;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 WithZ(this Vector2 v, float z = 0f) => new(v, z);
}
