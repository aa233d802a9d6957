/*
 * Runs the life of the lobby scene and keeps its badges, sound and visibility up to date. Load
 * stores a post command and starts the level; OnCreated then subscribes to dialog and player
 * events, and OnStarted starts the music and calls Enter, or leaves that to EnterAfterTutorial
 * when a lesson begins. From then on player events lead to OnUpdateView, a timer refreshes the
 * shop badge, and opened or closed dialogs steer ambience, music and content. OnDestroyed takes
 * the subscriptions back.
 */
namespace Vesko.Lobby;

/// <summary>The lobby: the hub to which every other scene returns, and from which every mode and screen opens.</summary>
public sealed partial class MainScene : BaseSceneLogic
{
    public const string SceneUniqName = "MainScene";
    public const string BGM_NAME = "audio/bgm/main";

    private const float MusicVolume = 0.5f;
    private const float RefreshInterval = 10;

    /// <summary>Everything but the sky and the child views; it fades out while one of those covers the lobby.</summary>
    public required CanvasGroup MainContentView;

    /// <summary>
    /// Required fields must be set by whoever creates the scene, so the code uses them without null
    /// checks. The nullable ones further down may be missing and need a check at each use.
    /// </summary>
    public required ButtonControl FireFightCaptureButton;
    public required ButtonControl FireFightPuzzleButton;
    public required ButtonControl FireFightCursedButton;
    public required ButtonControl FireCommonShopButton;
    public required ButtonControl FireLoungeHomeButton;
    public required ButtonControl FireGhostSchoolButton;
    public required ButtonControl FireSettingButton;
    public required ButtonControl FireMailBoxButton;
    public required ButtonControl FireQuestButton;
    public required ButtonControl FireHeroPhotoViewButton;
    public required ButtonControl FireMinigameButton;
    public required ButtonControl FireFixedAdsButton;
    public required ButtonControl FireHeroInfoViewCenterButton;
    public required ButtonControl FireWrennaPhoneButton;
    public required ButtonControl FirePellinPassButton;
    public required ButtonControl FireSocialShareButton;
    public required ButtonControl FirePartnerViewButton;
    public required ButtonControl FireInventoryButton;
    public ButtonControl? FireOfflineEventButton;
    public required ButtonControlFromHeroNum HeroInfoViewButton;

    public required HeroCharAnimationViewControl HeroCharControl;
    public required PartnerCharAnimationUiControl PartnerCharControl;
    public required HeroDetailInfoView HeroDetaileInfoView;
    public required HeroPhotoViewUILogic HeroPhotoView;
    public required LobbyBannerViewUILogic LobbyBannerView;
    public required EventBannerViewUILogic EventBannerView;

    public required Node NewMailIcon;
    public required Node CompletedQuestIcon;
    public required Node NewFriendGhostIcon;
    public required Node PellinPassNewIcon;
    public required Node GhostPhoneNewIcon;
    /// <summary>
    /// Unlike the other badges this one is set by InternalUpdateView, not by OnUpdateView.
    /// </summary>
    public required Node IngameShopNewIcon;
    public required Node GoldDoorRewardIcon;
    public Node? EventRewardNewIcon;
    public required Image FixedAdIcon;
    public required Label GhostTowerStageText;
    public Node? EventPopupButtonView;
    public AudioSource? EffectAudioSource;

    /// <summary>What the lobby opens once it has started.</summary>
    public enum OnPostCommadOpenScene
    {
        /// <summary>
        /// As the first value it is also the default of PostCommad, so a lobby reached without Load
        /// has nothing to open.
        /// </summary>
        NONE,
        OPEN_GHOST_PHONE_NET_FIGHT_BOSS_PUZZLE,
        OPEN_TEAM_BATTLE,
        OPEN_EVENT_BARCODE,
    }

    /// <summary>
    /// Static because Load sets it before the new scene exists; RunPostCommand reads and clears it
    /// there.
    /// </summary>
    public static OnPostCommadOpenScene PostCommad { get; private set; }

    /// <summary>When the lobby last started an interstitial advert.</summary>
    public static DateTime MainSceneAdsShowTime { get; private set; } = DateTime.MinValue;

    public override IngameSceneIds SceneIds => IngameSceneIds.Scene_Main;

    public override string SceneName => SceneUniqName;

    /// <summary>
    /// Goes through AppContext at each use, which is why the life cycle methods test AppContext
    /// before they touch Player.
    /// </summary>
    private static NetClientLogic Player => AppContext.NetLogic;

