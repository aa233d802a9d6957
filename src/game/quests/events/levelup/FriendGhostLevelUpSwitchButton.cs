/*
 * Ties a tab to one ghost and one page: a press hands the tab itself to the select callback, and
 * the dialog finds the page by Index and the ghost by GhostNumber.
 */
namespace Vesko.Quests;

/// <summary>The tab of one event ghost, with its name.</summary>
public sealed class FriendGhostLevelUpSwitchButton : Component
{
    public required Node InactiveBg;
    public required Label GhostName;
    public required ButtonControl SwitchButton;

    /// <summary>
    /// Stays -1 when the ghost is unknown; the dialog finds no page at that index and ignores the
    /// tab.
    /// </summary>
    public int Index { get; private set; } = -1;

    public int GhostNumber { get; private set; } = -1;

    public void TryInit(int ghostNumber, int index, Action<FriendGhostLevelUpSwitchButton> select)
    {
        if (AppContext.GameDataLogic.FindFriendGhost(ghostNumber) is not { } ghost)
        {
            Debug.LogErrorFormat("Wrong Friend Ghost Number : {0}. Check Data Table!", ghostNumber);
            Index = -1;
            return;
        }

        (Index, GhostNumber, GhostName.Text) = (index, ghost.UniqNumber, ghost.GhostName);
        InactiveBg.SetActive(true);
        SwitchButton.action = () => select(this);
    }

    public void SetSelectedStatus(bool isSelected)
    {
        InactiveBg.SetActive(!isSelected);
        // The image on the button's own node is the selected look; InactiveBg covers it otherwise.
        SwitchButton.Node.Get<Image>()?.Enabled = isSelected;
    }
}
