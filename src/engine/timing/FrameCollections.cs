namespace Vesko.Engine;

/// <summary>
/// Collects the youngest generation between a frame's logic and its drawing, in the first quiet frame after a few megabytes of
/// garbage, rather than wherever the collector's budget runs out.
/// </summary>
/// <remarks>
/// A dialog that opens, or a scene that loads, makes megabytes of garbage in a frame or two, most of it from the pictures that
/// the pool's threads read and paint meanwhile. Where the collector's budget runs out in such a frame, each collection stops
/// every thread for some milliseconds, and copies whatever is half built then: the nodes of the dialog and the drawings being
/// read. Collected in quiet frames instead, before the burst and after it, the young generation starts each burst nearly empty,
/// and the collector's own budget (<c>System.GC.Gen0MaxBudget</c>) is only the room that a burst may take.
/// The programs turn this on with the <c>Vesko.Engine.CollectBetweenFrames</c> switch; tests collect as the runtime does.
/// </remarks>
internal static class FrameCollections
{
    /// <summary>The garbage that waits for a quiet frame: what the collector's budget was before bursts were given room.</summary>
    internal const long Budget = 4 << 20;

    /// <summary>
    /// A frame that all threads together allocated less in, and whose logic took less time, is quiet: an idle frame makes a few
    /// kilobytes in well under a millisecond, while the frame that builds a scene may take tens of milliseconds and make little.
    /// </summary>
    internal const long QuietFrame = 512 << 10;

    internal static readonly TimeSpan QuietLogic = TimeSpan.FromMilliseconds(4);

    private static readonly bool IsOn = AppContext.TryGetSwitch("Vesko.Engine.CollectBetweenFrames", out var on) && on;
    private static readonly Tally Garbage = new();
    private static readonly LeftBehind OldScenes = new();

    /// <summary>
    /// Notes that a scene has replaced the others: what they built has lived long enough to reach the oldest generation, and
    /// is garbage now that only the collector's own budget for it would ever free, so that round after round of trips each
    /// added its scene's worth, tens of megabytes in all, to the managed heap. It is collected beside the game once the new
    /// scene has settled, in its first quiet frame: begun as the scene builds and loads, the collection ran beside that burst,
    /// and each young collection that the burst asked for meanwhile stopped every thread for several milliseconds.
    /// </summary>
    internal static void NoteSceneReplaced() => OldScenes.Note();

    /// <summary>
    /// Called as each frame's logic ends, for what was made since the last frame's did: its drawing, and this logic. A frame
    /// whose input starts a burst has not begun yet, so a collection here is not added to it but to the quiet frame before.
    /// </summary>
    internal static void AfterLogic(TimeSpan logic)
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (OldScenes.IsDue(allocated, logic))
            Collector.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        if (!IsOn || !Garbage.IsDue(allocated, GC.CollectionCount(0), logic))
            return;

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        Garbage.Collected(GC.CollectionCount(0));
    }

    /// <summary>The garbage made since the last collection, and in the last frame, from the process's running counts.</summary>
    internal sealed class Tally
    {
        private long atLastFrame;
        private long atLastCollection;
        private int collections;

        /// <summary>
        /// Takes the bytes allocated so far and the collections so far as a frame's logic ends; true when the young generation is to
        /// be collected now. One that the runtime made since the last frame's logic ended counts as made then.
        /// </summary>
        public bool IsDue(long allocated, int collectionsSoFar, TimeSpan logic)
        {
            if (collectionsSoFar != collections)
                (collections, atLastCollection) = (collectionsSoFar, atLastFrame);

            var lastFrame = allocated - atLastFrame;
            atLastFrame = allocated;
            return allocated - atLastCollection >= Budget && lastFrame < QuietFrame && logic < QuietLogic;
        }

        public void Collected(int collectionsSoFar) => (collections, atLastCollection) = (collectionsSoFar, atLastFrame);
    }

    /// <summary>The scenes left behind, waiting for the scene that replaced them to settle and for a quiet frame.</summary>
    internal sealed class LeftBehind
    {
        private long framesToSettle = -1;
        private long atLastFrame;

        public void Note() => framesToSettle = RasterCache.SceneSettlingFrames;

        /// <summary>Takes the bytes allocated so far as a frame's logic ends; true once, when what was left behind is to be collected.</summary>
        public bool IsDue(long allocated, TimeSpan logic)
        {
            var lastFrame = allocated - atLastFrame;
            atLastFrame = allocated;
            if (framesToSettle > 0)
                framesToSettle--;
            if (framesToSettle != 0 || lastFrame >= QuietFrame || logic >= QuietLogic)
                return false;

            framesToSettle = -1;
            return true;
        }
    }
}
