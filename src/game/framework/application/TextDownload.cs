namespace Vell;

/// <summary>One HTTP GET of a text, off the main thread. A routine waits for it with <see cref="Finished"/>.</summary>
public sealed class TextDownload
{
    /// <summary>The documents fetched so are small settings; anything much larger is refused before it is read.</summary>
    public const int LargestText = 1024 * 1024;

    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(30), MaxResponseContentBufferSize = LargestText };

    public TextDownload(string url) => Background.Run(() => Fetch(url), outcome => (Text, Error) = outcome);

    /// <summary>The body, once the request has succeeded.</summary>
    public string? Text { get; private set; }

    public Exception? Error { get; private set; }

    public Wait Finished => Wait.Until(() => Text is not null || Error is not null);

    private static (string? Text, Exception? Error) Fetch(string url)
    {
        try
        {
            return (Client.GetStringAsync(url).GetAwaiter().GetResult(), null);
        }
        catch (Exception error)
        {
            return (null, error);
        }
    }
}
