/*
 * Fits the shared wait scene to the duel: it supplies the mode, the two views and the fight
 * scene's name, and passes the base class's calls on to the duel's runner. The base class decides
 * when to search, load, give up or go home, and calls the overrides here for each.
 */
namespace Vesko.Online;

/// <summary>Between the entry dialogs and the duel: the search, both teams, and the countdown into the fight.</summary>
public sealed class FightNetPuzzleWaitScene
    : NetFightWaitSceneLogic<INetPuzzleConnectionCallbacks, INetPuzzleRoomCallbacks, INetPuzzleFightCallback>,
        INetPuzzleConnectionCallbacks, INetPuzzleRoomCallbacks
{
    public const string SceneUniqName = "FightNetPuzzleWaitScene";

    public required FightFuzzleNetMachingWaitViewLogic WaiteViewBattleLogic;
    public required FightFuzzleNetFriendMachingWaitViewLogic WaiteViewFriendLogic;

    /// <summary>The mode that the last <see cref="Load"/> asked for.</summary>
    public static FightPuzzleGameMode CurrentGameMode { get; private set; }

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightNetPuzzleWait;
    public override string SceneName => SceneUniqName;

    protected override FightFuzzleNetMachingWaitViewLogic RandomView => WaiteViewBattleLogic;
    protected override FightFuzzleNetMachingWaitViewLogic FriendView => WaiteViewFriendLogic;
    protected override FightPuzzleGameMode GameMode => CurrentGameMode;
    protected override string FightSceneName => FightNetPuzzleScene.SceneUniqName;

    /// <summary>
    /// The cast holds because the base class fills Runner from RunRunner, which returns this type
    /// here.
    /// </summary>
    private NetPuzzleFightRunner? DuelRunner => (NetPuzzleFightRunner?)Runner;

    public static void Load(SceneLogic? fromScene, FightPuzzleGameMode mode)
    {
        // Has to be set before the load, since the new scene reads it through GameMode as it
        // starts, to choose its view and whether to search.
        CurrentGameMode = mode;
        LoadLevel(fromScene, SceneUniqName);
    }

    protected override NetPuzzleFightRunner? RunRunner() => NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleFightRunner>();

    /// <summary>
    /// A duel checks nothing before it searches, so the base class's way out for a false answer is
    /// not taken here.
    /// </summary>
    protected override bool StartRandomSearch()
    {
        DuelRunner?.OnFireSearchRoomBattle(null);
        return true;
    }

    protected override void OnNothingToMatch() => GiveUp("gamecenter/error/unknown".Translated());

    protected override void TellLoadingStarted() => DuelRunner?.OnFireFightSceneLoadingStart();

    protected override void TellLoadingEnded() => DuelRunner?.OnFireFightSceneLoadingEnd();

    protected override void GoHome(bool afterMatch) => MainScene.Load(Current, defaultLoadingScene: afterMatch);
}
