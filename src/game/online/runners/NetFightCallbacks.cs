namespace Net;

/// <summary>What both kinds of runner tell their scenes of the relay connection.</summary>
public interface INetFightConnectionCallbacks
{
    void OnConnected();

    void OnDisconnected();
}

/// <summary>
/// What both kinds of runner tell their scenes of the room. A room left without being asked to, before the fight
/// starts, means that the match is off: the runner refused the other player's loadout, or the room was not for this fight.
/// </summary>
public interface INetFightRoomCallbacks
{
    void OnCreatedRoom();

    void OnCreateRoomFailed(string error);

    void OnJoinedRoom();

    void OnJoinRoomFailed(string error);

    /// <summary>Also while a random search goes on: the runner's <c>LastRoomError</c> says whether it has ended.</summary>
    void OnJoinRandomFailed(string message);

    void OnLeftRoom();

    void OnPlayerEnteredRoom(int playerNumber);

    void OnPlayerLeftRoom(int playerNumber);
}

/// <summary>The start of the fight, the same in both kinds.</summary>
public interface INetFightStartCallbacks
{
    /// <summary>The other player is ready to fight. A scene that registers later reads the runner's <c>IsProxyFightReady</c>.</summary>
    void OnFireFightReadySync();

    /// <summary>The other player's loadout has arrived; once a match.</summary>
    void OnUpdatePlayerInfo(IFightNetPuzzleUserInfo info);
}
