namespace Vesko.Lobby;

/// <summary>The lobby: the hub to which every other scene returns.</summary>
public sealed partial class MainScene : BaseSceneLogic
{
    public const string SceneUniqName = "MainScene";
    public const string BGM_NAME = "audio/bgm/main";

    private const float MusicVolume = 0.5f;

    /// <summary>What the lobby opens once it has started.</summary>
    public enum OnPostCommadOpenScene
    {
        NONE,
        OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE,
        OPEN_TEAM_BATTLE,
        OPEN_EVENT_BARCODE,
    }

    public static OnPostCommadOpenScene PostCommad { get; private set; }

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_Main;

    public override string SceneName => SceneUniqName;

    /// <summary>Returns to the lobby. Without <paramref name="defaultLoadingScene"/>, a tip is shown for long enough to be read.</summary>
    public static void Load(SceneLogic? fromScene, bool defaultLoadingScene, OnPostCommadOpenScene command = OnPostCommadOpenScene.NONE)
    {
        if (fromScene is null)
            return;

        PostCommad = command;
        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (!AppContext.IsAvailable)
            return;

        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio(BGM_NAME);
        AppContext.NetLogic.OnEnterMainScene();
        AppContext.NetLogic.OnExecuteShowLocalLoginReward();
    }
}
