/*
 * Shows one jump and which way into it is open. Show must come first, as UpdateView compares the
 * player's best stage and hearts with the stored jump.
 */
namespace Vesko.Puzzle;

/// <summary>One stage to jump to: locked, payable in hearts, or on offer for an advert.</summary>
public sealed class JumpingStageRow : Component
{
    public required GrayScaleButtonControl StartButton;
    public required Label StageText;
    public required Label CostText;
    public required Label ScoreText;
    public required Image EnemyIcon;
    public required Node Lock;
    public required Node AdView;
    public required ButtonControl AdButton;

    private PuzzleJumpingStageConfig jump = new();

    public void Show(PuzzleJumpingStageConfig config)
    {
        jump = config;
        StageText.Text = $"{"fightpuzzle/stage".Translated()} {jump.Stage}";
        CostText.Text = $"-{jump.Cost}";
        ScoreText.Text = "fightpuzzle/jump/score".Translated($"{jump.StartScore:N0}");
        if (AppContext.GameDataLogic.FindPuzzleModeStage(jump.Stage) is { } stage)
            EnemyIcon.SetARGhostIconImage(stage.GhostNumber);
    }

    public void UpdateView(int bestStage, int hearts)
    {
        // For stage 20 at a cost of 3, a best stage of 19 locks the row and hides the advert,
        // whatever the hearts. With 20 reached, 2 hearts bring the advert and 3 enable the button.
        var isReached = bestStage >= jump.Stage;
        Lock.SetActive(!isReached);
        AdView.SetActive(isReached && hearts < jump.Cost);
        StartButton.IsInteractable = isReached && hearts >= jump.Cost;
    }
}
