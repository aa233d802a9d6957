namespace Vesko.UI;

/// <summary>Shows a mark while the button beside it can be pressed.</summary>
public sealed class ReadyMark : Component, IControlFeedback
{
    public required Node Mark;

    public void OnInteractableChanged(bool interactable) => Mark.SetActive(interactable);

    public void OnPressChanged(bool pressed) { }

    public void OnActivated() { }
}
