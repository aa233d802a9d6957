namespace Vesko.Online;

/// <summary>
/// What the duel's and the raid's fight scenes share. Each device plays its own board from the seed both share; its side acts
/// on that board, the other side only on the other player's messages. Here are the veil over the start, the handshake of
/// ready messages, the fight's clock, the coins and the banner, and the ground of the attacks beside them; the scenes add
/// their runner, their sides, what their messages carry and their end.
/// </summary>
public abstract partial class NetFightPuzzleSceneLogic : BaseSceneLogic, IUserPossessionContext
{
    protected const string HurryMusic = "audio/bgm/puzzleretry";
    protected const int HurryMoves = 5;
    protected const float PreparePause = 0.5f;
    protected const string ResultMusic = "audio/bgm/fightstone";
    protected const int NicknameShown = 3;

    /// <summary>How long this device waits, once ready, for the other player's ready message before it gives them up.</summary>
    private const float StartupWatchTime = 10;

    private const float CoinScale = 0.7f;
    private const float RegenerateShade = 0.7f;

    /// <summary>Seconds that the word of the other player's leaving stays up: long enough to read, short of the fight's end.</summary>
    private const float ProxyLeftShown = 3;

    /// <summary>Screens at least this much taller than wide keep a strip for the banner.</summary>
    private const float BannerAspect = 2;

    /// <summary>Covers the board while the fight is prepared, and dims it while the board is rolled again.</summary>
    public required CanvasGroup IntroCanvas;

    public required FightPuzzleLogic FightLogic;
    public required PuzzleFightObjectPool ObjectPool;

    /// <summary>The room behind the fight.</summary>
    public required Image BackgroundImage;

    public required Label CurrentLimitTimeText, ProxyPlayerNickNameText;
    public required Node ProxyHeroCharGroupView, ProxyHeroCharView;
    public required FightPossessionBoxUI GoldPossessionBoxUI;
    public required FightPossessionFluidAnim GoldPossessionFluidAnim;
    public required FightPuzzleCharSkillViewLogic SkillViewLogic;
    /// <summary>Plays the hits' sounds.</summary>
    public required AudioSource MainAudioSource;

    public required List<string> GhostAttackSound, GhostSKillAttackSound;
    public required string HeroAttackSound;
    public required FightPuzzleGhostBallCharLogic ProxyGhostBallCharLogic;
    public required FightPuzzlePartnerCharLogic PartnerCharLogic, ProxyPartnerCharLogic;

    /// <summary>In slot order, 0 to 2.</summary>
    public required FightPuzzleFriendGhostLogic[] ProxyFriendGhostLogic;

    public required Node ProxyHeroGroupSkillParticle;
    public required NetPuzzleFightEmoticonControlLogic EmoticonControlViewLogic;
    public required FightPuzzlePartnerActiveSkillStatusView PartnerSkillStatusView;

    /// <summary>Says that the other player left after the start.</summary>
    public required Node ProxyLeftView;

    private Routine? startupWatchdog;
    private float CurrentLimitInterval;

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

    /// <summary>The scene takes part in the fight: from its start until the result.</summary>
    public bool IsActiveLogic => IsLogicOn && Exists && Node.ActiveInHierarchy;

    public bool IsGameStart { get; protected set; }
    public bool IsGameTimeOver { get; protected set; }
    public bool IsGameOver { get; protected set; }
    public bool IsActiveBannerAds { get; private set; }
    public int ProxyCurrentLimit { get; protected set; }
    public FightPuzzleHeroCharLogic? ProxyHeroCharLogic { get; protected set; }
    public SyncPropertyFlag InGameSyncPropertyFlags { get; private set; }
    public DateTime FightStartTime { get; private set; } = DateTime.MinValue;
    public DateTime FightEndReservedTime { get; private set; } = DateTime.MinValue;
    public TimeSpan RemainFightTime { get; private set; }

    /// <summary>The scene's own switch, which <see cref="IsActiveLogic"/> reads with the state of its node.</summary>
    protected bool IsLogicOn { get; set; }

