namespace Vesko.Engine.Tests;

public sealed class DiskWriterTests
{
    [Fact]
    public void Writes_land_in_the_order_asked_and_a_file_asked_again_in_a_row_is_written_once_with_the_newest() =>
        Isolated.Run(static () =>
        {
            List<string> landed = [];
            List<string> told = [];
            using (var disk = new HeldDisk())
            {
                foreach (var content in (string[])["a1", "b1", "a2", "b2", "b3", "c1"])
                    DiskWriter.Enqueue(content[..1], () => landed.Add(content), failure => told.Add($"{content} {failure?.Message ?? "done"}"));
                Assert.Empty(landed);
            }

            DiskWriter.WaitUntilWritten();

            // The a between the two b's keeps the first a from taking the second's content; b2 gives way to b3 and hears of it.
            Assert.Equal(["a1", "b1", "a2", "b3", "c1"], landed);
            Assert.Equal(["a1 done", "b1 done", "a2 done", "b2 done", "b3 done", "c1 done"], told);
        });

    /// <summary>
    /// The write that the first outcome asks for takes a while and fails, as a save on a full disk would: the wait tells of
    /// its failure before it returns, and of the next one's that its outcome asks for.
    /// </summary>
    [Fact]
    public void A_wait_takes_in_the_writes_that_outcomes_ask_for_as_they_are_told() => Isolated.Run(static () =>
    {
        List<string> told = [];
        var slow = new ManualResetEventSlim();
        using var letGo = new Timer(_ => slow.Set(), null, TimeSpan.FromMilliseconds(100), Timeout.InfiniteTimeSpan);
        DiskWriter.Enqueue("a", () => { }, _ =>
        {
            told.Add("a");
            DiskWriter.Enqueue("b", () =>
            {
                slow.Wait();
                throw new IOException("No space left on device");
            }, failure =>
            {
                told.Add($"b {failure?.Message}");
                DiskWriter.Enqueue("c", () => { }, _ => told.Add("c"));
            });
        });
        try
        {
            DiskWriter.WaitUntilWritten();
            Assert.Equal(["a", "b No space left on device", "c"], told);
            Assert.False(DiskWriter.IsBusy);
        }
        finally
        {
            slow.Set();
        }
    });

    [Fact]
    public void A_failed_write_is_told_to_its_own_asker_on_the_main_thread_and_the_writes_after_it_still_land() =>
        Isolated.Run(static () =>
        {
            var folder = Directory.CreateTempSubdirectory("vesko-disk").FullName;
            try
            {
                var mainThread = Environment.CurrentManagedThreadId;
                List<(string, int)> told = [];
                var blocked = Path.Combine(folder, "missing", "first.bin");
                var written = Path.Combine(folder, "second.bin");
                DiskWriter.Write(blocked, [1], then: failure => told.Add((failure?.GetType().Name ?? "done", Environment.CurrentManagedThreadId)));
                DiskWriter.Write(written, [2], then: failure => told.Add((failure?.GetType().Name ?? "done", Environment.CurrentManagedThreadId)));
                DiskWriter.WaitUntilWritten();

                Assert.Equal([(nameof(DirectoryNotFoundException), mainThread), ("done", mainThread)], told);
                Assert.Equal([2], File.ReadAllBytes(written));
                Assert.False(DiskWriter.IsBusy);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        });
}
