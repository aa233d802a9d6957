namespace Vesko.Engine;

/// <summary>What the game asks of the machine it runs on. The window, or a test, supplies the answers.</summary>
public static class Device
{
    /// <summary>Raised with each web address that passed the check; the window hands it to the browser.</summary>
    public static event Action<Uri>? LinkOpened;

    /// <summary>Raised, before <see cref="OpenLink"/> returns, when the window could not hand an address to a browser.</summary>
    public static event Action<Uri>? LinkFailed;

    /// <summary>Whether a server can be reached at all. Loopback counts, so this is true unless a test says otherwise.</summary>
    public static bool IsReachable { get; set; } = true;

    /// <summary>The user's language as a two-letter code.</summary>
    public static string SystemLanguage { get; set; } = "en";

    public static bool IsQuitRequested { get; private set; }

    /// <summary>
    /// Answers a close of the window or a signal to end, on the main thread: true lets the game quit, false keeps it running,
    /// as when it asks the player first. Without one, a close quits.
    /// </summary>
    public static Func<bool>? CloseHandler { get; set; }

    private static int closesWaiting;

    private static int endsRequested;

    /// <summary>A random name for this installation, made on first use. It says nothing about the machine.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            const string Key = "device.id";
            if (!Preferences.Has(Key))
                Preferences.Set(Key, Guid.NewGuid().ToString("N"));

            return Preferences.GetString(Key);
        }
    }

    /// <summary>Opens an http or https address in the browser; anything else is refused.</summary>
    public static bool OpenLink(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Only web addresses are opened, not '{address}'.");
            return false;
        }

        LinkOpened?.Invoke(uri);
        return true;
    }

    /// <summary>The window tells of an address that no browser took.</summary>
    public static void ReportLinkFailed(Uri address) => LinkFailed?.Invoke(address);

    /// <summary>Asks the window to close after this frame. Callable from any thread.</summary>
    public static void RequestQuit() => IsQuitRequested = true;

    /// <summary>The window was closed, or the process told to end; callable from any thread. The window's loop answers it.</summary>
    /// <returns>False when an earlier close still waits for its answer, as when the main thread is stuck.</returns>
    public static bool RequestClose() => Interlocked.Increment(ref closesWaiting) == 1;

    /// <summary>
    /// The process was told to end, as by a signal; callable from any thread. The first is answered as a close, which may
    /// ask the player first. Any after it, or one that comes while the game quits already, quits without asking: the first
    /// may have asked a player who is not there to answer.
    /// </summary>
    /// <returns>
    /// Whether it is answered as a close. If not, the caller ends the process once the game has quit, or sooner should the
    /// main thread be stuck; the writes already on their way to the disk land first all the same.
    /// </returns>
    public static bool RequestEnd()
    {
        if (Interlocked.Increment(ref endsRequested) == 1 && !IsQuitRequested && RequestClose())
            return true;

        RequestQuit();
        return false;
    }

    /// <summary>Hands the closes that wait to the <see cref="CloseHandler"/>. Main thread only.</summary>
    public static void AnswerClose()
    {
        if (Interlocked.Exchange(ref closesWaiting, 0) > 0 && CloseHandler?.Invoke() != false)
            RequestQuit();
    }
}
