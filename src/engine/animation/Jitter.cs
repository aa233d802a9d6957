namespace Vesko.Engine;

/// <summary>Chance that only the eye sees. It has its own source, so that adding a sparkle never changes a roll of the game.</summary>
internal static class Jitter
{
    private static readonly Random Source = new(1);

    public static float Between(float min, float max) => min + (max - min) * Source.NextSingle();

    public static float In((float Min, float Max) range) => Between(range.Min, range.Max);

    public static float Around(float reach) => Between(-reach, reach);

    public static int Below(int count) => Source.Next(count);

    public static Vector2 Heading(float degrees) =>
        new(MathF.Cos(degrees * Maths.DegreesToRadians), MathF.Sin(degrees * Maths.DegreesToRadians));
}
