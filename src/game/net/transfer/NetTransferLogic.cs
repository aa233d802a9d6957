namespace Vesko.Http;

/// <summary>Numbers and starts HTTP requests, and hands their results to the requesters at the end of a frame.</summary>
public sealed class NetTransferLogic : AppContextBehaviour
{
    private readonly Queue<IWWWTransferJob> _ResponseQueue = new();
    private readonly HashSet<long> _ActiveJobIds = [];
    private int _RequestUniqnumber;

    /// <summary>Requests are dropped until this is set, by <see cref="CheckInit"/>.</summary>
    public bool IsActiveLogic { get; private set; }

    public bool HasResponseData => _ResponseQueue.Count > 0;

    public override void CheckInit() => IsActiveLogic = true;

    /// <summary>Takes the request over. Its callback gets the result, even when the request has no address.</summary>
    public void ExecAsync(WWWTransferChunk chunk, WWWTransferJobType type = WWWTransferJobType.WWWTransferJobAsync)
    {
        if (!IsActiveLogic || type != WWWTransferJobType.WWWTransferJobAsync)
            return;

        var number = CalcRequestUniqnum();
        _ActiveJobIds.Add(number);
        new WWWTransferJobImplAsync(chunk, number).Exec(OnProcRecvAsyncWork);
    }

    public void OnProcRecvAsyncWork(IWWWTransferJob? job)
    {
        if (job is null || !IsActiveLogic || !_ActiveJobIds.Remove(job.UniqNumber))
            return;

        if (job is { Result.IsTimeOver: true, Chunk: { } chunk } && chunk.TryCount < chunk.SettingTryCount)
        {
            job.RecycleChunk();
            job.Dispose();
            ExecAsync(chunk, job.JobType);
            return;
        }

        _ResponseQueue.Enqueue(job);
    }

    // A callback that throws leaves the rest of the queue for the next frame.
    protected override void OnEndOfFrame()
    {
        try
        {
            while (_ResponseQueue.TryDequeue(out var job))
            {
                job.Chunk?.AsyncCallback?.Invoke(job.Result ?? WWWTransferResult.IN_VALID);
                job.Dispose();
            }
        }
        catch (Exception error)
        {
            Debug.LogError(error.Message + error.StackTrace);
        }
    }

    private int CalcRequestUniqnum() => _RequestUniqnumber = _RequestUniqnumber == int.MaxValue ? 0 : _RequestUniqnumber + 1;
}
