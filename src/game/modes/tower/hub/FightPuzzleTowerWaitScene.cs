namespace Vesko.Modes;

/// <summary>The foot of the tower, between its fights: it plays the tower's tune and keeps the floor list open.</summary>
public sealed class FightPuzzleTowerWaitScene : BaseSceneLogic
{
    public const string SceneUniqName = "FightPuzzleTowerWaitScene";

    private bool _isActiveLogic;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightPuzzleTowerWait;
    public override string SceneName => SceneUniqName;

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;
    public bool IsStartFight { get; private set; }

    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName);

    protected override void OnStarted()
    {
        base.OnStarted();
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio("audio/bgm/towerstage");
        IsStartFight = false;
        _isActiveLogic = true;
        FightPuzzleTowerStagePopupDialog.OpenPopup();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_isActiveLogic && AppContext.IsAvailable)
            AppContext.BGMLogic.StopAudio();
        _isActiveLogic = false;
        StopAllRoutines();
    }
}
