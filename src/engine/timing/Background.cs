namespace Vesko.Engine;

/// <summary>
/// Work off the main thread. All of it is counted here, so that a test can let it finish before the next frame, and its
/// results come back at the start of a frame in the order in which the work was begun.
/// </summary>
public static class Background
{
    private static readonly object Gate = new();
    private static readonly PriorityQueue<Action, long> Results = new();
    private static long lastTicket;
    private static int pending;
    private static long allocated;

    public static bool IsIdle => Volatile.Read(ref pending) == 0;

    /// <summary>
    /// The bytes that the work begun by <see cref="Run{TState, T}"/> has allocated so far, on whichever of the pool's threads ran
    /// it: the garbage that the game's own work off the main thread leaves for the collector.
    /// </summary>
    public static long Allocated => Interlocked.Read(ref allocated);

    /// <summary>Some finished work waits to hand its result to the main thread.</summary>
    public static bool HasResults
    {
        get
        {
            lock (Gate)
                return Results.Count > 0;
        }
    }

    /// <summary>Runs work on the thread pool. Work that throws is logged, and has no result.</summary>
    public static void Run(Action work, Action? thenOnMainThread = null) =>
        Run<object?>(() => { work(); return null; }, _ => thenOnMainThread?.Invoke());

    /// <inheritdoc cref="Run(Action, Action?)"/>
    public static void Run<T>(Func<T> work, Action<T> thenOnMainThread) =>
        Run((Work: work, Then: thenOnMainThread), static state => state.Work(), static (state, result) => state.Then(result));

    /// <summary>
    /// As <see cref="Run{T}"/>, with what the work needs passed in: with static work and a state, beginning it allocates one
    /// small item, where <see cref="RunAsync"/> takes a task and closures of several hundred bytes. A picture being resized
    /// orders work in many frames.
    /// </summary>
    /// <remarks>
    /// The work does not carry the caller's execution context. Nothing run in the background reads ambient state that would
    /// flow with it: culture is invariant throughout, and neither the engine nor the game keeps async-local values.
    /// </remarks>
    public static void Run<TState, T>(TState state, Func<TState, T> work, Action<TState, T> thenOnMainThread)
    {
        var ticket = Interlocked.Increment(ref lastTicket);
        Interlocked.Increment(ref pending);
        ThreadPool.UnsafeQueueUserWorkItem(new Item<TState, T>(state, work, thenOnMainThread, ticket), preferLocal: false);
    }

    /// <summary>As <see cref="Run{T}"/>, for work that mostly waits and should hold no thread meanwhile.</summary>
    public static void RunAsync<T>(Func<Task<T>> work, Action<T> thenOnMainThread)
    {
        var ticket = Interlocked.Increment(ref lastTicket);
        var job = Begin();
        Task.Run(async () =>
        {
            using (job)
            {
                try
                {
                    var result = await work();
                    Enqueue(() => thenOnMainThread(result), ticket);
                }
                catch (Exception exception)
                {
                    Enqueue(() => Log.Exception(exception), ticket);
                }
            }
        });
    }

    /// <summary>
    /// As <see cref="Run{T}"/>, but no more of the work that shares <paramref name="turns"/> runs at once than it lets through;
    /// the rest waits, in the order asked, holding no thread.
    /// </summary>
    public static void RunInTurn(SemaphoreSlim turns, Action work) => RunInTurn<object?>(turns, () => { work(); return null; }, _ => { });

    /// <inheritdoc cref="RunInTurn(SemaphoreSlim, Action)"/>
    public static void RunInTurn<T>(SemaphoreSlim turns, Func<T> work, Action<T> thenOnMainThread)
    {
        // Asked for here rather than on the pool, whose threads would reach the queue in any order.
        var turn = turns.WaitAsync();
        RunAsync(async () =>
        {
            await turn.ConfigureAwait(false);
            try
            {
                return work();
            }
            finally
            {
                turns.Release();
            }
        }, thenOnMainThread);
    }

    /// <summary>Has the main thread run an action at the start of its next frame. Callable from any thread.</summary>
    public static void Post(Action action) => Enqueue(action, Interlocked.Increment(ref lastTicket));

    /// <summary>Counts work that runs by other means, until the result is disposed.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref pending);
        return new Job();
    }

    /// <summary>Blocks until no work is pending; false when that takes too long.</summary>
    public static bool WaitUntilIdle(TimeSpan limit)
    {
        lock (Gate)
        {
            while (!IsIdle)
            {
                if (!Monitor.Wait(Gate, limit))
                    return false;
            }

            return true;
        }
    }

    internal static void Deliver()
    {
        var newest = Volatile.Read(ref lastTicket);
        while (TakeResult(newest) is { } action)
            Log.Guard(action);
    }

    private static Action? TakeResult(long newest)
    {
        lock (Gate)
            return Results.TryPeek(out _, out var ticket) && ticket <= newest ? Results.Dequeue() : null;
    }

    private static void Enqueue(Action action, long ticket)
    {
        lock (Gate)
            Results.Enqueue(action, ticket);
    }

    /// <summary>Counts one piece of work as over; called under the gate, once its result, if any, waits for the main thread.</summary>
    private static void End()
    {
        if (Interlocked.Decrement(ref pending) == 0)
            Monitor.PulseAll(Gate);
    }

    private sealed class Job : IDisposable
    {
        private bool isOver;

        public void Dispose()
        {
            lock (Gate)
            {
                if (!isOver)
                    End();
                isOver = true;
            }
        }
    }

    /// <summary>Work on the pool that hands its result, or its failure, to the main thread itself.</summary>
    private sealed class Item<TState, T>(TState state, Func<TState, T> work, Action<TState, T> then, long ticket) : IThreadPoolWorkItem
    {
        private T? _result;
        private Exception? _failure;

        public void Execute()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                _result = work(state);
            }
            catch (Exception exception)
            {
                _failure = exception;
            }

            Interlocked.Add(ref allocated, GC.GetAllocatedBytesForCurrentThread() - before);

            lock (Gate)
            {
                Results.Enqueue(Deliver, ticket);
                End();
            }
        }

        private void Deliver()
        {
            if (_failure is not null)
                Log.Exception(_failure);
            else
                then(state, _result!);
        }
    }
}
