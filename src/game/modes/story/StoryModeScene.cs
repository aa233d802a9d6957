namespace Vesko.Modes;

/// <summary>The story's own scene: its tune, and the chapter list, which leads home when it closes.</summary>
public sealed class StoryModeScene : BaseSceneLogic
{
    public const string SceneUniqName = "StoryModeScene";

    private bool _isActiveLogic;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_StoryMode;
    public override string SceneName => SceneUniqName;

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;
    public bool IsStartFight { get; private set; }

    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName);

    protected override void OnStarted()
    {
        base.OnStarted();
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio("audio/bgm/StoryMode_Bgm");
        _isActiveLogic = true;
        IsStartFight = false;
        StoryModeChapterListPopupDialog.OpenPopup(() => MainScene.Load(this, defaultLoadingScene: true));
        AppContext.NetLogic.OnExecuteGetStoryModeFirstClearChapterUserList(null);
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
