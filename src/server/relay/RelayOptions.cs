namespace Vesko.Server.Relay;

/// <summary>The relay's limits. Each is far above what an honest game needs, so that only a broken or hostile client meets one.</summary>
public sealed record RelayOptions
{
    /// <summary>A client that sends nothing, not even a beat, for this long is gone.</summary>
    public TimeSpan SilenceLimit { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How often the relay looks for clients past <see cref="SilenceLimit"/>: one is let go at most this much later.</summary>
    public static TimeSpan SilenceSweep { get; } = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// How long a client told that no room matches its random join is taken to be making that room (or searching on), and
    /// so how long another's random join for that room may wait for it: the game makes its room in the frame after the
    /// answer, and a join held this long is told that nothing matched.
    /// </summary>
    public TimeSpan SearchFollowUp { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How many random joins the relay gathers before it looks at any; none in play. A test of players who search at once
    /// sets one for each, so that their searches cross however the machine runs them: once the last has come, each is looked
    /// at in the order that they came, as if all had come at once, so the first finds no room and is told so, and the others
    /// find it making its room, as joins that crossed it do. A join gathered waits no longer than a held one
    /// (<see cref="SearchFollowUp"/>); then those gathered are looked at as they stand, and the relay gathers no more.
    /// </summary>
    public int GatheredJoins { get; init; }

    /// <summary>The largest event payload. A fight's largest message is a few hundred bytes.</summary>
    public int MaxPayload { get; init; } = 4096;

    /// <summary>Frames a client may send at once, and then each second. A fight sends a few a second, beats included.</summary>
    public int BurstFrames { get; init; } = 400;

    public int FramesPerSecond { get; init; } = 200;

    /// <summary>
    /// Bytes a client may send at once, and then each second, counted on the wire beneath the WebSocket so that its pings
    /// and other control frames are counted too. A fight sends well under a kilobyte a second, beats and pongs included;
    /// what one member may send at once fits in another's queue with room to spare.
    /// </summary>
    public int BurstBytes { get; init; } = 64 * 1024;

    public int BytesPerSecond { get; init; } = 32 * 1024;

    /// <summary>
    /// Bytes waiting for a client that does not read them; past this it is dropped rather than let memory grow. Room for a
    /// few of the longest frames that the relay sends, where a game that reads its socket has a frame or two waiting.
    /// </summary>
    public int MaxQueuedBytes { get; init; } = 4 * FrameLimits.Longest;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The longest frame: the largest payload and its room request around it.</summary>
    internal int MaxFrame => MaxPayload + 64;
}
