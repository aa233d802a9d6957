namespace Vesko.Modes;

/// <summary>The foot of the tower, between its fights: it plays the tower's tune and keeps the floor list open.</summary>
public sealed class FightPuzzleTowerWaitScene : ModeHubScene
{
    public const string SceneUniqName = "FightPuzzleTowerWaitScene";

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightPuzzleTowerWait;
    public override string SceneName => SceneUniqName;

    protected override string Music => "audio/bgm/towerstage";

    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName);

    protected override void OpenList() => FightPuzzleTowerStagePopupDialog.OpenPopup();
}
