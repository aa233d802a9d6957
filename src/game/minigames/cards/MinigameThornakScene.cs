/*
 * Runs one play of the card game from loading to the way out. OnStarted hooks OnGameOver to
 * GameLogic and then either hands over to the tutorial or calls StartGame; OnFrame feeds the game
 * its time while IsActiveLogic holds. The run ends by the back key's question or by OnGameOver,
 * and both clear _isActiveLogic before anything else, so that late callbacks find the run closed.
 * Both ways lead through MinigameExit to the picker, and OnChosen passes the choice on.
 */
namespace Vesko.Minigames;

/// <summary>
/// Thornak's card game: drag each card onto its character's holder before the time runs out. The first play is taught by a
/// tutorial, whose last step starts the game; the result is stored and shown with the best score.
/// </summary>
public sealed class MinigameThornakScene : BaseSceneLogic
{
    public const string SceneUniqName = "MinigameThornakScene";
    public const string AdsBanner = Const_Values.DEFAULT_ADS_BANNER_NAME;

    public required MiniGameThornakGameLogic GameLogic;
    public required MiniGameThornakResultPopupDialog ResultPopupDialog;

    private bool _isActiveLogic;

    /// <summary>A card follows the finger once it has moved half a centimetre, in real pixels, however dense the display.</summary>
    private static float DragThresholdInPixels => (int)(Screen.DotsPerInch * 0.5f / 2.54f);

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_MinigameThornak;

    public override string SceneName => SceneUniqName;

    public bool IsActiveLogic => _isActiveLogic && Exists && IsActiveAndEnabled;

    public bool IsHeroExtraChar { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    public static void Load(SceneLogic? fromScene, bool defaultLoadingScene)
    {
        // The minimum delay applies only to the non-default loading screen; the default one gets
        // 0. Without a scene to leave, nothing is loaded.
        if (fromScene is not null)
            LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    public override bool OnFireCommand(IngameCommandVal command, string? param)
    {
        if (base.OnFireCommand(command, param) || command != IngameCommandVal.StartMinigameThornak)
            return false;

        // When OnStarted launches the tutorial it does not start the game itself, so this command
        // is what begins a first play.
        StartGame();
        return true;
    }

    // Once the run is over the back key still closes what lies open, such as the picker, so that it leads home.
    public override bool OnBackBtn()
    {
        var isClosed = DialogUISystem.Instance?.OnBackButtonCloseLastDialog() ?? false;
        // The key counts as used if a dialog closed or the scene is still active. Once the flag is
        // cleared and nothing was open, false comes back.
        if (!IsActiveLogic || isClosed || GameLogic.IsGameOver)
            return isClosed || IsActiveLogic;

        GameLogic.SetGamePaused(true, MiniGameThornakGameLogic.PauseHolder.LeaveQuestion);
        MessageBox.ShowYesNoMessageT("minigame/exit".Translated(), isLeaving =>
        {
            // The answer arrives later, when the run may have ended or the scene may be gone.
            if (!IsActiveLogic)
                return;

            if (!isLeaving)
            {
                GameLogic.SetGamePaused(false, MiniGameThornakGameLogic.PauseHolder.LeaveQuestion);
                return;
            }

            // Leaving drops the run: nothing it earned is stored.
            _isActiveLogic = false;
            // With the flag already cleared, OnFrame no longer advances the game and OnGameOver
            // returns early, so a run that is being left cannot submit a result.
            MinigameExit.ThroughAdvertToPicker(Const_Values.DEFAULT_ADS_NONEREWARD, OnOpenMinigameSelectedPopupDialog);
        });
        return true;
    }

    public override bool IsCanGameScenePause() => !GameLogic.IsGameOver && GameLogic.IsGamePaused;

    public override void OnGameScenePause(bool pauseStatus)
    {
        if (IsActiveLogic)
            GameLogic.SetGamePaused(pauseStatus, MiniGameThornakGameLogic.PauseHolder.Application);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // At 254 dots per inch the threshold is 50 pixels; with a density of 2 the pointer is
        // given 25.
        Pointer.DragThreshold = DragThresholdInPixels / Screen.Density;
        _isActiveLogic = true;
        AppContext.BGMLogic.StopAudio();
        // Hooked up before the game can start, so that no ending goes unheard.
        GameLogic.CallbackGameOver = OnGameOver;
        if (!AppContext.TutorialLogic.ExecTutorial(TutorialDefFlags.MinigameThornak))
            StartGame();
        // Read once per scene and copied into the result, so a change of the hero's state during
        // play does not alter it.
        IsHeroExtraChar = Player.GetCrruentActiveHero().IsAvailableExtraChar(TimeManager.Now);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsActiveLogic)
            GameLogic.OnUpdateFrame(GameClock.DeltaTime);
    }

    protected override void OnDestroyed()
    {
        // The app context can be gone before the scene when the whole program shuts down.
        if (AppContext.HasInstance)
            AppContext.AdsLogic.CloseBanner(AdsBanner);
        base.OnDestroyed();
    }

    private void StartGame()
    {
        if (!Player.HasNoAdsItem)
            AppContext.AdsLogic.ShowBanner(AdsBanner);
        GameLogic.OnGameStart();
    }

    private void OnGameOver(MiniGameThornakPlayState state)
    {
        if (!IsActiveLogic || !GameLogic.IsGameOver)
            return;

        // Cleared before the request goes out, so a repeated game-over call stops at the guard
        // above and the result is submitted once.
        _isActiveLogic = false;
        var result = new FightMinigameThornakResult { Gold = state.Gold, Score = state.Score, IsHeroExtraChar = IsHeroExtraChar };
        Player.OnExecuteFightMinigameThornakResult(result, isStored =>
        {
            if (isStored)
                ResultPopupDialog.TryInit(result).OpenDialog(AfterResult);
        });
    }

    private void AfterResult()
    {
        // IsActiveLogic is already false by now, so the steps after a run ask IsStillHere instead.
        if (IsStillHere())
            MinigameExit.ThroughAdvertToPicker(Const_Values.DEFAULT_ADS_NONEREWARD, OnOpenMinigameSelectedPopupDialog);
    }

    private bool IsStillHere() => Exists && Node.ActiveInHierarchy;

    private void OnOpenMinigameSelectedPopupDialog()
    {
        // Checked again because the advert runs in between, and the scene may have gone meanwhile.
        if (IsStillHere() && AppContext.IsAvailable)
            MinigameSelectedPopupDialog.OpenPopup(OnChosen, null);
    }

    private void OnChosen(MinigameKind choice)
    {
        if (!IsStillHere() || !AppContext.IsAvailable)
            return;

        SceneLogic.OnFireBeginJob();
        MinigameExit.ToLobbyUnlessChosen(choice);
    }
}
