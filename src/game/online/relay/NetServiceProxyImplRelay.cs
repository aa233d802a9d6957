using System.Globalization;
namespace Net;

/// <summary>
/// The room service's link to the relay: it drives one <see cref="RelayClient"/> for the run and turns what the relay
/// reports into <see cref="INetServiceProxyCallback"/> calls, all inside the pump.
/// </summary>
public sealed class NetServiceProxyImplRelay : Component, INetServiceProxyImpl, IRelayClientListener
{
    public const string Region = "kr";
    public const string DefaultLobby = "";

    private const int HighestEventCode = 99;

    private readonly CallbacksInterfaceContainer<INetServiceProxyCallback> _callbacks = new();
    private RelayClient? _client;
    private bool _isActive;

    public int NetModuleVersion { get; private set; } = 1;

    public string? UserId { get; private set; }

    public string? UserNickName { get; private set; }

    /// <summary>This device is the master of its room.</summary>
    public bool IsMasterClient { get; private set; }

    public bool IsActiveLogic => Exists && Node.ActiveInHierarchy && Enabled && _isActive;

    public IReadOnlyList<INetServiceProxyCallback?> Callbacks => _callbacks.Callbacks;

    /// <summary>What the relay has sent that waits for the next pump, in bytes.</summary>
    internal int QueuedBytes => _client?.QueuedBytes ?? 0;

    /// <summary>When the relay's last word that a member left reached this link, by the machine's clock; 0 before any.</summary>
    internal long LeaveArrivedAt => _client?.LeaveArrivedAt ?? 0;

    /// <summary>When the relay's word that it ends the connection last came off the socket (see <see cref="RelayClient.EndArrivedAt"/>).</summary>
    internal long EndArrivedAt => _client?.EndArrivedAt ?? 0;

    /// <summary>
    /// Whether the link beats from a timer, as it does while the game is paused, rather than from the pump, with nothing else
    /// of a pause: for a test that holds the frames of a game that would still be running them, which the relay would
    /// otherwise count as a game that hangs.
    /// </summary>
    internal bool BeatsWithoutFrames
    {
        get => _client?.IsPaused ?? false;
        set
        {
            if (_client is { } client)
                client.IsPaused = value;
        }
    }

    /// <summary>Told of each frame once the link has written it to the relay's socket (see <see cref="RelayClient.Written"/>).</summary>
    internal Action<byte[]>? FrameWritten
    {
        get => _client?.Written;
        set
        {
            if (_client is { } client)
                client.Written = value;
        }
    }

    private Action<bool>? OnFireConnectCallback { get; set; }

    /// <summary>Made once by the room service.</summary>
    public INetServiceProxyImpl Initialize(int version)
    {
        NetModuleVersion = version;
        if (_client is not null)
            return this;

        var settings = GameSettings.Current;
        _client = new RelayClient
        {
            ApplicationId = settings.RelayApplicationId,
            ApplicationVersion = string.Format(CultureInfo.InvariantCulture, "snet{0}", version),
            Address = settings.RelayUrl,
            UserId = UserId,
            Listener = this,
        };
        Enabled = true;
        _isActive = true;
        return this;
    }

    public bool IsConnected() => _client is { IsConnectedAndReady: true };

    public bool IsInRoom() => _client is { InRoom: true };

    public void AddCallback(INetServiceProxyCallback callback) => _callbacks.AddCallbackTarget(callback);

    public void RemoveCallback(INetServiceProxyCallback callback) => _callbacks.RemoveCallbackTarget(callback);

    public bool OnFireConnect(string userId, string nickName, Action<bool>? completion)
    {
        if (!IsActiveLogic || _client is not { } client)
        {
            completion?.Invoke(false);
            return false;
        }

        (UserId, UserNickName) = (userId, nickName);
        (client.UserId, client.NickName) = (userId, nickName);
        if (client.IsConnected)
        {
            OnFireConnectCallback = null;
            completion?.Invoke(client.IsConnectedAndReady);
            return true;
        }

        // An attempt under way is joined, whether or not its starter waits for it; this completion hears its end too.
        if (client.IsConnecting)
        {
            var pending = OnFireConnectCallback;
            OnFireConnectCallback = pending is null || completion is null ? pending ?? completion : ok => { pending(ok); completion(ok); };
            return true;
        }

        OnFireConnectCallback = completion;
        if (client.ConnectToRegionMaster(Region))
            return true;

        OnFireConnectCallback = null;
        completion?.Invoke(false);
        return false;
    }

