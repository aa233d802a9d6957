/*
 * Writing begins in the constructor and runs on one background thread until Dispose cancels and
 * joins it. Callers follow its progress through Flushed, which counts files finished so far.
 */
namespace Vesko.Bench;

/// <summary>Another program on the same disk: it writes large files and flushes each to the disk, one after another, until disposed.</summary>
internal sealed class FlushingWriter : IDisposable
{
    public const int FileMegabytes = 64;

    private const int ChunkBytes = 1 << 20;

    private readonly string folder;
    private readonly CancellationTokenSource stop = new();
    private readonly Thread thread;
    private int flushed;

    public FlushingWriter(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        thread = new Thread(WriteUntilStopped) { IsBackground = true, Name = "Flushing writer" };
        thread.Start();
    }

    public int Flushed => Volatile.Read(ref flushed);

    public void Dispose()
    {
        // The join must come before the delete: until the thread ends it may hold a file open or
        // create another.
        stop.Cancel();
        thread.Join();
        Directory.Delete(folder, recursive: true);
        stop.Dispose();
    }

    private void WriteUntilStopped()
    {
        var chunk = new byte[ChunkBytes];
        Random.Shared.NextBytes(chunk);
        for (var file = 0; !stop.IsCancellationRequested; file++)
        {
            using (var stream = new FileStream(Path.Combine(folder, $"{file % 2}.bin"), FileMode.Create, FileAccess.Write))
            {
                // Counts 1 MiB chunks, so 64 make a full file. A stop is noticed between chunks;
                // the shortened file is still flushed and counted.
                for (var written = 0; written < FileMegabytes && !stop.IsCancellationRequested; written++)
                    stream.Write(chunk);
                stream.Flush(flushToDisk: true);
            }

            Interlocked.Increment(ref flushed);
        }
    }
}
