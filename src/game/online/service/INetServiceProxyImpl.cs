namespace Net;

/// <summary>The game's seam over the relay. Everything above it, the runners and the scenes, knows only this and its callback.</summary>
public interface INetServiceProxyImpl
{
    /// <summary>Connected to the relay and ready for a room request.</summary>
    bool IsConnected();

    bool IsInRoom();

    void AddCallback(INetServiceProxyCallback callback);

    void RemoveCallback(INetServiceProxyCallback callback);

    /// <summary>
    /// Starts connecting, unless a connection stands. The completion is called once: with the ready state at once when
    /// connected already, or when the attempt ends, false when it fails, however late, or is given up.
    /// </summary>
    /// <returns>False when the attempt cannot even start; the completion has then been called with false.</returns>
    bool OnFireConnect(string userId, string nickName, Action<bool>? completion);

    /// <summary>Closes the connection, or gives up the attempt under way.</summary>
    void OnFireDisConnect();

    /// <summary>The per-frame pump. Every callback arrives inside it.</summary>
    void OnFireUpdateSync();

    void OnFireDestroy();

    void OnJoinRandomRoom(NetMatchSearchFilter filter);

    void OnCreateRoom(NetMatchCreateRoomFilter filter);

    void OnJoinRoom(NetMatchJoinFilter filter);

    void OnLeaveRoom();

    /// <summary>To the other members of the room, reliably and in order.</summary>
    /// <returns>Whether the event was handed to the relay; never outside a room.</returns>
    bool OnForwardMessageToAllRoomUser(byte code, byte[]? message);
}

/// <summary>What the relay reports to the runners, inside the pump.</summary>
public interface INetServiceProxyCallback
{
    void OnCreatedRoom();

    void OnCreateRoomFailed(NetPlayServiceErrorCode code, string message);

    void OnJoinedRoom(NetRoomInfo room);

    void OnJoinRoomFailed(NetPlayServiceErrorCode code, string message);

    void OnJoinRandomFailed(NetPlayServiceErrorCode code, string message);

    void OnLeftRoom();

    void OnPlayerEnteredRoom(NetRoomPlayer player);

    void OnPlayerLeftRoom(int playerNumber);

    void OnDispatchMessage(int sender, byte code, byte[]? message);

    void OnDisconnected();

    void OnConnected();
}

/// <summary>Carries one kind of online fight over the relay. The room service runs one at a time.</summary>
public interface INetFightRunner
{
    bool IsRunning { get; }

    /// <summary>Starts serving over the proxy, as one of its callbacks.</summary>
    void Run(INetServiceProxyImpl proxy);

    /// <summary>Stops, leaves any room, and forgets the proxy and the current game. The connection stays.</summary>
    void StopRun();
}
