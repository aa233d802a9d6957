/*
 * Shows what a stage pays and passes the player on to the start dialog that fits its type. TryInit
 * fills the view from the stage's row and reward record, and the ready button hands the stored
 * Config to OnFireStoryModeReady. That method is static because the result dialog also uses it,
 * for a replay and for the next stage.
 */
namespace Vesko.Modes;

/// <summary>A stage before its fight: what a first clear and every clear pay, and the way to the stage's own start.</summary>
public sealed class StoryModeStageReadyPopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/StoryMode/StoryMode_StageReadyPopup";

    public required Node MainView;
    public required Label StageName;
    public required StoryModeRewardBox RewardTemplate;
    public required ButtonControl ReadyButton;
    public required ScrollView ScrollView;

    private readonly InHierarchyPrefabFactory<StoryModeRewardBox> RewardList = new();

    public StoryModeStageConfig? Config { get; private set; }

    private static StoryModeConfigManagement Story => AppContext.GameDataLogic.StoryModeConfigs;

    public static StoryModeStageReadyPopupDialog? OpenPopup(int stage) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeStageReadyPopupDialog>(
            TemplatePath, "StoryModeStageReadyPopup", dialog => dialog.TryInit(stage));

    public static void Open(int stage) => OpenPopup(stage);

    /// <summary>Sends a stage to the start dialog of its kind; a stage of story alone has none.</summary>
    public static void OnFireStoryModeReady(StoryModeStageConfig? row)
    {
        // The guarded cursed case has to stand first; the plain one below catches cursed stages
        // for which the ghost count check fails. A null row or another type matches no case, and
        // nothing opens.
        switch (row?.Type)
        {
            case StoryModeStageType.Cursed when AppContext.NetLogic.IsAvailablePlayFightCursedApartmentByGhostCount:
                StoryModeCursedGhostListPopupDialog.OpenPopup(row.Stage);
                break;
            case StoryModeStageType.Cursed:
                FightPuzzleCursedPlayDisablePopupDialog.OpenPopup(isStoryMode: true);
                break;
            case StoryModeStageType.Tower:
                FightPuzzleTowerTeamSelectPopupDialog.OpenPopupStoryMode(row.Stage);
                break;
            case StoryModeStageType.Single:
                FightPuzzleStartupSinglePopupDialog.OpenPopupStoryMode(row.Cost, row.Stage);
                break;
        }
    }

    public void TryInit(int stage)
    {
        // Freed ahead of the early returns, so a stage without a row or a reward record does not
        // show the boxes of another stage.
        RewardList.OnFree(0);
        Config = Story.GetStageConfig(stage);
        if (Config is not { } row)
            return;

        StageName.Text = $"{"fightpuzzle/stage".Translated()} {row.SubStage:D2}";
        if (Story.GetRewardConfig(stage) is not { } pay)
            return;

        // True only for the stage to play next while it is not yet the highest cleared. With
        // progress at stage 12 and 11 cleared, stage 12 shows its first rewards; stage 11 shows
        // only the clear rewards.
        if (StoryModeStates.IsFirstRewardPending(stage))
        {
            foreach (var reward in pay.FirstReward)
                RewardList.Pop().Show(reward, isFirst: true);
        }

        foreach (var reward in pay.ClearReward)
            RewardList.Pop().Show(reward, isFirst: false);
        ScrollView.NormalizedPosition = new Vector2(0, 1);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        RewardList.TryInit(RewardTemplate);
        // Config is read at the press rather than captured here, so the button follows whichever
        // stage TryInit set last.
        ReadyButton.action = () =>
        {
            if (IsVisible)
                OnFireStoryModeReady(Config);
        };
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        RewardList.OnFree(0);
    }
}