    private static GameConfigs Configs => AppContext.GameDataLogic.Configs;

    /// <summary>
    /// Exists is tested first so that Node is not asked once the scene is gone. Event and timer
    /// callbacks use this to do nothing while the lobby is hidden.
    /// </summary>
    private bool IsShown => Exists && Node.ActiveInHierarchy;

    /// <summary>Returns to the lobby. Without <paramref name="defaultLoadingScene"/>, a tip is shown for long enough to be read.</summary>
    public static void Load(SceneLogic? fromScene, bool defaultLoadingScene, OnPostCommadOpenScene command = OnPostCommadOpenScene.NONE)
    {
        // Without a scene to leave nothing is loaded, and a command that is still waiting stays
        // untouched.
        if (fromScene is null)
            return;

        // Set before the load so that the next lobby finds it. A call without a command writes
        // NONE over an earlier one.
        PostCommad = command;
        LoadLevel(fromScene, SceneUniqName, defaultLoadingScene, defaultLoadingScene ? 0 : Const_Values.LOADING_FORCE_DELAY);
    }

    /// <summary>Brings the badges and banners up to date.</summary>
    public void OnUpdateView()
    {
        if (!IsShown)
            return;

        CompletedQuestIcon.SetActive(Player.IsCompletedDailyQuest);
        NewMailIcon.SetActive(Player.GetUserMailList().Count > 0);
        NewFriendGhostIcon.SetActive(Player.IsNewAcquireFriendGhost);
        PellinPassNewIcon.SetActive(PellinPassPopupDialog.IsAvailableReward);
        GhostPhoneNewIcon.SetActive(Player.IsAvailableGhostPhoneReward);
        GoldDoorRewardIcon.SetActive(FightPuzzleCursedGoldDoorPopupDialog.IsExistGoldDoorReward);
        LobbyBannerView.OnUpdateView();
        EventBannerView.OnUpdateView();
        FixedAdIcon.Sprite = GameResources.Instance.GetFixedAdsIconImage((int)FixedAdsPopupDialog.OnCheckPopupType());

        QuestGroupType[] events = [QuestGroupType.CollectItemEvent, QuestGroupType.SurpriseEvent];
        // One of the two groups is enough: the badge needs a completed quest in either, the button
        // a running schedule in either.
        EventRewardNewIcon?.SetActive(events.Any(Player.IsExistCompletedQuestInGroup));
        EventPopupButtonView?.SetActive(events.Any(IsEventRunning));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButtons();
        // These events are static and would keep a destroyed lobby referenced and called, so
        // OnDestroyed must remove both. They are added before the AppContext check and likewise
        // removed before the one there.
        DialogUISystem.OnUpdateOpenDialog += OnUpdateOpenDialog;
        DialogUISystem.OnUpdateCloseDialog += OnUpdateCloseDialog;
        if (!AppContext.IsAvailable)
            return;

        FireOfflineEventButton?.Node.SetActive(Player.IsAvailableGWTRPromotion);
        // Five events share one handler, so a change in one of them refreshes the whole set of
        // badges. An event added here needs its removal in OnDestroyed.
        Player.OnUpdateFriendGhost += OnUpdateView;
        Player.OnUpdateMailBox += OnUpdateView;
        Player.OnUpdateQuestStatus += OnUpdateView;
        Player.OnUpdateHeroInfo += OnUpdateView;
        Player.OnUpdateEventPass += OnUpdateView;
        // Written once per created scene; OnUpdateView does not touch the floor.
        GhostTowerStageText.Text = "common/msg/floor".Translated(Player.UserPuzzleTowerModeInfo.CurrentStage);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        if (!AppContext.IsAvailable)
            return;

        PlayMusic();
        MapWarmUp.Start();
        FireSocialShareButton.Node.SetActive(!Player.IsUserSimpleBooleanTrue(SimpleBooleanFlags.SocialShareLink));
        // When a lesson starts, the visit is not entered yet: popups, post command and visit count
        // wait for EnterAfterTutorial. The steps below run in both cases.
        if (AppContext.TutorialLogic.TryExecMainScene())
            AppContext.TutorialLogic.OnAllGuidesLeft += EnterAfterTutorial;
        else
            Enter(TimeManager.Now);

        PlayAmbience();
        OnUpdateView();
        // The first call comes with delay 0 and gives the shop badge its starting state, as
        // OnUpdateView leaves it alone.
        CallRepeating(0, RefreshInterval, InternalUpdateView);
        IngameRewardInfoScreenUILogic.OnFireTryStartup();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DialogUISystem.OnUpdateOpenDialog -= OnUpdateOpenDialog;
        DialogUISystem.OnUpdateCloseDialog -= OnUpdateCloseDialog;
        // AppContext may already be gone when the scene is torn down, and the removals below need
        // it.
        if (!AppContext.HasInstance)
            return;

        // Removing a handler that was not added does nothing, so no record is needed of whether a
        // tutorial ran.
        AppContext.TutorialLogic.OnAllGuidesLeft -= EnterAfterTutorial;

        Player.OnUpdateFriendGhost -= OnUpdateView;
        Player.OnUpdateMailBox -= OnUpdateView;
        Player.OnUpdateQuestStatus -= OnUpdateView;
        Player.OnUpdateHeroInfo -= OnUpdateView;
        Player.OnUpdateEventPass -= OnUpdateView;
    }

