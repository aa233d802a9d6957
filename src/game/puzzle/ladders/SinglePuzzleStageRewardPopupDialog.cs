/*
 * Measures the ladder by stage, in the same way as the score ladder: the base class asks it for
 * milestones, record, claims and requirement texts. It adds no step of its own at closing, but it
 * does handle the back button.
 */
namespace Vesko.Puzzle;

/// <summary>The ladder of best stages.</summary>
public sealed class SinglePuzzleStageRewardPopupDialog : SinglePuzzleRewardLadderDialog
{
    public const string TemplatePath = "prefabs/puzzlefight/SinglePuzzleStageRewardPopupDialog";

    public override IReadOnlyList<SinglePuzzleRewardConfig> Milestones => field ??= [.. Ladders.IdStageRewardConfigs.RefTable];

    public override int HeroBest => Player.GetCurrentHeroStage();

    public override int HighestClaimed => Player.GetCurrentUserHighestSingleStageReward();

    protected override string OtherLadderName => nameof(SinglePuzzleRankRewardPopupDialog);

    [VellContentRunner]
    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<SinglePuzzleStageRewardPopupDialog>(
            TemplatePath, nameof(SinglePuzzleStageRewardPopupDialog));

    public override int RequirementOf(SinglePuzzleRewardConfig milestone) => ((SinglePuzzleStageRewardConfig)milestone).RequireStage;

    public override string Describe(int requirement) => $"{"fightpuzzle/stage".Translated()} {requirement:N0}";

    /// <summary>
    /// The back button does the same as the close button, so the score ladder is taken down as
    /// well.
    /// </summary>
    public override bool OnFireCloseDialogFromBackButton()
    {
        CloseBothLadders();
        return false;
    }

    protected override void Claim(Action<bool> callback) => Player.OnExecuteSinglePuzzleStageReward(callback);
}
