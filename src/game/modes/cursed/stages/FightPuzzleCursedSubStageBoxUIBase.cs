namespace Vesko.Modes;

/// <summary>A door of the stage list: one stage, cleared, open or locked, that opens the start dialog of its kind.</summary>
public abstract class FightPuzzleCursedSubStageBoxUIBase : Component
{
    public required ButtonControl StageButton;
    public required Label StageText;
    public required Node LockView;
    public required Node OpenView;
    public required Node CompleteView;

    public FightStageConfig? Config { get; private set; }

    protected abstract FightCursedApartmentMode Kind { get; }

    public virtual void TryInit(FightStageConfig? stage)
    {
        Config = stage;
        if (stage is null || stage.FightMode != Kind)
        {
            Node.SetActive(false);
            return;
        }

        StageText.Text = stage.StageNumber.ToString();
        var unique = stage.UniqueNumber;
        StageButton.action = () => OnFireStart(unique);
        OnUpdateView();
    }

    public virtual void OnUpdateView()
    {
        if (Config is null)
        {
            ShowState(CursedStageState.Locked);
            return;
        }

        var state = CursedApartmentRules.StateOf(Config.UniqueNumber, CursedApartmentRules.LastCleared);
        ShowState(state);
        StageButton.IsInteractable = state != CursedStageState.Locked;
    }

    /// <summary>Opens the start dialog of the box's kind for the stage.</summary>
    protected abstract void OnFireStart(int stageUnique);

    private void ShowState(CursedStageState state)
    {
        LockView.SetActive(state == CursedStageState.Locked);
        OpenView.SetActive(state == CursedStageState.Open);
        CompleteView.SetActive(state == CursedStageState.Cleared);
    }
}

/// <summary>A room where a cursed ghost waits to be fought on the board.</summary>
public sealed class FightPuzzleCursedSubPuzzleStageBoxUI : FightPuzzleCursedSubStageBoxUIBase
{
    protected override FightCursedApartmentMode Kind => FightCursedApartmentMode.FightPuzzle;

    protected override void OnFireStart(int stageUnique) => FightPuzzleCursedPuzzleStartPopupDialog.OpenPopup(stageUnique);
}

/// <summary>A room where a ghost is to be caught, a few times a day.</summary>
public sealed class FightPuzzleCursedSubCaptureStageBoxUI : FightPuzzleCursedSubStageBoxUIBase
{
    public required Label DailyLimitText;
    public required Image GhostIcon;

    protected override FightCursedApartmentMode Kind => FightCursedApartmentMode.FightCapture;

    public override void TryInit(FightStageConfig? stage)
    {
        if (stage is { FightMode: FightCursedApartmentMode.FightCapture })
            GhostIcon.SetARGhostIconImage(stage.FightModeIntParam01);
        base.TryInit(stage);
    }

    public override void OnUpdateView()
    {
        base.OnUpdateView();
        if (Config is not { } stage)
            return;

        var left = Const_Values.PUZZLE_CURSED_CAPTURE_LIMIT_COUNT
            - AppContext.NetLogic.UserCursedApartment.GetCaptureDailyLimitCount(stage.UniqueNumber);
        DailyLimitText.Text = AppContext.Translation.Format("puzzlecursed/msg/capturestage/dailylimit/0", left);

        // The hunts left belong to a room that can be entered: under a locked door they read as the open neighbour's.
        DailyLimitText.Node.SetActive(!LockView.ActiveSelf);
    }

    protected override void OnFireStart(int stageUnique) => FightPuzzleCursedCaptureStartPopupDialog.OpenPopup(stageUnique);
}

/// <summary>A gilded door that pays out when opened.</summary>
public sealed class FightPuzzleCursedSubGoldDoorStageBoxUI : FightPuzzleCursedSubStageBoxUIBase
{
    protected override FightCursedApartmentMode Kind => FightCursedApartmentMode.GoldDoor;

    protected override void OnFireStart(int stageUnique) => FightPuzzleCursedGoldDoorPopupDialog.OpenPopup(stageUnique);
}
