using System.Text;

namespace WWWNet;

public enum WWWRequestMethod
{
    GET,
    HEAD,
    POST,
    PUT,
    DELETE,
    CONNECT,
    OPTIONS,
    TRACE,
    PATCH,
}

public delegate void WWWTransferASyncDelegate(WWWTransferResult result);

/// <summary>One HTTP request. Whoever starts a job with it gives it away.</summary>
public sealed class WWWTransferChunk : IDisposable
{
    public WWWRequestMethod Method { get; set; }

    public string? Url { get; set; }

    public byte[]? Body { get; set; }

    public bool IsNeedResponseHeader { get; set; }

    /// <summary>Bytes of reply that are read at most; a larger reply is refused before it is parsed.</summary>
    public long LargestReply { get; set; } = DefaultLargestReply;

    public const long DefaultLargestReply = 8 * 1024 * 1024;

    public string? ContentType { get; set; }

    /// <summary>Further request headers.</summary>
    public Dictionary<string, string>? Head { get; set; }

    public WWWTransferASyncDelegate? AsyncCallback { get; set; }

    /// <summary>How many tries the dispatcher makes while replies time out; 0 or less means one.</summary>
    public int SettingTryCount { get; set; }

    public int TryCount { get; set; }

    public bool IsDispose { get; private set; }

    /// <summary>None for a method that the game cannot send.</summary>
    public string? HttpMethod => Method is WWWRequestMethod.GET or WWWRequestMethod.POST ? Method.ToString() : null;

    public bool IsValid => !string.IsNullOrEmpty(Url);

    public static byte[]? GetBytes(string? text) => string.IsNullOrEmpty(text) ? null : Encoding.UTF8.GetBytes(text);

    public void FillBody(string? text) => Body = GetBytes(text);

    public void Dispose()
    {
        if (IsDispose)
            return;

        Url = null;
        Body = null;
        Head?.Clear();
        Head = null;
        IsDispose = true;
    }
}
