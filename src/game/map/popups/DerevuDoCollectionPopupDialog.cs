/*
 * Lists the map's ghosts under grade tabs, using pooled boxes. Opening calls ShowGrade for the tab
 * of every grade, and each tab button calls it for its own; it moves the highlight, returns the
 * old boxes and fills new ones from the configured rows and the user's record. Closing returns the
 * boxes and resets the grade, so the next opening fills the list afresh.
 */
namespace KELM;

/// <summary>The map's collection by grade, with what has been caught on the map and the way to its reward.</summary>
public sealed class DerevuDoCollectionPopupDialog : DialogUI
{
    public const string PopupName = "DerevuDoCollectionPopupDialog";
    public const string TemplatePath = $"KELM/03.Popup/{PopupName}";

    /// <summary>The tab that shows every grade.</summary>
    public const GradePosition AllGrades = GradePosition.UNKNOWN;

    private const string SelectedTabName = "OffBtn";

    public required ButtonControl ExitButton;
    public required ButtonControl RewardButton;

    /// <summary>By grade; the last entry shows every grade.</summary>
    public required ButtonControl?[] GradeBtnList;

    public required ScrollView GhostListScrollRect;
    public required DerevuDoCollectionPopupBoxUIView GhostBoxTemplate;
    public required Label GhostCountText;

    /// <summary>
    /// NumValues means that no tab is shown yet.
    /// </summary>
    public GradePosition ViewGradePosition { get; private set; } = GradePosition.NumValues;

    private readonly InHierarchyPrefabFactory<DerevuDoCollectionPopupBoxUIView> BoxUIs = new();

    private static DUZovodeConfigs Configs => AppContext.GameDataLogic.DUZovodeIngameConfigs;

    public static void OpenPopupDialog(Action? onHide = null)
    {
        if (AppContext.IsAvailable)
            DialogUISystem.Instance.OpenDialogWithPrefab<DerevuDoCollectionPopupDialog>(TemplatePath, PopupName, afterClose: onHide);
    }

    /// <summary>The rows in the order a tab lists them: every grade goes highest first, then by number, highest first.</summary>
    public static IEnumerable<DUZovodeGhostRangeNumber> RowsOf(IEnumerable<DUZovodeGhostRangeNumber> rows, GradePosition grade) =>
        grade == AllGrades
            ? rows.Where(row => row.GhostConfig is not null)
                .OrderByDescending(row => row.GhostConfig!.Grade).ThenByDescending(row => row.GhostConfig!.UniqNumber)
            : rows.Where(row => row.GhostConfig?.Grade == grade);

    public override bool OnBackButtonCloseAction() => false;

    /// <summary>
    /// Does nothing for the grade already shown, so pressing the selected tab neither rebuilds the
    /// list nor moves the scroll.
    /// </summary>
    public void ShowGrade(GradePosition grade)
    {
        if (!IsVisible || !AppContext.IsAvailable || grade == ViewGradePosition)
            return;

        // The old highlight must go off before ViewGradePosition is overwritten, as that field is
        // what finds the old tab.
        TabOf(ViewGradePosition)?.Node.Find(SelectedTabName)?.SetActive(false);
        TabOf(grade)?.Node.Find(SelectedTabName)?.SetActive(true);
        ViewGradePosition = grade;
        ReturnBoxes();

        var record = AppContext.NetLogic.UserDUZovodeInfo;
        // Counts the whole collection whichever tab is open, padded to three digits: 7 of 45 reads
        // 007/045.
        GhostCountText.Text = $"{record.AcquireGhostCount:D3}/{Configs.GhostRangeList.Count:D3}";
        // RowsOf drops rows without a ghost config on both of its paths, so the config is not null
        // here.
        foreach (var row in RowsOf(Configs.GhostRangeList, grade))
            BoxUIs.Pop().SetGhost(row.GhostConfig!, record.HasAcquireGhost(row.Number));

        GhostListScrollRect.VerticalPosition = 1;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The factory needs its template before ShowGrade pops the first box.
        BoxUIs.TryInit(GhostBoxTemplate);
        RewardButton.action = () => DerevuDoCollectionRewardPopupDialog.OpenPopupDialog();
        ExitButton.action = CloseDialog;
        // The index doubles as the grade, and each pass captures its own copy. Null entries are
        // skipped.
        foreach (var (index, button) in GradeBtnList.Index())
            button?.action = () => ShowGrade((GradePosition)index);
    }

    protected override void OnWillOpen() => ShowGrade(AllGrades);

    protected override void OnWillClose()
    {
        base.OnWillClose();
        TabOf(ViewGradePosition)?.Node.Find(SelectedTabName)?.SetActive(false);
        // Without this reset, reopening after a close on the tab of every grade would meet the
        // same-grade check and leave the list empty.
        ViewGradePosition = GradePosition.NumValues;
        ReturnBoxes();
    }

    /// <summary>
    /// NumValues is the array's length, so "no tab" falls outside it and gives null.
    /// </summary>
    private ButtonControl? TabOf(GradePosition grade) => (int)grade < GradeBtnList.Length ? GradeBtnList[(int)grade] : null;

    private void ReturnBoxes()
    {
        // Clearing each box first makes it ignore a figure that is still loading.
        foreach (var box in BoxUIs.Live)
            box.Clear();
        BoxUIs.DoCleanup();
    }
}
