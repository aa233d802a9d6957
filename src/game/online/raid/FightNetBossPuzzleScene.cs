namespace Vesko.Online;

/// <summary>
/// The boss raid: two players, each on their own board from the seed both share, hit one boss together. Every hit this board
/// deals is counted here and sent; the other player's arrive as messages and are acted out on their side. The boss has no
/// hit points on the screen: the game server keeps them, and lowers them on the host's report.
/// </summary>
public sealed partial class FightNetBossPuzzleScene
    : NetFightPuzzleSceneLogic, IFightPuzzleSceneContext, INetBossPuzzleFightCallback, INetBossPuzzleConnectionCallbacks,
        INetBossPuzzleRoomCallbacks
{
    public const string SceneUniqName = "FightNetBossPuzzleScene";

    public required Node LocalHeroCharGroupView, LocalHeroCharView;

    /// <summary>Tells the player that their moves are used up and the other player's are not.</summary>
    public required Node LocalLimiteCountOverView;

    public required Node EnemyMainFieldView;

    /// <summary>The hero's bonus to damage against the raid's giants, shown while it has one.</summary>
    public required Node AttrDescView;

    public required DamageStateUI EnemyDamageStageUI;
    public required Label LocalCurrentLimitCountText, ProxyCurrentLimitCountText;
    public required Label LocalPlayerNickNameText;
    public required Label LocalAccumulateDamageText, ProxyAccumulateDamageText;

    /// <summary>The music of the fight, one picked at random.</summary>
    public required List<string> BGMAudioClip;

    public required FightPuzzleCharBoxUI[] LocalGhostCharBoxUIs;
    public required FightPuzzleHeroBoxUI LocalHeroCharBoxUI;
    public required FightPuzzleGhostBallCharLogic LocalGhostBallCharLogic;

    /// <summary>In slot order, 0 to 2.</summary>
    public required FightPuzzleFriendGhostLogic[] LocalFriendGhostLogic;

    public required Node LocalHeroGroupSkillParticle;
    public required NetFightBossPuzzleResultPopupDialog ResultPopupDialog;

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

    public int LocalCurrentLimit { get; private set; }
    public FightPuzzleHeroCharLogic? LocalHeroCharLogic { get; private set; }
    public FightNetPuzzleBossEnemyGhostLogic? EnemyGhostLogic { get; private set; }
    public BoolPropertyFlag InGameBoolPropertyFlags { get; private set; }
    public FightPuzzleStartupInfo? CurrentStartupInfo { get; private set; }
    public NetPuzzleBossFightRunner? Runner => _Runner;

    /// <summary>The raid's runner while the scene is attached to it: from its start until the result.</summary>
    private NetPuzzleBossFightRunner? _Runner;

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

    protected override bool HasRunner => _Runner is not null;

    protected override FightPuzzleFriendGhostLogic[] LocalGhosts => LocalFriendGhostLogic;

    protected override FightPuzzleHeroCharLogic? LocalHero => LocalHeroCharLogic;

    protected override FightPuzzleGhostBallCharLogic LocalGhostBall => LocalGhostBallCharLogic;

    private FightPuzzleGameMode GameMode => CurrentStartupInfo?.GameMode ?? FightPuzzleGameMode.NetBossNormal;

    protected override void OnStarted()
    {
        base.OnStarted();
        IsLogicOn = true;
        _Runner = NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleBossFightRunner>();

        // The link can go as this scene takes over from the matching scene, which leaves it to this one by then.
        if (_Runner is { IsLinkLost: true })
        {
            OnDisconnected();
            return;
        }

        if (_Runner?.BuildPuzzleStartupInfo(this) is not { } startup)
        {
            InternalOnClearCurrentGame();
            GoToRaidPage(defaultLoadingScene: true);
            return;
        }

        // A partner who left before this scene was there to hear it, as when their ready was kept for it: the raid cannot begin,
        // and no hearts are paid for it.
        CurrentStartupInfo = startup;
        if (!_Runner.CheckVaildFightGameContinue())
        {
            OnPartnerGoneBeforeStart();
            return;
        }

        _Runner.AddCallback(this);
        OnGameStart();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        InternalOnClearCurrentGame();
        CloseBanner();
    }

    private bool Has(BoolPropertyFlag flag) => (InGameBoolPropertyFlags & flag) != 0;

    private void Mark(BoolPropertyFlag flag) => InGameBoolPropertyFlags |= flag;

    private void GoToRaidPage(bool defaultLoadingScene) =>
        MainScene.Load(this, defaultLoadingScene, MainScene.OnPostCommadOpenScene.OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE);

    private void GoToLobby() => MainScene.Load(this, defaultLoadingScene: true);
}
