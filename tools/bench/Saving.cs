/*
 * Attaches one save, then repeatedly converts it to JSON and writes it through the game's
 * encryption into a single memory stream.
 */
using Vesko.Testing;

namespace Vesko.Bench;

internal static class Saving
{
    /// <summary>Serialising and enciphering a save that owns everything. The disk is left out.</summary>
    [Benchmark("save")]
    private static void Run(Bench bench)
    {
        Device.IsReachable = false;
        var save = ReadySaves.Build(ReadySave.OwnsEverything);
        if (!AppContext.NetLogic.OnExecuteAttachLoadUserData(save))
            throw new StartupException("The save to measure could not be attached.");

        using var file = new MemoryStream();
        Bench.TimeTypical("save", () =>
        {
            // Truncating also moves the position back to zero, so save_kb reflects only the last
            // run.
            file.SetLength(0);
            DataFileManager.Instance.Encryption.Write(file, save.ConvertUserDataToJsonOrNull()!);
        });
        Bench.Report("save_kb", file.Length / 1024.0);
    }
}
