namespace WWWNet;

public enum WWWRequestStates
{
    None,
    Ready,
    Processing,
    Finished,
    Aborted,
    Error,
}

public enum WWWTransferJobType
{
    None = 0,
    WWWTransferJobAsync = 3,
}

/// <summary>Runs one request, once. Disposing it also disposes the request, unless that was recycled.</summary>
public interface IWWWTransferJob : IDisposable
{
    WWWTransferJobType JobType { get; }

    WWWTransferChunk? Chunk { get; }

    WWWRequestStates Current { get; }

    long UniqNumber { get; }

    bool IsValid { get; }

    /// <summary>None until the exchange has ended.</summary>
    WWWTransferResult? Result { get; }

    /// <summary>Starts the exchange. However it ends, the callback runs exactly once, on the main thread.</summary>
    void Exec(Action<IWWWTransferJob> callback);

    /// <summary>Lets go of the request intact, so that another job can run it again.</summary>
    void RecycleChunk();
}