    /// <summary>The scene holds its runner: from its start until the result, or until it lets go of the fight.</summary>
    protected abstract bool HasRunner { get; }

    protected bool IsAttached => HasRunner && IsActiveLogic;

    protected bool NoTimeLeft => RemainFightTime.TotalSeconds <= 0;

    public override bool IsCanGameScenePause() => false;

    public override void OnGameScenePause(bool pauseStatus) { }

    /// <summary>The gold won on this board, and nothing of anything else.</summary>
    public int GetUserPossessionOf(PossessionType type) => type == PossessionType.Gold ? FightLogic.GameState.Gold : 0;

    /// <summary>An online fight has no items.</summary>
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

    /// <summary>
    /// The other player is ready. A ready message that came before this scene registered is kept by the runner; one that comes
    /// after this side gave the other up finds the scene let go of the fight.
    /// </summary>
    public void OnFireFightReadySync()
    {
        if (!IsActiveLogic || !Mark(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            return;

        if (Has(SyncPropertyFlag.SEND_FIGHT_STARTUP))
            OnBothPlayersReady();
    }

    /// <summary>Both devices are ready: the fight begins.</summary>
    protected abstract void OnBothPlayersReady();

    /// <summary>
    /// The other player never said they were ready: at once when the room is already short of them, else once the wait ran out.
    /// </summary>
    protected abstract void OnProxyNeverReady(bool afterWait);

    /// <summary>The board finished a move and its tiles fell; the fight may be over.</summary>
    protected abstract void OnUpdateApplyGravity();

    protected abstract void OnUpdateCurrentLimitCount();

    /// <summary>Decides whether the fight is over on this device, as after each hit and when the time is up.</summary>
    protected abstract void InternalOnFireCheckGameOver();

    protected override void OnCreated()
    {
        base.OnCreated();
        IsLogicOn = false;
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

    protected override void OnFrame()
    {
        base.OnFrame();
        TickClock();
    }

    protected override void OnDisabled()
    {
        IsLogicOn = false;
        GoldPossessionBoxUI.DoClenaup();
    }

    protected bool Has(SyncPropertyFlag flag) => (InGameSyncPropertyFlags & flag) != 0;

    /// <summary>Sets a flag; false when it was set already, so that a step guarded by it runs once.</summary>
    protected bool Mark(SyncPropertyFlag flag)
    {
        if (Has(flag))
            return false;

        InGameSyncPropertyFlags |= flag;
        return true;
    }

    /// <summary>
    /// This device has told the other that it is ready. The fight begins if the other player is ready too, perhaps since
    /// before this scene was there to hear it, and is still in the room: a ready kept from a player who has left since, such as
    /// one who gave this device up, begins nothing. Else this device waits for them, for a while.
    /// </summary>
    protected void AwaitProxyReady(bool isProxyReady, Func<bool> isRoomComplete)
    {
        Mark(SyncPropertyFlag.SEND_FIGHT_STARTUP);
        if (isProxyReady)
            Mark(SyncPropertyFlag.RECV_FIGHT_STARTUP);

        if (!isRoomComplete())
            OnProxyNeverReady(afterWait: false);
        else if (Has(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            OnBothPlayersReady();
        else
            startupWatchdog = StartRoutine(OnGameFightVaildStartupCheck());
    }

    protected void StopStartupCheck()
    {
        StopRoutine(startupWatchdog);
        startupWatchdog = null;
    }

    /// <summary>
    /// The fight cannot begin: the other player left before it, or never said they were ready. This device lets go of it at
    /// once, leaving the room, so that the other player hears of it as this one is told, then says so.
    /// </summary>
    protected void LeaveBeforeStart(Action clearCurrentGame, Action onOk)
    {
        StopStartupCheck();
        StopAllRoutines();
        IntroCanvas.Node.SetActive(false);
        clearCurrentGame();
        OnFireEndJob();
        MessageBox.ShowOKMessage("error/playerout".Translated(), onOk);
    }

    /// <summary>
    /// The other player left after the start and this player fights on alone: told so for a moment, over the fighters and with
    /// nothing to answer, as the clock runs on; not when the fight ended with it, as its result says as much.
    /// </summary>
    protected void TellProxyLeft()
    {
        if (!IsActiveLogic || IsGameOver)
            return;

        ProxyLeftView.SetActive(true);
        CallLater(ProxyLeftShown, () => ProxyLeftView.SetActive(false));
    }

    /// <summary>The link to the other player is lost: this device lets go of the fight, then says so.</summary>
    protected void LeaveDisconnected(Action clearCurrentGame, Action onOk)
    {
        IntroCanvas.Node.SetActive(false);
        OnFireEndJob();
        clearCurrentGame();
        MessageBox.ShowOKMessage("error/serverdisconnect".Translated(), onOk);
    }

    /// <summary>Starts this device's clock of the fight, when its own intro is over; the devices exchange no clock.</summary>
    protected void StartClock(float seconds)
    {
        FightStartTime = TimeManager.Now;
        FightEndReservedTime = FightStartTime.AddSeconds(seconds);
        RemainFightTime = FightEndReservedTime - FightStartTime;
        CurrentLimitInterval = 0;
    }

    protected static void PlaySkillEffect(Node effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>Whether this screen keeps a strip under the board for the banner: a tall one does.</summary>
    protected virtual bool HasBannerStrip => Screen.Height >= Screen.Width * BannerAspect;

    /// <summary>Shows the banner in its strip, unless the player bought the game free of adverts.</summary>
    protected void InternalOnProcBannerAds()
    {
        if (!IsActiveLogic || !AppContext.IsAvailable || AppContext.NetLogic.HasNoAdsItem || !HasBannerStrip)
            return;

        AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        IsActiveBannerAds = true;
    }

    protected void CloseBanner()
    {
        if (IsActiveBannerAds && AppContext.IsAvailable)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        IsActiveBannerAds = false;
    }

    private IEnumerator<Wait> OnGameFightVaildStartupCheck()
    {
        yield return Wait.Seconds(StartupWatchTime);
        if (IsActiveLogic && !IsGameStart && Has(SyncPropertyFlag.SEND_FIGHT_STARTUP) && !Has(SyncPropertyFlag.RECV_FIGHT_STARTUP))
            OnProxyNeverReady(afterWait: true);
    }

    /// <summary>Counts the fight's time down, second by second, by the server's clock.</summary>
    private void TickClock()
    {
        if (!IsActiveLogic || !IsGameStart || IsGameTimeOver)
            return;

        CurrentLimitInterval -= GameClock.DeltaTime;
        if (CurrentLimitInterval > 0)
            return;

        CurrentLimitInterval = 1;
        RemainFightTime = FightEndReservedTime - TimeManager.Now;
        if (RemainFightTime.TotalSeconds > 0)
        {
            CurrentLimitTimeText.Text = $"{RemainFightTime.TotalSeconds:N0}";
            return;
        }

        CurrentLimitTimeText.Text = "0";
        IsGameTimeOver = true;
        FightLogic.IsAvailableInput = false;
        InternalOnFireCheckGameOver();
    }

    private void OnUpdateRegenerateLevel(bool show)
    {
        if (!show || IsGameOver)
            return;

        IntroCanvas.Node.SetActive(true);
        new Sequence(IntroCanvas)
            .Append(IntroCanvas.TweenFade(RegenerateShade, 1).From(0))
            .Append(IntroCanvas.TweenFade(0, 1.5f))
            .OnComplete(() => IntroCanvas.Node.SetActive(false));
    }

    private void OnUpdateAcquireGold(FightPuzzleAcquireGoldInfo info)
    {
        if (IsActiveLogic)
            GoldPossessionFluidAnim.FireCoins(info.SrcTilePos, PossessionType.Gold, info.Value, CoinScale);
    }
}
