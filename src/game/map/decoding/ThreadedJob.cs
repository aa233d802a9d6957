namespace KELM;

/// <summary>
/// Work for one worker task, made with its own cancellation token. The caller does not wait: it polls <see cref="Update"/>
/// or hears <see cref="Callback"/>, which is called on the worker once the work has ended, however it ended.
/// </summary>
public class ThreadedJob
{
    protected readonly object Handle = new();

    private Task? _Thread;
    private bool _IsDone;
    private IDisposable? pending;

    public CancellationTokenSource? ThreadedCancellation { get; private set; }

    /// <summary>Called on the worker when the job has finished.</summary>
    public Action<ThreadedJob>? Callback { get; set; }

    /// <summary>Inline mode, which would run the job on the caller's thread; the map never asks for it.</summary>
    public bool IsOnMainThread { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>What ended the work early, when something did.</summary>
    public Exception? Failure { get; private set; }

    public bool IsDone
    {
        get
        {
            lock (Handle)
                return _IsDone;
        }

        private set
        {
            lock (Handle)
                _IsDone = value;
        }
    }

    /// <summary>Starts the worker. The engine counts it as pending work until it has finished.</summary>
    public void Run()
    {
        ThreadedCancellation = new CancellationTokenSource();
        pending = Background.Begin();
        _Thread = new Task(() =>
        {
            InternalThreadFunction();
            IsDone = true;
        }, ThreadedCancellation.Token);
        _Thread.ContinueWith(task =>
        {
            Failure = task.Exception?.GetBaseException();
            OnFinished();
        }, TaskScheduler.Default);
        _Thread.Start(TaskScheduler.Default);
    }

    /// <summary>Asks a job that has not started yet never to run; a running one is not interrupted.</summary>
    public virtual void Abort()
    {
        if (!IsDone && !IsOnMainThread)
            ThreadedCancellation?.Cancel();
    }

    public virtual void DoCleanup()
    {
        ThreadedCancellation?.Dispose();
        if (_Thread is { IsCompleted: true })
            _Thread.Dispose();
        ThreadedCancellation = null;
        Callback = null;
    }

    /// <summary>True once the work has returned, and then it finishes the job.</summary>
    public virtual bool Update()
    {
        if (!IsDone)
            return false;

        OnFinished();
        return true;
    }

    /// <summary>Ends on the first frame in which <see cref="Update"/> is true.</summary>
    public IEnumerator<Wait> WaitFor()
    {
        yield return Wait.Until(Update);
    }

    /// <summary>Runs the work on a worker, awaits it, and then finishes the job.</summary>
    public async Task RunThreadAsync()
    {
        await Task.Run(InternalThreadFunction);
        IsDone = true;
        OnFinished();
    }

    /// <summary>Runs the work on a worker and blocks until it ends.</summary>
    public void InternalStartThread()
    {
        Task.Run(InternalThreadFunction).GetAwaiter().GetResult();
        IsDone = true;
        OnFinished();
    }

    protected virtual void InternalThreadFunction()
    {
    }

    protected virtual void OnFinished()
    {
        Callback?.Invoke(this);
        IsFinished = true;
        Interlocked.Exchange(ref pending, null)?.Dispose();
    }
}
