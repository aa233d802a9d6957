namespace Vesko.Capture;

/// <summary>Runs a capture: the road's entry, the search, the fight and the result.</summary>
public sealed partial class FightCaptureScene : BaseSceneLogic
{
    public const string SceneUniqName = "FightCapture";

    public enum FightState
    {
        None,
        Search,
        Fight,
        Ascension,
        Failed,
        End,
    }

    public event Action<FightState> OnChangeGameStateEvent = _ => { };

    public event Action OnSearchGhostAimEnterEvnet = () => { };

    public event Action OnSearchGhostAimExitEvent = () => { };

    /// <summary>The parameters that wait for the scene while it loads.</summary>
    public static FightCaptureModeStartupInfo? ModeStartInfo { get; private set; }

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightCapture;

    public override string SceneName => SceneUniqName;

    public static void Load(SceneLogic? fromScene, FightCaptureModeStartupInfo startInfo, bool defaultLoadingScene)
    {
        if (fromScene is null)
            return;

        ModeStartInfo = AppContext.NetLogic.IsClearFightCaptureTutorial ? startInfo : FightCaptureModeStartupInfo.BuildDefault();
        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    public void OnFireShowVisibleExitButton(bool visible)
    {
    }
}
