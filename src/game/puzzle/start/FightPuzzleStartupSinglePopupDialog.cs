/*
 * Offers one fight, with a start button for those who can pay and an advert for those who can't.
 * OpenPopup leaves the defaults of one heart and no stage, while OpenPopupStoryMode hands the cost
 * and the stage to PrepareStoryStage. The button, the dialog command and the advert all end in
 * Start, which picks the request for the mode. Closing restores the defaults, so story settings
 * don't carry over into a later opening.
 */
namespace Vesko.Puzzle;

/// <summary>Starts a single fight at its first stage, or one stage of the story, for hearts or an advert.</summary>
public sealed class FightPuzzleStartupSinglePopupDialog : FightPuzzleStartupDialogBase
{
    public const string TemplatePath = "prefabs/puzzlefight/PuzzleStartupSinglePopup";
    public const string StoryTemplatePath = "prefabs/storymode/StoryModeStartupSinglePopup";

    /// <summary>The ghost that the dialog pictures when no stage names one.</summary>
    public const int PosterEnemy = 8;

    private const int UsualCost = 1;

    public required Node AdView;
    public required GrayScaleButtonControl GameStartButton;
    public required ButtonControl AdButton;
    public required Label HeartCostText;
    public required Figure EnemyFigure;
    public ButtonControl? JumpingStartButton;
    public LocalizedAudioClip? FxAudioClip;
    public Label? StoryModeChapterText;
    public Label? StoryModeStageText;

    private int Cost = UsualCost;
    private int StartStage;
    private bool IsStoryMode;

    /// <summary>
    /// Looked up anew at each use from StartStage, so it follows PrepareStoryStage and the reset on
    /// closing. It is null when the table has no such stage.
    /// </summary>
    private StoryModeStageConfig? StoryStage => AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(StartStage);

    public static FightPuzzleStartupSinglePopupDialog? OpenPopup(Action? afterClose = null) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightPuzzleStartupSinglePopupDialog>(
            TemplatePath, "PuzzleStartupSinglePopup", null, afterClose);

    public static FightPuzzleStartupSinglePopupDialog? OpenPopupStoryMode(int cost, int stage) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightPuzzleStartupSinglePopupDialog>(
            StoryTemplatePath, "StoryModeStartupSinglePopup", dialog => dialog.PrepareStoryStage(cost, stage));

    /// <summary>
    /// Starts just as the button does, at the same cost and with the same checks. Other commands
    /// and the parameter are ignored.
    /// </summary>
    public override void OnFireDialogCommand(string command, string? param)
    {
        if (command == "Startup")
            Start(Cost);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GameStartButton.action = () => Start(Cost);
        JumpingStartButton?.action = () => FightPuzzleStartupSingleJumpingPopupDialog.OpenPopup();
        AdButton.action = () => WatchAdvert(() => Start(cost: 0));
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // Shows the cost set at this moment, so PrepareStoryStage has to have run by now for a
        // story stage.
        HeartCostText.Text = $"-{Cost}";
        AppContext.TutorialLogic.TryExecEnterFightPuzzle();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (FxAudioClip is not null)
            AudioFx.Instance.Play(FxAudioClip.TryGetAudioClip(), VoiceChannel);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        (IsStoryMode, Cost, StartStage) = (false, UsualCost, 0);
    }

    protected override void OnUpdatePossessionView()
    {
        // A story stage without a row gives a null cost, and comparing with null is false, so the
        // advert is offered. With a row costing 3, 2 hearts bring up the advert and 3 enable the
        // button.
        var canStart = IsStoryMode ? Hearts >= StoryStage?.Cost : Hearts > 0;
        GameStartButton.IsInteractable = canStart;
        AdButton.Node.SetActive(!canStart);
        AdView.SetActive(!canStart);
    }

    private void PrepareStoryStage(int cost, int stage)
    {
        (IsStoryMode, Cost, StartStage) = (true, cost, stage);
        // Mode, cost and stage are already set at this point; without a row, only the texts and
        // the enemy keep what the layout gave them.
        if (StoryStage is not { } story)
            return;

        StoryModeChapterText?.Text = $"storyMode/chapter/name/{story.Chapter}".Translated();
        StoryModeStageText?.Text = $"{"fightpuzzle/stage".Translated()} {story.SubStage:D2}";
        // Falls back to the poster ghost twice: when the stage has no row here, and when the cast
        // has no figure for the ghost it names.
        var enemy = AppContext.GameDataLogic.StoryModeConfigs.GetStageSingleTypeConfig(stage)?.GhostNumber ?? PosterEnemy;
        EnemyFigure.Data = Cast.Enemy(enemy) ?? Cast.Enemy(PosterEnemy);
    }

    private void Start(int cost)
    {
        // An advert's callback can arrive after the dialog has closed, and must not start a fight
        // then.
        if (!IsShown)
            return;

        PrepareStartupInfo();
        if (!IsStoryMode)
        {
            Player.OnExeucteFigtPuzzle(StartupInfo, cost, OnStartAnswered);
            return;
        }

        (StartupInfo.IsStoryMode, StartupInfo.StartStage) = (true, StartStage);
        // The request carries whether the start is free, not the amount. The advert's cost of 0
        // makes that true.
        Player.OnExecuteStoryModeStageStart(StartStage, cost == 0, OnStartAnswered);
    }
}
