using Vesko.Config;

namespace Vesko.Bench;

/// <summary>The first load of the packaged configuration in a process: reading, mapping, linking and the digest, all cold.</summary>
internal static class ConfigLoad
{
    [Benchmark("config")]
    private static void Run(Bench bench)
    {
        var loaded = false;
        Bench.Time("config_load", () => loaded = new GameConfigLoader(new GameConfigs()).StartLoading());
        if (!loaded)
            throw new InvalidDataException("The configuration did not load.");
    }
}
