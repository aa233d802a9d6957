/*
 * Closes a story fight with its rewards and the choice of what to play next. OpenPopup picks the
 * success or the fail prefab, both driven by this one class, and TryInit fills in the stage and
 * its rewards. Replay and next go through StoryModeStageReadyPopupDialog.OnFireStoryModeReady, so
 * they reach the same start dialogs as the stage list, while exit loads the story scene.
 */
namespace Vesko.Modes;

/// <summary>The end of a story fight: its chapter and stage, what it paid, and the ways on: again, the next stage, or the story.</summary>
public sealed class StoryModeResultRewardPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string TemplateFolder = "prefabs/popup/StoryMode/";
    public const string SuccessTemplate = "StoryMode_ResultSuccessPopup", FailTemplate = "StoryMode_ResultFailPopup";

    public required Node MainView;
    public required Label ChapterName, StageName;
    public required ButtonControl ReplayButton, ExitButton;
    /// <summary>
    /// Null when the loaded prefab has no such button; OnCreated then sets no action for it.
    /// </summary>
    public ButtonControl? NextButton;
    public required GhostTowerRewardView RewardTemplate;
    public required ScrollView RewardScrollView;

    private readonly InHierarchyPrefabFactory<GhostTowerRewardView> RewardBoxUI = new();

    public int Stage { get; private set; }

    private static StoryModeConfigManagement Story => AppContext.GameDataLogic.StoryModeConfigs;

    public static StoryModeResultRewardPopupDialog? OpenPopup(int stage, bool isSuccess, IReadOnlyList<InGameRewardInfo>? rewards, Action? onClose = null) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<StoryModeResultRewardPopupDialog>(
            TemplateFolder + (isSuccess ? SuccessTemplate : FailTemplate),
            isSuccess ? "StoryModeSuccessPopupDialog" : "StoryModeFailPopupDialog",
            dialog => dialog.TryInit(stage, rewards), onClose);

    public void TryInit(int stage, IReadOnlyList<InGameRewardInfo>? rewards)
    {
        Stage = stage;
        // Clears earlier boxes before adding new ones. Null rewards count as an empty list, so
        // nothing is added.
        RewardBoxUI.OnFree(0);
        foreach (var reward in rewards ?? [])
            RewardBoxUI.Pop().Show(reward);
        RewardScrollView.NormalizedPosition = new Vector2(0, 1);

        var row = Story.GetStageConfig(stage);
        // A stage without a record falls back to chapter 0 and stage 0 instead of failing.
        ChapterName.Text = $"storymode/chapter/name/{row?.Chapter ?? 0}".Translated();
        StageName.Text = $"{"fightpuzzle/stage".Translated()} {row?.SubStage ?? 0}";
    }

    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        RewardBoxUI.TryInit(RewardTemplate);
        ReplayButton.action = OnRetry;
        NextButton?.action = OnNext;
        ExitButton.action = OnExit;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        MainView.TweenArrival();
    }

    private void OnRetry()
    {
        // This dialog stays open beneath the start dialog, so the player can back out of the
        // replay and still choose another way on.
        if (IsVisible && Story.GetStageConfig(Stage) is { } row)
            StoryModeStageReadyPopupDialog.OnFireStoryModeReady(row);
    }

    /// <summary>On to the next stage, when the player may play it; else back to the story.</summary>
    private void OnNext()
    {
        if (!IsVisible)
            return;

        // After stage 12, stage 13 must have a record, be unlocked and not be of type NoGame, for
        // which OnFireStoryModeReady opens nothing. After the last stage there is no record, so
        // the press leads to OnExit.
        if (Story.GetStageConfig(Stage + 1) is { Type: not StoryModeStageType.NoGame } next && !StoryModeStates.IsLocked(next.Stage))
            StoryModeStageReadyPopupDialog.OnFireStoryModeReady(next);
        else
            OnExit();
    }

    private void OnExit()
    {
        if (!IsVisible)
            return;

        CloseDialog();
        SceneLogic.OnFireBeginJob();
        StoryModeScene.Load(SceneLogic.Current);
    }
}
