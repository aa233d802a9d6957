namespace Vesko.Lobby;

/// <summary>How the widgets put a friend ghost into a figure.</summary>
public static class GhostFigures
{
    private static readonly FriendGhostCommonResources Unadjusted = new();

    extension(FriendGhostConfig ghost)
    {
        /// <summary>The ghost's own offsets and scale. A card that shows them does not read the ghost's voices.</summary>
        public FriendGhostCommonResources ViewData => FriendGhostResources.CommonResOf(ghost.UniqNumber) ?? Unadjusted;
    }

    extension(Figure figure)
    {
        /// <summary>Draws the ghost, idling; false when it has no figure. A ghost that is there already carries on with its clip.</summary>
        public bool ShowGhost(FriendGhostConfig ghost)
        {
            if (GameResources.Instance.LoadSDGhostSkeletonDataAsset(ghost.ResourcesNumber) is not { } data)
                return false;

            if (figure.Data != data)
                figure.Data = data;

            figure.IsVisible = true;
            return true;
        }

        public void Place(Vector2 position, Vector2 scale) =>
            (figure.Node.AnchoredPosition, figure.Node.LocalScale) = (position, scale.WithZ(1));
    }
}
