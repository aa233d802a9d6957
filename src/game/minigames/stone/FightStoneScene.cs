/*
 * Directs a run of stone break from the dungeon picker to the way out. OnStarted opens the picker,
 * OnSelectGroup draws a ghost and starts the fight view, OnGameOver opens the reward view, and
 * that view calls ChargePlay before its first draw. Leaving passes through OnFireExitScene and
 * SaveAndLeave, where the state flags keep exits from overlapping. The free-play choice travels
 * from Load to the new scene in a static field.
 */
namespace Vesko.Minigames;

/// <summary>
/// Stone break: a dungeon is chosen, one of its ghosts appears sealed in stone, the player taps the stone to pieces and is paid one
/// of the ghost's slot items, with more draws on offer. Leaving goes through an advert back to the picker.
/// </summary>
public sealed class FightStoneScene : BaseSceneLogic
{
    public const string SceneUniqName = "FightStone";

    public required FightStoneViewControl FightViewControl;
    public required CharStatusUI StatusUI;
    public required FightStoneRewardViewUI RewardUIView;
    public required Label StoneHpText;
    public required Label AdDamageText;
    public required ButtonControl AdDamageBtn;
    public required ButtonControl BackButton;

    /// <summary>
    /// Carries the choice across the scene change, as the instance does not exist yet when Load
    /// runs. OnStarted copies it and then clears it, so it does not leak into a later run.
    /// </summary>
    private static bool _isFreeCostPlay;

    private FightStoneConfig _config = new();
    private FightStoneGroupConfig? _groupConfig;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_MinigameStoneBreak;

    public override string SceneName => SceneUniqName;

    /// <summary>
    /// True from OnStarted until the run has been saved for leaving; exits are ignored outside that
    /// span.
    /// </summary>
    public bool IsActiveGameLogic { get; private set; }

    public bool IsVisibleAdvertisement { get; private set; }

    /// <summary>
    /// True while the exit question is open and during the save that follows a yes. It also forbids
    /// pausing.
    /// </summary>
    public bool IsWaitExitScene { get; private set; }

    /// <summary>The play has been charged.</summary>
    public bool IsResulted { get; private set; }

    public bool IsFreeCostPlay { get; private set; }

    public FightStoneGroupConfig? GroupConfig => _groupConfig;

