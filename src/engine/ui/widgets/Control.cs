namespace Vesko.Engine;

/// <summary>Gives a control its look and sound. Every such component on the control's node is told.</summary>
public interface IControlFeedback
{
    void OnPressChanged(bool pressed)
    {
    }

    /// <summary>Also told each time the control is shown.</summary>
    void OnInteractableChanged(bool interactable)
    {
    }

    /// <summary>The player clicked the control; told before its listeners.</summary>
    void OnActivated()
    {
    }
}

/// <summary>Something the player operates. One that is switched off still stops the presses that land on it.</summary>
public abstract class Control : Component, IPressTarget, IHoverTarget
{
    private bool _held;

    /// <summary>The picture that stands for the control; the node's own when none is set.</summary>
    public Visual? TargetVisual { get => field ?? (IsAttached ? Node.Get<Visual>() : null); set; }

    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (!IsActiveAndEnabled)
                return;
            if (!value)
                LetGo();
            Tell(static (feedback, interactable) => feedback.OnInteractableChanged(interactable), value);
        }
    } = true;

    /// <summary>Shown, interactable, and under no group that forbids it.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>False while a template or a clone is being put together: values are then only stored, and nobody is told.</summary>
    private protected bool IsInScene => IsAttached && Node.Scene is not null;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        _held = IsUsable;
        SetPressed(_held);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => LetGo();

    void IHoverTarget.OnPointerEnter(PointerEvent pointer) => SetPressed(_held);

    void IHoverTarget.OnPointerExit(PointerEvent pointer) => SetPressed(false);

    protected override void OnEnabled() =>
        Tell(static (feedback, interactable) => feedback.OnInteractableChanged(interactable), Interactable);

    protected override void OnDisabled() => LetGo();

    protected void TellActivated() => Tell(static (feedback, _) => feedback.OnActivated(), true);

    private void LetGo()
    {
        _held = false;
        SetPressed(false);
    }

    private void SetPressed(bool pressed)
    {
        if (IsPressed == pressed)
            return;
        IsPressed = pressed;
        Tell(static (feedback, value) => feedback.OnPressChanged(value), pressed);
    }

    private void Tell(Action<IControlFeedback, bool> tell, bool value)
    {
        for (var i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is { Enabled: true } and IControlFeedback feedback)
                tell(feedback, value);
        }
    }
}
