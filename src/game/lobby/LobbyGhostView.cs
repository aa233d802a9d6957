/*
 * Shows the friend ghost equipped in one slot and plays its level-up animation and sparkles on a
 * tap. It draws itself once on start, then again at each equipment event from NetLogic, until it
 * is destroyed. SlotIndex must be set before the start, which already reads it.
 */
namespace Vesko.Lobby;

/// <summary>One of the equipped ghosts, floating beside the hero. It shows off when it is tapped.</summary>
public sealed class LobbyGhostView : ButtonControl
{
    public int SlotIndex;
    public required Node Body;
    public required Figure Figure;
    public required Particles Sparkles;

    public override void OnClick()
    {
        base.OnClick();
        Figure.PlayThen("levelup", "idle");
        Sparkles.Play();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        AppContext.NetLogic.OnUpdateFriendGhostEquipInfo += OnUpdateView;
        OnUpdateView();
    }

    /// <summary>
    /// The event would otherwise keep this view referenced and call it after its destruction.
    /// </summary>
    protected override void OnDestroyed() => AppContext.NetLogic.OnUpdateFriendGhostEquipInfo -= OnUpdateView;

    private void OnUpdateView()
    {
        var ghost = AppContext.NetLogic.FindUserFriendGhostByIndex(SlotIndex)?.Config;
        // An empty slot and a ghost without skeleton data both end as null, which hides the body
        // and blocks taps.
        var data = ghost is null ? null : GameResources.Instance.LoadSDGhostSkeletonDataAsset(ghost.ResourcesNumber);
        IsInteractable = data is not null;
        Body.SetActive(data is not null);
        if (data != Figure.Data)
            Figure.Data = data;
    }
}
