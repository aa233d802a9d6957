using System.Diagnostics;

namespace Vesko.Engine;

/// <summary>
/// Writes files on one worker, so that a frame never waits for the disk: flushing a file to it takes milliseconds, and far
/// longer while other programs keep the disk busy. The writes are made one at a time, in the order asked. A file asked for
/// again while its last write still waits its turn is written once, with the newest content; a write that has begun is never
/// held back by a later one. What each write came to is told on the main thread, in the same order.
/// </summary>
public static class DiskWriter
{
    private static readonly object Gate = new();
    private static readonly List<Order> Waiting = [];
    private static readonly Queue<Order> Done = new();
    private static bool isWriting;
    private static Order? writingNow;

    /// <summary>How the worker runs each write: as it is, unless a test plays as another user of the file system.</summary>
    internal static Action<Action> RunWrite { get; set; } = static write => write();

    /// <summary>Whether a write is waiting or under way.</summary>
    public static bool IsBusy
    {
        get
        {
            lock (Gate)
                return isWriting;
        }
    }

    /// <summary>Writes a file whole or not at all, as <see cref="AtomicFile.Write"/> does, in turn on the worker.</summary>
    /// <param name="then">Told on the main thread of the failure, or of none once the file holds the content.</param>
    public static void Write(
        string path, byte[] content, bool ownerOnly = false, string? keepOldAs = null, Action<Exception?>? then = null) =>
        Enqueue(path, () => AtomicFile.Write(path, content, ownerOnly, keepOldAs), then, keepOldAs);

    /// <summary>
    /// Runs a write of the file at <paramref name="path"/> in turn on the worker. A write of the same file that still waits its
    /// turn at the end of the line gives way to this one, and is told this one's outcome.
    /// </summary>
    /// <param name="keptAs">Where the write keeps the file's old content, if anywhere: a file that it also writes.</param>
    public static void Enqueue(string path, Action write, Action<Exception?>? then = null, string? keptAs = null)
    {
        lock (Gate)
        {
            // Only the last in line may be replaced: one further up would otherwise land after writes of other files that were
            // asked for after it, and a crash between the two could leave a mix that was never meant.
            if (Waiting.Count > 0 && Waiting[^1] is { } last && last.Path == path && last.KeptAs == keptAs)
            {
                last.Write = write;
                last.Then += then;
                return;
            }

            Waiting.Add(new Order(path, keptAs, write, then));
            if (isWriting)
                return;

            isWriting = true;
        }

        Background.Run(WriteAll);
    }

    /// <summary>
    /// Blocks until every write asked for so far is on disk, and tells their outcomes: for a step that needs its write there
    /// first, and at the end of a run. A write that an outcome asks for as it is told is waited for too, and told in turn, so
    /// that nothing handed over before the call returns is still in line. Main thread only.
    /// </summary>
    public static void WaitUntilWritten()
    {
        while (true)
        {
            // That the line is empty and every outcome told is seen at one moment, under one hold of the gate: looked at
            // apart, a write that an outcome asked for could land between the two looks, and be left untold.
            lock (Gate)
            {
                while (isWriting)
                    Monitor.Wait(Gate);

                if (Done.Count == 0)
                    return;
            }

            TellOutcomes();
        }
    }

    /// <summary>
    /// Blocks until no write waits or is under way, or until the time runs out, and tells nothing: for the process's end,
    /// seen from a thread other than the main one, which may be stuck. Callable from any thread.
    /// </summary>
    /// <returns>Whether the line emptied in time.</returns>
    public static bool WaitUntilIdle(TimeSpan limit)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        lock (Gate)
        {
            while (isWriting)
            {
                var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
                if (left <= TimeSpan.Zero)
                    return false;

                Monitor.Wait(Gate, left);
            }
        }

        return true;
    }

    /// <summary>
    /// Blocks until no write of the file at <paramref name="path"/>, or of one that keeps its old content there, waits or is
    /// under way: for a step that reads, replaces or removes the file itself, which must find the newest content and must not
    /// be overtaken by an older one. Writes of other files are not waited for. Main thread only.
    /// </summary>
    public static void WaitUntilWritten(string path)
    {
        lock (Gate)
        {
            while (writingNow?.Touches(path) == true || Waiting.Exists(order => order.Touches(path)))
                Monitor.Wait(Gate);
        }
    }

    private static void WriteAll()
    {
        while (true)
        {
            Order order;
            lock (Gate)
            {
                if (Waiting.Count == 0)
                {
                    isWriting = false;
                    Monitor.PulseAll(Gate);
                    return;
                }

                order = Waiting[0];
                Waiting.RemoveAt(0);
                writingNow = order;
            }

            try
            {
                RunWrite(order.Write);
            }
            catch (Exception exception)
            {
                order.Failure = exception;
            }

            lock (Gate)
            {
                Done.Enqueue(order);
                writingNow = null;
                Monitor.PulseAll(Gate);
            }

            Background.Post(TellOutcomes);
        }
    }

    /// <summary>Tells the outcomes of the writes that are over, oldest first. Main thread only.</summary>
    private static void TellOutcomes()
    {
        while (true)
        {
            Order order;
            lock (Gate)
            {
                if (!Done.TryDequeue(out order!))
                    return;
            }

            if (order.Then is { } then)
                Log.Guard(() => then(order.Failure));
            else if (order.Failure is { } failure)
                LogFailure(order.Path, failure);
        }
    }

    /// <summary>The file system's refusal, as on a full disk, needs no trace to be understood; any other failure is a fault.</summary>
    private static void LogFailure(string path, Exception failure)
    {
        if (AtomicFile.IsRefusal(failure))
            Log.Warning($"{path} could not be written: {failure.Message}");
        else
            Log.Exception(failure, path);
    }

    private sealed class Order(string path, string? keptAs, Action write, Action<Exception?>? then)
    {
        public string Path { get; } = path;

        public string? KeptAs { get; } = keptAs;

        public Action Write { get; set; } = write;

        public Action<Exception?>? Then { get; set; } = then;

        public Exception? Failure { get; set; }

        /// <summary>Whether the write is of the file at the path: the file named, or where the write keeps its old content.</summary>
        public bool Touches(string path) => Path == path || KeptAs == path;
    }
}
