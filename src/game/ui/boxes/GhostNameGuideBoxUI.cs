namespace Vesko.UI;

/// <summary>Names the ghost that was picked from a list, with a button to its details. Until then it shows a hint.</summary>
public sealed class GhostNameGuideBoxUI : Component
{
    public required Node NameOffView;
    public required Node NameOnView;
    public required Label GhostNameText;
    public required ButtonControl SchoolButton;

    public void SetFriendGhostInfo(int ghostNumber)
    {
        if (!AppContext.IsAvailable || AppContext.GameDataLogic.FindFriendGhost(ghostNumber) is not { } ghost)
            return;

        ShowName(true);
        GhostNameText.Text = ghost.GhostName;
        SchoolButton.action = () => GhostDetailPopupDialog.OpenPopup(ghostNumber);
    }

    public void Clear() => ShowName(false);

    protected override void OnEnabled() => Clear();

    private void ShowName(bool isNamed)
    {
        NameOnView.SetActive(isNamed);
        NameOffView.SetActive(!isNamed);
    }
}
