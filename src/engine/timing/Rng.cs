namespace Vesko.Engine;

/// <summary>The origin of all chance in the game, so that one seed replays a whole run. Main thread only.</summary>
public static class Rng
{
    private static Random source = new();

    /// <summary>A real number from 0 to 1, both included.</summary>
    public static float Value => source.Next(0, (1 << 24) + 1) / (float)(1 << 24);

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> up to, but without, <paramref name="max"/>; an empty range gives min.</summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    /// <summary>A real number between two bounds, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A generator of its own, seeded from this one.</summary>
    public static Random NewSource() => new(source.Next());
}
