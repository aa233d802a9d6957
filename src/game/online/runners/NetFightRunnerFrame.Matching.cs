using System.Globalization;

namespace Net;

// The requests that find or make a room: connecting first where needed, a random search, a friend's room, and their answers.
public abstract partial class NetFightRunnerFrame<TConnection, TRoom, TFight>
{
    private const int LowestSeed = 1;
    private const int SeedLimit = 2048;

    /// <summary>Connects ahead of a request, setting the runner up first when it needs it.</summary>
    protected void ConnectAhead(Action<bool>? completion)
    {
        if (!IsInitialized)
            Initialize();
        if (IsActiveLogic)
            Connect(completion);
        else
            completion?.Invoke(false);
    }

    /// <summary>Connects with this player's identity; the completion hears whether the relay is ready.</summary>
    protected void Connect(Action<bool>? completion)
    {
        if (Proxy is { } proxy)
            proxy.OnFireConnect(NetIdentity.UserId, NetIdentity.NickName, completion);
        else
            completion?.Invoke(false);
    }

    /// <summary>Runs the request now when connected, or once connected; when the connection fails, runs <paramref name="fail"/>.</summary>
    protected void WhenConnected(Action request, Action fail)
    {
        if (IsConnected)
            request();
        else
            Connect(isReady =>
            {
                if (isReady && IsConnected)
                    request();
                else
                    fail();
            });
    }

    /// <summary>Ends the friend requests still waiting for their room, with the text of that key.</summary>
    protected void FailPendingRequests(string key)
    {
        if (OnCreateRoomCallback is null && OnJoinRoomCallback is null)
            return;

        var error = key.Translated();
        CompleteCreate(isDone: false, error);
        CompleteJoin(isDone: false, error);
    }

    /// <summary>
    /// What every friend request checks first. False when it has been answered already, or will be by <paramref
    /// name="retry"/> once connected.
    /// </summary>
    protected bool IsReadyForFriendRequest(bool isAllowed, Action retry, Action<bool, string?> completion)
    {
        if (!IsActiveLogic || !IsInitialized || !isAllowed)
        {
            completion(false, "IsActiveLogic == False");
            return false;
        }

        // The relay would drop the request unanswered.
        if (IsInRoom)
        {
            completion(false, AlreadyInRoomText);
            return false;
        }

        ThisPlayerIndex = -1;
        if (IsConnected)
            return true;

        WhenConnected(retry, () => completion(false, NoConnectionText));
        return false;
    }

    /// <summary>
    /// What a random search checks once the request is allowed. False when it has been answered already, or will be by
    /// <paramref name="retry"/> once connected.
    /// </summary>
    protected bool IsReadyForRandomRequest(Action retry, Action<bool>? completion)
    {
        ThisPlayerIndex = -1;
        if (!IsConnected)
        {
            WhenConnected(retry, () => completion?.Invoke(false));
            return false;
        }

        if (IsInRoom)
        {
            completion?.Invoke(false);
            return false;
        }

        return true;
    }

    /// <summary>A random search begins with this player's loadout; the other player's and the tries so far are forgotten.</summary>
    protected void BeginSearch(FightNetPuzzleUserInfo loadout)
    {
        StartMatch();
        SetState(RUNNER_STATE.ROOM_SEARCH);
        LocalUserInfo = loadout;
        TrySearchRoomCount = 0;
    }

    /// <summary>Asks the relay for a random room that matches the filter with that value.</summary>
    protected void JoinRandomRoom(NetMatchSearchFilter filter, int value)
    {
        if (!CanAskForRandomRoom(isCreate: false))
            return;

        filter.Value = value;
        TrySearchRoomCount++;
        SetState(RUNNER_STATE.ROOM_SEARCH);
        Proxy!.OnJoinRandomRoom(filter);
    }

    /// <summary>Makes a friend room with this player's loadout; the completion hears once it stands.</summary>
    protected void CreateFriendRoom(FightNetPuzzleUserInfo loadout, NetMatchCreateRoomFilter filter, Action<bool, string?> completion)
    {
        StartMatch();
        SetState(RUNNER_STATE.ROOM_ENTER);
        LocalUserInfo = loadout;
        OnCreateRoomCallback = completion;
        Proxy!.OnCreateRoom(filter);
    }

    /// <summary>Joins the friend room of that name with this player's loadout; the completion hears once in.</summary>
    protected void JoinFriendRoom(FightNetPuzzleUserInfo loadout, string roomName, Action<bool, string?> completion)
    {
        StartMatch();
        LocalUserInfo = loadout;
        OnJoinRoomCallback = completion;
        SetState(RUNNER_STATE.ROOM_ENTER);
        Proxy!.OnJoinRoom(new NetMatchJoinFilter { Lobby = "", RoomName = roomName });
    }

    /// <summary>Answers the pending friend create, once.</summary>
    protected void CompleteCreate(bool isDone, string? error)
    {
        var completion = OnCreateRoomCallback;
        OnCreateRoomCallback = null;
        completion?.Invoke(isDone, isDone ? null : error);
    }

    /// <summary>Answers the pending friend join, once.</summary>
    protected void CompleteJoin(bool isDone, string? error)
    {
        var completion = OnJoinRoomCallback;
        OnJoinRoomCallback = null;
        completion?.Invoke(isDone, isDone ? null : error);
    }

    protected void ReportRoomFailure(Action<TRoom> report) => _roomCallbacks.ForEach(report);

    /// <summary>
    /// Whether a random room may be searched for or made now. A request that the relay would drop unanswered ends the search
    /// here instead, and the scenes hear of it as the failure of the request that was wanted.
    /// </summary>
    protected bool CanAskForRandomRoom(bool isCreate)
    {
        if (IsConnected && !IsInRoom)
            return true;

        LastRoomError = NetPlayServiceErrorCode.UnknownError;
        if (isCreate)
            ReportRoomFailure(static callback => callback.OnCreateRoomFailed(NoConnectionText));
        else
            ReportRoomFailure(static callback => callback.OnJoinRandomFailed(NoConnectionText));
        return false;
    }

    protected static string NoConnectionText => "error/netbattle/noconnection".Translated();

    protected static string AlreadyInRoomText => "error/netbattle/alreadyin".Translated();

    /// <summary>A new open room for two, with the properties given and then a new seed of both boards.</summary>
    protected static NetMatchCreateRoomFilter NewRoomFilter(string? roomName, string lobby, string key, int value,
        params (string Key, string Value)[] properties)
    {
        var filter = new NetMatchCreateRoomFilter
        {
            RoomName = roomName, IsOpen = true, Lobby = lobby, Key = key, Value = value, MaxPlayer = RoomSize,
        };
        foreach (var (name, text) in properties)
            filter.InsertCustomProperties(name, text);
        filter.InsertCustomProperties(SeedProperty, NewRoomSeed());
        return filter;
    }

    private static string NewRoomSeed() => Rng.Range(LowestSeed, SeedLimit).ToString(CultureInfo.InvariantCulture);

    /// <summary>The relay's own message, or in Korean the game's text for the code.</summary>
    protected static string ErrorText(NetPlayServiceErrorCode code, string message) =>
        Application.Language == InGameLanguage.Korean ? code.NetFightErrorToString() : message;
}
