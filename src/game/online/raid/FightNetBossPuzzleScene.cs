namespace Vesko.Online;

/// <summary>
/// The boss raid: two players, each on their own board from the seed both share, hit one boss together. Every hit this board
/// deals is counted here and sent; the other player's arrive as messages and are acted out on their side. The boss has no
/// hit points on the screen: the game server keeps them, and lowers them on the host's report.
/// </summary>
public sealed partial class FightNetBossPuzzleScene
    : BaseSceneLogic, IUserPossessionContext, IFightPuzzleSceneContext, INetBossPuzzleFightCallback, INetBossPuzzleConnectionCallbacks,
        INetBossPuzzleRoomCallbacks
{
    public const string SceneUniqName = "FightNetBossPuzzleScene";

    public required Node LocalHeroCharGroupView, LocalHeroCharView, ProxyHeroCharGroupView, ProxyHeroCharView;

    /// <summary>Tells the player that their moves are used up and the other player's are not.</summary>
    public required Node LocalLimiteCountOverView;

    public required Node EnemyMainFieldView;

    /// <summary>The room behind the fight, which each boss chooses.</summary>
    public required Image BackgroundImage;

    /// <summary>The hero's bonus to damage against the raid's giants, shown while it has one.</summary>
    public required Node AttrDescView;

    public required DamageStateUI EnemyDamageStageUI;
    public required Label LocalCurrentLimitCountText, ProxyCurrentLimitCountText, CurrentLimitTimeText;
    public required Label LocalPlayerNickNameText, ProxyPlayerNickNameText;
    public required Label LocalAccumulateDamageText, ProxyAccumulateDamageText;

    /// <summary>Covers the board while the fight is prepared, and dims it while the board is rolled again.</summary>
    public required CanvasGroup IntroCanvas;

    public required FightPuzzleLogic FightLogic;
    public required PuzzleFightObjectPool ObjectPool;
    public required List<string> GhostAttackSound, GhostSKillAttackSound, BGMAudioClip;
    public required string HeroAttackSound;
    public required FightPossessionBoxUI GoldPossessionBoxUI;
    public required FightPossessionFluidAnim GoldPossessionFluidAnim;
    public required FightPuzzleCharBoxUI[] LocalGhostCharBoxUIs;
    public required FightPuzzleHeroBoxUI LocalHeroCharBoxUI;
    public required FightPuzzleCharSkillViewLogic SkillViewLogic;
    public required FightPuzzleGhostBallCharLogic LocalGhostBallCharLogic, ProxyGhostBallCharLogic;

    /// <summary>Both in slot order, 0 to 2.</summary>
    public required FightPuzzleFriendGhostLogic[] LocalFriendGhostLogic, ProxyFriendGhostLogic;

    public required FightPuzzlePartnerCharLogic PartnerCharLogic, ProxyPartnerCharLogic;
    public required Node LocalHeroGroupSkillParticle, ProxyHeroGroupSkillParticle;
    public required NetFightBossPuzzleResultPopupDialog ResultPopupDialog;
    public required NetPuzzleFightEmoticonControlLogic EmoticonControlViewLogic;
    public required FightPuzzlePartnerActiveSkillStatusView PartnerSkillStatusView;

    private bool isActive;

    // Never raised: the counter moves only as the coins land on it.
    event Action IUserPossessionContext.OnUpdatePossessionInfo
    {
        add { }
        remove { }
    }

    /// <summary>Steps that the other device takes too, each done at most once a fight.</summary>
    [Flags]
    public enum SyncPropertyFlag
    {
        NONE = 0,
        CALC_GAME_RESULT = 1,
        SEND_LIMITE_COUNT_OVER = 2,
        SEND_HERO_CHAR_DEAD = 4,
        RECV_PROXY_USER_GAME_END = 8,
        SEND_LOCAL_USER_GAME_END = 16,
        SEND_FIGHT_STARTUP = 32,
        RECV_FIGHT_STARTUP = 64,
    }

    [Flags]
    public enum BoolPropertyFlag
    {
        NONE = 0,
        PROXY_USER_EXIT_GAME_ROOM = 1,
        GAME_RESULT_POPUP_VIEW = 4,
        ENEMY_IS_READY = 8,
        INTRO_ANIMAITON_END = 16,
    }

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightNetBossPuzzle;
    public override string SceneName => SceneUniqName;

    /// <summary>The scene takes part in the fight: from its start until the result.</summary>
    public bool IsActiveLogic => isActive && Exists && Node.ActiveInHierarchy;

    public bool IsGameStart { get; private set; }
    public bool IsGameTimeOver { get; private set; }
    public bool IsGameOver { get; private set; }
    public bool IsActiveBannerAds { get; private set; }
    public int LocalCurrentLimit { get; private set; }
    public int ProxyCurrentLimit { get; private set; }
    public FightPuzzleHeroCharLogic? LocalHeroCharLogic { get; private set; }
    public FightPuzzleHeroCharLogic? ProxyHeroCharLogic { get; private set; }
    public FightNetPuzzleBossEnemyGhostLogic? EnemyGhostLogic { get; private set; }
    public SyncPropertyFlag InGameSyncPropertyFlags { get; private set; }
    public BoolPropertyFlag InGameBoolPropertyFlags { get; private set; }
    public FightPuzzleStartupInfo? CurrentStartupInfo { get; private set; }
    public NetPuzzleBossFightRunner? Runner { get; private set; }
    public DateTime FightStartTime { get; private set; } = DateTime.MinValue;
    public DateTime FightEndReservedTime { get; private set; } = DateTime.MinValue;
    public TimeSpan RemainFightTime { get; private set; }

    /// <summary>This player's damage as counted when each hit is decided and sent: this player's score.</summary>
    public int SyncLocalHeroAccumulateDamage { get; private set; }

    /// <summary>This player's damage as shown: it grows as the hits land, and never passes the counted total.</summary>
    public int LocalHeroAccumulateDamage { get; private set; }

    /// <summary>The other player's damage as they last reported it: their score.</summary>
    public int ProxyHeroAccumulateDamage { get; private set; }

    public bool LocalPointBonusMultiple { get; private set; }
    public bool ProxyPointBonusMultiple { get; private set; }

    /// <summary>The result as this scene saw it, once the fight is decided.</summary>
    public NetFightBossPuzzleResult? Result { get; private set; }

    private bool IsAttached => Runner is not null && IsActiveLogic;

    private FightPuzzleGameMode GameMode => CurrentStartupInfo?.GameMode ?? FightPuzzleGameMode.NetBossNormal;

    public override bool IsCanGameScenePause() => false;

    public override void OnGameScenePause(bool pauseStatus) { }

    /// <summary>The gold won on this board, and nothing of anything else.</summary>
    public int GetUserPossessionOf(PossessionType type) => type == PossessionType.Gold ? FightLogic.GameState.Gold : 0;

    /// <summary>A raid has no items.</summary>
    public bool OnExecuteUseConsumbleItem(int itemNumber, int count) => false;

    public void OnUpdatePlayerInfo(IFightNetPuzzleUserInfo info) { }

    public void OnConnected() { }

    public void OnCreatedRoom() { }

    public void OnCreateRoomFailed(string error) { }

    public void OnJoinedRoom() { }

    public void OnJoinRoomFailed(string error) { }

    public void OnJoinRandomFailed(string message) { }

    public void OnLeftRoom() { }

    public void OnPlayerEnteredRoom(int playerNumber) { }

    protected override void OnCreated()
    {
        base.OnCreated();
        isActive = false;
        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        GoldPossessionBoxUI.TryInit(this);

        FightLogic.OnUpdateAcquireGold += OnUpdateAcquireGold;
        FightLogic.OnUpdateLimitCount += OnUpdateCurrentLimitCount;
        FightLogic.OnUpdateDestroyBlock += OnUpdateDestroyBlock;
        FightLogic.OnUpdateApplyGravity += OnUpdateApplyGravity;
        FightLogic.OnUpdateRegenerateLevel += OnUpdateRegenerateLevel;
        FightLogic.OnUpdateReservedDestroyBlock += OnUpdateReservedDestroyBlock;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        isActive = true;
        Runner = NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleBossFightRunner>();
        if (Runner?.BuildPuzzleStartupInfo(this) is not { } startup)
        {
            InternalOnClearCurrentGame();
            GoToRaidPage(defaultLoadingScene: true);
            return;
        }

        CurrentStartupInfo = startup;
        Runner.AddCallback(this);
        OnGameStart();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        TickClock();
    }

    protected override void OnDisabled()
    {
        isActive = false;
        GoldPossessionBoxUI.DoClenaup();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        InternalOnClearCurrentGame();
        CloseBanner();
    }

    private bool Has(SyncPropertyFlag flag) => (InGameSyncPropertyFlags & flag) != 0;

    /// <summary>Sets a flag; false when it was set already, so that a step guarded by it runs once.</summary>
    private bool Mark(SyncPropertyFlag flag)
    {
        if (Has(flag))
            return false;

        InGameSyncPropertyFlags |= flag;
        return true;
    }

    private bool Has(BoolPropertyFlag flag) => (InGameBoolPropertyFlags & flag) != 0;

    private void Mark(BoolPropertyFlag flag) => InGameBoolPropertyFlags |= flag;

    private void GoToRaidPage(bool defaultLoadingScene) =>
        MainScene.Load(this, defaultLoadingScene, MainScene.OnPostCommadOpenScene.OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE);

    private void GoToLobby() => MainScene.Load(this, defaultLoadingScene: true);
}
