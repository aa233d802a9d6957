/*
 * Wraps the Button on its node: OnStarted hooks its click to OnClick, which plays a sound and runs
 * the action. IsInteractable and SetEnableState switch the button and put the grey material on its
 * visual and its direct children, or null in its place when it is enabled.
 */
namespace Vesko.UI;

/// <summary>A button that greys itself, and the texts and pictures directly under it, while it is switched off.</summary>
public class GrayScaleButtonControl : Component
{
    private const float DisabledTextAlpha = 0.7f;

    public Action? action { get; set; }
    public Button ButtonPtr => field ??= Node.Require<Button>();

    public bool IsInteractable
    {
        get => ButtonPtr.Interactable;
        set => SetEnableState(value);
    }

    public virtual void OnClick()
    {
        AudioFx.Instance.Play("fx/button");
        action?.Invoke();
    }

    public virtual void SetEnableState(bool enable)
    {
        // A repeated state changes nothing, so a child added while the button is off stays
        // ungreyed until SetChildEnableColor runs again.
        if (ButtonPtr.Interactable == enable)
            return;

        ButtonPtr.Interactable = enable;
        ButtonPtr.TargetVisual?.Material = MaterialFor(enable);
        SetChildEnableColor(enable);
    }

    public virtual void SetChildEnableColor(bool enable)
    {
        foreach (var child in Node.Children)
        {
            // A child with a label is treated as text alone; its image, if it has one too, is not
            // touched.
            if (child.Get<Label>() is { } text)
            {
                (text.Alpha, text.Material) = (enable ? 1 : DisabledTextAlpha, MaterialFor(enable));
                text.OutlineColor = text.OutlineColor.WithAlpha(enable ? 1 : 0);
            }
            else
            {
                child.Get<Image>()?.Material = MaterialFor(enable);
            }
        }
    }

    protected override void OnStarted() => ButtonPtr.Clicked.Add(OnClick);

    private static Material? MaterialFor(bool enable) => enable ? null : GameResources.Instance.UIGrayMaterial;
}
