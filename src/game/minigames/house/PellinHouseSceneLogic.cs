/*
 * Runs one visit to the house, standing between the field logic, the player's account and the
 * adverts. OnCreated subscribes to the field's events, OnStarted prepares the field, and half a
 * second later the startup routine opens play; from then on the field's rewards are credited as
 * they come. The handlers share a few flags for play, pause, advert and leaving, and check them
 * before they act. Leaving goes from ExitScene through OnSaved to the advert and the picker;
 * StayOn takes it back if the player declines or the save fails.
 */
namespace Vesko.Minigames;

/// <summary>
/// The ghost girl's house: boxes of prizes on a grid, a girl who throws more, a gauge that fills to a reward box, and fever
/// rain after an advert. It has no time limit; the run ends when the player leaves.
/// </summary>
public sealed class PellinHouseSceneLogic : BaseSceneLogic
{
    public const string SceneUniqName = "PellinHouse";

    private const float StartDelay = 0.5f;
    private const float MusicVolume = 0.6f;
    private const float ButtonFadeTime = 1;

    public required ButtonControl FireFerverModeBtn;
    public required CanvasGroup FireFerverModeGroup;
    public required PellinHouseFieldViewLogic GameLogic;
    public required Node TransitionView;
    public required PossessionBoxUI GoldPossessionBoxUI, JewelPossessionBoxUI;
    public LocalizedAudioClip? EnterFxAudio;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_MinigamePellinHouse;

    public override string SceneName => SceneUniqName;

    /// <summary>
    /// True from the end of the start delay until the save on leaving succeeds. Outside that span
    /// rewards, pauses and requests to leave are ignored.
    /// </summary>
    public bool IsActiveGameLogic { get; private set; }

    public bool IsGamePaused { get; private set; }

    public bool IsVisibleAdvertisement { get; private set; }

    public bool IsWaitExitScene { get; private set; }

    public int AcquireGoldMultiple { get; private set; } = 1;

    private static NetClientLogic Player => AppContext.NetLogic;

    public static void Load(SceneLogic? fromScene) => LoadLevel(fromScene, SceneUniqName, true, 0);

    /// <summary>The multiple of gold for the player's best hero level: that of the last pair whose level it reaches.</summary>
    public static int GoldMultipleFor(PellinHouseLevelConfig level, int highestHeroLevel) =>
        highestHeroLevel > 1 ? level.FindAcquireGoldMultiple(highestHeroLevel) : 1;

    public override bool OnBackBtn()
    {
        // An open dialog gets the back button first, and only when none was closed does it ask to
        // leave. A missing dialog system counts as none closed.
        if (!(DialogUISystem.Instance?.OnBackButtonCloseLastDialog() ?? false))
            ExitScene();
        return true;
    }

    public override bool IsCanGameScenePause() => IsActiveGameLogic && !IsVisibleAdvertisement && IsWaitExitScene;

    public override void OnGameScenePause(bool pauseStatus)
    {
        if (!IsActiveGameLogic)
            return;

        IsGamePaused = pauseStatus;
        // The hold carries its holder's name, apart from that of the leave question, so the two
        // reasons for standing still can be set and lifted separately.
        GameLogic.Hold(PellinHouseFieldViewLogic.PauseHolder.Application, pauseStatus);
    }

    /// <summary>Asks whether to leave, and leaves through the save, an advert and the picker.</summary>
    public void ExitScene()
    {
        if (!IsActiveGameLogic || IsVisibleAdvertisement || IsWaitExitScene)
            return;

        // The field is held before the question appears, so play does not run on behind it. The
        // flag keeps a second request from opening another question; both are taken back in
        // StayOn.
        GameLogic.Hold(PellinHouseFieldViewLogic.PauseHolder.LeaveQuestion, true);
        IsWaitExitScene = true;
        var question = GameLogic.IsAvailableCreateNormalReward ? "minigame/exit" : "minigame/simpleexit";
        MessageBox.ShowYesNoMessageT(question.Translated(), isLeaving =>
        {
            if (isLeaving)
                Player.OnExecuteEnterPellinHousePlayResult(OnSaved);
            else
                StayOn();
        });
    }

