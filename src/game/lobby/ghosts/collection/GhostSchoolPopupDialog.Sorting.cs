/*
 * Orders the grid's cards, moves them to their places and decides when the list may scroll.
 * LayOutGrid records the slot positions once for each family shown; a sort then reorders
 * _InAvtiveGhostBoxUIInfo and sends the card at index i to recorded position i, so the layout has
 * to run before the first sort. Sorting locks the scroll view, and a routine unlocks it when the
 * cards have come to rest. While they move or the list scrolls, the same code decides which cards
 * draw their figures.
 */
namespace Vesko.Lobby;

public sealed partial class GhostSchoolPopupDialog
{
    /// <summary>Where each slot of the grid lies.</summary>
    private readonly List<Vector2> _InActiveGhostBoxUIPosition0 = [];

    /// <summary>
    /// Kept so that a new lock can stop the earlier routine, which could otherwise unlock scrolling
    /// in the middle of the next move. It is not cleared when the routine ends, so a value here
    /// does not prove that one is running.
    /// </summary>
    private Routine? _CheckScrollbarRt;

    /// <summary>
    /// The numbers are saved in the preferences and stepped through by adding one, so they have to
    /// stay consecutive from zero, and reordering them changes what a saved choice means.
    /// </summary>
    public enum SortFilter
    {
        Default,
        NormalDamage,
        Grade,
    }

    public static SortFilter SaveCurrentGhostSort
    {
        get => (SortFilter)Preferences.GetInt("FriendGhostSort");
        set => Preferences.Set("FriendGhostSort", (int)value);
    }

    public SortFilter CurrentSortFilter { get; private set; }

    /// <summary>
    /// Steps to the next order and saves it, or with false applies the current one again. The
    /// remainder wraps the end round: Grade is 2, and (2 + 1) % 3 gives 0, Default.
    /// </summary>
    public void OnFireGhostCharBoxUISort(bool isNextOrder)
    {
        LockScrolling();
        if (isNextOrder)
            SaveCurrentGhostSort = CurrentSortFilter = (SortFilter)(((int)CurrentSortFilter + 1) % Enum.GetValues<SortFilter>().Length);

        ShowSortName();
        OnFireFriendGhostSorting();
        _CheckScrollbarRt = StartRoutine(UnlockScrollingOnceStill());
    }

    private void OnFireFriendGhostSorting()
    {
        // Team members leave gaps in the grid, which go last. Ties keep the order of the last sort.
        var benchFirst = _InAvtiveGhostBoxUIInfo.OrderBy(info => info.IsUsing);
        // False sorts before true, so ghosts with a UserGhost come ahead of those without one, but
        // still behind the rule that puts team members last.
        var ownedFirst = benchFirst.ThenBy(info => info.UserGhost is null).ThenBy(info => info.BoxUI.CharLockState);
        // A missing FightInfo yields null, which ranks below every value and so comes last in a
        // descending order. Default starts from benchFirst instead, so owned and unowned ghosts
        // mix by number.
        _InAvtiveGhostBoxUIInfo = [.. CurrentSortFilter switch
        {
            SortFilter.NormalDamage => ownedFirst.ThenByDescending(info => info.FightInfo?.NormalDamage),
            SortFilter.Grade => ownedFirst.ThenByDescending(info => info.FightInfo?.CharConfig?.Grade),
            _ => benchFirst.ThenBy(info => info.BoxUI.CurrentGhostNumber),
        }];

        foreach (var (slot, info) in _InAvtiveGhostBoxUIInfo.Index())
        {
            // The slot is an index into the recorded positions, so there must be at least one
            // position for each card.
            info.BoxUI.SetSortNewPosition(_InActiveGhostBoxUIPosition0[slot], force: false);
            info.BoxUI.OnFireMoveSortPosition();
        }
    }

    private void ShowSortName() => CurrentSortIngText.Text = CurrentSortFilter switch
    {
        SortFilter.Default => "main/ghostschool/sort/default".Translated(),
        SortFilter.NormalDamage => "main/ghostschool/sort/attack".Translated(),
        SortFilter.Grade => "main/ghostschool/sort/grade".Translated(),
        _ => "",
    };

    // The layout is on only while it finds the slots; later it would pull the sorted cards back into the pool's order.
    private void LayOutGrid()
    {
        InActiveBoxUIView.Enabled = true;
        InActiveBoxUIView.Node.CalculateLayoutHeightFromLayout();
        Layouts.Rebuild(ContentView);
        InActiveBoxUIView.Enabled = false;
        _InActiveGhostBoxUIPosition0.Clear();
        // Read after the layout has placed the cards, in the pool's order: slot 0 is where the
        // first live card lies, whichever ghost is sorted there later.
        _InActiveGhostBoxUIPosition0.AddRange(_InActiveBoxUI.Live.Select(card => card.Node.AnchoredPosition));
    }

    /// <summary>
    /// Also called before another family is bound, so that leftover scroll movement does not carry
    /// into the new grid. Scrolling stays off until a sort starts the routine that unlocks it.
    /// </summary>
    private void LockScrolling()
    {
        if (_CheckScrollbarRt is not null)
            StopRoutine(_CheckScrollbarRt);

        _CheckScrollbarRt = null;
        ContentScrollRect.StopMovement();
        ContentScrollRect.VerticalPosition = 1;
        ContentScrollRect.Enabled = false;
    }

    /// <summary>
    /// The body runs at least once, so visibility is refreshed even if nothing moves. If the cards
    /// move in the first frame and rest in the second, scrolling returns in the third.
    /// </summary>
    private IEnumerator<Wait> UnlockScrollingOnceStill()
    {
        bool isMoving;
        do
        {
            isMoving = _InAvtiveGhostBoxUIInfo.Exists(info => info.BoxUI.IsMove);
            OnExecuteBoxVisibleCheck();
            yield return Wait.Frame;
        }
        while (isMoving);

        ContentScrollRect.Enabled = true;
    }

    /// <summary>Draws only the figures of the cards that are on the screen.</summary>
    private void OnExecuteBoxVisibleCheck()
    {
        // Without a main camera each card keeps the visibility it had.
        if (Camera.Main is not { } camera)
            return;

        // Only the point at the card's local origin is tested, not its whole area.
        foreach (var info in _InAvtiveGhostBoxUIInfo)
            info.BoxUI.CharGraphicVisible = camera.PixelRect.Contains(info.BoxUI.Node.LocalToScreen(Vector2.Zero));
    }
}
