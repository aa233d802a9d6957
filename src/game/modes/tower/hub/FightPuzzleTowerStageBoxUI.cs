/*
 * Shows one floor in the floor list and opens its ready popup when tapped. The list calls Init
 * each time it refreshes its view, and Init keeps the floor's row in Config for the tap to use
 * later.
 */
namespace Vesko.Modes;

/// <summary>A floor of the shown group: cleared, open or locked, and for a boss floor the plays left today.</summary>
public sealed class FightPuzzleTowerStageBoxUI : Component
{
    public required Label StageNumText;
    public required Node ClearView, StageLockObject;
    public required GrayScaleButtonControl PlayButton;
    public Label? StageRemainCountText;
    public Image? StageGhostImage;

    public FightPuzzleTowerStageConfig? Config { get; private set; }

    private static PuzzleTowerModeConfigManagement Tower => AppContext.GameDataLogic.PuzzleTowerModeConfigs;

    protected override void OnStarted() => PlayButton.action = OnFirePlay;

    public void Init(FightPuzzleTowerStageConfig? floor)
    {
        // Without a floor the box keeps what it showed before; hiding it is left to the list.
        if (floor is null)
            return;

        Config = floor;
        StageNumText.Text = $"{floor.Stage}";
        // With the player on floor 5, floor 4 is marked cleared and can be replayed, 5 is open
        // without a mark, and 6 is locked.
        var current = AppContext.NetLogic.UserPuzzleTowerModeInfo.CurrentStage;
        ClearView.SetActive(floor.Stage < current);
        StageLockObject.SetActive(floor.Stage > current);
        PlayButton.IsInteractable = floor.Stage <= current;

        var isBoss = Tower.IsPlayLimitStage(floor.Stage);
        if (StageRemainCountText is { } remain)
        {
            remain.Node.SetActive(isBoss);
            if (isBoss)
                remain.Text = "ghosttower/limitstage/remaincount".Translated(GhostTowerPlays.Limit - GhostTowerPlays.Today(floor.Stage));
        }

        if (StageGhostImage is { } boss)
        {
            boss.Node.SetActive(isBoss);
            if (isBoss)
                boss.SetGhostIconImage(Tower.GetBossStageShowGhostNum(floor.Stage));
        }
    }

    /// <summary>Opens the floor, unless it is a boss floor whose plays are used up today.</summary>
    public void OnFirePlay()
    {
        // A tap before the first Init has no floor to open.
        if (Config is not { } floor)
            return;
        // The plays are counted again at the tap, as the number on the label dates from the last
        // Init.
        if (Tower.IsPlayLimitStage(floor.Stage) && GhostTowerPlays.Today(floor.Stage) >= GhostTowerPlays.Limit)
            return;

        FightPuzzleTowerReadyPopupDialog.OpenPopup(floor.Stage);
    }
}