    public void OnFireDisConnect()
    {
        if (IsActiveLogic)
            _client?.Disconnect();
    }

    public void OnFireUpdateSync()
    {
        if (IsActiveLogic)
            _client?.Service();
    }

    public void OnFireDestroy()
    {
        if (!IsActiveLogic)
            return;

        _client?.Disconnect();
        _client?.Service();
        _client = null;
        _isActive = false;
    }

    public void OnJoinRandomRoom(NetMatchSearchFilter filter)
    {
        if (IsReadyForRoom(out var client))
            client.OpJoinRandomRoom(filter.Lobby, filter.MaxPlayer, filter.Key, filter.Value);
    }

    public void OnJoinRoom(NetMatchJoinFilter filter)
    {
        if (IsReadyForRoom(out var client))
            client.OpJoinRoom(filter.RoomName);
    }

    public void OnCreateRoom(NetMatchCreateRoomFilter filter)
    {
        if (!IsReadyForRoom(out var client))
            return;

        var properties = new List<(string, object)>();
        var hasKey = !string.IsNullOrEmpty(filter.Key);
        if (hasKey)
            properties.Add((filter.Key, filter.Value));
        foreach (var (key, value) in filter.CustomProperties)
            properties.Add((key, value));

        var options = new RelayRoomOptions(filter.MaxPlayer, filter.IsOpen, filter.IsOpen, properties, hasKey ? [filter.Key] : []);
        client.OpCreateRoom(filter.RoomName, filter.Lobby, options);
    }

    public void OnLeaveRoom()
    {
        if (IsActiveLogic)
            _client?.OpLeaveRoom();
    }

    public bool OnForwardMessageToAllRoomUser(byte code, byte[]? message) =>
        IsActiveLogic && _client is { InRoom: true } client && client.OpRaiseEvent(code, message);

    /// <summary>The relay's answer to a room request, as the game knows it.</summary>
    public static NetPlayServiceErrorCode ToErrorCode(short code) => code switch
    {
        32760 => NetPlayServiceErrorCode.NoRandomMatchFound,
        32764 => NetPlayServiceErrorCode.GameClosed,
        32762 => NetPlayServiceErrorCode.ServerFull,
        32765 => NetPlayServiceErrorCode.GameFull,
        32758 => NetPlayServiceErrorCode.GameDoesNotExist,
        32757 => NetPlayServiceErrorCode.MaxCcuReached,
        32766 => NetPlayServiceErrorCode.GameIdAlreadyExists,
        32750 => NetPlayServiceErrorCode.JoinFailedPeerAlreadyJoined,
        32749 => NetPlayServiceErrorCode.JoinFailedFoundInactiveJoiner,
        32746 => NetPlayServiceErrorCode.JoinFailedFoundActiveJoiner,
        _ => NetPlayServiceErrorCode.UnknownError,
    };

    /// <summary>Beats go on while the window is minimised, so the relay does not count the player as gone.</summary>
    protected override void OnAppPause(bool isPaused)
    {
        if (_client is { } client)
            client.IsPaused = isPaused;
    }

    private bool IsReadyForRoom(out RelayClient client)
    {
        client = _client!;
        return IsActiveLogic && _client is { IsConnectedAndReady: true, InRoom: false };
    }

    private void Trace(string what) => Debug.Log($"<color=magenta>{nameof(NetServiceProxyImplRelay)}</color> {what}");

    private void Broadcast(Action<INetServiceProxyCallback> call) => _callbacks.ForEach(callback =>
    {
        try
        {
            call(callback);
        }
        catch (Exception error)
        {
            Debug.LogException(error);
        }
    });

