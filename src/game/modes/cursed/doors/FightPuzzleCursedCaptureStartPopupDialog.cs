/*
 * Shows one capture room and starts its hunt. OpenPopup opens the dialog and hands the stage
 * number to TryInit, which looks up the stage and its ghost and fills the view. The start button
 * then runs OnFireStart, which checks the keys, sends the request and loads the capture scene once
 * the payment is confirmed. Stage links the two steps. OnCreated has to come before TryInit,
 * because it enables the button unconditionally and would otherwise undo the daily limit.
 */
namespace Vesko.Modes;

/// <summary>A room where one ghost haunts: pay the keys, a few times a day, and hunt it through the camera.</summary>
public sealed class FightPuzzleCursedCaptureStartPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = "FightPuzzleCursedCaptureStartPopupDialog";
    public const string TemplatePath = "prefabs/popup/CursedAPT/CursedAPTCaptureStartPopupDialog";

    public required Figure CharGraphic;
    public required Image EnemyGradeImage;
    public required Label StageNumberText;
    public required Label StageNameText;
    public required Label EnemyNameText;
    public required Label UseKeyCountText;
    public required Label StageLimitCountText;
    public required Node LockView;
    public required ButtonControl StageStartButton;

    /// <summary>
    /// Null until TryInit finds the stage; OnFireStart treats null as a data error and closes the
    /// dialog.
    /// </summary>
    public FightStageConfig? Stage { get; private set; }

    public static FightPuzzleCursedCaptureStartPopupDialog? OpenPopup(int stageUnique)
    {
        var dialog = DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleCursedCaptureStartPopupDialog>(TemplatePath, PopupName);
        dialog?.TryInit(stageUnique);
        return dialog;
    }

    public void TryInit(int stageUnique)
    {
        Stage = CursedApartmentRules.Campaign.FindStage(stageUnique);
        // For a capture stage FightModeIntParam01 is the ghost's number: the same value finds its
        // config here, its figure below and the target of the hunt in OnFireStart. If either
        // lookup fails, nothing is filled in and the dialog closes.
        if (Stage is not { } stage || AppContext.GameDataLogic.FindCaptureGhostConfig(stage.FightModeIntParam01) is not { } ghost)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        var started = AppContext.NetLogic.UserCursedApartment.GetCaptureDailyLimitCount(stageUnique);
        // Strictly less, so the last permitted start still counts as open. With a limit of 3, two
        // starts leave the button on and "1" in the text; a third turns the button off and shows
        // the lock.
        var isOpen = started < Const_Values.PUZZLE_CURSED_CAPTURE_LIMIT_COUNT;
        StageStartButton.IsInteractable = isOpen;
        LockView.SetActive(!isOpen);
        StageLimitCountText.Text = AppContext.Translation.Format(
            "puzzlecursed/msg/capturestage/dailylimit/1", Const_Values.PUZZLE_CURSED_CAPTURE_LIMIT_COUNT - started);
        UseKeyCountText.Text = $"{PossessionType.CursedApartKey.PossessionToString()} -{stage.FightCostCursedKey}";
        StageNumberText.Text = CursedApartmentRules.StageNumberText(stage.StageNumber);
        EnemyNameText.Text = ghost.Parent?.Name ?? "";
        EnemyGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.VisibleGrade);
        StageNameText.Text = CursedApartmentRules.MainStageName(stage.MainStageGroupNumber);
        // A ghost without a figure gets null here, which only hides the figure; the room can still
        // be played.
        CursedFigures.ShowIdle(CharGraphic, GameResources.Instance.LoadARGhostSkeletonDataAsset(stage.FightModeIntParam01));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        StageStartButton.IsInteractable = true;
        StageStartButton.action = OnFireStart;
    }

    private void OnFireStart()
    {
        if (Stage is not { } stage)
        {
            MessageBox.ShowMessage("error/data".Translated());
            CloseDialog();
            return;
        }

        // HasKeysFor shows its own message when keys are short, so the dialog just stays open.
        if (!CursedApartmentRules.HasKeysFor(stage))
            return;

        // The callback uses the local stage rather than the property, so the scene always matches
        // the stage that was paid for.
        AppContext.NetLogic.OnExecuteCaptureCursedApartment(stage.UniqueNumber, isPaid =>
        {
            // Stays off after a successful payment, so that no further tap can pay again while the
            // scene loads; a refusal turns it back on.
            StageStartButton.IsInteractable = false;
            if (!isPaid)
            {
                MessageBox.ShowMessage("error/data".Translated());
                StageStartButton.IsInteractable = true;
                return;
            }

            var info = FightCaptureModeStartupInfo.BuildCursedApartment().SetCaptureGhostNumber(stage.FightModeIntParam01);
            // The ghost number alone does not say which room was entered, so the stage's unique
            // number travels along with it.
            info.IntParm = stage.UniqueNumber;
            FightCaptureScene.Load(SceneLogic.Current, info, defaultLoadingScene: true);
        });
    }
}
