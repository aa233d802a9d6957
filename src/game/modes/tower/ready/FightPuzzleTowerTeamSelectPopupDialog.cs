/*
 * Prepares a fight on a tower floor, or on a story stage that uses a tower row; IsStoryMode
 * decides which tables and which start request apply. The opener sets Stage and the mode, then
 * OnWillOpen writes the costs and OnUpdateView draws the team. A press runs OnFireGameStart, which
 * checks stamina and remaining plays, then goes to OnGameStartup directly or after an advert.
 * OnGameStartup fills StartupInfo and sends the request, and Answered hands an accepted start to
 * the base class. The advert and request callbacks test IsActiveLogic again, since the dialog may
 * be gone by then.
 */
namespace Vesko.Modes;

/// <summary>
/// The team for a tower floor, or a tower stage of the story: the equipped ghosts and their stamina, the costs, and the boosters.
/// It checks the stamina and the boss floor's plays, has the start paid, and loads the fight.
/// </summary>
public sealed class FightPuzzleTowerTeamSelectPopupDialog : FightPuzzleStartupDialogBase
{
    public const string TemplatePath = "prefabs/popup/ghosttower/GhostTowerFightTeamSelectPopupDialog";
    public const string StoryTemplatePath = "prefabs/popup/StoryMode/StoryMode_TowerTeamSelectPopup";

    public required Label KeepStaminaText, UseHeartCountText, UseStaminaCountText;
    public required ButtonControl UseStaminaButton, StartButton, StartAdsButton;

    /// <summary>By equipment slot.</summary>
    public required FriendGhostPhotoFrameBoxUI[] GhostBoxUIs;

    /// <summary>The floor, or in story mode the story stage.</summary>
    public int Stage { get; private set; }

    public bool IsStoryMode { get; private set; }

    public bool IsActiveLogic => Exists && Node.ActiveInHierarchy && IsVisible;

    private static GameData Data => AppContext.GameDataLogic;

    /// <summary>The stage's tower row: the floor's, or the one that the story stage fights on.</summary>
    private FightPuzzleTowerStageConfig? Floor => IsStoryMode
        ? Data.StoryModeConfigs.GetStageTowerTypeConfig(Stage)
        : Data.PuzzleTowerModeConfigs.GetPuzzleTowerStageConfig(Stage);

    /// <summary>
    /// In story mode the hearts come from the story stage's own row, while the stamina cost comes
    /// from the tower row in both modes. A missing row costs 0.
    /// </summary>
    private int HeartCost => IsStoryMode ? Data.StoryModeConfigs.GetStageConfig(Stage)?.Cost ?? 0 : Floor?.HeartCost ?? 0;

    private int StaminaCost => Floor?.StaminaCost ?? 0;

    public static FightPuzzleTowerTeamSelectPopupDialog? OpenPopup(int stage, Action? onClose = null) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerTeamSelectPopupDialog>(
            TemplatePath, nameof(FightPuzzleTowerTeamSelectPopupDialog), dialog => dialog.Stage = stage, onClose);

    public static FightPuzzleTowerTeamSelectPopupDialog? OpenPopupStoryMode(int stage, Action? onClose = null) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerTeamSelectPopupDialog>(
            StoryTemplatePath, "StoryModeTowerTeamSelectPopupDialog", dialog => (dialog.IsStoryMode, dialog.Stage) = (true, stage), onClose);

    protected override void OnCreated()
    {
        base.OnCreated();
        // OnUpdateView runs after the stamina dialog has closed, so the frames and the count show
        // what was poured in.
        UseStaminaButton.action = () => FightPuzzleTowerGhostStaminaUsePopupDialog.OpenPopup(OnUpdateView);
        StartButton.action = () => OnFireGameStart(isAds: false);
        StartAdsButton.action = () => OnFireGameStart(isAds: true);
        foreach (var frame in GhostBoxUIs)
            frame.SelectAction = _ => GhostSchoolPopupDialog.OpenPopup(OnUpdateView);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        UseHeartCountText.Text = "common/msg/consumeheartcount".Translated(HeartCost);
        UseStaminaCountText.Text = "common/msg/consumestaminacount".Translated(StaminaCost);
        OnUpdateView();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // OpenPopup sets Stage but not the mode, so a dialog used again would otherwise stay in
        // story mode and read the wrong tables.
        IsStoryMode = false;
    }

