namespace Vesko.Lobby;

/// <summary>A family's tab in the collection. The open tab cannot be pressed, and lights up where another button would turn grey.</summary>
public sealed class GhostFamilyTab : Component, IControlFeedback
{
    private const float PressedScale = 0.94f;

    public required FriendGhostGroup Group;
    public required ButtonControl Button;
    public required Node NewIcon;
    public required Node OpenFace;

    public void OnPressChanged(bool pressed)
    {
        Node.KillTweens();
        Node.TweenScale(pressed ? PressedScale : 1, pressed ? Theme.SquashTime : Theme.SpringTime)
            .Eased(pressed ? Ease.OutQuad : Ease.OutBack);
    }

    public void OnInteractableChanged(bool interactable) => OpenFace.SetActive(!interactable);

    public void OnActivated()
    {
    }
}
