
namespace Net;

// What the relay tells of the room and the connection, passed on to the scenes once the runner has taken what it needs.
public abstract partial class NetFightRunnerFrame<TConnection, TRoom, TFight>
{
    // A room joined and at once left because it was not for this fight: its leaving is no news to the scenes.
    private bool _isLeavingRefusedRoom;

    public virtual void OnCreatedRoom()
    {
        if (!IsActiveLogic)
            return;

        LastRoomError = NetPlayServiceErrorCode.None;
        SetState(RUNNER_STATE.ROOM_CREATE);
        CompleteCreate(isDone: true, error: null);
        if (IsInRoom)
            _roomCallbacks.ForEach(callback => callback.OnCreatedRoom());
    }

    public void OnCreateRoomFailed(NetPlayServiceErrorCode code, string message) =>
        OnRoomRequestFailed(code, message, CompleteCreate, static (callback, error) => callback.OnCreateRoomFailed(error));

    public void OnJoinRoomFailed(NetPlayServiceErrorCode code, string message) =>
        OnRoomRequestFailed(code, message, CompleteJoin, static (callback, error) => callback.OnJoinRoomFailed(error));

    /// <summary>A room that this device asked to make or to join was refused: the pending completion and the scenes hear why.</summary>
    private void OnRoomRequestFailed(
        NetPlayServiceErrorCode code, string message, Action<bool, string?> complete, Action<TRoom, string> report)
    {
        if (!IsActiveLogic)
            return;

        LastRoomError = code;
        var error = ErrorText(code, message);
        complete(false, error);
        _roomCallbacks.ForEach(callback => report(callback, error));
    }

    /// <summary>A random search found no room: the runner tries on, or makes a room of its own. Any other failure ends the search.</summary>
    public void OnJoinRandomFailed(NetPlayServiceErrorCode code, string message)
    {
        if (!IsActiveLogic)
            return;

        LastRoomError = code;
        if (code == NetPlayServiceErrorCode.NoRandomMatchFound && CurrentState == RUNNER_STATE.ROOM_SEARCH
            && CurrentMatchSearchFilter is not null && LocalUserInfo is not null)
            OnNoRandomMatchFound();

        ReportRoomFailure(callback => callback.OnJoinRandomFailed(message));
    }

    public void OnJoinedRoom(NetRoomInfo room)
    {
        if (!IsActiveLogic || !IsJoiningExpected())
            return;

        if (!IsRoomForThisFight(room))
        {
            Debug.LogWarning($"{RunnerName} left the room '{room.RoomName}', which is not for this kind of fight.");
            _isLeavingRefusedRoom = true;
            Proxy!.OnLeaveRoom();
            OnJoinRoomFailed(NetPlayServiceErrorCode.GameDoesNotExist, "There is no such room.");
            return;
        }

        LastRoomError = NetPlayServiceErrorCode.None;
        CurrentRoom = room;
        (IsHostPlayer, ThisPlayerIndex) = (false, -1);
        room.ForEachUser(member =>
        {
            if (member.IsProxy)
                return;

            (ThisPlayerIndex, IsHostPlayer) = (member.PlayerNumber, member.IsMaster);
            LocalUserInfo?.PlayerNumber = member.PlayerNumber;
        });
        SetState(RUNNER_STATE.ROOM_JOINED);
        CompleteJoin(isDone: true, error: null);
        if (IsHostPlayer && ProxyUserInfo is null)
            SetState(RUNNER_STATE.WAITING_OTHER_PLAYER);
        else if (!IsHostPlayer && IsInRoom)
            SendLoadout();

        _roomCallbacks.ForEach(callback => callback.OnJoinedRoom());
    }

    public void OnLeftRoom()
    {
        if (!IsActiveLogic && !IsLeftRoomHeardInactive)
            return;

        CurrentRoom = null;
        _peerFaults.CloseAll(RunnerName);
        if (_isLeavingRefusedRoom)
        {
            _isLeavingRefusedRoom = false;
            return;
        }

        _roomCallbacks.ForEach(callback => callback.OnLeftRoom());
    }

    public void OnPlayerEnteredRoom(NetRoomPlayer player)
    {
        if (!IsActiveLogic)
            return;

        if (CurrentRoom is { } room && player.IsProxy && LocalUserInfo is not null)
        {
            room.SetUser(player);
            SendLoadout();
        }

        _roomCallbacks.ForEach(callback => callback.OnPlayerEnteredRoom(player.PlayerNumber));
    }

    public void OnPlayerLeftRoom(int playerNumber)
    {
        if (!IsActiveLogic || CurrentRoom is not { } room)
            return;

        room.GetRoomUser(playerNumber)?.IsExist = false;
        _peerFaults.Close(RunnerName, playerNumber);
        if (playerNumber != ThisPlayerIndex)
        {
            IsHostPlayer = true;
            room.GetRoomUser(ThisPlayerIndex)?.IsMaster = true;
        }

        _roomCallbacks.ForEach(callback => callback.OnPlayerLeftRoom(playerNumber));
    }

    public void OnConnected()
    {
        if (!IsActiveLogic)
            return;

        IsLinkLost = false;
        _connectionCallbacks.ForEach(callback => callback.OnConnected());
    }

    /// <summary>A friend request still waiting for its room hears that the connection is gone, and so does a scene that registers later.</summary>
    public void OnDisconnected()
    {
        if (!IsActiveLogic)
            return;

        IsLinkLost = true;
        FailPendingRequests("error/netbattle/noconnection");
        _connectionCallbacks.ForEach(callback => callback.OnDisconnected());
    }
}
