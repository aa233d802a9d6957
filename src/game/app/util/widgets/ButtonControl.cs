namespace Vesko.App;

/// <summary>The game's button: sits beside a <see cref="Engine.Button"/>, clicks audibly and calls its owner's action.</summary>
public class ButtonControl : Component
{
    private const string ClickSound = "fx/button";
    private const float DimmedAlpha = 0.5f;

    /// <summary>A developer's button, which players never see.</summary>
    public bool devOnly;

    /// <summary>Set by the screen that owns the button. Clones start without one.</summary>
    public Action? action { get; set; }

    public Button Button => field ??= Node.Require<Button>();

    public bool IsInteractable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public void SetInteractable(bool interactable) => IsInteractable = interactable;

    public virtual void OnClick()
    {
        AudioFx.Instance.Play(ClickSound, 0, 1);
        action?.Invoke();
    }

    public virtual void SetHighlighted(bool highlighted) => Button.TargetVisual?.Alpha = highlighted ? 1 : DimmedAlpha;

    /// <summary>Dims the button by degrees: 0 is highlighted, 1 is not.</summary>
    public virtual void SetBlendedHighlight(float dimming) => Button.TargetVisual?.Alpha = Maths.Lerp(1, DimmedAlpha, dimming);

    protected override void OnCreated()
    {
        if (devOnly)
            Node.SetActive(false);
    }

    protected override void OnStarted() => Button.Clicked.Add(OnClick);
}

/// <summary>A button whose picture is that of the platform's store.</summary>
public sealed class PlatformButtonContorl : ButtonControl
{
    public Sprite? AndroidSprite;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Button.TargetVisual is Image image && image.GetType() == typeof(Image))
            image.Sprite = AndroidSprite;
    }
}
