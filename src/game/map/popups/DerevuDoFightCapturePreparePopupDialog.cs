/*
 * Presents a ghost with its capture cost and passes the user's answer to a callback. The opener's
 * prepare action calls TryInit to supply the ghost and callback; OnWillOpen then fills the view
 * and requests the figure. OnFight checks the user's holdings before answering true, OnCancel
 * answers false, and both then close the dialog. No cost is deducted here.
 */
namespace KELM;

/// <summary>Asks whether to fight a ghost tapped on the map, and shows what the capture costs. It only reports the choice.</summary>
public sealed class DerevuDoFightCapturePreparePopupDialog : DialogUI
{
    public const string PopupName = "DerevuDoFightCapturePopup";
    public const string TemplatePath = $"KELM/03.Popup/{PopupName}";

    private const string IdleClip = "idle";
    private const float ShortMessageTime = 0.5f;

    public required ButtonControl CancelBtn;
    public required ButtonControl FightBtn;
    public required Figure GhostGraphic;
    public required Image GradeIconImage;
    public required Node CandyCostView;
    public required Node BigCandyCostView;
    public required Label FightCandyCostText;
    public required Label FightBigCandyCostText;
    public required Label GhostNameText;

    public FriendGhostConfig? FightGhostConfig { get; private set; }

    public DUZovodeGhostPickConfig? FightGhostPickConfig { get; private set; }

    private Action<DerevuDoFightCapturePreparePopupDialog, bool>? FightActionCallback;

    /// <summary>
    /// Gates the opening and both buttons, so nothing is shown or answered until TryInit has
    /// supplied a ghost and a pick config was found for its grade.
    /// </summary>
    private bool IsReady => IsVisible && FightGhostConfig is not null && FightGhostPickConfig is not null && AppContext.IsAvailable;

    /// <summary>
    /// The prepare action has to call TryInit before the dialog opens; otherwise the view stays
    /// unfilled and neither button responds.
    /// </summary>
    public static void OpenPopupDialog(Action<DerevuDoFightCapturePreparePopupDialog> prepare)
    {
        if (AppContext.IsAvailable)
            DialogUISystem.Instance.OpenDialogWithPrefab(TemplatePath, PopupName, prepare);
    }

    public void TryInit(FriendGhostConfig ghost, Action<DerevuDoFightCapturePreparePopupDialog, bool> callback)
    {
        (FightGhostConfig, FightActionCallback) = (ghost, callback);
        // The price and cost depend on the ghost's grade alone, not on the single ghost.
        FightGhostPickConfig = AppContext.GameDataLogic.DUZovodeIngameConfigs.GetPickConfig(ghost.Grade);
    }

    /// <summary>Only the two buttons answer the question.</summary>
    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        FightBtn.action = OnFight;
        CancelBtn.action = OnCancel;
    }

    protected override void OnWillOpen()
    {
        if (!IsReady)
            return;

        var (ghost, pick) = (FightGhostConfig!, FightGhostPickConfig!);
        GhostNameText.Text = ghost.GhostName;
        GradeIconImage.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        var cost = "derevudo/fmt/candycost".Translated(pick.FightCandyCost);
        // Only the row of the matching currency is written and shown. Another price type leaves
        // both rows as they were.
        switch (pick.Price)
        {
            case PossessionType.Candy:
                FightCandyCostText.Text = cost;
                CandyCostView.SetActive(true);
                BigCandyCostView.SetActive(false);
                break;
            case PossessionType.BigCandy:
                FightBigCandyCostText.Text = cost;
                CandyCostView.SetActive(false);
                BigCandyCostView.SetActive(true);
                break;
        }

        // Keeps an earlier ghost's figure out of sight until the new one arrives.
        GhostGraphic.IsVisible = false;
        GameResources.Instance.ExecGetResourcesLegacyAsync(ghost.ResourcesNumber, OnFigureArrived);
    }

    /// <summary>
    /// Dropping the ghost makes IsReady false and lets a late figure match nothing; dropping the
    /// callback releases whatever it captured.
    /// </summary>
    protected override void OnWillClose()
    {
        base.OnWillClose();
        (FightActionCallback, FightGhostConfig) = (null, null);
    }

    private void OnFigureArrived(int resourcesNumber, FigureData? figure)
    {
        // The figure may arrive after closing or after another ghost was set, so its number must
        // match the current one.
        if (!IsVisible || FightGhostConfig?.ResourcesNumber != resourcesNumber || figure is null)
            return;

        GhostGraphic.Data = figure;
        GhostGraphic.Play(IdleClip, loop: true);
        (GhostGraphic.Color, GhostGraphic.IsVisible) = (Color.White, true);
    }

    private void OnFight()
    {
        if (!IsReady)
            return;

        var pick = FightGhostPickConfig!;
        // A cost below 1 is refused with the same message as a shortage. With a cost of 5, holding
        // 4 shows the message and holding 5 goes on; the dialog stays open after a refusal.
        if (pick.FightCandyCost < 1 || AppContext.NetLogic.GetUserPossessionOf(pick.Price) < pick.FightCandyCost)
        {
            MessageBox.ShowMessage("shop/msg/notenough".Translated(pick.Price.PossessionToString()), ShortMessageTime);
            return;
        }

        // The callback must run before CloseDialog, because closing clears it along with the ghost
        // that the receiver may read from this dialog.
        FightActionCallback?.Invoke(this, true);
        CloseDialog();
    }

    private void OnCancel()
    {
        if (!IsReady)
            return;

        // Cancelling is reported too, so the opener hears of either choice; the same order before
        // closing applies.
        FightActionCallback?.Invoke(this, false);
        CloseDialog();
    }
}