    protected override void LoadFight(FightPuzzleStartupInfo startupInfo) =>
        FightPuzzleTowerScene.Load(SceneLogic.Current, startupInfo, defaultLoadingScene: true);

    /// <summary>The team's ghosts and their stamina, then what the player holds.</summary>
    public void OnUpdateView()
    {
        if (!IsShown)
            return;

        Player.ForEachEquipFriendGhost(equipped =>
        {
            if (GhostBoxUIs.ElementAtOrDefault(equipped.SlotIndex) is not { } frame)
                return;

            frame.CurrentIndex = equipped.SlotIndex;
            frame.SetGhost(equipped.GhostNumber);
            frame.OnUpdateView();
        });
        OnUpdatePossessionView();
    }

    protected override void OnUpdatePossessionView()
    {
        KeepStaminaText.Text = "common/msg/stamina/keepcount".Translated($"{Player.GetUserPossessionOf(PossessionType.GhostStamina):N0}");
        // One start button is active at a time: at a cost of 5, 5 hearts show the plain start and
        // 4 show the advert start. The floor is tested as well because a missing tower row makes
        // HeartCost 0, which any number of hearts would meet.
        var affordable = Floor is not null && Hearts >= HeartCost;
        StartButton.Node.SetActive(affordable);
        StartAdsButton.Node.SetActive(!affordable);
    }

    public void OnFireGameStart(bool isAds)
    {
        if (!IsActiveLogic)
            return;

        // One ghost that falls short blocks the start: at a cost of 2, stamina of 3, 1 and 4 is
        // refused. The check stands before the split between the two buttons, so watching an
        // advert does not replace stamina.
        if (Floor is { } floor && Player.GetEquipFriendGhost().Any(ghost => ghost.GhostStamina < floor.StaminaCost))
        {
            MessageBox.ShowOKMessage("common/msg/stamina/notenough".Translated());
            return;
        }

        // Story stages skip this count, because Stage is then a story number and not a tower
        // floor.
        if (!IsStoryMode && GhostTowerPlays.IsUsedUp(Stage))
        {
            MessageBox.ShowOKMessage("common/msg/notenoughcount".Translated());
            return;
        }

        if (!isAds)
        {
            OnGameStartup(isAds: false);
            return;
        }

        Player.OnExecuteAdvertisementSingleAsync(Const_Values.DEFAULT_ADS_VIDEO_NAME, showError: true, allowPremiumSkip: false, watched =>
        {
            // An advert that was not watched to its reward ends here, with no request sent.
            if (watched && IsActiveLogic)
                OnGameStartup(isAds: true);
        });
    }

    private void OnGameStartup(bool isAds)
    {
        // StartupInfo must be complete before the request, because the tower request takes it
        // along; the story request sends just the stage and the advert flag.
        StartupInfo.GameMode = FightPuzzleGameMode.GhostTower;
        StartupInfo.LimitCount = Data.PuzzleTowerModeConfigs.Config.PuzzleLimitCount;
        StartupInfo.TowerInfo = new FightPuzzleTowerInfo { Stage = Stage };
        StartupInfo.IsStoryMode = IsStoryMode;
        if (IsStoryMode)
            Player.OnExecuteStoryModeStageStart(Stage, isAds, accepted => Answered(accepted, isAds));
        else
            Player.OnExeucteFigtPuzzleTower(Stage, isAds, StartupInfo, accepted => Answered(accepted, isAds));
    }

    private void Answered(bool accepted, bool isAds)
    {
        if (!IsActiveLogic)
            return;

        // The hearts message belongs to a refused plain start; a refused advert start leaves the
        // dialog open without that message.
        if (accepted)
            OnStartAnswered(true);
        else if (!isAds)
            MessageBox.ShowOKMessage("common/msg/heart/notenough".Translated());
    }
}
