/*
 * Moves the lobby's figures between two arrangements, with and without a partner. OnUpdateView
 * runs once on creation and then at each change of the active partner, through an event that
 * OnDestroyed lets go of again.
 */
namespace Vesko.Lobby;

/// <summary>Shows the partner while one is active, and has the hero and a ghost make room for it.</summary>
public sealed class UiCharacterViewPositionController : Component
{
    public required Node HeroView;
    public required Node PartnerView;
    public Node? FriendGhostView;
    public Vector2 BaseHeroPosition;
    public Vector2 HeroPositionWithPartner;
    public Vector2 BaseGhostPosition;
    public Vector2 GhostPositionWithPartner;

    public void OnUpdateView()
    {
        if (!AppContext.IsAvailable)
            return;

        // Number 0 means that no partner is active.
        var hasPartner = AppContext.NetLogic.GetCurrentActivePartnerNumber() != 0;
        PartnerView.SetActive(hasPartner);
        HeroView.AnchoredPosition = hasPartner ? HeroPositionWithPartner : BaseHeroPosition;
        // The ghost is optional; without one the assignment is skipped.
        FriendGhostView?.AnchoredPosition = hasPartner ? GhostPositionWithPartner : BaseGhostPosition;
    }

    protected override void OnCreated()
    {
        OnUpdateView();
        AppContext.NetLogic.OnUpdateActivePartnerChar += OnUpdateView;
    }

    /// <summary>
    /// The event's owner lives apart from this component, and would otherwise go on calling it
    /// after its end.
    /// </summary>
    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateActivePartnerChar -= OnUpdateView;
}
