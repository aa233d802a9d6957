/*
 * Fills one row per jump in the table and starts the fight from the chosen one, paid in hearts or
 * by an advert. Both ways end in Start, which puts the stage and its score in the startup record
 * and sends the request. Input waits until the opening animation has ended, and closing shuts it
 * off again.
 */
namespace Vesko.Puzzle;

/// <summary>Starts a single fight at a later stage that the player has reached before, with a score to match.</summary>
public sealed class FightPuzzleStartupSingleJumpingPopupDialog : FightPuzzleStartupDialogBase
{
    public const string TemplatePath = "prefabs/puzzlefight/FightPuzzleStartupSingleJumpingPopupDialog";

    public required JumpingStageRow RowTemplate;
    public required ScrollView JumpingStageView;
    public required ClipPlayer OpenAnimation;

    private readonly InHierarchyPrefabFactory<JumpingStageRow> rows = new();

    /// <summary>The opening animation has ended.</summary>
    public bool IsAvailableStart { get; private set; }

    /// <summary>
    /// Also holds back taps on the boosters, since the base class checks this before it marks or
    /// sells one.
    /// </summary>
    protected override bool TakesInput => IsShown && IsAvailableStart;

    public static FightPuzzleStartupSingleJumpingPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightPuzzleStartupSingleJumpingPopupDialog>(
            TemplatePath, nameof(FightPuzzleStartupSingleJumpingPopupDialog));

    protected override void OnCreated()
    {
        base.OnCreated();
        rows.TryInit(RowTemplate);
    }

    protected override void OnWillOpen()
    {
        // The rows are filled before the base call, because that ends by refreshing the view, and
        // each row's refresh compares against the stage and cost given to it by Show.
        foreach (var (index, jump) in AppContext.GameDataLogic.Configs.PuzzleJumpingStageConfigs.Index())
        {
            var row = rows.GetAt(index);
            row.Show(jump);
            row.StartButton.action = () => Start(jump, jump.Cost);
            row.AdButton.action = () => StartByAdvert(jump);
        }

        base.OnWillOpen();
        JumpingStageView.VerticalPosition = 1;
        // Takes IsVisible, not true, so an animation that ends after the dialog has gone doesn't
        // let input in.
        this.PlayAnimation(OpenAnimation, _ => IsAvailableStart = IsVisible);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        IsAvailableStart = false;
    }

    protected override void OnUpdatePossessionView()
    {
        foreach (var row in rows.Live)
            row.UpdateView(Player.UserFightPuzzleData.BestStage, Hearts);
    }

    private void StartByAdvert(PuzzleJumpingStageConfig jump)
    {
        if (TakesInput)
            WatchAdvert(() => Start(jump, cost: 0));
    }

    private void Start(PuzzleJumpingStageConfig jump, int cost)
    {
        // Checked again here because an advert's callback arrives later, when the dialog may be
        // closed. An advert passes a cost of 0, which the hearts check below can't refuse.
        if (!TakesInput)
            return;

        if (Hearts < cost)
        {
            MessageBox.ShowMessage("common/msg/heart/notenough".Translated());
            return;
        }

        PrepareStartupInfo();
        (StartupInfo.StartStage, StartupInfo.StartScore) = (jump.Stage, jump.StartScore);
        Player.OnExeucteFigtPuzzle(StartupInfo, cost, OnStartAnswered);
    }
}
