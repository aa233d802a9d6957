/*
 * Fills the result view with the figure, grade, name and number of the ghost just made; the action
 * of BtnOk is left for its user to set.
 */
namespace Vesko.Lobby;

/// <summary>Presents the ghost that a combination has made.</summary>
public sealed class CombineResultViewUi : Component
{
    public required Figure CharSkeletonGraphic;
    public required Image GradeIcon;
    public required Label NameText;
    public required Label GetCount;
    public required ButtonControl BtnOk;

    public void Fill(FriendGhostConfig ghost, int count)
    {
        CharSkeletonGraphic.ShowGhost(ghost);
        GradeIcon.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
        NameText.Text = ghost.GhostName;
        // The number is written without digit grouping, so 1000 reads "X 1000".
        GetCount.Text = $"X {count}";
    }
}
