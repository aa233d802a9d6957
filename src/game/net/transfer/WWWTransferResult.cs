namespace WWWNet;

/// <summary>The two statuses that the game tells apart. A result may carry any other HTTP status too.</summary>
public enum WWWStatusCode
{
    /// <summary>No status was obtained.</summary>
    UnknownError = 16,
    OK = 200,
}

/// <summary>How one HTTP exchange ended.</summary>
public sealed class WWWTransferResult
{
    /// <summary>Stands for a missing result.</summary>
    public static WWWTransferResult IN_VALID => new() { HttpStatusCode = (int)WWWStatusCode.UnknownError, IsHttpError = true };

    public bool IsValid { get; init; }

    /// <summary>The body of a reply with status 200.</summary>
    public string? Response { get; init; }

    /// <summary>The reply's headers, when the request asked for them.</summary>
    public Dictionary<string, string>? Head { get; init; }

    /// <summary>The reply's status, error statuses included; <see cref="WWWStatusCode.UnknownError"/> without a reply.</summary>
    public int HttpStatusCode { get; init; }

    /// <summary>Any status but 200, or a transport failure other than a time-out.</summary>
    public bool IsHttpError { get; init; }

    /// <summary>The transport failed or timed out. A status of 400 or above counts as that.</summary>
    public bool IsNetworkError { get; init; }

    public bool IsTimeOver { get; init; }

    public bool IsOk => HttpStatusCode == (int)WWWStatusCode.OK;
}
