namespace Vell;

/// <summary>The base of every scene's logic: its canvases, busy overlay, fatal errors, back key, saving and scene changes.</summary>
public abstract partial class SceneLogic : Component
{
    private const string ContentViewName = "MainView";
    private const int LeastDragThreshold = 5;
    private const float DragThresholdShare = 0.015f;
    private const string BackKeySound = "fx/button";

    public Canvas? mainCanvas;

    /// <summary>Carries the dialogs and the fatal-error screen.</summary>
    public Canvas? popupCanvas;

    /// <summary>Carries the busy overlay and the scene's fade.</summary>
    public Canvas? popupTopCanvas;

    public float sceneFadeInTime = 0.3f;

    private bool saveDataCalled;
    private UpdateJobScreenUI? _UpdateJobScreenUI;

    /// <summary>The running scene; none from <see cref="LoadLevel"/> until the next scene is created.</summary>
    public static SceneLogic? Current { get; set; }

    /// <summary>The scene that was running at the last <see cref="LoadLevel"/>.</summary>
    public static string? PreSceneName { get; set; } = "";

    public static IngameSceneIds PreSceneIds { get; set; }

    /// <summary>The scene that was created last.</summary>
    public static IngameSceneIds CurrentSceneIds { get; set; }

    /// <summary>A fatal error that waits for a scene to show it.</summary>
    public static string? FatalError { get; set; }

    public static bool IsFatalError => !string.IsNullOrEmpty(FatalError);

    public static bool IsBusyUpdateJobScreen => Current?._UpdateJobScreenUI.IfAlive() is { IsActiveLogic: true };

    public abstract IngameSceneIds SceneIds { get; }

    public abstract string SceneName { get; }

    public Canvas? MainCanvas => mainCanvas;

    public Canvas? PopupCanvas => popupCanvas;

    public Canvas? PopupTopCanvas => popupTopCanvas;

    public Node? MainCanvasContentView { get; private set; }

    public Node? PopupCanvasContentView { get; private set; }

    public Node? PopupTopCanvasContentView { get; private set; }

    /// <summary>Starts one more job on the busy overlay, which stays up until every job has ended.</summary>
    public static void OnFireBeginJob(float delay = 0, float autoHide = 0) =>
        Current?._UpdateJobScreenUI.IfAlive()?.FireBeginJob(delay, autoHide);

    public static void OnFireEndJob() => Current?._UpdateJobScreenUI.IfAlive()?.FireEndJob();

    /// <summary>Shows the fatal-error screen now or, between scenes, leaves it to the next scene.</summary>
    public static void OnFireFatalError(string? error)
    {
        if (Current?.PopupCanvas is not { } canvas)
            FatalError = error;
        else
            FatalErrorScreenUI.FireFatalError(error ?? "", canvas.Node);
    }

    /// <summary>Leaves the running scene for another, by way of the loading scene.</summary>
    public static void LoadLevel(SceneLogic? from, string sceneName, bool useDefaultLoadingImage = true, float forcedWait = 0)
    {
        PreSceneName = Current?.SceneName;
        PreSceneIds = Current?.SceneIds ?? IngameSceneIds.None;
        Current = null;
        MessageBox.ClearInstance();
        LoadingScene.LoadLevel(from, sceneName, useDefaultLoadingImage, forcedWait);
    }

    /// <summary>Whether the scene pauses its game when the application is paused.</summary>
    public virtual bool IsCanGameScenePause() => false;

    public virtual void OnGameScenePause(bool pauseStatus) { }

    /// <summary>The scene's own use of the back key; true when it took the key.</summary>
    public virtual bool OnEscapeKey() => false;

    public virtual bool CanBackBtn() => true;

    public virtual bool OnBackBtn() => DialogUISystem.Instance?.OnBackButtonCloseLastDialog() ?? false;

    /// <summary>Runs on losing focus, quitting or leaving, once until the scene is next enabled or focused. Overrides call this.</summary>
    public virtual void SaveData() => saveDataCalled = true;

    protected override void OnCreated()
    {
        Node.Name = SceneName;
        Current = this;
        CurrentSceneIds = SceneIds;
        if (AppContext.HasInstance)
            AppContext.CommandManager.OnAddCommandReceiver(this);

        MainCanvasContentView = mainCanvas?.Node.Find(ContentViewName);
        PopupCanvasContentView = popupCanvas?.Node.Find(ContentViewName);
        PopupTopCanvasContentView = popupTopCanvas?.Node.Find(ContentViewName);
        if (popupTopCanvas is null)
            return;

        _UpdateJobScreenUI = popupTopCanvas.Node.GetInChildren<UpdateJobScreenUI>() ?? UpdateJobScreenUI.LoadScreenUI(popupTopCanvas.Node);
        _UpdateJobScreenUI?.Node.SetActive(false);
        FadeInOutScreen.StartFadeIn(popupTopCanvas, sceneFadeInTime);
    }

    protected override void OnEnabled() => saveDataCalled = false;

    protected override void OnStarted()
    {
        if (Camera.Main is { } camera)
            Pointer.DragThreshold = Math.Max(LeastDragThreshold, (int)(camera.PixelRect.Height * DragThresholdShare));
        if (IsFatalError)
            OnFireFatalError(FatalError);
    }

    protected override void OnFrame()
    {
        // A scene that is being left has no say: what it would open has no canvas to open on.
        if (Current != this || !Input.BackPressed || OnEscapeKey())
            return;

        // The key stands for the close button that it presses, and clicks as that would, unless what it did made a sound.
        var (shown, started) = (OpenWindows, AudioFx.Instance.StartedCount);
        if ((OnBackBtn() || OpenWindows != shown) && AudioFx.Instance.StartedCount == started)
            AudioFx.Instance.Play(BackKeySound);
    }

    private static (int Dialogs, int Boxes) OpenWindows => (DialogUISystem.CurrentOpenDialogCount, MessageBox.OpenCount);

    protected override void OnAppFocus(bool hasFocus)
    {
        if (hasFocus)
            saveDataCalled = false;
        else
            SaveOnce();
    }

    protected override void OnAppQuit() => SaveOnce();

    protected override void OnDestroyed()
    {
        if (Current == this)
            Current = null;
        if (AppContext.HasInstance)
            AppContext.CommandManager.OnRemoveCommandReceiver(this);
        SaveOnce();
    }

    private void SaveOnce()
    {
        if (!saveDataCalled)
            SaveData();
    }
}
