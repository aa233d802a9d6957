/*
 * Saves and freezes the game when the application is paused, and sets it going again on return.
 * OnAppPause sends the change to Pause or Resume, which share _IsGamePaused: it tells Resume that
 * a scene was frozen, so that outside the start scene the player may first be asked through a
 * dialog. OnStayAnswered takes that answer and restarts the clocks.
 */
namespace Vesko.Saves;

// The player leaves the game, comes back or closes it.
public sealed partial class NetClientLogic
{
    private const string StartSceneName = "StartScene";

    private bool _IsGamePaused;

    public bool IsApplicationPause { get; private set; }

    /// <summary>When the application was last paused.</summary>
    public DateTime ApplicationPauseTime { get; private set; }

    protected override void OnAppPause(bool paused)
    {
        if (!IsActiveLogic || !AppContext.IsAvailable)
            return;

        var wasPaused = IsApplicationPause;
        IsApplicationPause = paused;
        if (paused)
            Pause();
        else if (wasPaused)
            Resume();
    }

    protected override void OnAppQuit() => SaveUserIngameData();

    private static void SetGameClockScales(float scale)
    {
        GameClock.TimeScale = scale;
        GameClock.AnimationTimeScale = scale;
    }

    private void Pause()
    {
        ApplicationPauseTime = TimeManager.Now;
        // Waits for the disk, as a paused process may be ended without another call. It precedes
        // the scene check so that a scene that cannot pause is saved too.
        SaveUserIngameData();
        if (SceneLogic.Current is not { } scene || !scene.IsCanGameScenePause() || SceneLogic.IsBusyUpdateJobScreen)
            return;

        scene.OnGameScenePause(true);
        _IsGamePaused = true;
        SetGameClockScales(0);
        if (!Application.IsActiveForeground)
            EngineTime.Scale = 0;
    }

    private void Resume()
    {
        // Comes before the scene check, so that a scale of 0 set by Pause is undone even between
        // scenes.
        EngineTime.Scale = 1;
        if (SceneLogic.Current is not { } scene)
            return;

        var isAtStart = scene.SceneName == StartSceneName;
        if (isAtStart)
            ApplicationPauseTime = DateTime.MinValue;

        // The dialog's branch leaves the game clocks at 0 until OnStayAnswered runs.
        if (isAtStart || Application.IsActiveForeground)
            SetGameClockScales(1);
        else if (_IsGamePaused)
            AppExitPopupDialog.OpenPopup(OnStayAnswered);

        Application.IsActiveForeground = false;
        _IsGamePaused = false;
    }

    private void OnStayAnswered(bool quits)
    {
        SetGameClockScales(1);
        _IsGamePaused = false;
        if (quits)
            return;

        SceneLogic.Current?.OnGameScenePause(false);
    }
}
