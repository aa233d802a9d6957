namespace Vesko.Capture;

/// <summary>A ghost's dot on the detector's minimap.</summary>
public sealed class MinimapMarkEntry : Component
{
    /// <summary>Ripples round the dot while its ghost is in sight.</summary>
    public required ClipPlayer Anim;

    public void Show(Vector2 place, bool isInSight)
    {
        Node.AnchoredPosition = place;
        Anim.Node.SetActive(isInSight);
    }
}
