using System.Diagnostics;

namespace Vesko.Testing;

/// <summary>
/// Notes when the relay's word that another player left the room first comes through the room service's link: the frame
/// whose pump hands it to the runners, by this game's clock and by the machine's, on which the relay keeps its own time.
/// For a journey that times what this game does once it knows, apart from how long the relay took to know. It listens until
/// it is disposed.
/// </summary>
public sealed class LeaveNews : INetServiceProxyCallback, IDisposable
{
    private readonly Player _player;
    private readonly INetServiceProxyImpl _link;

    public LeaveNews(Player player)
    {
        _player = player;
        _link = NetPlayServiceLogic.Instance.Proxy ?? throw new InvalidOperationException("The room service has no link.");
        _link.AddCallback(this);
    }

    /// <summary>By the game's clock, once heard.</summary>
    public long? HeardAt { get; private set; }

    /// <summary>By <see cref="Stopwatch.GetTimestamp"/>, once heard.</summary>
    public long? HeardOnWallAt { get; private set; }

    public bool IsHeard => HeardAt is not null;

    public void Dispose() => _link.RemoveCallback(this);

    public void OnPlayerLeftRoom(int playerNumber)
    {
        if (IsHeard)
            return;

        HeardAt = _player.Clock.GetTimestamp();
        HeardOnWallAt = Stopwatch.GetTimestamp();
    }

    public void OnCreatedRoom()
    {
    }

    public void OnCreateRoomFailed(NetPlayServiceErrorCode code, string message)
    {
    }

    public void OnJoinedRoom(NetRoomInfo room)
    {
    }

    public void OnJoinRoomFailed(NetPlayServiceErrorCode code, string message)
    {
    }

    public void OnJoinRandomFailed(NetPlayServiceErrorCode code, string message)
    {
    }

    public void OnLeftRoom()
    {
    }

    public void OnPlayerEnteredRoom(NetRoomPlayer player)
    {
    }

    public void OnDispatchMessage(int sender, byte code, byte[]? message)
    {
    }

    public void OnDisconnected()
    {
    }

    public void OnConnected()
    {
    }
}
