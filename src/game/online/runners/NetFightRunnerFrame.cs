using System.Globalization;
using Google.FlatBuffers;

namespace Net;

/// <summary>
/// What the two online fight runners share: the states of a match, the start handshake, the room callbacks, the
/// sender checks and the loadouts. The runners add how they match players and which fight messages they carry.
/// </summary>
public abstract class NetFightRunnerFrame<TConnection, TRoom, TFight> : Component, INetFightRunner, INetServiceProxyCallback
    where TConnection : class, INetFightConnectionCallbacks
    where TRoom : class, INetFightRoomCallbacks
    where TFight : class, INetFightStartCallbacks
{
    public enum RUNNER_STATE
    {
        NONE,
        RUN,
        ROOM_CREATE,
        ROOM_ENTER,
        ROOM_SEARCH,
        ROOM_JOINED,
        WAITING_OTHER_PLAYER,
        SCENE_LOADING_PREPARE,
        SCENE_LOADING,
        SCENE_LOADING_END,
        FIGHT_READY,
        FIGHT,
        FIGHT_END,
        STOP,
        NUM_VALUES,
    }

    /// <summary>The message codes of a fight's relay events.</summary>
    public enum SYNC_PROTOCOL
    {
        NONE,
        SYNC_FIGHT_USER_INFO,
        LOADED_FIGHT_SCENE,
        FIGHT_READY,
        HERO_ATTACK,
        GHOST_ATTACK,
        PARTNER_ATTACK,
        PARTNER_GROUP_ATTACK,
        HERO_GROUP_ATTACK,
        GHOSTBALL_ATTACK,
        USER_STATE,
        GAME_END,
        GAME_RESULT,
        SYNC_EMOTICON,
        NUM_VALUES,
    }

    protected const int RoomSize = 2;
    protected const string SeedProperty = "sd";
    protected const string BossProperty = "boss";

    private const int LowestSeed = 1;
    private const int SeedLimit = 2048;

    private readonly CallbacksInterfaceContainer<TConnection> _connectionCallbacks = new();
    private readonly CallbacksInterfaceContainer<TRoom> _roomCallbacks = new();
    private readonly CallbacksInterfaceContainer<TFight> _fightCallbacks = new();
    private readonly List<Action<RUNNER_STATE, RUNNER_STATE>> _stateHandlers = [];
    private readonly PeerFaults _peerFaults = new();
    private bool _isActive;

    // A room joined and at once left because it was not for this fight: its leaving is no news to the scenes.
    private bool _isLeavingRefusedRoom;

    public bool IsInitialized { get; protected set; }

    /// <summary>This device's number in the room; -1 until it is known.</summary>
    public int ThisPlayerIndex { get; protected set; } = -1;

    public int TrySearchRoomCount { get; protected set; }

    /// <summary>What a random search asks the relay for; the runners keep it each in their own way.</summary>
    public NetMatchSearchFilter? CurrentMatchSearchFilter { get; protected set; }

    /// <summary>This device is the room's master: its creator, or the one who stayed.</summary>
    public bool IsHostPlayer { get; private set; }

    public FightNetPuzzleUserInfo? LocalUserInfo { get; protected set; }

    /// <summary>The other player's loadout, taken once a match.</summary>
    public FightNetPuzzleUserInfo? ProxyUserInfo { get; private set; }

    public NetRoomInfo? CurrentRoom { get; private set; }

    public INetRoomInfo? CurrentRoomInfo => CurrentRoom;

    public RUNNER_STATE PreviousState { get; private set; }

    public RUNNER_STATE CurrentState { get; private set; }

    public INetServiceProxyImpl? Proxy { get; private set; }

    public bool IsRunning { get; private set; }

    public bool IsActiveLogic => Exists && Node.ActiveInHierarchy && Enabled && _isActive;

    /// <summary>
    /// The other player has said that it is ready to fight, in this match. The message can come before the fight scene
    /// has registered, which then reads it here.
    /// </summary>
    public bool IsProxyFightReady { get; private set; }

    /// <summary>Why the last room request failed; <see cref="NetPlayServiceErrorCode.None"/> after one that did not.</summary>
    public NetPlayServiceErrorCode LastRoomError { get; protected set; }

    public IFightNetPuzzleUserInfo? LocalUser => LocalUserInfo;

    public IFightNetPuzzleUserInfo? ProxyUser => ProxyUserInfo;

    public IReadOnlyList<TConnection?> ConnectionCallbacks => _connectionCallbacks.Callbacks;

    public IReadOnlyList<TRoom?> RoomCallbacks => _roomCallbacks.Callbacks;

    public IReadOnlyList<TFight?> FightCallbacks => _fightCallbacks.Callbacks;

    /// <summary>Reused for every message that this runner sends.</summary>
    protected FlatBufferBuilder PacketBufferBuilder { get; } = new(1);

    /// <summary>The pending friend-room completions, each called once.</summary>
    protected Action<bool, string?>? OnJoinRoomCallback { get; set; }

    protected Action<bool, string?>? OnCreateRoomCallback { get; set; }

    protected bool IsInRoom => Proxy?.IsInRoom() == true;

    protected bool IsConnected => Proxy?.IsConnected() == true;

    protected abstract string RunnerName { get; }

    /// <summary>Told of each change of state, with the state before and the state after. A handler is held once.</summary>
    public event Action<RUNNER_STATE, RUNNER_STATE> OnUpdateStateChange
    {
        add
        {
            if (!_stateHandlers.Contains(value))
                _stateHandlers.Add(value);
        }
        remove => _stateHandlers.Remove(value);
    }

    public IFightNetPuzzleUserInfo? GetNetThisPlayer() => LocalUserInfo;

    public IFightNetPuzzleUserInfo? GetNetProxyPlayer() => ProxyUserInfo;

    /// <summary>Registers the object with each of the runner's callback sets whose interface it has.</summary>
    public void AddCallback(object callback)
    {
        if (callback is TConnection connection)
            _connectionCallbacks.AddCallbackTarget(connection);
        if (callback is TRoom room)
            _roomCallbacks.AddCallbackTarget(room);
        if (callback is TFight fight)
            _fightCallbacks.AddCallbackTarget(fight);
    }

    public void RemoveCallback(object callback)
    {
        if (callback is TConnection connection)
            _connectionCallbacks.RemoveCallbackTarget(connection);
        if (callback is TRoom room)
            _roomCallbacks.RemoveCallbackTarget(room);
        if (callback is TFight fight)
            _fightCallbacks.RemoveCallbackTarget(fight);
    }

    /// <summary>The fight can go on: both players are still in the room.</summary>
    public bool CheckVaildFightGameContinue()
    {
        if (!IsActiveLogic || CurrentRoom?.NetUsers is not { Count: > 1 } members)
            return false;

        foreach (var member in members)
        {
            if (!member.IsExist)
                return false;
        }

        return true;
    }

    public void OnLeaveRoom()
    {
        if (!IsActiveLogic || !IsInRoom)
            return;

        Proxy!.OnLeaveRoom();
        CurrentRoom = null;
    }

    public void OnDisconnect()
    {
        if (!IsActiveLogic)
            return;

        OnLeaveRoom();
        Proxy?.OnFireDisConnect();
    }

    public void Run(INetServiceProxyImpl proxy)
    {
        if (!Node.ActiveSelf)
            Node.SetActive(true);
        if (IsRunning)
            return;

        Debug.Log($"<color=yellow>{RunnerName} Run</color>");
        IsRunning = true;
        Proxy = proxy;
        proxy.AddCallback(this);
        Initialize();
        _isActive = true;
    }

    public void StopRun()
    {
        if (IsRunning)
        {
            Debug.Log($"<color=yellow>{RunnerName} StopRun</color>");
            Proxy?.RemoveCallback(this);
            if (IsInRoom)
                Proxy!.OnLeaveRoom();
        }

        Proxy = null;
        IsRunning = false;
        CleanUpCurrentGame();
        _isActive = false;
        Node.SetActive(false);
    }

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

    public void OnCreateRoomFailed(NetPlayServiceErrorCode code, string message)
    {
        if (!IsActiveLogic)
            return;

        LastRoomError = code;
        var error = ErrorText(code, message);
        CompleteCreate(isDone: false, error);
        _roomCallbacks.ForEach(callback => callback.OnCreateRoomFailed(error));
    }

    public void OnJoinRoomFailed(NetPlayServiceErrorCode code, string message)
    {
        if (!IsActiveLogic)
            return;

        LastRoomError = code;
        var error = ErrorText(code, message);
        CompleteJoin(isDone: false, error);
        _roomCallbacks.ForEach(callback => callback.OnJoinRoomFailed(error));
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

    public void OnDispatchMessage(int sender, byte code, byte[]? message)
    {
        if (!IsActiveLogic)
            return;

        try
        {
            Receive(sender, (SYNC_PROTOCOL)code, message);
        }
        catch (SceneFault fault)
        {
            Debug.LogException(fault.InnerException!);
        }
        catch (Exception error)
        {
            _peerFaults.Report(RunnerName, sender, code, error);
        }
    }

    public void OnConnected()
    {
        if (IsActiveLogic)
            _connectionCallbacks.ForEach(callback => callback.OnConnected());
    }

    /// <summary>A friend request still waiting for its room hears that the connection is gone.</summary>
    public void OnDisconnected()
    {
        if (!IsActiveLogic)
            return;

        FailPendingRequests("error/netbattle/noconnection");
        _connectionCallbacks.ForEach(callback => callback.OnDisconnected());
    }

    /// <summary>Whether <see cref="OnLeftRoom"/> reaches the scenes while the runner is stopped.</summary>
    protected virtual bool IsLeftRoomHeardInactive => false;

    protected virtual void Initialize() => IsInitialized = true;

    /// <summary>Whether a room joined now is one that a request of this runner asked for.</summary>
    protected virtual bool IsJoiningExpected() => true;

    /// <summary>A duel and a raid never share a room, whatever its name.</summary>
    protected abstract bool IsRoomForThisFight(NetRoomInfo room);

    /// <summary>The search under way found no room to join.</summary>
    protected abstract void OnNoRandomMatchFound();

    /// <summary>A fight message, code 4 to 13, from the other player; false for a code that this runner does not carry.</summary>
    protected abstract bool DispatchFightMessage(SYNC_PROTOCOL code, byte[]? message, CallbacksInterfaceContainer<TFight> callbacks);

    /// <summary>Hands a decoded message to every fight callback.</summary>
    protected static bool Fire<TRecord>(CallbacksInterfaceContainer<TFight> callbacks, TRecord record, Action<TFight, TRecord> call)
    {
        ToScenes(callbacks, callback => call(callback, record));
        return true;
    }

    /// <summary>
    /// What the scenes do with a message is this game's own work: a fault there is logged whole each time, as any fault of ours,
    /// and never taken for the sender's.
    /// </summary>
    private static void ToScenes(CallbacksInterfaceContainer<TFight> callbacks, Action<TFight> call)
    {
        try
        {
            callbacks.ForEach(call);
        }
        catch (Exception error)
        {
            throw new SceneFault(error);
        }
    }

    /// <summary>Forgets the kind of fight too.</summary>
    protected virtual void CleanUpCurrentGame()
    {
        _connectionCallbacks.Clear();
        _roomCallbacks.Clear();
        _fightCallbacks.Clear();
        CurrentRoom = null;
        StartMatch();
        LocalUserInfo = null;
        SetState(RUNNER_STATE.NONE);
        FailPendingRequests("error/netbattle/cancelled");
    }

    /// <summary>Forgets what the last match learnt of the other player.</summary>
    protected void StartMatch()
    {
        _peerFaults.CloseAll(RunnerName);
        ProxyUserInfo = null;
        IsProxyFightReady = false;
        LastRoomError = NetPlayServiceErrorCode.None;
    }

    protected void SetState(RUNNER_STATE state)
    {
        if (state == CurrentState)
            return;

        (PreviousState, CurrentState) = (CurrentState, state);
        foreach (var handler in _stateHandlers.ToArray())
            handler(PreviousState, CurrentState);
    }

    protected void ForEachLoadout(Action<IFightNetPuzzleUserInfo> action)
    {
        if (LocalUserInfo is { } local)
            action(local);
        if (ProxyUserInfo is { } proxy)
            action(proxy);
    }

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

    protected bool Send(SYNC_PROTOCOL code, byte[]? payload) =>
        IsActiveLogic && IsInRoom && Proxy!.OnForwardMessageToAllRoomUser((byte)code, payload);

    protected bool SendLoadout() =>
        LocalUserInfo is { } local && Send(SYNC_PROTOCOL.SYNC_FIGHT_USER_INFO, local.Serialize(PacketBufferBuilder));

    protected void FireFightSceneLoadingStart()
    {
        if (IsReadyForLoading())
            SetState(RUNNER_STATE.SCENE_LOADING);
    }

    protected void FireFightSceneLoadingEnd()
    {
        if (!IsReadyForLoading())
            return;

        LocalUserInfo!.IsReadyFight = true;
        Send(SYNC_PROTOCOL.LOADED_FIGHT_SCENE, null);
        EnterLoadingEndWhenBothReady();
    }

    protected void FireFightReady()
    {
        SetState(RUNNER_STATE.FIGHT_READY);
        Send(SYNC_PROTOCOL.FIGHT_READY, null);
    }

    protected void FireFight() => SetState(RUNNER_STATE.FIGHT);

    /// <summary>The fight can be set up from the room: the runner runs and is in it.</summary>
    protected bool IsInFightRoom => IsActiveLogic && CurrentRoom is not null && IsInRoom;

    /// <summary>The room's property as a number; none when it is absent or cannot be read.</summary>
    protected int? RoomNumber(string key) =>
        CurrentRoom?.FindCustomProperties(key) is { } text
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    /// <summary>The seed of both boards, from the room.</summary>
    protected int RoomSeed() => RoomNumber(SeedProperty) ?? UnsharedSeed;

    // A room without a seed was not made by this game, and no seed drawn here would reach the other device: the machine's
    // millisecond count serves. The game's only read of that count.
#pragma warning disable RS0030
    private static int UnsharedSeed => Environment.TickCount;
#pragma warning restore RS0030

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

    private bool IsReadyForLoading() =>
        IsActiveLogic && IsInitialized && LocalUserInfo is not null && ProxyUserInfo is not null && IsInRoom;

    private void EnterLoadingEndWhenBothReady()
    {
        if (LocalUserInfo is { IsReadyFight: true } && ProxyUserInfo is { IsReadyFight: true })
            SetState(RUNNER_STATE.SCENE_LOADING_END);
    }

    private bool IsOpponent(int sender) => ProxyUserInfo is { } proxy && proxy.PlayerNumber == sender;

    private void Receive(int sender, SYNC_PROTOCOL code, byte[]? message)
    {
        switch (code)
        {
            case SYNC_PROTOCOL.SYNC_FIGHT_USER_INFO:
                if (sender != ThisPlayerIndex)
                    TakeLoadout(sender, message);
                break;
            case SYNC_PROTOCOL.LOADED_FIGHT_SCENE:
                if (!IsInitialized || !IsInRoom)
                    break;

                if (sender == ThisPlayerIndex)
                    LocalUserInfo?.IsReadyFight = true;
                else if (IsOpponent(sender))
                    ProxyUserInfo!.IsReadyFight = true;
                EnterLoadingEndWhenBothReady();
                break;
            case SYNC_PROTOCOL.FIGHT_READY:
                if (!IsOpponent(sender))
                    break;

                IsProxyFightReady = true;
                ToScenes(_fightCallbacks, static callback => callback.OnFireFightReadySync());
                break;
            case > SYNC_PROTOCOL.FIGHT_READY and < SYNC_PROTOCOL.NUM_VALUES:
                if (ProxyUserInfo is null)
                    throw new InvalidOperationException($"Message {code} came from player {sender} before any loadout.");
                if (IsOpponent(sender) && IsInRoom)
                    DispatchFightMessage(code, message, _fightCallbacks);
                break;
        }
    }

    // One loadout a match, and only one that the fight can be set up from: anything else ends the match before
    // either player has paid for it.
    private void TakeLoadout(int sender, byte[]? message)
    {
        if (ProxyUserInfo is not null)
        {
            _peerFaults.Refuse(RunnerName, sender, $"the loadout of player {ProxyUserInfo.PlayerNumber} is taken already");
            return;
        }

        var member = CurrentRoom?.GetRoomUser(sender)
            ?? throw new InvalidDataException($"A loadout came from player {sender}, who is not in the room.");
        var loadout = new FightNetPuzzleUserInfo().Deserialize(member, message);
        if (!loadout.CheckInValid())
        {
            Debug.LogError($"{RunnerName} refused the loadout of player {sender}, which no fight can be set up from.");
            OnLeaveRoom();
            return;
        }

        ProxyUserInfo = loadout;
        if (LocalUserInfo is not null)
            SetState(RUNNER_STATE.SCENE_LOADING_PREPARE);
        ToScenes(_fightCallbacks, callback => callback.OnUpdatePlayerInfo(loadout));
    }

    /// <summary>A fault of a scene while it took a message.</summary>
    private sealed class SceneFault(Exception error) : Exception(error.Message, error);
}

/// <summary>Who this player is at the relay.</summary>
public static class NetIdentity
{
    private const int NickNameLength = 10;

    /// <summary>The game services' id, or one made from the profile's own.</summary>
    public static string UserId => LocalLoadout.UserId;

    public static string NickName => AppContext.GameCenter.GameCenterUserNickName is { Length: > 0 } name
        ? name
        : Device.UniqueIdentifier[..Math.Min(NickNameLength, Device.UniqueIdentifier.Length)];
}
