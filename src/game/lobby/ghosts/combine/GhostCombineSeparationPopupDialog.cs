/*
 * Runs the popup for one recipe, which OpenPopup hands over before the popup opens. OnWillOpen
 * shows the ghost's name and lays out the sources, ShowResult fills the result and plays the clip
 * that reveals it, and OnResultExit returns to the laid-out sources with the recipe still
 * selected.
 */
namespace Vesko.Lobby;

/// <summary>Combines by one recipe that has too many sources for the list's own stage.</summary>
public sealed class GhostCombineSeparationPopupDialog : GhostCombineDialogBase
{
    public const string OpenClip = "GhostCombineSeparation_Open";

    /// <summary>This clip is what shows <see cref="ResultView"/>.</summary>
    public const string CombineClip = "GhostCombineSeparation_On";

    public required List<EtcConsumbleItemBoxUI> TotalConsumbleItemCount;
    public required List<CombinePriceInfoBoxUi> PriceItemView;
    public required CombineResultViewUi ResultView;
    public required Label TitleText;

    public static GhostCombineSeparationPopupDialog? OpenPopup(FriendGhostCombineRecipe recipe)
    {
        // The count picks the template: 5 sources open GhostCombineSeparationPopup_05. The recipe
        // is set in the callback because OnWillOpen reads it for the title.
        var name = $"GhostCombineSeparationPopup_{recipe.CombineSource.Count:D2}";
        return DialogUISystem.Instance.OpenDialogWithPrefab<GhostCombineSeparationPopupDialog>(
            $"prefabs/popup/{name}", name, popup => popup.SelectedRecipe = recipe);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ResultView.BtnOk.action = OnResultExit;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        TitleText.Text = SelectedRecipe?.CombineGhost?.GhostName ?? "";
        AnimationControl.Play(OpenClip);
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
        // OpenClip does not touch the result view, so it is hidden here before the clip puts the
        // sources back.
        ResultView.Node.SetActive(false);
        AnimationControl.Play(OpenClip);
        Resume();
    }
}