    void IRelayClientListener.OnConnectedToMaster()
    {
        Trace($"OnConnectedToMaster {Region} {_client?.Address}");
        if (!IsActiveLogic)
            return;

        CompleteConnect(_client is { IsConnectedAndReady: true });
        Broadcast(callback => callback.OnConnected());
    }

    void IRelayClientListener.OnDisconnected(string cause)
    {
        Trace($"OnDisconnected {cause}");
        IsMasterClient = false;
        if (!IsActiveLogic)
            return;

        // An attempt that fails, however late, or that is given up, ends here.
        CompleteConnect(false);
        Broadcast(callback => callback.OnDisconnected());
    }

    void IRelayClientListener.OnCreatedRoom()
    {
        Trace("OnCreatedRoom");
        IsMasterClient = IsActiveLogic && IsInRoom();
        Broadcast(callback => callback.OnCreatedRoom());
    }

    void IRelayClientListener.OnCreateRoomFailed(short code, string message)
    {
        Trace($"OnCreateRoomFailed {code} {message}");
        Broadcast(callback => callback.OnCreateRoomFailed(ToErrorCode(code), message));
    }

    void IRelayClientListener.OnJoinedRoom()
    {
        Trace("OnJoinedRoom");
        if (!IsActiveLogic || _client?.CurrentRoom is not { } room)
            return;

        var info = new NetRoomInfo { RoomName = room.Name, NetUsers = new ListIndexer<NetRoomPlayer>().Create([]) };
        foreach (var (key, value) in room.Properties)
            info.CustomProperties[key] = value;
        foreach (var member in room.Members)
        {
            info.SetUser(PlayerOf(room, member));
            if (member.NickName == UserNickName)
                IsMasterClient = room.IsMaster(member);
        }

        Broadcast(callback => callback.OnJoinedRoom(info));
    }

    void IRelayClientListener.OnJoinRoomFailed(short code, string message)
    {
        Trace($"OnJoinRoomFailed {code} {message}");
        if (IsActiveLogic)
            Broadcast(callback => callback.OnJoinRoomFailed(ToErrorCode(code), message));
    }

    void IRelayClientListener.OnJoinRandomFailed(short code, string message)
    {
        Trace($"OnJoinRandomFailed {code} {message}");
        if (IsActiveLogic)
            Broadcast(callback => callback.OnJoinRandomFailed(ToErrorCode(code), message));
    }

    void IRelayClientListener.OnLeftRoom()
    {
        Trace("OnLeftRoom");
        IsMasterClient = false;
        Broadcast(callback => callback.OnLeftRoom());
    }

    void IRelayClientListener.OnPlayerEnteredRoom(RelayMember member)
    {
        Trace($"OnPlayerEnteredRoom {member.Number}");
        if (_client?.CurrentRoom is not { } room)
            return;

        // A full room of ours takes no one else.
        if (!member.IsLocal && room.PlayerCount >= room.MaxPlayers && IsMasterClient)
            room.IsOpen = false;

        var player = PlayerOf(room, member);
        Broadcast(callback => callback.OnPlayerEnteredRoom(player));
    }

    void IRelayClientListener.OnPlayerLeftRoom(RelayMember member)
    {
        Trace($"OnPlayerLeftRoom {member.Number}");
        if (_client?.CurrentRoom is not { } room)
            return;

        if (room.LocalNumber == room.MasterNumber)
            IsMasterClient = true;
        Broadcast(callback => callback.OnPlayerLeftRoom(member.Number));
    }

    void IRelayClientListener.OnEvent(byte code, int sender, byte[]? payload)
    {
        if (_client is { InRoom: true } && code <= HighestEventCode)
            Broadcast(callback => callback.OnDispatchMessage(sender, code, payload));
    }

    private void CompleteConnect(bool isReady)
    {
        var completion = OnFireConnectCallback;
        OnFireConnectCallback = null;
        completion?.Invoke(isReady);
    }

    private static NetRoomPlayer PlayerOf(RelayClientRoom room, RelayMember member) => new()
    {
        PlayerNumber = member.Number,
        IsProxy = !member.IsLocal,
        IsMaster = room.IsMaster(member),
        IsExist = true,
        UserId = member.UserId,
        UserNickName = member.NickName,
    };
}
