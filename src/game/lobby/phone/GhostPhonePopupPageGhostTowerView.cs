namespace Vesko.Lobby;

/// <summary>Only passes the player on to the ghost tower's entry, and then returns the phone to its home page.</summary>
public sealed class GhostPhonePopupPageGhostTowerView : GhostPhonePopupPageView
{
    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.GhostTowerView;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        Unbuilt.Screen("Tower");
        GoHome();
    }
}
