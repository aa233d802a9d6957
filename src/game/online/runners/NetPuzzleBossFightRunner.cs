using System.Globalization;
using Net;

/// <summary>The raid's connection callbacks, from the runner to the boss wait and fight scenes.</summary>
public interface INetBossPuzzleConnectionCallbacks : INetFightConnectionCallbacks;

/// <summary>The raid's room callbacks.</summary>
public interface INetBossPuzzleRoomCallbacks : INetFightRoomCallbacks;

/// <summary>The raid's fight messages from the other player, each decoded.</summary>
public interface INetBossPuzzleFightCallback : INetFightStartCallbacks
{
    void OnFireProxyHeroAttack(NetSyncHeroBossAttack attack);

    void OnFireProxyGhostAttack(NetSyncGhostSingleBossAttack attack);

    void OnFireProxyHeroGroupAttack(NetSyncHeroGroupBossAttack attack);

    void OnFireProxyGhostBallAttack(NetSynGhostBallcBossAttack attack);

    void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleBossAttack attack);

    void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupBossAttack attack);

    void OnFireProxyUserFightState(NetSyncBossFightUserState state);

    void OnFireProxyUserGameEnd(NetSyncBossFightEnd end);

    void OnFireProxyUserGameResult(NetSyncBossFightResult result);

    void OnFireForwardEmoticon(FightNetPlayForwardEmoticon emoticon);
}

