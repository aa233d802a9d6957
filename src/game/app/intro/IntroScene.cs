/*
 * Runs the opening from the first spinner to the switch to the start scene. OnStarted sends off
 * the time request and begins the permission checks, which end in GoToStartScene. From there the
 * film and the background load run side by side. They meet at the end of LoadStartScene, which
 * holds the loaded scene back until the film layer has faded out and the time request has ended.
 */
namespace Vesko.App;

/// <summary>The first scene. It readies the device, then plays the film while the time is fetched and the start scene loads.</summary>
public sealed partial class IntroScene : Component
{
    public const string SceneUniqName = "IntroScene";

    private const float LayerFadeTime = 1;
    private const float SpinnerFadeInTime = 0.8f;
    private const float SpinnerFadeOutTime = 0.3f;
    private const float FilmFadeInTime = 0.5f;

    public required Image ProgressBar;
    public required Label StatusText;
    public required VideoPlayControl IntroVideo;
    public required CanvasGroup IntroViewCanvas;
    public required CanvasGroup MainViewCanvas;

    /// <summary>The surface on which the film is drawn.</summary>
    public required CanvasGroup IntroRawImage;

    public required CanvasGroup IntroProgressView;

    private bool IsAvailableNextScene;

    /// <summary>The attempt has ended, whether or not it brought a time: the start scene deals with a failure.</summary>
    private bool IsSyncTimeFromServer;

    protected override void OnCreated()
    {
        IntroViewCanvas.Node.SetActive(false);
        MainViewCanvas.Node.SetActive(false);
        BindPermissionViews();
    }

    protected override void OnStarted()
    {
        FadeIn(IntroProgressView, SpinnerFadeInTime);
        TimeManager.Instance.OnExecuteTrySyncServerTime(_ => IsSyncTimeFromServer = true);
        CheckStorage();
    }

    private static Tween FadeIn(CanvasGroup view, float seconds)
    {
        view.Alpha = 0;
        view.Node.SetActive(true);
        return view.TweenFade(1, seconds);
    }

    /// <summary>
    /// Starts the load before the film, so that the film's length covers the loading. The surface
    /// stays transparent until OnFilmStarted, while the layer around it fades in.
    /// </summary>
    private void GoToStartScene()
    {
        _isActiveLogic = false;
        StartRoutine(LoadStartScene());
        IntroRawImage.Alpha = 0;
        FadeIn(IntroViewCanvas, LayerFadeTime)
            .OnComplete(() => IntroVideo.OnPlayVideo($"video/intro/intro_{Application.Language.ToPreFix()}", OnFilmStarted, OnFilmEnded));
    }

    private void OnFilmStarted()
    {
        IntroProgressView.TweenFade(0, SpinnerFadeOutTime).OnComplete(() => IntroProgressView.Node.SetActive(false));
        FadeIn(IntroRawImage, FilmFadeInTime);
    }

    /// <summary>
    /// Also runs for a missing or failed film, so the scene change does not depend on playback. The
    /// main layer is switched on first, to be there as the film layer fades away.
    /// </summary>
    private void OnFilmEnded()
    {
        MainViewCanvas.Node.SetActive(true);
        IntroViewCanvas.TweenFade(0, LayerFadeTime).OnComplete(() =>
        {
            IsAvailableNextScene = true;
            IntroViewCanvas.Node.SetActive(false);
        });
    }

    private IEnumerator<Wait> LoadStartScene()
    {
        GameCenterLogic.Instance.OnFireTryAutoSign();
        var load = Scenes.LoadInBackground(StartScene.SceneUniqName);
        load.AllowActivation = false;
        // The assignment sets the bar and tests it in one go. Progress is measured against
        // SceneLoad.Ready, so half of Ready fills the bar to 0.5 and shows 50%.
        while ((ProgressBar.FillAmount = load.Progress / SceneLoad.Ready) < 1)
        {
            StatusText.Text = $"LOADING...( {ProgressBar.FillAmount * 100}% )";
            yield return Wait.Frame;
        }

        StatusText.Text = "LOADING...";
        // The film and the time request can end in either order. Activation earlier would cut the
        // film off.
        yield return Wait.Until(() => IsAvailableNextScene && IsSyncTimeFromServer);
        load.AllowActivation = true;
    }
}