    public void OnFireFerverMode()
    {
        if (!IsActiveGameLogic || IsGamePaused || IsVisibleAdvertisement)
            return;

        IsVisibleAdvertisement = true;
        FireFerverModeBtn.Node.SetActive(false);
        // Premium players skip the advert and get fever within this same call, so the advert flag
        // is cleared at once; left set, it would block ExitScene.
        if (Player.IsPellinPassPremium)
        {
            IsVisibleAdvertisement = false;
            GameLogic.FireFerverMode();
            return;
        }

        AppContext.AdsLogic.OnFireAdvertisement(Const_Values.DEFAULT_ADS_VIDEO_NAME, result =>
        {
            // The answer may come after the scene is gone or while the player is leaving, hence
            // the checks. The flag is cleared first, whatever the result. An advert that was not
            // finished gives no fever, and the button stays hidden until the field's event offers
            // it again.
            IsVisibleAdvertisement = false;
            if (!Exists || !IsActiveGameLogic || IsWaitExitScene)
                return;

            if (result == AdsPlayResult.Finished)
                GameLogic.FireFerverMode();
        });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GameLogic.OnEventAcquireReward += OnAcquireInGameReward;
        GameLogic.OnUpdateFerverModeState += OnUpdateFerverModeState;
        FireFerverModeBtn.action = OnFireFerverMode;
        FireFerverModeBtn.Node.SetActive(false);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        GoldPossessionBoxUI.IsForceFireAnimation = JewelPossessionBoxUI.IsForceFireAnimation = true;
        var level = AppContext.GameDataLogic.PellinHouseLevel;
        GameLogic.OnPrepare(level);
        (IsVisibleAdvertisement, IsWaitExitScene) = (false, false);
        if (!Player.HasNoAdsItem)
            AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        StartRoutine(OnGameStartupRt());
        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio("audio/bgm/pellin", clearQueue: true);
        AudioFx.Instance.Play(EnterFxAudio?.TryGetAudioClip());
        // Starts at 1, so a player without heroes gets the plain multiple of 1. The result is in
        // place before the start delay ends, and so before a reward can be credited.
        var highest = 1;
        Player.ForEachHeroInfo(hero => highest = Math.Max(highest, hero.Level));
        AcquireGoldMultiple = GoldMultipleFor(level, highest);
    }

    protected override void OnDestroyed()
    {
        if (AppContext.HasInstance)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        base.OnDestroyed();
    }

    private IEnumerator<Wait> OnGameStartupRt()
    {
        TransitionView.SetActive(false);
        yield return Wait.Seconds(StartDelay);

        // Must come before OnStartup: the event handlers ignore what the field raises while this
        // is false.
        IsActiveGameLogic = true;
        GameLogic.OnStartup();
    }

    // Hearts are credited like candy: the table offers them, and a collected box must pay what it showed.
    private void OnAcquireInGameReward(InGameRewardInfo reward)
    {
        if (!IsActiveGameLogic || IsGamePaused)
            return;

        switch (reward.Reward)
        {
            case InGameRewardType.EtcConsumbleItem or InGameRewardType.Candy or InGameRewardType.Hart:
                Player.OnExecuteAcquireInGameReward(reward, false, null);
                break;
            case InGameRewardType.Gold:
                // The quest is told the multiplied count, the same as the player receives: 50 gold
                // at a multiple of 3 credits 150 and counts 150. Jewels are not multiplied.
                var gold = AcquireGoldMultiple > 1 ? reward with { Count = reward.Count * AcquireGoldMultiple } : reward;
                Player.OnExecuteAcquireInGameReward(gold, false, null);
                AppContext.QuestWorker.OnUpdateConditionPellinReward(InGameRewardType.Gold, gold.Count);
                break;
            case InGameRewardType.Jewel:
                Player.OnExecuteAcquireInGameReward(reward, false, null);
                AppContext.QuestWorker.OnUpdateConditionPellinReward(InGameRewardType.Jewel, reward.Count);
                break;
        }
    }

    // Asked only when the field raises its event: a button not offered then is not offered later.
    private void OnUpdateFerverModeState(PellinHouseFieldViewLogic field)
    {
        // The check for a button already shown keeps repeated events from restarting its fade. The
        // device must be online and an advert loaded, as the click plays it straight away.
        if (!IsActiveGameLogic || IsGamePaused || !field.IsAvailableFerverMode || FireFerverModeBtn.Node.ActiveSelf
            || !Device.IsReachable || !AppContext.AdsLogic.IsReady(Const_Values.DEFAULT_ADS_VIDEO_NAME))
            return;

        FireFerverModeBtn.Node.SetActive(true);
        FireFerverModeGroup.Alpha = 0;
        FireFerverModeGroup.TweenFade(1, ButtonFadeTime);
    }

    private void OnSaved(bool isSaved)
    {
        if (!isSaved)
        {
            StayOn();
            return;
        }

        // Play ends here for good: rewards are no longer credited once the result is saved, and
        // the raised advert flag, like the inactive one, makes ExitScene refuse a further request.
        IsActiveGameLogic = false;
        IsVisibleAdvertisement = true;
        MinigameExit.ThroughAdvertToPicker(Const_Values.DEFAULT_ADS_VIDEO_NAME, OnOpenMinigameSelectedPopupDialog);
    }

    private void StayOn()
    {
        // Reached when the player declines and when the save fails, so after a failure the run
        // goes on and leaving can be tried again.
        IsWaitExitScene = false;
        GameLogic.Hold(PellinHouseFieldViewLogic.PauseHolder.LeaveQuestion, false);
    }

    private void OnChosen(MinigameKind choice)
    {
        // The choice arrives later, from a dialog, when this scene or the app context may already
        // be gone.
        if (!Exists || !Node.ActiveInHierarchy || !AppContext.IsAvailable)
            return;

        SceneLogic.OnFireBeginJob();
        MinigameExit.ToLobbyUnlessChosen(choice);
    }

    private void OnOpenMinigameSelectedPopupDialog()
    {
        if (Exists && Node.ActiveInHierarchy && AppContext.IsAvailable)
            MinigameSelectedPopupDialog.OpenPopup(OnChosen, null);
    }
}
