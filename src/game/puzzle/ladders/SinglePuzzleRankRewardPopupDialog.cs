/*
 * Measures the ladder by score. It supplies the score milestones, the hero's best score, the
 * highest reward claimed and the claim call, while the base class builds the rows and runs the
 * climb.
 */
namespace Vesko.Puzzle;

/// <summary>The ladder of best scores. When it closes, the ladder of stages follows if a reward waits there.</summary>
public sealed class SinglePuzzleRankRewardPopupDialog : SinglePuzzleRewardLadderDialog
{
    public const string TemplatePath = "prefabs/puzzlefight/SinglePuzzleRankRewardPopupDialog";

    /// <summary>
    /// Copied from the table at the first read and then kept, so rows and places are counted from
    /// one list.
    /// </summary>
    public override IReadOnlyList<SinglePuzzleRewardConfig> Milestones => field ??= [.. Ladders.IdRankRewardConfigs.RefTable];

    public override int HeroBest => Player.GetCurrentHeroScore();

    public override int HighestClaimed => Player.GetCurrentHeroHighestSingleScoreReward();

    protected override string OtherLadderName => nameof(SinglePuzzleStageRewardPopupDialog);

    [VellContentRunner]
    public static void OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<SinglePuzzleRankRewardPopupDialog>(
            TemplatePath, nameof(SinglePuzzleRankRewardPopupDialog));

    /// <summary>
    /// The cast holds because Milestones is filled from the rank table.
    /// </summary>
    public override int RequirementOf(SinglePuzzleRewardConfig milestone) => ((SinglePuzzleRankRewardConfig)milestone).RequireScore;

    public override string Describe(int requirement) => $"{requirement:N0}";

    protected override void Claim(Action<bool> callback) => Player.OnExecuteSinglePuzzleRankReward(callback);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        if (Player.HasAvailableSinglePuzzleStageReward)
            SinglePuzzleStageRewardPopupDialog.OpenPopup();
    }
}
