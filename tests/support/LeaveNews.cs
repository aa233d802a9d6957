using System.Diagnostics;

namespace Vesko.Testing;

/// <summary>
/// Notes when the relay's word that another player left the room first came off this game's socket, from a given moment on:
/// by the machine's clock, on which the relay keeps its own time, and by this game's clock at the first look after it came.
/// For a journey that times what this game does once it could know, apart from how long the relay took to know. The link
/// notes the word as it arrives, before the room service's pump hands it on, so that a pump that lets it wait counts as this
/// game's delay, as it is. The journey looks between frames (<see cref="Note"/>), as often as it wants the frame told.
/// </summary>
/// <param name="since">By <see cref="Stopwatch.GetTimestamp"/>, when a word may first be the one looked for; by default, now.</param>
/// <param name="withEnd">The relay's word that it ends this game's own connection counts too.</param>
public sealed class LeaveNews(Player player, long? since = null, bool withEnd = false)
{
    // Taken now: the game may let go of its link once it has given up, and the link keeps the word past a lost connection.
    private readonly NetServiceProxyImplRelay _link = (NetServiceProxyImplRelay)(NetPlayServiceLogic.Instance.Proxy
        ?? throw new InvalidOperationException("The room service has no link."));

    /// <summary>By the game's clock, once heard.</summary>
    public long? HeardAt { get; private set; }

    /// <summary>By <see cref="Stopwatch.GetTimestamp"/>, once heard.</summary>
    public long? HeardOnWallAt { get; private set; }

    /// <summary>By <see cref="Stopwatch.GetTimestamp"/>: a word that came before is a stale one.</summary>
    public long Since { get; } = since ?? Stopwatch.GetTimestamp();

    /// <summary>Looks whether the word has come, noting the game's time the first time it has; answers whether it has.</summary>
    public bool Note()
    {
        if (HeardAt is null && Math.Max(_link.LeaveArrivedAt, withEnd ? _link.EndArrivedAt : 0) is var arrived && arrived > Since)
            (HeardAt, HeardOnWallAt) = (player.Clock.GetTimestamp(), arrived);
        return HeardAt is not null;
    }
}
