using System.Globalization;
using Net;

/// <summary>The duel's connection callbacks, from the runner to the wait and fight scenes.</summary>
public interface INetPuzzleConnectionCallbacks : INetFightConnectionCallbacks;

/// <summary>The duel's room callbacks.</summary>
public interface INetPuzzleRoomCallbacks : INetFightRoomCallbacks;

/// <summary>The duel's fight messages from the other player, each decoded.</summary>
public interface INetPuzzleFightCallback : INetFightStartCallbacks
{
    void OnFireProxyHeroAttack(NetSyncHeroAttack attack);

    void OnFireProxyGhostAttack(NetSyncGhostSingleAttack attack);

    void OnFireProxyHeroGroupAttack(NetSyncHeroGroupAttack attack);

    void OnFireProxyPartnerCharAttack(NetSyncPartnerCharSingleAttack attack);

    void OnFireProxyPartnerCharGroupAttack(NetSyncPartnerCharGroupAttack attack);

    void OnFireProxyGhostBallAttack(NetSyncGhostBallAttack attack);

    void OnFireProxyUserFightState(NetSyncFightUserState state);

    void OnFireProxyUserGameEnd(NetSyncFightEnd end);

    void OnFireProxyUserGameResult(NetSyncFightResult result);

    void OnFireForwardEmoticon(FightNetPlayForwardEmoticon emoticon);
}

