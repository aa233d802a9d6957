namespace Vesko.UI;

/// <summary>Makes a control answer: it squashes under the finger, clicks, and turns grey while it is switched off.</summary>
public sealed class PressFeedback : Component, IControlFeedback
{
    /// <summary>How far each edge gives, in canvas units; a wide row must not shrink more than a small button.</summary>
    private const float Give = 6;

    private Vector3 squash = Vector3.One;
    private bool isGrey;

    /// <summary>False for a control that is switched off only while it stands selected, such as the open one of two tabs.</summary>
    public bool GreysWhenOff { get; set; } = true;

    public void OnPressChanged(bool pressed)
    {
        this.KillTweens();
        if (!Node.ActiveInHierarchy)
        {
            Squash(Vector3.One);
            return;
        }

        var size = Vector2.Max(Node.Size, new Vector2(Theme.TouchSize));
        var target = pressed ? (Vector2.One - new Vector2(Give, Give * 1.5f) / size).WithZ(1) : Vector3.One;
        Tween.To(() => squash, Squash, target, pressed ? Theme.SquashTime : Theme.SpringTime)
            .Eased(pressed ? Ease.OutQuad : Ease.OutBack).Unscaled().For(this);
    }

    public void OnInteractableChanged(bool interactable)
    {
        if (!GreysWhenOff || isGrey != interactable)
            return;

        isGrey = !interactable;
        foreach (var visual in Node.GetAllInChildren<Visual>(includeInactive: true))
            visual.Material = isGrey ? Material.Grey : null;
    }

    public void OnActivated()
    {
        // These two controls make the sound themselves.
        if (Node.Get<ButtonControl>() is null && Node.Get<GrayScaleButtonControl>() is null)
            AudioFx.Instance.Play("fx/button");
    }

    // Applied as a factor, so that it lies on top of whatever else scales the node.
    private void Squash(Vector3 value)
    {
        Node.LocalScale *= value / squash;
        squash = value;
    }
}
