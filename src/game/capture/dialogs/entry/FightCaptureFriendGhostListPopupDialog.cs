/*
 * Shows ghosts as a grid of cards sorted by grade and gives details of the one pressed. The
 * prepare action sets the title and calls OnPrepareJob, which just stores the list. OnWillOpen
 * then fills one cell per ghost from the factory that OnCreated set up. Pressing a cell moves the
 * selection mark and fills the name box; closing removes the mark.
 */
namespace Vesko.Capture;

/// <summary>The ghosts that a dungeon or a detector season can yield, the best first.</summary>
public sealed class FightCaptureFriendGhostListPopupDialog : ScreenCaptureBlurDialogUI
{
    public const string PopupName = nameof(FightCaptureFriendGhostListPopupDialog);
    public const string TemplatePath = $"prefabs/fight/ui/{PopupName}";

    public required Label TitleText;
    public required Node MainView;
    public required GhostCell GhostInfoPrefab;
    public required ScrollView ScrollView;
    public required GhostNameGuideBoxUI NameBoxUi;

    private readonly InHierarchyPrefabFactory<GhostCell> GhostInfoUIs = new();
    /// <summary>
    /// Null until a cell is pressed and again after closing.
    /// </summary>
    private GhostCell? SelectedViewUi;
    private List<FriendGhostConfig> _ghostGroupList = [];
    /// <summary>
    /// Read once in OnCreated, before FitToRows first runs, so each opening starts from the
    /// laid-out height and not from one left by an earlier list.
    /// </summary>
    private float _mostListHeight;

    /// <param name="prepare">Sets <see cref="TitleText"/> and calls <see cref="OnPrepareJob"/>.</param>
    public static void OpenPopup(Action<FightCaptureFriendGhostListPopupDialog> prepare) =>
        DialogUISystem.Instance.OpenDialogWithPrefab(TemplatePath, PopupName, prepare);

    public static void OpenPopup(string title, IEnumerable<int> ghostNumbers) => OpenPopup(dialog =>
    {
        dialog.TitleText.Text = title;
        dialog.OnPrepareJob(ghostNumbers);
    });

    /// <summary>
    /// Numbers without a config are dropped. The sort is stable, so grades 2, 3, 2 become 3, 2, 2
    /// with the two equal ones in their given order. The list is filled at once, so the caller's
    /// sequence is not read again later.
    /// </summary>
    public void OnPrepareJob(IEnumerable<int> ghostNumbers) => _ghostGroupList =
        [.. ghostNumbers.Select(AppContext.GameDataLogic.FindFriendGhost).OfType<FriendGhostConfig>()
            .OrderByDescending(ghost => ghost.Grade)];

    protected override void OnCreated()
    {
        base.OnCreated();
        GhostInfoUIs.TryInit(GhostInfoPrefab);
        _mostListHeight = ScrollView.Node.SizeDelta.Y;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        NameBoxUi.Clear();
        // Without this, the new ghosts would be added to the cells of the last opening.
        GhostInfoUIs.DoCleanup();
        foreach (var ghost in _ghostGroupList)
        {
            var cell = GhostInfoUIs.Pop();
            cell.Card.Sprite = Kit.CardShape(Theme.ToneOf(ghost.Grade));
            cell.Grade.Sprite = GameResources.Instance.GetGhostGradeImage(ghost.Grade);
            cell.Icon.SetGhostIconImage(ghost.UniqNumber);
            cell.Button.action = () => Select(cell, ghost);
        }

        ScrollView.FitToRows(_mostListHeight, MainView);
        // Set on each opening, after the cells are filled and sized, so an earlier scroll position
        // is not kept.
        ScrollView.VerticalPosition = 1;
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        SelectedViewUi?.Select.SetActive(false);
        SelectedViewUi = null;
    }

    private void Select(GhostCell cell, FriendGhostConfig ghost)
    {
        // The old mark goes off before the new one comes on, so pressing the same cell twice
        // leaves it marked.
        SelectedViewUi?.Select.SetActive(false);
        SelectedViewUi = cell;
        cell.Select.SetActive(true);
        NameBoxUi.SetFriendGhostInfo(ghost.UniqNumber);
    }

    /// <summary>One ghost's card.</summary>
    public sealed class GhostCell : Component
    {
        public required Image Card;
        public required Image Grade;
        public required Image Icon;
        public required Node Select;
        public required ButtonControl Button;
    }
}
