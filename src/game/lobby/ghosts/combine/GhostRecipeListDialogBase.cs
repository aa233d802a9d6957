namespace Vesko.Lobby;

/// <summary>A combination screen with a list of the recipes for one family, the last recipe first.</summary>
public abstract class GhostRecipeListDialogBase : GhostCombineDialogBase
{
    public required ScrollView ScrollRect;
    public required GhostRecipeEntryControl RecipePrefab;

    private readonly InHierarchyPrefabFactory<GhostRecipeEntryControl> RecipeViewUIs = new();

    public GhostRecipeEntryControl? SelectedRecipeView { get; private set; }

    protected abstract FriendGhostGroup Family { get; }

    /// <summary>The player has tapped a row other than the selected one.</summary>
    protected abstract void OnSelectedRecipe(GhostRecipeEntryControl entry, FriendGhostCombineRecipe recipe);

    /// <summary>Marks a row, or with null none, and starts the count again at one.</summary>
    protected void Select(GhostRecipeEntryControl? entry)
    {
        (SelectedRecipeView, SelectedRecipe) = (entry, entry?.Recipe);
        RecipeViewUIs.ForEach(row => row.SelectedView.SetActive(row == entry));
        SetCurrentCombineCount(1, add: false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        RecipeViewUIs.TryInit(RecipePrefab);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (RecipeViewUIs.LiveCount == 0)
        {
            var recipes = AppContext.GameDataLogic.FriendGhostCombineRecipeList;
            foreach (var recipe in recipes.Where(recipe => recipe.CombineGhost?.Group == Family).Reverse())
                RecipeViewUIs.Pop().Build(recipe, OnRowTapped);
        }

        Select(null);
        ScrollRect.VerticalPosition = 1;
    }

    private void OnRowTapped(GhostRecipeEntryControl entry)
    {
        if (entry != SelectedRecipeView && entry.Recipe is { } recipe)
            OnSelectedRecipe(entry, recipe);
    }
}
