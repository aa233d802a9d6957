/*
 * Fills one row of the ghost choice from a ghost's config and the coupon's counts. Show sets the
 * ghost's own cell and the item cells, using Cell.Mark for grade and count. The press is not
 * handled here: the dialog sets the action of SelectButton after it calls Show.
 */
namespace Vesko.UI;

/// <summary>One offer of a select coupon: a ghost and the slot items that come with it.</summary>
public sealed class GhostSelectBoxUI : Component
{
    public required ButtonControl SelectButton;
    public required Label GhostName;
    public required Cell Ghost;
    public List<Cell> SlotItems = [];
    public required Node RankIcon;
    public required Label RankText;

    public void Show(FriendGhostConfig ghost, int ghostCount, int itemCount)
    {
        GhostName.Text = ghost.GhostName;
        Ghost.Picture.SetGhostIconImage(ghost.UniqNumber);
        Ghost.Mark(GameResources.Instance.GetGhostGradeImage(ghost.Grade), ghostCount);
        // Zip stops at the shorter list, so with four cells a fifth item would be left out without
        // an error.
        foreach (var (cell, item) in SlotItems.Zip(ghost.SlotItems))
        {
            cell.Picture.SetGhostSlotItemImage(item.UniqNumber);
            cell.Mark(GameResources.Instance.GetGhostSlotItemGradeImage(item.Grade), itemCount);
        }

        // The badge shows for ranks up to and including the limit; its text is set even while it
        // is hidden.
        RankIcon.SetActive(ghost.Rank <= Const_Values.GHOST_POPULARITY_SHOW_COUNT);
        RankText.Text = "shop/msg/selectghostpopularity".Translated(ghost.Rank);
    }

    /// <summary>A picture with its grade and count.</summary>
    public sealed class Cell : Component
    {
        public required Image Picture;
        public required Image Rank;
        public required Label Count;

        /// <summary>
        /// A missing grade picture becomes a blank one, so the cell does not keep an earlier grade.
        /// </summary>
        public void Mark(Sprite? grade, int count) => (Rank.Sprite, Count.Text) = (grade ?? Kit.Blank, $"x{count}");
    }
}
