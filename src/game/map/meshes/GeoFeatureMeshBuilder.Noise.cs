namespace Vesko.Map;

public sealed partial class GeoFeatureMeshBuilder
{
    // One generator for the decoding workers and the main thread alike, so every call takes the lock. A fixed seed keeps a
    // tile's look the same from run to run wherever the decoding order allows.
    private static readonly Random SharedNoise = new(0x6E6F);

    /// <summary>A small random lift in [0, 0.1), which keeps coplanar features from flickering through each other.</summary>
    public static float Noise()
    {
        lock (SharedNoise)
            return SharedNoise.NextSingle() / 10;
    }
}
