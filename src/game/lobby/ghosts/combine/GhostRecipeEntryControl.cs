/*
 * Shows one recipe's ghost in a list and hands the row itself to the callback when tapped, so that
 * the list can mark it.
 */
namespace Vesko.Lobby;

/// <summary>A recipe's row in a list.</summary>
public sealed class GhostRecipeEntryControl : Component
{
    public required Image Icon;
    public required Label GhostName;
    public required Image GradeImage;
    public required ButtonControl SelectButton;
    public required Node SelectedView;

    public FriendGhostCombineRecipe? Recipe { get; private set; }

    public GhostRecipeEntryControl Build(FriendGhostCombineRecipe recipe, Action<GhostRecipeEntryControl> callback)
    {
        Recipe = recipe;
        // A recipe without a ghost is still stored, but the row keeps its prefab look and gets no
        // tap action.
        if (recipe.CombineGhost is not { } ghost)
            return this;

        Node.Name = $"Recipe{recipe.UniqNumber}";
        Icon.Sprite = GameResources.Instance.GetGhostCombieRecipeImage(recipe.UniqNumber);
        GhostName.Text = ghost.GhostName;
        GradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        SelectButton.action = () => callback(this);
        return this;
    }
}
