/*
 * Shows one extended recipe by passing its sources and items to CombinePriceInfoBoxUi.ShowRecipe
 * and its product to the preview figure, and plays one of two named clips.
 */
namespace Vesko.Lobby;

/// <summary>The illustrated panel of one extended recipe, which also acts the combination out.</summary>
public sealed class CombineExRecipeInfoViewUi : Component
{
    public required List<EtcConsumbleItemBoxUI> TotalConsumbleItemCount;
    public required List<CombinePriceInfoBoxUi> PriceItemView;
    public required string DefaultAnimationName;
    public required string CombineAnimationName;

    /// <summary>The ghost that the recipe makes.</summary>
    public Figure? PreviewGraphic;

    public enum CombineAnimationType
    {
        Default,
        Combine,
    }

    public void OnUpdateView(FriendGhostCombineRecipe recipe, int count)
    {
        CombinePriceInfoBoxUi.ShowRecipe(recipe, count, PriceItemView, TotalConsumbleItemCount);
        // A recipe without a ghost leaves the figure as it was, and a panel without a figure skips
        // this step.
        if (recipe.CombineGhost is { } ghost)
            PreviewGraphic?.ShowGhost(ghost);
    }

    /// <summary>
    /// Needs a ClipPlayer on the same node. Any type other than Combine plays the default clip.
    /// </summary>
    public void OnAnimationPlay(CombineAnimationType type, Action<bool>? callback) =>
        this.PlayAnimation(
            Node.Require<ClipPlayer>(), type is CombineAnimationType.Combine ? CombineAnimationName : DefaultAnimationName, callback);
}