    public FriendGhostConfig? Ghost { get; private set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    /// <summary>
    /// Does nothing without a scene to leave. The forced delay applies when the default loading
    /// scene is not used.
    /// </summary>
    public static void Load(SceneLogic? fromScene, bool defaultLoadingScene, bool isFreePlay)
    {
        if (fromScene is null)
            return;

        _isFreeCostPlay = isFreePlay;
        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    public override bool IsCanGameScenePause() => !IsWaitExitScene;

    public override bool OnBackBtn()
    {
        // If the base class has not handled the key, it acts as the exit button. Either way the
        // key is reported as used.
        if (!base.OnBackBtn())
            OnFireExitScene();
        return true;
    }

    /// <summary>Leaves the run: after a question unless the play is already charged, then saves and goes to the picker.</summary>
    public void OnFireExitScene()
    {
        if (!IsActiveGameLogic || IsVisibleAdvertisement || IsWaitExitScene)
            return;

        // A charged play has nothing left to lose, so the question is skipped.
        if (IsResulted)
        {
            SaveAndLeave();
            return;
        }

        // Set before the box opens, so that pressing back again does not stack a second question;
        // a no clears it.
        IsWaitExitScene = true;
        MessageBox.ShowYesNoMessageT("minigame/exit".Translated(), isLeaving =>
        {
            if (isLeaving)
                SaveAndLeave();
            else
                IsWaitExitScene = false;
        });
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        _config = AppContext.GameDataLogic.FightStoneLevelConfig;
        IsActiveGameLogic = true;
        IsFreeCostPlay = _isFreeCostPlay;
        AdDamageBtn.Node.SetActive(true);
        AdDamageBtn.action = WatchBoostAdvert;
        AdDamageText.Text = "fightstone/damagebuff".Translated(_config.DamageBuff);
        BackButton.action = OnFireExitScene;
        // The reward layer stays off until OnGameOver; its own TryInit turns it on again.
        RewardUIView.Node.SetActive(false);
        FightStoneModeSelectPopupDialog.OpenPopup(IsFreeCostPlay, OnSelectGroup);
        _isFreeCostPlay = false;
    }

    protected override void OnDestroyed()
    {
        // The banner is closed through the application context, which may already be gone when the
        // program shuts down.
        if (AppContext.HasInstance)
            AppContext.AdsLogic.CloseBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
        IsFreeCostPlay = false;
        base.OnDestroyed();
    }

    private void OnSelectGroup(int group)
    {
        _groupConfig = AppContext.GameDataLogic.FindFightStoneGroupConfig(group);
        // The ghost is drawn at random from the group's range. Without a group configuration,
        // number 1 is looked up instead.
        Ghost = AppContext.GameDataLogic.FindFriendGhost(_groupConfig?.GetRandomGhostPick() ?? 1);
        // Called even when no ghost was found, because the view's TryInit shows the error and
        // leads back to the main scene.
        FightViewControl.TryInit(_config, Ghost, group, OnGameOver);
        if (!Player.HasNoAdsItem)
            AppContext.AdsLogic.ShowBanner(Const_Values.DEFAULT_ADS_BANNER_NAME);
    }

    private void WatchBoostAdvert()
    {
        // The button's visibility doubles as the record that the boost is still to be had.
        if (!AdDamageBtn.Node.ActiveSelf)
            return;

        Player.OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, true, true, isWatched =>
        {
            // The stone may break or the scene may end while the advert plays, so both are checked
            // again before the boost is given.
            if (!isWatched || !Exists || !AdDamageBtn.Node.ActiveSelf)
                return;

            FightViewControl.GetDamageBuff();
            AdDamageBtn.action = null;
            AdDamageBtn.Node.SetActive(false);
        });
    }

    private void OnGameOver()
    {
        if (Ghost is null)
            return;

        // From here the way out by button is the reward view's own exit, which is given the same
        // OnFireExitScene.
        BackButton.Node.SetActive(false);
        AdDamageBtn.Node.SetActive(false);
        RewardUIView.TryInit(Ghost, _config, OnFireExitScene, ChargePlay);
    }

    // The charge is taken at the reward, and the reward is paid whatever the charge's answer.
    private void ChargePlay()
    {
        // The flag is set as soon as the request is sent, so a repeated call does not charge twice
        // and leaving no longer asks.
        if (!IsResulted)
        {
            Player.OnExecuteFightStoneGetRewardAction(IsFreeCostPlay, isCharged =>
            {
                if (!isCharged)
                    Debug.LogWarning("OnExecuteFightStoneGetRewardAction");
            });
        }

        IsResulted = true;
    }

    // The picker reloads this scene itself when stone break is chosen again.
    private static void OnChosen(MinigameKind choice)
    {
        // These two choices start a scene job before the shared exit handling, which receives the
        // choice in every case.
        if (choice is MinigameKind.PellinHouse or MinigameKind.Thornak)
            SceneLogic.OnFireBeginJob();
        MinigameExit.ToLobbyUnlessChosen(choice);
    }

    private void SaveAndLeave()
    {
        Player.OnExecuteFightStoneResult(isSaved =>
        {
            if (!isSaved)
            {
                // A failed save keeps the player in the scene and releases the exit, so that
                // leaving can be tried again.
                IsWaitExitScene = false;
                return;
            }

            // Both flags close OnFireExitScene before the advert starts, so the exit cannot run a
            // second time beneath it.
            IsActiveGameLogic = false;
            IsVisibleAdvertisement = true;
            MinigameExit.ThroughAdvertToPicker(Const_Values.DEFAULT_ADS_NONEREWARD, OnOpenMinigameSelectedPopupDialog);
        });
    }

    private void OnOpenMinigameSelectedPopupDialog()
    {
        // This runs after the advert, when the scene may have been left or switched off; the
        // picker is then not opened.
        if (Exists && Node.ActiveInHierarchy && AppContext.IsAvailable)
            MinigameSelectedPopupDialog.OpenPopup(OnChosen, null);
    }
}
