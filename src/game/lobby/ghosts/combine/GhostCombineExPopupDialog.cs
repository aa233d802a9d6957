/*
 * Runs the combination screen whose recipe and result panels are loaded afresh for each selected
 * recipe. A tapped row reaches OnSelectedRecipe, which replaces both panels and selects the row.
 * ShowResult hides the controls, plays the recipe panel's animation and opens the result panel
 * when that calls back. Its OK button leads through OnResultExit to ClearSelection, which returns
 * the screen to its idle state.
 */
using static Vesko.Lobby.CombineExRecipeInfoViewUi;

namespace Vesko.Lobby;

/// <summary>Combines the ghosts of the Z family. Each recipe brings two panels, named after the items that it takes.</summary>
public sealed class GhostCombineExPopupDialog : GhostRecipeListDialogBase
{
    public const string OpenClip = "GhostCombineExDefaultOpenDlg";
    /// <summary>
    /// The layout's panel templates are registered under this same prefix, so LoadPanel finds them
    /// by it.
    /// </summary>
    public const string PanelFolder = "prefabs/ui/ghostcombine/";

    private const string Name = "GhostCombineExPopup";

    public required Node MainView;
    public required Node RecipeInfoView;
    public required Node SafeAreaView;

    /// <summary>What stands in place of the recipe panel while no recipe is selected.</summary>
    public required Node IdleView;

    public CombineExRecipeInfoViewUi? RecipeInfoViewUi { get; private set; }

    public CombineResultViewUi? RecipeResultViewUi { get; private set; }

    protected override FriendGhostGroup Family => FriendGhostGroup.GhostZ;

    [VellContentRunner]
    public static GhostCombineExPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<GhostCombineExPopupDialog>($"prefabs/popup/{Name}", Name);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        ClearSelection();
        AnimationControl.Play(OpenClip);
    }

    protected override void OnSelectedRecipe(GhostRecipeEntryControl entry, FriendGhostCombineRecipe recipe)
    {
        DestroyPanels();
        // Items 3 and 7 give "3_7", hence the panels CombineResult3_7 and Recipe3_7. The layout
        // joins its recipes' items in the same way to count their sources.
        var items = string.Join('_', recipe.TryGetSourceEtcConsumbleItemList() ?? []);
        RecipeResultViewUi = LoadPanel<CombineResultViewUi>($"CombineResult{items}", Node);
        RecipeResultViewUi?.Node.SetActive(false);
        RecipeInfoViewUi = LoadPanel<CombineExRecipeInfoViewUi>($"Recipe{items}", RecipeInfoView);
        IdleView.SetActive(RecipeInfoViewUi is null);
        // Select comes after loading because ShowSources writes into RecipeInfoViewUi and does
        // nothing while that is null.
        Select(entry);
        RecipeInfoViewUi?.OnAnimationPlay(CombineAnimationType.Default, null);
    }

    protected override void ShowSources(FriendGhostCombineRecipe recipe, int count) =>
        RecipeInfoViewUi.IfAlive()?.OnUpdateView(recipe, count);

    protected override void ShowResult(FriendGhostConfig ghost, int count)
    {
        ShowControls(false);
        if (RecipeInfoViewUi.IsAlive())
            RecipeInfoViewUi.OnAnimationPlay(CombineAnimationType.Combine, _ => ShowResultPanel(ghost, count));
        else
            ShowResultPanel(ghost, count);
    }

    private static T? LoadPanel<T>(string name, Node parent) where T : Component
    {
        var panel = Templates.Find(PanelFolder + name)?.Create<T>(parent);
        if (panel is null)
            MessageBox.ShowMessage("error/data".Translated());

        return panel;
    }

    private void ShowResultPanel(FriendGhostConfig ghost, int count)
    {
        // Without a result panel there is no OK button to bring the controls back, so the exit
        // runs at once.
        if (RecipeResultViewUi is not { } result)
        {
            OnResultExit();
            return;
        }

        result.Fill(ghost, count);
        result.BtnOk.action = OnResultExit;
        result.Node.SetActive(true);
        ExitButton.IsInteractable = true;
    }

    private void OnResultExit()
    {
        ClearSelection();
        Resume();
    }

    private void ClearSelection()
    {
        DestroyPanels();
        Select(null);
        ShowControls(true);
        IdleView.SetActive(true);
    }

    private void ShowControls(bool isShown)
    {
        MainView.SetActive(isShown);
        SafeAreaView.SetActive(isShown);
    }

    private void DestroyPanels()
    {
        // A panel's node may already be gone, hence the IfAlive check; clearing both references
        // keeps later calls off destroyed panels.
        RecipeInfoViewUi.IfAlive()?.Node.Destroy();
        RecipeResultViewUi.IfAlive()?.Node.Destroy();
        (RecipeInfoViewUi, RecipeResultViewUi) = (null, null);
    }
}
