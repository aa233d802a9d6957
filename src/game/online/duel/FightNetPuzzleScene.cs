namespace Vesko.Online;

/// <summary>
/// The online duel. Each device plays its own board from the seed both share; its side attacks the other player's hero on
/// screen and sends each attack, and the other side acts only on what the other player sends. Who wins is the host's to say.
/// </summary>
public sealed partial class FightNetPuzzleScene
    : NetFightPuzzleSceneLogic, IFightPuzzleSceneContext, INetPuzzleFightCallback, INetPuzzleConnectionCallbacks,
        INetPuzzleRoomCallbacks
{
    public const string SceneUniqName = "FightNetPuzzleScene";

    public required Node HeroCharGroupView, HeroCharView;
    public required Label CurrentLimitCountText, CurrentProxyLimitCountText;
    public required Label PlayerNickNameText;
    public required CharStatusUI HeroStatusUI, ProxyHeroStatusUI;
    public required ButtonControl ExitButtonControl;

    public required FightPuzzleGhostBallCharLogic GhostBallCharLogic;

    /// <summary>In slot order, 0 to 2.</summary>
    public required FightPuzzleFriendGhostLogic[] FriendGhostLogic;

    public required FightPuzzleCharBoxUI[] GhostCharBoxUIs;
    public required FightPuzzleHeroBoxUI HeroCharBoxUI;
    public required Node HeroGroupSkillParticle;
    public required NetFightPuzzleResultPopupDialog ResultPopupDialog;

    /// <summary>Tells the player that their moves are used up and the other player's are not.</summary>
    public required Node LimiteCountOverView;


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

    /// <summary>The duel never pauses: the other player plays on.</summary>
    public bool IsGamePaused => false;

    public int CurrentLimit { get; private set; }
    public FightPuzzleHeroCharLogic? HeroCharLogic { get; private set; }
    public BoolPropertyFlag InGameBoolPropertyFlags { get; private set; }
    public NetPuzzleFightRunner? Runner { get; private set; }

    protected override bool HasRunner => Runner is not null;

    protected override FightPuzzleFriendGhostLogic[] LocalGhosts => FriendGhostLogic;

    protected override FightPuzzleHeroCharLogic? LocalHero => HeroCharLogic;

    protected override FightPuzzleGhostBallCharLogic LocalGhostBall => GhostBallCharLogic;

    private FightPuzzleGameMode GameMode => CurrentStartupInfo.GameMode;

    public static void Load(SceneLogic? fromScene, FightPuzzleStartupInfo? startupInfo, bool defaultLoadingScene)
    {
        if (startupInfo is null)
            CurrentStartupInfo.DoClearCurrentGame();
        else
            CurrentStartupInfo = startupInfo;

        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButtonControl.action = OnLeave;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        IsLogicOn = true;
        Runner = NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleFightRunner>();

        // The link can go as this scene takes over from the matching scene, which leaves it to this one by then.
        if (Runner is { IsLinkLost: true })
        {
            OnDisconnected();
            return;
        }

        // A rival with an unfit team, or one who left before this scene was there to hear it: no duel, and no heart paid for it.
        if (Runner?.BuildPuzzleStartupInfo(this) is not { } startup || !Runner.CheckVaildFightGameContinue())
        {
            OnLeaveWithMessage("error/playerout");
            return;
        }

        CurrentStartupInfo = startup;
        Runner.AddCallback(this);
        OnGameStart();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        OnClearCurrentGame();
        CloseBanner();
        if (CurrentStartupInfo.Context == this)
            CurrentStartupInfo.Context = null;
    }

    private bool Has(BoolPropertyFlag flag) => (InGameBoolPropertyFlags & flag) != 0;
}
