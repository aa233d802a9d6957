/*
 * Carries the game from one scene to the next by way of a scene of its own. LoadLevel stores the
 * request in static fields, because the component that reads them is created only once the loading
 * scene is up. OnStarted then ends the previous scene, shows a picture and starts Load, which
 * brings in the target in the background. The target is activated only when it is ready, the app
 * has been initialized and the forced wait is over.
 */
using System.Globalization;

namespace Vesko.App;

/// <summary>The scene between two scenes: it ends the old one's services, shows a picture and brings in the next.</summary>
public sealed class LoadingScene : Component
{
    public const string SceneName = "Loading";

    private const float FadeOutTime = 0.2f;
    private const float SettleTime = 0.5f;

    /// <summary>
    /// The last target becomes the previous scene on the next call: after loading A and then B,
    /// these hold A and B. A scene change that bypasses LoadLevel is not recorded here.
    /// </summary>
    private static string prevSceneName = "";
    private static string nextSceneName = "";
    private static float ForceWaitTime;
    private static bool DefaultLoadingScene;

    public required Label StatusText;
    public required Image ProgressBar;
    public required Node MainView;

    private bool IsActiveForceWait;

    public bool IsLoadingCompleted => AppContext.IsFirstInitialize && !IsActiveForceWait;

    /// <param name="defaultScene">Shows the plain picture, not one of the numbered pages.</param>
    /// <param name="forceWait">The least time that the loading scene stays, in seconds.</param>
    public static void LoadLevel(SceneLogic? scene, string name, bool defaultScene, float forceWait)
    {
        (prevSceneName, nextSceneName) = (nextSceneName, name);
        (ForceWaitTime, DefaultLoadingScene) = (forceWait, defaultScene);
        // With a living canvas the loading scene opens after the fade; without one it opens at
        // once.
        if (scene?.PopupCanvas.IfAlive() is { } canvas)
            FadeInOutScreen.StartFadeOut(canvas, FadeOutTime, static () => Scenes.Load(SceneName));
        else
            Scenes.Load(SceneName);
        // Does not wait for the fade's callback.
        GameClock.SetScales(1);
    }

    protected override void OnCreated() => ProgressBar.Enabled = StatusText.Enabled = false;

    protected override void OnStarted()
    {
        EndPreviousScene();
        ProgressBar.FillAmount = 0;
        StatusText.Text = "LOADING...";
        ShowPicture();
        // The wait runs alongside the load, so the two do not add up: with a wait of 3 seconds and
        // a load ready after 1, the scene changes after about 3.
        IsActiveForceWait = ForceWaitTime > 0;
        if (IsActiveForceWait)
            CallLater(ForceWaitTime, () => IsActiveForceWait = false);
        StartRoutine(Load(nextSceneName));
    }

    /// <summary>
    /// The old scene's name tells the services what to end, so this must run before another
    /// LoadLevel replaces it.
    /// </summary>
    private static void EndPreviousScene()
    {
        Tween.KillAll();
        AppContext.ResourcesLogic.DoEndScene(prevSceneName);
        AppContext.TutorialLogic.DoEndScene(prevSceneName);
        AppContext.BGMLogic.DoEndScene();
        Application.Instance.DoEndScene(prevSceneName);
    }

    private void ShowPicture()
    {
        // A count of zero or less becomes 1, which keeps page 01 in range. D2 pads the number, so
        // 3 gives prefabs/loading/03. A path without a template leaves the picture layer empty.
        var pageCount = Math.Max(1, AppContext.GameDataLogic.AppConfig.SceneLoadingPageCount);
        var path = DefaultLoadingScene ? "prefabs/loading/default" : $"prefabs/loading/{Rng.Range(1, pageCount + 1):D2}";
        if (Templates.Exists(path))
            Templates.Create(path, MainView);
    }

    private IEnumerator<Wait> Load(string target)
    {
        yield return Wait.Seconds(SettleTime);
        yield return Wait.Until(static () => AppContext.IsFirstInitialize);

        ProgressBar.Enabled = StatusText.Enabled = true;
        // A target without a name ends the routine here, and the failure text stays on screen.
        if (target.Length == 0)
        {
            StatusText.Text = " Load Fail";
            yield break;
        }

        var load = Scenes.LoadInBackground(target);
        load.AllowActivation = false;
        while (ShowProgress(load) < 1)
            yield return Wait.Frame;

        // A full bar is not enough: the forced wait may still be running.
        yield return Wait.Until(() => IsLoadingCompleted);
        load.AllowActivation = true;
    }

    /// <summary>
    /// Returns the unrounded share, on which the loop ends. The text has one decimal in the
    /// invariant culture, so 0.5 reads 50.0% in any language.
    /// </summary>
    private float ShowProgress(SceneLoad load)
    {
        var share = ProgressBar.FillAmount = load.Progress / SceneLoad.Ready;
        StatusText.Text = string.Create(CultureInfo.InvariantCulture, $"LOADING...({share * 100:N1}%)");
        return share;
    }
}
