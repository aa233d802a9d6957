using Google.FlatBuffers;

namespace Net;

/// <summary>
/// What the two online fight runners share: the states of a match, the start handshake, the room callbacks, the
/// sender checks and the loadouts. The runners add how they match players and which fight messages they carry.
/// </summary>
public abstract partial class NetFightRunnerFrame<TConnection, TRoom, TFight> : Component, INetFightRunner, INetServiceProxyCallback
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

    private readonly CallbacksInterfaceContainer<TConnection> _connectionCallbacks = new();
    private readonly CallbacksInterfaceContainer<TRoom> _roomCallbacks = new();
    private readonly CallbacksInterfaceContainer<TFight> _fightCallbacks = new();
    /// <summary>The handlers told of each change of state, each held once.</summary>
    private List<Action<RUNNER_STATE, RUNNER_STATE>> OnUpdateStateHandler { get; } = [];
    private readonly PeerFaults _peerFaults = new();
    private bool _isActive;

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

    /// <summary>
    /// The relay link went down during this match, and no connection has stood since. It can go while no scene is registered,
    /// as between a friend's room being joined and the matching scene that follows it; that scene then reads it here.
    /// </summary>
    public bool IsLinkLost { get; private set; }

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
            if (!OnUpdateStateHandler.Contains(value))
                OnUpdateStateHandler.Add(value);
        }
        remove => OnUpdateStateHandler.Remove(value);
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

    /// <summary>
    /// Another player was in this room and has left it. The leaving can come while no scene is registered, as between a
    /// friend's room being joined and the matching scene that follows it; that scene then reads it here.
    /// </summary>
    public bool IsOtherPlayerGone
    {
        get
        {
            if (CurrentRoom?.NetUsers is not { } members)
                return false;

            foreach (var member in members)
            {
                if (member.PlayerNumber != ThisPlayerIndex && !member.IsExist)
                    return true;
            }

            return false;
        }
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

    /// <summary>Forgets what the last match learnt of the other player and of the link.</summary>
    protected void StartMatch()
    {
        _peerFaults.CloseAll(RunnerName);
        ProxyUserInfo = null;
        IsProxyFightReady = false;
        IsLinkLost = false;
        LastRoomError = NetPlayServiceErrorCode.None;
    }

    protected void SetState(RUNNER_STATE state)
    {
        if (state == CurrentState)
            return;

        (PreviousState, CurrentState) = (CurrentState, state);
        foreach (var handler in OnUpdateStateHandler.ToArray())
            handler(PreviousState, CurrentState);
    }

    protected void ForEachLoadout(Action<IFightNetPuzzleUserInfo> action)
    {
        if (LocalUserInfo is { } local)
            action(local);
        if (ProxyUserInfo is { } proxy)
            action(proxy);
    }
}
