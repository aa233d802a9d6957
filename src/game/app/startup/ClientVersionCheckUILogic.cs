namespace Vesko.App;

/// <summary>Fetches the server's status record, showing a spinner if that takes a while and giving up if it takes too long.</summary>
public sealed class ClientVersionCheckUILogic : Component
{
    private const string DocumentPath = "/vesko/ver/CurrentVersion.html";
    private const float ShowDelay = 2;
    private const float FadeInTime = 0.5f;
    private const float Timeout = 10;

    public required CanvasGroup MainCanvs;

    private Action<bool, VersionChecksum?>? _Callback;

    private static string DocumentUrl =>
        DebugFlagChecker.VersionInfoOverrideUrl is { Length: > 0 } url ? url : GameSettings.Current.WebHostUrl + DocumentPath;

    /// <summary>The callback gets none when the document cannot be had or read.</summary>
    public static void DownloadVersionChecksum(Action<VersionChecksum?> callback) =>
        new WWWTransferJobImplAsync(new WWWTransferChunk { Url = DocumentUrl }, WWWTransferJobImplAsync.Unnumbered)
            .Exec(job => callback(Read(job.Result?.Response)));

    /// <summary>The callback learns, once, whether there is an update, and gets the record if a valid one came.</summary>
    public void FireCheckVersion(Action<bool, VersionChecksum?> callback)
    {
        if (!Device.IsReachable)
        {
            callback(false, null);
            return;
        }

        Node.SetActive(true);
        _Callback = callback;
        MainCanvs.Alpha = 0;
        CallLater(ShowDelay, () => MainCanvs.TweenFade(1, FadeInTime));
        CallLater(Timeout, () => Finish(null));
        DownloadVersionChecksum(Finish);
    }

    public void DisableViewLogic()
    {
        _Callback = null;
        MainCanvs.KillTweens();
        CancelCalls();
        Node.SetActive(false);
    }

    internal static VersionChecksum? Read(string? document)
    {
        try
        {
            var record = JsonReader.ReadFromString<VersionChecksum>(document, JsonMembers.AllInstance);
            return record is { IsValid: true } ? record : null;
        }
        catch (Exception error)
        {
            Debug.LogException(error);
            return null;
        }
    }

    private void Finish(VersionChecksum? record)
    {
        if (!Exists || _Callback is not { } callback)
            return;

        DisableViewLogic();
        callback(record is { IsUpdateAvailable: true }, record);
    }
}