    /// <summary>
    /// False when there is no scheduler or no schedule for the group, as the pattern does not match
    /// null.
    /// </summary>
    private static bool IsEventRunning(QuestGroupType group) =>
        AppContext.QuestWorker.TaskScheduler?.FindTaskSchedule(group) is { IsCurrentActiveTask: true };

    private static void PlayMusic()
    {
        AppContext.BGMLogic.SetMasterVolume(MusicVolume);
        AppContext.BGMLogic.PlayAudio(BGM_NAME);
    }

    /// <summary>Refreshes the badge that comes with time alone.</summary>
    // The lobby's own popups, the day's gifts among them, wait until the lesson that it opened with is over.
    private void EnterAfterTutorial()
    {
        // The event may come before the last lesson is cleared. The handler then stays subscribed
        // and tries again the next time.
        if (!IsShown || !Player.IsClearTutorial(TutorialDefFlags.EndTutorial))
            return;

        // Removed before Enter so that one visit is not entered twice.
        AppContext.TutorialLogic.OnAllGuidesLeft -= EnterAfterTutorial;
        Enter(TimeManager.Now);
    }

    private void InternalUpdateView()
    {
        if (!IsShown)
            return;

        IngameShopNewIcon.SetActive(IngameCommonShopPopupDialog.IsExistPeriodicReward);
    }

    private void PlayAmbience()
    {
        // The pattern covers a missing source as well, and a sound that is already playing is not
        // started over.
        if (EffectAudioSource is { IsPlaying: false })
            EffectAudioSource.Play();
    }

    private void SetContentVisible(bool visible)
    {
        (MainContentView.Alpha, MainContentView.BlocksRaycasts) = (visible ? 1 : 0, visible);
        // The figures have their own render switch, which must change together with the group's
        // alpha and touch blocking: hiding gives alpha 0, no raycasts and no figures.
        HeroCharControl.VisibleRender(visible);
        PartnerCharControl.VisibleRender(visible);
    }

    private void OnUpdateOpenDialog(IDialogUI dialog, DialogUISystem system)
    {
        if (!IsShown)
            return;

        EffectAudioSource?.Stop();
        // Hides the lobby behind the school alone; the matching close in OnUpdateCloseDialog shows
        // it again, so the two type tests must stay the same.
        if (dialog is GhostSchoolPopupDialog)
            SetContentVisible(false);
    }

    private void OnUpdateCloseDialog(IDialogUI dialog, DialogUISystem system)
    {
        if (!IsShown)
            return;

        PlayAmbience();
        var mayHaveOwnMusic = dialog is GhostPhonePopupDialog or CommonNoticePopupDialog or FriendGhostLevelupEventPopupDialog;
        // Restarts the lobby's music only when another track is active, so closing a popup without
        // music of its own does not interrupt it.
        if (mayHaveOwnMusic && AppContext.BGMLogic.ActiveBGMName != BGM_NAME)
            PlayMusic();

        if (dialog is GhostSchoolPopupDialog)
            SetContentVisible(true);

        // These popups can change what the gift icon and the pass badge show, so both are read
        // again at once.
        if (dialog is FixedAdsPopupDialog or PellinPassPopupDialog)
            OnUpdateView();

        // Spares the player the wait of up to RefreshInterval before the shop badge reacts.
        if (dialog is IngameCommonShopPopupDialog)
            InternalUpdateView();
    }
}
