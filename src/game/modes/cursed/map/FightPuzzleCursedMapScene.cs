namespace Vesko.Modes;

/// <summary>The apartment's street at night, under the world map. Fights and captures leave it and come back through <see cref="Load"/>.</summary>
public sealed class FightPuzzleCursedMapScene : BaseSceneLogic
{
    public const string SceneUniqName = "FightPuzzleCursedMapScene";
    private const string Music = "audio/bgm/towerstage";

    private static bool showCover;
    private static int openStagePopup = -1;

    private bool isActiveLogic;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_FightPuzzleCursedMap;
    public override string SceneName => SceneUniqName;

    /// <param name="isShowLoading">Plays the cover clip first, as on the way in from the lobby.</param>
    /// <param name="openStagePopupNum">A stage whose main stage's list opens over the map; below 1 for none.</param>
    public static void Load(SceneLogic? fromScene, bool isShowLoading, int openStagePopupNum)
    {
        (showCover, openStagePopup) = (isShowLoading, openStagePopupNum);
        LoadLevel(fromScene, SceneUniqName);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        isActiveLogic = true;
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio(Music, clearQueue: true);
        FightPuzzleCursedWorldMapPopupDialog.OpenPopup(showCover, openStagePopup);
        (showCover, openStagePopup) = (false, -1);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (isActiveLogic && AppContext.IsAvailable)
            AppContext.BGMLogic.StopAudio();
        isActiveLogic = false;
        StopAllRoutines();
    }
}
