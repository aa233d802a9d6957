namespace Vesko.Engine;

/// <summary>
/// Keeps the rasters of all drawings within a budget, dropping those that have gone undrawn longest, those that have not been
/// drawn for half a minute, the longest undrawn of those not drawn for a second beyond a smaller budget of their own, and those
/// that a scene just entered has not drawn once it has had a while to show itself: the scenes left behind would otherwise stay
/// in memory until the budget was full. What the scene being replaced never drew goes
/// at once: it belongs to the scenes before it, typically the one that a loading screen stood in for, and would otherwise
/// still be held while the new scene fills in its own.
/// </summary>
internal static class RasterCache
{
    /// <summary>Half a minute of drawn frames.</summary>
    public const long LongestUnseenFrames = 30 * EngineTime.FramesPerSecond;

    /// <summary>How long a scene just entered has to draw all it shows, loads and fades included.</summary>
    public const long SceneSettlingFrames = 2 * EngineTime.FramesPerSecond;

    private const long FramesBetweenSweeps = EngineTime.FramesPerSecond;

    private static readonly List<(VectorSprite Owner, Raster Raster)> Entries = [];
    private static long sceneEntered = -1;
    private static long lastSceneEntered = -1;

    public static long Budget { get; set; } = 192 << 20;

    /// <summary>
    /// The most bytes of rasters undrawn for a second or more that are kept for their half minute, on a screen of
    /// <see cref="UnseenBudgetDensity"/>: a player who closes a dialog may well open it again, but a tour of a dozen dialogs held
    /// every one of them, some 30 MB, while the next filled in. Those undrawn longest go first, so what a full-screen dialog
    /// hides and the dialogs closed last stay. A raster's bytes grow with the square of the screen's density, and so does the
    /// budget, so that a larger window keeps the same pictures: on a display of twice the scale the window is some 1870 pixels
    /// high, where the lobby's pictures alone are 18 MB, and held to 12 MB, what a full-screen dialog hid of them went within a
    /// second or two, to fill in again as the dialog closed.
    /// </summary>
    public static long UnseenBudget { get; set; } = 12 << 20;

    /// <summary>The screen's pixels to a unit that <see cref="UnseenBudget"/> is given for: a window 960 pixels high.</summary>
    public const float UnseenBudgetDensity = 0.75f;

    public static long Bytes { get; private set; }

    /// <summary>Counts drawn frames.</summary>
    public static long Frame { get; private set; }

    /// <summary>
    /// Keeps a drawing's raster. Nothing but drawing reads it, on the main thread, so the window may hold its pixels alone
    /// (<see cref="Raster.MayLeavePixels"/>).
    /// </summary>
    public static void Add(VectorSprite owner, Raster raster)
    {
        raster.LastDrawn = Frame;
        raster.MayLeavePixels = true;
        Entries.Add((owner, raster));
        Bytes += raster.Bytes;
    }

    /// <summary>
    /// Notes that a scene has been entered: what it has not drawn once it has settled belongs to scenes left behind. When it
    /// <paramref name="replaces"/> the scenes loaded, what none of them has drawn since the last scene was entered goes now.
    /// </summary>
    public static void NoteSceneEntered(bool replaces)
    {
        if (replaces && lastSceneEntered >= 0)
            DropUnseenSince(lastSceneEntered);
        sceneEntered = lastSceneEntered = Frame;
    }

    /// <summary>Closes a drawn frame. What that frame drew is kept even over budget, or it would be made again at once.</summary>
    public static void EndFrame()
    {
        if (Bytes > Budget && Entries.Exists(static entry => entry.Raster.LastDrawn < Frame))
        {
            Evict(downTo: Budget * 3 / 4);
        }
        else if (sceneEntered >= 0 && Frame - sceneEntered >= SceneSettlingFrames)
        {
            DropUnseenSince(sceneEntered);
            sceneEntered = -1;
        }
        else if (Frame % FramesBetweenSweeps == 0)
        {
            DropUnseenSince(Frame - LongestUnseenFrames);
            KeepUnseenWithin(UnseenBudgetAtDensity());
        }

        Frame++;
    }

    private static void DropUnseenSince(long oldest)
    {
        List<Raster>? dropped = null;
        Entries.RemoveAll(entry =>
        {
            if (entry.Raster.LastDrawn >= oldest)
                return false;

            Drop(entry.Owner, entry.Raster, ref dropped);
            return true;
        });
        Free(dropped);
    }

    private static long UnseenBudgetAtDensity()
    {
        var scale = Screen.Density / UnseenBudgetDensity;
        return (long)(UnseenBudget * scale * scale);
    }

    private static void KeepUnseenWithin(long budget)
    {
        var lastSeen = Frame - FramesBetweenSweeps;
        var unseen = 0L;
        foreach (var (_, raster) in Entries)
            unseen += raster.LastDrawn < lastSeen ? raster.Bytes : 0;
        if (unseen <= budget)
            return;

        List<Raster>? dropped = null;
        Entries.Sort(static (a, b) => b.Raster.LastDrawn.CompareTo(a.Raster.LastDrawn));
        while (unseen > budget && Entries is [.., var (owner, raster)] && raster.LastDrawn < lastSeen)
        {
            Entries.RemoveAt(Entries.Count - 1);
            unseen -= raster.Bytes;
            Drop(owner, raster, ref dropped);
        }

        Free(dropped);
    }

    private static void Evict(long downTo)
    {
        List<Raster>? dropped = null;
        Entries.Sort(static (a, b) => b.Raster.LastDrawn.CompareTo(a.Raster.LastDrawn));
        while (Bytes > downTo && Entries is [.., var (owner, raster)] && raster.LastDrawn < Frame)
        {
            Entries.RemoveAt(Entries.Count - 1);
            Drop(owner, raster, ref dropped);
        }

        Free(dropped);
    }

    private static void Drop(VectorSprite owner, Raster raster, ref List<Raster>? dropped)
    {
        Bytes -= raster.Bytes;
        owner.Forget(raster);
        (dropped ??= []).Add(raster);
    }

    /// <summary>The pixels are freed on a worker: each picture of 128 KB or more has pages of its own to unmap.</summary>
    private static void Free(List<Raster>? dropped)
    {
        if (dropped is not null)
            NativeHeap.Release(() => dropped.ForEach(static raster => raster.Dispose()));
    }
}
