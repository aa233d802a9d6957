namespace Vesko.Lobby;

/// <summary>Only passes the player on to the ghost tower's entry, and returns the phone to its home page once that has closed.</summary>
public sealed class GhostPhonePopupPageGhostTowerView : GhostPhonePopupPageView
{
    public override GhostPhonePageViewType PageViewType => GhostPhonePageViewType.GhostTowerView;

    public override void OnFireOpenPageView(IGhostPhonePopupContext context)
    {
        base.OnFireOpenPageView(context);
        FightPuzzleTowerMovePopupDialog.OpenPopup(GoHome);
    }
}