/// <summary>
/// Carries one two-player boss raid: matches players by boss in the raid's lobby, or in a friend room named after the
/// boss, and relays each player's attacks on the shared boss to the other. Its frame is the duel runner's.
/// </summary>
public sealed class NetPuzzleBossFightRunner
    : NetFightRunnerFrame<INetBossPuzzleConnectionCallbacks, INetBossPuzzleRoomCallbacks, INetBossPuzzleFightCallback>
{
    public const string MatchLobby = "pzb";

    /// <summary>Every raid starts from this stage.</summary>
    public const int StartStage = 7282;

    private FightNetBossPuzzleFightInfo _currentFight;

    /// <summary>The raid being played.</summary>
    public FightNetBossPuzzleFightInfo CurrentFight => _currentFight;

    public bool IsConnectedServer => IsConnected;

    protected override string RunnerName => nameof(NetPuzzleBossFightRunner);

    protected override bool IsLeftRoomHeardInactive => true;

    /// <summary>The local player's loadout for a raid, from the save; raids match by boss, not tier.</summary>
    public static FightNetPuzzleUserInfo BuildThisNetPlayerInfo(FightPuzzleGameMode mode) => LocalLoadout.Build(mode);

    /// <summary>The relay's name of a friend raid's room: the boss in at least three digits, then the typed name.</summary>
    public static string FriendRoomName(int bossNumber, string typedName) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D3}_{1}", bossNumber, typedName);

    /// <summary>Keeps the raid and connects ahead of a request.</summary>
    public void OnFireConnect(FightNetBossPuzzleFightInfo fight, Action<bool>? completion)
    {
        _currentFight = fight;
        ConnectAhead(completion);
    }

    /// <summary>A random raid on that boss: one attempt, then a room of its own.</summary>
    public void OnFireJoinRandomRoom(FightNetBossPuzzleFightInfo fight, Action<bool>? completion)
    {
        if (!IsActiveLogic || !fight.IsValid || !IsInitialized)
        {
            completion?.Invoke(false);
            return;
        }

        _currentFight = fight;
        if (!IsReadyForRandomRequest(() => OnFireJoinRandomRoom(fight, completion), completion))
            return;

        BeginSearch(BuildThisNetPlayerInfo(fight.GameMode));
        CurrentMatchSearchFilter!.Value = fight.BossNumber;
        completion?.Invoke(true);
        TryJoinRandomRoom();
    }

    /// <summary>Creates the friend room of the boss and the typed name.</summary>
    public void OnFireCreateRoomFriend(FightNetBossPuzzleFightInfo fight, Action<bool, string?> completion)
    {
        if (!IsReadyForFriendRequest(IsFriendRaid(fight), () => OnFireCreateRoomFriend(fight, completion), completion))
            return;

        _currentFight = fight;
        CreateFriendRoom(BuildThisNetPlayerInfo(fight.GameMode),
            NewRoomFilter(FriendRoomName(fight.BossNumber, fight.FriendRoomName!), lobby: "", BossProperty, fight.BossNumber), completion);
    }

    /// <summary>Joins the friend room of the boss and the typed name.</summary>
    public void OnFireJoinRoomFriend(FightNetBossPuzzleFightInfo fight, Action<bool, string?> completion)
    {
        if (!IsReadyForFriendRequest(IsFriendRaid(fight), () => OnFireJoinRoomFriend(fight, completion), completion))
            return;

        _currentFight = fight;
        JoinFriendRoom(BuildThisNetPlayerInfo(fight.GameMode), FriendRoomName(fight.BossNumber, fight.FriendRoomName!), completion);
    }

    public void ForEachNetPlayer(Action<IFightNetPuzzleUserInfo> action) => ForEachLoadout(action);

    /// <summary>The raid's start: both boards from the room's seed.</summary>
    public FightPuzzleStartupInfo? BuildPuzzleStartupInfo(IFightPuzzleSceneContext context)
    {
        if (!IsInFightRoom)
            return null;

        var mode = AppContext.GameDataLogic.PuzzleFightBossModeConfigManagement.ModeConfig;
        return new FightPuzzleStartupInfo
        {
            GameMode = _currentFight.GameMode,
            StartStage = StartStage,
            LimitCount = mode.FightLimitedCount,
            Context = context,
            BlockRandomSeed = RoomSeed(),
            NetBossFight = new FightNetBossPuzzleInfo
            {
                Fight = _currentFight with { FriendRoomName = null },
                NetmatchLimitedTime = mode.FightLimitedTime,
            },
        };
    }

    public void OnForwardFireFightSceneLoadingStart() => FireFightSceneLoadingStart();

    public void OnForwardFireFightSceneLoadingEnd() => FireFightSceneLoadingEnd();

    public void OnForwardFireFightReady() => FireFightReady();

    public void OnForwardFireFight() => FireFight();

    public bool OnForwardFireLocalHeroGroupBossAttack(NetSyncHeroBossAttack attack) =>
        Send(SYNC_PROTOCOL.HERO_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnForwardFireLocalHeroGroupBossAttack(NetSyncGhostSingleBossAttack attack) =>
        Send(SYNC_PROTOCOL.GHOST_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalPartnerCharAttack(NetSyncPartnerCharSingleBossAttack attack) =>
        Send(SYNC_PROTOCOL.PARTNER_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalPartnerCharGroupAttack(NetSyncPartnerCharGroupBossAttack attack) =>
        Send(SYNC_PROTOCOL.PARTNER_GROUP_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnForwardFireLocalHeroGroupBossAttack(NetSyncHeroGroupBossAttack attack) =>
        Send(SYNC_PROTOCOL.HERO_GROUP_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnForwardFireLocalHeroGroupBossAttack(NetSynGhostBallcBossAttack attack) =>
        Send(SYNC_PROTOCOL.GHOSTBALL_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnForwardFireLocalUserFightState(NetSyncBossFightUserState state) =>
        Send(SYNC_PROTOCOL.USER_STATE, state.Serialize(PacketBufferBuilder));

    public bool OnForwardFireLocalUserGameEnd(NetSyncBossFightEnd end) => Send(SYNC_PROTOCOL.GAME_END, end.Serialize(PacketBufferBuilder));

    public bool OnForwardFireNotifyGameResult(NetSyncBossFightResult result) =>
        Send(SYNC_PROTOCOL.GAME_RESULT, result.Serialize(PacketBufferBuilder));

    public bool OnForwardFireEmoticon(FightNetPlayForwardEmoticon emoticon) =>
        Send(SYNC_PROTOCOL.SYNC_EMOTICON, emoticon.Serialize(PacketBufferBuilder));

    /// <summary>No raid on that boss to join: a room of its own at once, after an attempt of this search.</summary>
    protected override void OnNoRandomMatchFound()
    {
        if (TrySearchRoomCount > 0)
            CreateRandomRoom();
    }

    /// <summary>The search filter is made once and kept: lobby, key and size stay, and each search sets the boss.</summary>
    protected override void Initialize()
    {
        if (!IsInitialized)
        {
            CurrentMatchSearchFilter = new NetMatchSearchFilter { Lobby = MatchLobby, Key = BossProperty, Value = 0, MaxPlayer = RoomSize };
            IsInitialized = true;
        }
    }

    protected override bool IsJoiningExpected() => _currentFight.IsValid;

    /// <summary>Only a room of this raid's boss: a duel's room has no boss, another raid's another one.</summary>
    protected override bool IsRoomForThisFight(NetRoomInfo room) =>
        room.FindCustomProperties(BossProperty) is { } boss
        && int.TryParse(boss, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
        && number == _currentFight.BossNumber;

    protected override void CleanUpCurrentGame()
    {
        base.CleanUpCurrentGame();
        _currentFight.Clear();
    }

    protected override bool DispatchFightMessage(
        SYNC_PROTOCOL code, byte[]? message, CallbacksInterfaceContainer<INetBossPuzzleFightCallback> callbacks) => code switch
    {
        SYNC_PROTOCOL.HERO_ATTACK => Fire(callbacks, new NetSyncHeroBossAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyHeroAttack(record)),
        SYNC_PROTOCOL.GHOST_ATTACK => Fire(callbacks, new NetSyncGhostSingleBossAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyGhostAttack(record)),
        SYNC_PROTOCOL.PARTNER_ATTACK => Fire(callbacks, new NetSyncPartnerCharSingleBossAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyPartnerCharAttack(record)),
        SYNC_PROTOCOL.PARTNER_GROUP_ATTACK => Fire(callbacks, new NetSyncPartnerCharGroupBossAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyPartnerCharGroupAttack(record)),
        SYNC_PROTOCOL.HERO_GROUP_ATTACK => Fire(callbacks, new NetSyncHeroGroupBossAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyHeroGroupAttack(record)),
        SYNC_PROTOCOL.GHOSTBALL_ATTACK => Fire(callbacks, new NetSynGhostBallcBossAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyGhostBallAttack(record)),
        SYNC_PROTOCOL.USER_STATE => Fire(callbacks, new NetSyncBossFightUserState().Deserialize(message),
            static (scene, record) => scene.OnFireProxyUserFightState(record)),
        SYNC_PROTOCOL.GAME_END => Fire(callbacks, new NetSyncBossFightEnd().Deserialize(message),
            static (scene, record) => scene.OnFireProxyUserGameEnd(record)),
        SYNC_PROTOCOL.GAME_RESULT => Fire(callbacks, new NetSyncBossFightResult().Deserialize(message),
            static (scene, record) => scene.OnFireProxyUserGameResult(record)),
        SYNC_PROTOCOL.SYNC_EMOTICON => Fire(callbacks, new FightNetPlayForwardEmoticon().Deserialize(message),
            static (scene, record) => scene.OnFireForwardEmoticon(record)),
        _ => false,
    };

    private static bool IsFriendRaid(FightNetBossPuzzleFightInfo fight) =>
        fight is { GameMode: FightPuzzleGameMode.NetBossFriend, IsValid: true, FriendRoomName.Length: > 0 };

    private void TryJoinRandomRoom()
    {
        if (!IsActiveLogic || !_currentFight.IsValid || CurrentMatchSearchFilter is not { } filter)
            return;

        JoinRandomRoom(filter, _currentFight.BossNumber);
    }

    private void CreateRandomRoom()
    {
        if (!IsActiveLogic || !_currentFight.IsValid)
            return;

        if (!CanAskForRandomRoom(isCreate: true))
            return;

        TrySearchRoomCount = 0;
        Proxy!.OnCreateRoom(NewRoomFilter(roomName: null, MatchLobby, BossProperty, _currentFight.BossNumber));
    }
}
