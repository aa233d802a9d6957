/*
 * Fills one cell of the collection grid and opens the ghost's details when pressed. SetGhost shows
 * the name and grade at once and requests the figure, which OnFigureArrived tints and reveals
 * later. Boxes are reused, so the resource number decides whether an arriving figure still belongs
 * here.
 */
namespace KELM;

/// <summary>One ghost of the map's collection: in colour when caught on the map, grey when only owned, a silhouette when neither.</summary>
public sealed class DerevuDoCollectionPopupBoxUIView : Component
{
    private const string IdleClip = "idle";

    public required ButtonControl ViewButton;
    public required Label GhostNameText;
    public required Image GhostGradeImage;
    public required Figure GhostGraphic;

    public bool IsVisibleGhost { get; private set; }

    /// <summary>
    /// True only after the current ghost's figure has arrived and been shown.
    /// </summary>
    public bool IsLoadedAssetResources { get; private set; }

    public FriendGhostConfig? GhostConfig { get; private set; }

    public void SetGhost(FriendGhostConfig ghost, bool caught)
    {
        (GhostConfig, IsVisibleGhost, IsLoadedAssetResources) = (ghost, caught, false);
        GhostNameText.Text = ghost.GhostName;
        GhostGradeImage.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        // Hides the previous ghost's figure before the request, so an immediate answer can still
        // reveal the new one.
        GhostGraphic.IsVisible = false;
        GameResources.Instance.ExecGetResourcesLegacyAsync(ghost.ResourcesNumber, OnFigureArrived);
    }

    /// <summary>
    /// With no config left, a late figure matches nothing and a press opens nothing.
    /// </summary>
    public void Clear()
    {
        (GhostConfig, IsVisibleGhost, IsLoadedAssetResources) = (null, false, false);
        GhostGraphic.IsVisible = false;
        GhostGradeImage.Sprite = null;
    }

    protected override void OnCreated() => ViewButton.action = OpenDetails;

    private void OpenDetails()
    {
        if (Node.ActiveInHierarchy && GhostConfig is { } ghost)
            GhostDetailPopupDialog.OpenPopup(ghost.UniqNumber);
    }

    private void OnFigureArrived(int resourcesNumber, FigureData? figure)
    {
        if (!Node.ActiveInHierarchy || GhostConfig?.ResourcesNumber != resourcesNumber || figure is null)
            return;

        GhostGraphic.Data = figure;
        GhostGraphic.Play(IdleClip, loop: true);
        (GhostGraphic.Color, GhostGraphic.Material) = (Color.White, null);
        // Ownership is tested first: a ghost the user lacks is black even if caught; an owned one
        // is grey until caught.
        if (AppContext.NetLogic.FindUserFriendGhost(resourcesNumber) is null)
            GhostGraphic.Color = Color.Black;
        else if (!IsVisibleGhost)
            GhostGraphic.Material = Material.Grey;

        (GhostGraphic.IsVisible, IsLoadedAssetResources) = (true, true);
    }
}
