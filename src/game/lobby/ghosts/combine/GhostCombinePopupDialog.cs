/*
 * Runs the Plus family's recipe list on one fixed stage, whose states are clips: OpenClip shows
 * the hint, SelectedClip lays out the sources, and CombineClip brews and reveals the result. A
 * tapped row is either selected here or, if it has too many sources for the stage, passed to
 * GhostCombineSeparationPopupDialog. After a result, OnResultExit clears the selection and
 * resumes.
 */
namespace Vesko.Lobby;

/// <summary>Combines the ghosts of the Plus family. A recipe with many sources gets a popup of its own.</summary>
public sealed class GhostCombinePopupDialog : GhostRecipeListDialogBase
{
    public const string OpenClip = "GhostCombineOpenDlg";
    public const string SelectedClip = "GhostCombineDefault";

    /// <summary>This clip is what shows <see cref="ResultView"/>.</summary>
    public const string CombineClip = "GhostCombineOn";

    private const string Name = "GhostCombinePopup";

    public required List<EtcConsumbleItemBoxUI> TotalConsumbleItemCount;
    public required List<CombinePriceInfoBoxUi> PriceItemView;
    public required CombineResultViewUi ResultView;

    protected override FriendGhostGroup Family => FriendGhostGroup.GhostPlus;

    [VellContentRunner]
    public static GhostCombinePopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GhostCombinePopupDialog>($"prefabs/popup/{Name}", Name);

    protected override void OnCreated()
    {
        base.OnCreated();
        // The result view lives as long as the popup, so its button is wired once here and not for
        // every result.
        ResultView.BtnOk.action = OnResultExit;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        ClearSelection();
    }

    protected override void OnSelectedRecipe(GhostRecipeEntryControl entry, FriendGhostCombineRecipe recipe)
    {
        if (recipe.CombineSource.Count > Const_Values.GHOST_COMBINE_SOURCE_NORMAL_COUNT)
        {
            // The tapped row is left unselected, so OnRowTapped will accept another tap on it
            // after the other popup closes.
            ClearSelection();
            GhostCombineSeparationPopupDialog.OpenPopup(recipe);
            return;
        }

        Select(entry);
        AnimationControl.Play(SelectedClip);
    }

    protected override void ShowSources(FriendGhostCombineRecipe recipe, int count) =>
        CombinePriceInfoBoxUi.ShowRecipe(recipe, count, PriceItemView, TotalConsumbleItemCount);

    protected override void ShowResult(FriendGhostConfig ghost, int count)
    {
        ResultView.Fill(ghost, count);
        AnimationControl.Play(CombineClip);
    }

    private void OnResultExit()
    {
        ClearSelection();
        Resume();
    }

    private void ClearSelection()
    {
        Select(null);
        // OpenClip touches the sources and the hint but neither the result nor the held items, so
        // these are hidden by hand.
        ResultView.Node.SetActive(false);
        TotalConsumbleItemCount.ForEach(box => box.Node.SetActive(false));
        AnimationControl.Play(OpenClip);
    }
}