/// <summary>
/// Carries one online duel from matching to the end of the fight: finds an opponent by tier or by a friend room's name,
/// swaps the loadouts, walks both devices through loading, and relays the fight's messages both ways. The fight
/// itself is the scene's.
/// </summary>
public sealed class NetPuzzleFightRunner
    : NetFightRunnerFrame<INetPuzzleConnectionCallbacks, INetPuzzleRoomCallbacks, INetPuzzleFightCallback>
{
    /// <summary>The backgrounds that a room's creator picks from.</summary>
    public static readonly IReadOnlyList<int> NetPuzzleBackImgNums = [1, 3, 5, 7, 10, 12, 19, 20, 23, 25, 26, 27, 28];

    public const int TryMaxSearchCount = 4;
    public const int TryUpSearchCount = 2;
    public const int TryDownSearchCount = 2;

    public const string MatchLobby = "pz";

    /// <summary>The matched property: the player's tier, so spelt.</summary>
    public const string TierProperty = "tire";

    public const string BackgroundProperty = "bg";

    private const int DefaultBackground = 1;
    private const int LowestTier = 1;

    private readonly Queue<int> _tierQueue = new();

    public FightPuzzleGameMode CurrentGameMode { get; private set; }

    /// <summary>The tiers still to try in the search under way.</summary>
    public IReadOnlyCollection<int> TrySearchTireGroup => _tierQueue;

    protected override string RunnerName => nameof(NetPuzzleFightRunner);

    /// <summary>The local player's loadout for a duel, from the save.</summary>
    public static FightNetPuzzleUserInfo BuildThisPlayerInfo(FightPuzzleGameMode mode) => LocalLoadout.Build(mode);

    /// <summary>
    /// The tiers that a search tries, in order: the player's own, up to two below, then enough above to make up for
    /// those missing below. Only the first <see cref="TryMaxSearchCount"/> are tried.
    /// </summary>
    public static List<int> TierQueue(int tier, int lowest, int highest)
    {
        List<int> queue = [tier];
        var upward = TryDownSearchCount;
        if (upward < 1)
            return queue;

        for (var step = 1; step <= TryDownSearchCount; step++)
        {
            if (tier - step < lowest)
            {
                upward = TryDownSearchCount + TryUpSearchCount - step;
                break;
            }

            queue.Add(tier - step);
        }

        for (var step = 1; step <= upward; step++)
        {
            if (tier + step <= highest)
                queue.Add(tier + step);
        }

        return queue;
    }

    /// <summary>Connects ahead of a request.</summary>
    public void OnConnect(Action<bool>? completion) => ConnectAhead(completion);

    /// <summary>A random duel by tier. The completion hears true just before the first attempt, false when none can be made.</summary>
    public void OnFireSearchRoomBattle(Action<bool>? completion)
    {
        if (!IsActiveLogic || !IsInitialized)
        {
            completion?.Invoke(false);
            return;
        }

        if (!IsReadyForRandomRequest(() => OnFireSearchRoomBattle(completion), completion))
            return;

        CurrentGameMode = FightPuzzleGameMode.NetMatchBattle;
        var loadout = BuildThisPlayerInfo(CurrentGameMode);
        BeginSearch(loadout);
        CurrentMatchSearchFilter = new NetMatchSearchFilter
        {
            Lobby = MatchLobby, Key = TierProperty, Value = loadout.MatchTier, MaxPlayer = RoomSize,
        };

        _tierQueue.Clear();
        var tiers = AppContext.GameDataLogic.FightPuzzlePlayerTierConfigs;
        var queue = tiers.Count == 0
            ? [loadout.MatchTier]
            : TierQueue(loadout.MatchTier, tiers[0].Grade, tiers[^1].Grade);
        foreach (var tier in queue)
            _tierQueue.Enqueue(tier);

        if (_tierQueue.TryDequeue(out var first))
        {
            completion?.Invoke(true);
            TryJoinRandomRoom(first);
        }
        else
        {
            completion?.Invoke(false);
        }
    }

    /// <summary>Creates the friend room of that name; the completion hears (true, null) once it stands, else (false, why).</summary>
    public void OnFireCreateRoomFriend(string roomName, Action<bool, string?> completion)
    {
        if (!IsReadyForFriendRequest(isAllowed: true, () => OnFireCreateRoomFriend(roomName, completion), completion))
            return;

        CurrentGameMode = FightPuzzleGameMode.NetMatchFriend;
        CreateFriendRoom(BuildThisPlayerInfo(CurrentGameMode), NewRoomFilter(roomName, lobby: "", key: "", value: 0), completion);
    }

    /// <summary>Joins the friend room of that name; the completion hears (true, null) once in, else (false, why).</summary>
    public void OnFireJoinRoomFriend(string roomName, Action<bool, string?> completion)
    {
        if (!IsReadyForFriendRequest(isAllowed: true, () => OnFireJoinRoomFriend(roomName, completion), completion))
            return;

        CurrentGameMode = FightPuzzleGameMode.NetMatchFriend;
        JoinFriendRoom(BuildThisPlayerInfo(CurrentGameMode), roomName, completion);
    }

    public void ForEachPlayer(Action<IFightNetPuzzleUserInfo> action) => ForEachLoadout(action);

    /// <summary>The fight's start: both devices read the same seed and background from the room.</summary>
    public FightPuzzleStartupInfo? BuildPuzzleStartupInfo(IFightPuzzleSceneContext context)
    {
        if (!IsInFightRoom)
            return null;

        var mode = AppContext.GameDataLogic.FightPuzzleModeConfigs;
        return new FightPuzzleStartupInfo
        {
            GameMode = CurrentGameMode,
            LimitCount = mode.NetMatchLimitedCount,
            Context = context,
            BlockRandomSeed = RoomSeed(),
            NetFight = new FightNetPuzzleInfo
            {
                NetmatchLimitedTime = mode.NetmatchLimitedTime,
                FightBgImageNum = RoomNumber(BackgroundProperty) ?? DefaultBackground,
            },
        };
    }

    public void OnFireFightSceneLoadingStart() => FireFightSceneLoadingStart();

    /// <summary>The fight scene has loaded: tells the other player.</summary>
    public void OnFireFightSceneLoadingEnd() => FireFightSceneLoadingEnd();

    public void OnFireFightReady() => FireFightReady();

    public void OnFireFight() => FireFight();

    public bool OnFireLocalHeroAttack(NetSyncHeroAttack attack) => Send(SYNC_PROTOCOL.HERO_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalGhostAttack(NetSyncGhostSingleAttack attack) =>
        Send(SYNC_PROTOCOL.GHOST_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalPartnerCharAttack(NetSyncPartnerCharSingleAttack attack) =>
        Send(SYNC_PROTOCOL.PARTNER_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalPartnerCharGroupAttack(NetSyncPartnerCharGroupAttack attack) =>
        Send(SYNC_PROTOCOL.PARTNER_GROUP_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalHeroGroupAttack(NetSyncHeroGroupAttack attack) =>
        Send(SYNC_PROTOCOL.HERO_GROUP_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalGhostBallAttack(NetSyncGhostBallAttack attack) =>
        Send(SYNC_PROTOCOL.GHOSTBALL_ATTACK, attack.Serialize(PacketBufferBuilder));

    public bool OnFireLocalUserFightState(NetSyncFightUserState state) =>
        Send(SYNC_PROTOCOL.USER_STATE, state.Serialize(PacketBufferBuilder));

    public bool OnFireLocalUserGameEnd(NetSyncFightEnd end) => Send(SYNC_PROTOCOL.GAME_END, end.Serialize(PacketBufferBuilder));

    public bool OnFireNotifyGameResult(NetSyncFightResult result) => Send(SYNC_PROTOCOL.GAME_RESULT, result.Serialize(PacketBufferBuilder));

    public bool OnForwardFireEmoticon(FightNetPlayForwardEmoticon emoticon) =>
        Send(SYNC_PROTOCOL.SYNC_EMOTICON, emoticon.Serialize(PacketBufferBuilder));

    /// <summary>No match in that tier: the next, or a room of the player's own.</summary>
    protected override void OnNoRandomMatchFound()
    {
        if (TrySearchRoomCount < TryMaxSearchCount && _tierQueue.TryDequeue(out var tier))
            TryJoinRandomRoom(tier);
        else
            CreateRandomRoom();
    }

    /// <summary>A raid's room carries its boss; a duel never enters one.</summary>
    protected override bool IsRoomForThisFight(NetRoomInfo room) => room.FindCustomProperties(BossProperty) is null;

    protected override void CleanUpCurrentGame()
    {
        base.CleanUpCurrentGame();
        CurrentGameMode = FightPuzzleGameMode.None;
        CurrentMatchSearchFilter = null;
        _tierQueue.Clear();
    }

    protected override bool DispatchFightMessage(
        SYNC_PROTOCOL code, byte[]? message, CallbacksInterfaceContainer<INetPuzzleFightCallback> callbacks) => code switch
    {
        SYNC_PROTOCOL.HERO_ATTACK => Fire(callbacks, new NetSyncHeroAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyHeroAttack(record)),
        SYNC_PROTOCOL.GHOST_ATTACK => Fire(callbacks, new NetSyncGhostSingleAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyGhostAttack(record)),
        SYNC_PROTOCOL.PARTNER_ATTACK => Fire(callbacks, new NetSyncPartnerCharSingleAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyPartnerCharAttack(record)),
        SYNC_PROTOCOL.PARTNER_GROUP_ATTACK => Fire(callbacks, new NetSyncPartnerCharGroupAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyPartnerCharGroupAttack(record)),
        SYNC_PROTOCOL.HERO_GROUP_ATTACK => Fire(callbacks, new NetSyncHeroGroupAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyHeroGroupAttack(record)),
        SYNC_PROTOCOL.GHOSTBALL_ATTACK => Fire(callbacks, new NetSyncGhostBallAttack().Deserialize(message),
            static (scene, record) => scene.OnFireProxyGhostBallAttack(record)),
        SYNC_PROTOCOL.USER_STATE => Fire(callbacks, new NetSyncFightUserState().Deserialize(message),
            static (scene, record) => scene.OnFireProxyUserFightState(record)),
        SYNC_PROTOCOL.GAME_END => Fire(callbacks, new NetSyncFightEnd().Deserialize(message),
            static (scene, record) => scene.OnFireProxyUserGameEnd(record)),
        SYNC_PROTOCOL.GAME_RESULT => Fire(callbacks, new NetSyncFightResult().Deserialize(message),
            static (scene, record) => scene.OnFireProxyUserGameResult(record)),
        SYNC_PROTOCOL.SYNC_EMOTICON => Fire(callbacks, new FightNetPlayForwardEmoticon().Deserialize(message),
            static (scene, record) => scene.OnFireForwardEmoticon(record)),
        _ => false,
    };

    /// <summary>A duel's room carries the background that its creator picked.</summary>
    private static NetMatchCreateRoomFilter NewRoomFilter(string? roomName, string lobby, string key, int value) =>
        NewRoomFilter(roomName, lobby, key, value,
            (BackgroundProperty, NetPuzzleBackImgNums[Rng.Range(0, NetPuzzleBackImgNums.Count)].ToString(CultureInfo.InvariantCulture)));

    private void TryJoinRandomRoom(int tier)
    {
        if (!IsActiveLogic || CurrentMatchSearchFilter is not { } filter)
            return;

        JoinRandomRoom(filter, tier);
    }

    private void CreateRandomRoom()
    {
        if (!IsActiveLogic || CurrentMatchSearchFilter is null)
            return;

        if (!CanAskForRandomRoom(isCreate: true))
            return;

        CurrentMatchSearchFilter = null;
        TrySearchRoomCount = 0;
        Proxy!.OnCreateRoom(NewRoomFilter(roomName: null, MatchLobby, TierProperty, LocalUserInfo?.MatchTier ?? LowestTier));
    }
}
