namespace Vesko.Online;

/// <summary>
/// The online duel. Each device plays its own board from the seed both share; its side attacks the other player's hero on
/// screen and sends each attack, and the other side acts only on what the other player sends. Who wins is the host's to say.
/// </summary>
public sealed partial class FightNetPuzzleScene
    : BaseSceneLogic, IUserPossessionContext, IFightPuzzleSceneContext, INetPuzzleFightCallback, INetPuzzleConnectionCallbacks,
        INetPuzzleRoomCallbacks
{
    public const string SceneUniqName = "FightNetPuzzleScene";

    public required Node HeroCharGroupView, ProxyHeroCharGroupView;
    public required Node HeroCharView, ProxyHeroCharView;
    public required Image BackgroundImage;
    public required Label CurrentLimitCountText, CurrentProxyLimitCountText, CurrentLimitTimeText;
    public required Label PlayerNickNameText, ProxyPlayerNickNameText;
    public required CharStatusUI HeroStatusUI, ProxyHeroStatusUI;
    public required ButtonControl ExitButtonControl;

    /// <summary>Covers the board while the fight is prepared, and dims it while the board is rolled again.</summary>
    public required CanvasGroup IntroCanvas;

    public required PuzzleFightObjectPool ObjectPool;
    public required FightPuzzleGhostBallCharLogic GhostBallCharLogic, ProxyGhostBallCharLogic;
    public required FightPuzzlePartnerCharLogic PartnerCharLogic, ProxyPartnerCharLogic;

    /// <summary>Both in slot order, 0 to 2.</summary>
    public required FightPuzzleFriendGhostLogic[] FriendGhostLogic, ProxyFriendGhostLogic;

    public required FightPuzzleLogic FightLogic;
    public required FightPossessionBoxUI GoldPossessionBoxUI;
    public required FightPossessionFluidAnim GoldPossessionFluidAnim;
    public required FightPuzzleCharBoxUI[] GhostCharBoxUIs;
    public required FightPuzzleHeroBoxUI HeroCharBoxUI;
    public required FightPuzzleCharSkillViewLogic SkillViewLogic;
    public required List<string> GhostAttackSound, GhostSKillAttackSound;
    public required string HeroAttackSound;
    public required Node HeroGroupSkillParticle, ProxyHeroGroupSkillParticle;
    public required NetFightPuzzleResultPopupDialog ResultPopupDialog;

    /// <summary>Tells the player that their moves are used up and the other player's are not.</summary>
    public required Node LimiteCountOverView;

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
        GAME_RESULT_POPUP_VIEW = 2,
    }

    /// <summary>The fight's start: a record with the defaults until the runner's replaces it.</summary>
    public static FightPuzzleStartupInfo CurrentStartupInfo { get; private set; } = new();

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightNetPuzzle;
    public override string SceneName => SceneUniqName;

    /// <summary>The scene takes part in the fight: from its start until the result.</summary>
    public bool IsActiveLogic => isActive && Exists && Node.ActiveInHierarchy;

    public bool IsGameStart { get; private set; }
    public bool IsGameTimeOver { get; private set; }
    public bool IsGameOver { get; private set; }

    /// <summary>The duel never pauses: the other player plays on.</summary>
    public bool IsGamePaused => false;

    public int CurrentLimit { get; private set; }
    public int ProxyCurrentLimit { get; private set; }
    public bool IsActiveBannerAds { get; private set; }
    public FightPuzzleHeroCharLogic? HeroCharLogic { get; private set; }
    public FightPuzzleHeroCharLogic? ProxyHeroCharLogic { get; private set; }
    public SyncPropertyFlag InGameSyncPropertyFlags { get; private set; }
    public BoolPropertyFlag InGameBoolPropertyFlags { get; private set; }
    public NetPuzzleFightRunner? Runner { get; private set; }
    public DateTime FightStartTime { get; private set; } = DateTime.MinValue;
    public DateTime FightEndReservedTime { get; private set; } = DateTime.MinValue;
    public TimeSpan RemainFightTime { get; private set; }

    private bool IsAttached => Runner is not null && IsActiveLogic;

    private FightPuzzleGameMode GameMode => CurrentStartupInfo.GameMode;

    public static void Load(SceneLogic? fromScene, FightPuzzleStartupInfo? startupInfo, bool defaultLoadingScene)
    {
        if (startupInfo is null)
            CurrentStartupInfo.DoClearCurrentGame();
        else
            CurrentStartupInfo = startupInfo;

        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    public override bool IsCanGameScenePause() => false;

    public override void OnGameScenePause(bool pauseStatus) { }

    /// <summary>The gold won on this board, and nothing of anything else.</summary>
    public int GetUserPossessionOf(PossessionType type) => type == PossessionType.Gold ? FightLogic.GameState.Gold : 0;

    /// <summary>A duel has no items.</summary>
    public bool OnExecuteUseConsumbleItem(int itemNumber, int count) => false;

    public void OnConnected() { }

    public void OnCreatedRoom() { }

    public void OnCreateRoomFailed(string error) { }

    public void OnJoinedRoom() { }

    public void OnJoinRoomFailed(string error) { }

    public void OnJoinRandomFailed(string message) { }

    public void OnLeftRoom() { }

    public void OnPlayerEnteredRoom(int playerNumber) { }

    public void OnUpdatePlayerInfo(IFightNetPuzzleUserInfo info) { }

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
        ExitButtonControl.action = OnLeave;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        isActive = true;
        Runner = NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleFightRunner>();
        if (Runner?.BuildPuzzleStartupInfo(this) is not { } startup)
        {
            OnLeaveWithMessage("error/playerout");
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
        OnClearCurrentGame();
        CloseBanner();
        if (CurrentStartupInfo.Context == this)
            CurrentStartupInfo.Context = null;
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
}
