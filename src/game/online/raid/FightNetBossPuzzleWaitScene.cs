namespace Vesko.Online;

/// <summary>
/// Between the raid page and the boss raid: the search for a partner or the friend's room, both teams, and the
/// countdown into the fight. Every failure returns to the raid page of the ghost phone.
/// </summary>
public sealed class FightNetBossPuzzleWaitScene
    : NetFightWaitSceneLogic<INetBossPuzzleConnectionCallbacks, INetBossPuzzleRoomCallbacks, INetBossPuzzleFightCallback>,
        INetBossPuzzleConnectionCallbacks, INetBossPuzzleRoomCallbacks
{
    public const string SceneUniqName = "FightNetBossPuzzleWaitScene";

    public required FightFuzzleNetMachingWaitViewLogic ViewNormalLogic;
    public required FightFuzzleNetMachingWaitViewLogic ViewFriendLogic;

    private FightNetBossPuzzleFightInfo _currentFight;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightNetBossPuzzleWait;
    public override string SceneName => SceneUniqName;

    /// <summary>The raid being matched, as the runner had it when this scene started.</summary>
    public FightNetBossPuzzleFightInfo CurrentFight => _currentFight;

    public FightFuzzleNetMachingWaitViewLogic? ActiveView => CurrentView;

    protected override FightFuzzleNetMachingWaitViewLogic RandomView => ViewNormalLogic;
    protected override FightFuzzleNetMachingWaitViewLogic FriendView => ViewFriendLogic;
    protected override FightPuzzleGameMode GameMode => _currentFight.GameMode;
    protected override string FightSceneName => FightNetBossPuzzleScene.SceneUniqName;

    private NetPuzzleBossFightRunner? RaidRunner => (NetPuzzleBossFightRunner?)Runner;

    /// <summary>Enters the raid that the boss-raid runner holds, once it has connected or made or joined the friend's room.</summary>
    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName);

    protected override NetPuzzleBossFightRunner? RunRunner()
    {
        var runner = NetPlayServiceLogic.Instance.ServiceRun<NetPuzzleBossFightRunner>();
        _currentFight = runner?.CurrentFight ?? default;
        return runner;
    }

    protected override bool StartRandomSearch()
    {
        if (!_currentFight.IsValid || RaidRunner is not { } runner)
            return false;

        runner.OnFireJoinRandomRoom(_currentFight, null);
        return true;
    }

    protected override bool CanFollowFriendRoom() => _currentFight.IsValid && RaidRunner is { IsConnectedServer: true };

    protected override void OnNothingToMatch()
    {
        LeaveQuietly();
        GoHome(afterMatch: false);
    }

    protected override void TellLoadingStarted() => RaidRunner?.OnForwardFireFightSceneLoadingStart();

    protected override void TellLoadingEnded() => RaidRunner?.OnForwardFireFightSceneLoadingEnd();

    protected override void GoHome(bool afterMatch) =>
        MainScene.Load(Current, defaultLoadingScene: false, MainScene.OnPostCommadOpenScene.OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE);

    protected override void OnCleanedUp() => _currentFight.Clear();
}
