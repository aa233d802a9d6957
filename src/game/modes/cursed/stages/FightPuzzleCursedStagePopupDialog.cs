/*
 * Lists the rooms of one main stage as doors on floors and keeps them up to date while the dialog
 * is open. TryInit takes a box for each stage from the pool for its fight mode and puts it on its
 * floor; OnUpdateView then refreshes the boxes, moves the hero, scrolls to its floor and restarts
 * the clock. The pools get their templates in OnCreated, which must come before TryInit takes
 * boxes. Opening subscribes OnUpdateView to changes of possessions; closing unsubscribes it and
 * returns the boxes.
 */
namespace Vesko.Modes;

/// <summary>
/// The rooms of one building, floor over floor from the ground up, with the hero at the door of the room to be played and the time
/// left until the daily counts start again.
/// </summary>
public sealed class FightPuzzleCursedStagePopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedStagePopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTStagePopupDialog";

    /// <summary>Rooms a floor, and floors that the list makes room for.</summary>
    public const int RoomsPerFloor = 3, Floors = 20;

    private const float ResetTimeRefreshSeconds = 60;
    private static readonly Vector3 FigureAtDoor = new(100, 0, 0);

    public required Label MainStageName;
    public Label? RewardResetTimeText;
    public required Node CharacterView;
    public required ScrollView StageScrollView;

    /// <summary>The floors of the list, from the ground up.</summary>
    public required List<Node> FloorViews;

    public required FightPuzzleCursedSubPuzzleStageBoxUI PuzzleBoxTemplate;
    public required FightPuzzleCursedSubCaptureStageBoxUI CaptureBoxTemplate;
    public required FightPuzzleCursedSubGoldDoorStageBoxUI GoldDoorBoxTemplate;

    /// <summary>
    /// One pool for each kind of door, so that filling the dialog again can reuse boxes. What is in
    /// use is found through Live, and no second list of boxes is kept here.
    /// </summary>
    private readonly InHierarchyPrefabFactory<FightPuzzleCursedSubPuzzleStageBoxUI> puzzleBoxes = new();
    private readonly InHierarchyPrefabFactory<FightPuzzleCursedSubCaptureStageBoxUI> captureBoxes = new();
    private readonly InHierarchyPrefabFactory<FightPuzzleCursedSubGoldDoorStageBoxUI> goldDoorBoxes = new();
    private Routine? resetTimeDisplay;

    public int MainStageNumber { get; private set; } = -1;

    /// <summary>What keeps the reset time up to date; a refresh replaces it rather than adding another.</summary>
    internal Routine? ResetTimeDisplay => resetTimeDisplay;

    public static FightPuzzleCursedStagePopupDialog? OpenPopup(int mainStage) =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedStagePopupDialog>(TemplatePath, PopupName, dialog => dialog.TryInit(mainStage));

    public void TryInit(int mainStage)
    {
        if (!Exists || !AppContext.IsAvailable || !AppContext.NetLogic.IsActiveLogic)
            return;

        var stages = CursedApartmentRules.Campaign.GetStageListByGroup(mainStage);
        if (stages is [])
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        // Set once the stages are known to exist; a refused number leaves the earlier one in
        // place.
        MainStageNumber = mainStage;
        MainStageName.Text = CursedApartmentRules.MainStageName(mainStage);
        // Returns the boxes of an earlier fill before new ones are taken, or the old building's
        // doors would stay on the floors.
        FreeBoxes();
        // The templates lie in the same scrolling column as the floors and would show as extra
        // doors if left active.
        PuzzleBoxTemplate.Node.SetActive(false);
        CaptureBoxTemplate.Node.SetActive(false);
        GoldDoorBoxTemplate.Node.SetActive(false);
        foreach (var stage in stages)
        {
            FightPuzzleCursedSubStageBoxUIBase? box = stage.FightMode switch
            {
                FightCursedApartmentMode.FightPuzzle => puzzleBoxes.Pop(),
                FightCursedApartmentMode.FightCapture => captureBoxes.Pop(),
                FightCursedApartmentMode.GoldDoor => goldDoorBoxes.Pop(),
                _ => null,
            };
            // A stage with any other fight mode gets no door, and the rest of the building is
            // still shown.
            if (box is null)
                continue;

            // Three rooms a floor, counted from 1: stages 1 to 3 go to floor 0, stage 4 to floor
            // 1. Stages beyond the twentieth floor, from 61 on, share the top one.
            var floor = Math.Clamp((stage.StageNumber - 1) / RoomsPerFloor, 0, FloorViews.Count - 1);
            box.Node.SetParent(FloorViews[floor]);
            box.TryInit(stage);
            Layouts.MarkDirty(FloorViews[floor]);
        }

        Layouts.MarkDirty(StageScrollView.Content);
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        // Also called by the possessions event and from TryInit, where the dialog may not be
        // visible yet; OnWillOpen calls it again for that case.
        if (!Exists || !Node.ActiveInHierarchy || !AppContext.IsAvailable || !AppContext.NetLogic.IsActiveLogic)
            return;

        var campaign = CursedApartmentRules.Campaign;
        var first = campaign.FindStage(MainStageNumber, 1)?.UniqueNumber ?? 1;
        var last = campaign.FindMainStage(MainStageNumber)?.FindLastStage()?.UniqueNumber ?? first;
        // The room after the last one cleared, kept inside this building. For rooms 6 to 10, a
        // last clear of 7 marks 8, one of 3 marks 6, and one of 12 marks 10. Math.Max keeps the
        // upper bound from falling below the lower, on which Math.Clamp would throw.
        var marked = Math.Clamp(CursedApartmentRules.LastCleared + 1, first, Math.Max(first, last));
        foreach (var box in LiveBoxes())
        {
            box.OnUpdateView();
            // A box without a Config compares as different from any number and is passed over.
            if (box.Config?.UniqueNumber != marked)
                continue;

            CharacterView.SetParent(box.Node);
            CharacterView.LocalPosition = FigureAtDoor;
            CharacterView.SetActive(true);
        }

        var markedNumber = campaign.FindStage(marked)?.StageNumber ?? 1;
        // The fraction of the list's 20 floors that lie below the marked room: room 5 is on floor
        // 1, which gives 1 / 20 = 0.05, and rooms 1 to 3 give 0. Both divisions need fractions,
        // hence the casts.
        StageScrollView.VerticalPosition = (float)Math.Floor((markedNumber - 1) / (double)RoomsPerFloor) / Floors;

        // The clock is set at once too, so that the dialog does not open on a blank time.
        ShowTimeLeft();
        StopRoutine(resetTimeDisplay);
        resetTimeDisplay = StartRoutine(ShowResetTime());
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        puzzleBoxes.TryInit(PuzzleBoxTemplate);
        captureBoxes.TryInit(CaptureBoxTemplate);
        goldDoorBoxes.TryInit(GoldDoorBoxTemplate);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        OnUpdateView();
        AppContext.NetLogic.OnUpdateUserPossessions += OnUpdateView;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        // The boxes go back to their pools here, so showing the rooms again takes another TryInit.
        FreeBoxes();
        StopRoutine(resetTimeDisplay);
        AppContext.NetLogic.OnUpdateUserPossessions -= OnUpdateView;
    }

    /// <summary>
    /// Builds a new list of the boxes in use in all three pools, under their shared base type, so
    /// the loop in OnUpdateView does not run over the pools' own collections.
    /// </summary>
    private IEnumerable<FightPuzzleCursedSubStageBoxUIBase> LiveBoxes() =>
        [.. puzzleBoxes.Live, .. captureBoxes.Live, .. goldDoorBoxes.Live];

    private void FreeBoxes()
    {
        // The hero must not be hidden with a box that goes back to its pool.
        CharacterView.SetParent(Node);
        // Stays hidden until OnUpdateView finds the marked box again.
        CharacterView.SetActive(false);
        puzzleBoxes.DoCleanup();
        captureBoxes.DoCleanup();
        goldDoorBoxes.DoCleanup();
    }

    private IEnumerator<Wait> ShowResetTime()
    {
        // OnUpdateView has just written the time, so the first pass can wait; after this second
        // the label is rewritten every 60.
        yield return Wait.Seconds(1);
        while (true)
        {
            ShowTimeLeft();
            yield return Wait.Seconds(ResetTimeRefreshSeconds);
        }
    }

    private void ShowTimeLeft() => RewardResetTimeText?.Text = TimeManager.FindRemain24h().ToDayHourMinuteString();
}
