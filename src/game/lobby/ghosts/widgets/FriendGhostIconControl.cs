/*
 * Draws the picture and grade of one ghost, given by number or by config. A new GhostNumber is
 * looked up and drawn at once if the control is active; otherwise OnEnabled draws it later.
 * SetFriendGhost takes a config directly and skips the lookup.
 */
namespace Vesko.Lobby;

/// <summary>A ghost's icon with its grade.</summary>
public sealed class FriendGhostIconControl : Component
{
    public required Image IconImage;
    public required Image GradeIconImage;
    public int _GhostNumber = -1;

    public bool IsNeedUpdate { get; set; } = true;

    public int GhostNumber
    {
        get => _GhostNumber;
        set
        {
            if (_GhostNumber == value)
                return;

            (_GhostNumber, IsNeedUpdate) = (value, true);
            OnUpdateView();
        }
    }

    public void OnUpdateView()
    {
        if (IsActiveAndEnabled && IsNeedUpdate && _GhostNumber > 0)
            SetFriendGhost(AppContext.GameDataLogic.FindFriendGhost(_GhostNumber));
    }

    /// <summary>Does nothing while the icon is hidden.</summary>
    public FriendGhostIconControl SetFriendGhost(FriendGhostConfig? config)
    {
        if (config is null || !Node.ActiveInHierarchy)
            return this;

        IconImage.SetGhostIconImage(config.UniqNumber);
        GradeIconImage.Sprite = GameResources.Instance.GetGhostGradeImage(config.Grade);
        // Set on the field, because the property would call OnUpdateView and draw a new ghost
        // twice.
        _GhostNumber = config.UniqNumber;
        return this;
    }

    protected override void OnEnabled() => OnUpdateView();
}
