namespace Vesko.Modes;

/// <summary>The story's own scene: its tune, and the chapter list, which leads home when it closes.</summary>
public sealed class StoryModeScene : ModeHubScene
{
    public const string SceneUniqName = "StoryModeScene";

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_StoryMode;
    public override string SceneName => SceneUniqName;

    protected override string Music => "audio/bgm/StoryMode_Bgm";

    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName);

    /// <summary>Also asks for the first clearers, which feeds their quests.</summary>
    protected override void OpenList()
    {
        StoryModeChapterListPopupDialog.OpenPopup(() => MainScene.Load(this, defaultLoadingScene: true));
        AppContext.NetLogic.OnExecuteGetStoryModeFirstClearChapterUserList(null);
    }
}
