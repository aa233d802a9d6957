/*
 * Lists the tower's floors by group and lets the player move between groups. OnCreated makes one
 * row for each milestone; OnWillOpen finds the player's floor and group, places the lantern and
 * draws the view. A tap on a row runs MoveGroup, which plays the loading clip, changes the look
 * and redraws through OnUpdateView. Groups count from 1, while rows, boxes and themes are indexed
 * from 0.
 */
namespace Vesko.Modes;

/// <summary>
/// The tower as groups of floors: a column of groups, highest on top, and the floors of the chosen group, the player's floor
/// marked. Every twenty groups the tower changes its look.
/// </summary>
public sealed class FightPuzzleTowerStagePopupDialog : DialogUI
{
    public const string TemplatePath = "prefabs/popup/ghosttower/GhostTowerStagePopup";
    public const string GroupMarkName = "GoStageGroup{0:D2}";
    /// <summary>
    /// ThemeOf divides group - 1 by this: groups 1 to 20 give theme 0, and group 21 gives theme 1.
    /// </summary>
    public const int GroupsPerTheme = 20;

    private const float GroupChangeTime = 0.5f;

    public required Node CurrentStageMark, CurrentGroupMark;
    public required ScrollView ScrollView, StageGroupScrollView;
    public required GhostTowerGroupRow StageGroupUi;
    public required ButtonControl RankPopupButton, CloseButton, StoryButton, EnergyShopButton;
    public required Color SelectedGroupColor, UnselectedGroupColor;
    public required ClipPlayer[] LoadingAnimations;
    public required Node[] TowerBodyObjects, BackGroundObjects;

    private readonly InHierarchyPrefabFactory<GhostTowerGroupRow> StageGroupUiList = new();
    /// <summary>
    /// Lowest floor first, in the order in which OnUpdateView hands out the floors.
    /// </summary>
    private List<FightPuzzleTowerStageBoxUI> BoxUIList = [];

    public int CurrentStage { get; private set; } = 1;
    /// <summary>
    /// The group on view, which a tap on a row changes. CurrentStage stays the player's own floor
    /// until the dialog opens again.
    /// </summary>
    public int CurrentGroup { get; private set; } = 1;
    public IReadOnlyList<FightPuzzleTowerStageBoxUI> Boxes => BoxUIList;

    private static PuzzleTowerModeConfigManagement Tower => AppContext.GameDataLogic.PuzzleTowerModeConfigs;
    private static IUserPuzzleTowerModeData Climb => AppContext.NetLogic.UserPuzzleTowerModeInfo;

    public static FightPuzzleTowerStagePopupDialog? OpenPopup() =>
        DialogUISystem.Instance?.OpenDialogWithPrefab<FightPuzzleTowerStagePopupDialog>(TemplatePath, "FightPuzzleTowerStagePopup");

    /// <summary>The theme of a group, from 0.</summary>
    public static int ThemeOf(int group) => (group - 1) / GroupsPerTheme;

    /// <summary>The floor list is the tower's home: the back key leaves it open, and only its close button leads out.</summary>
    public override bool OnBackButtonCloseAction() => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        StageGroupUiList.TryInit(StageGroupUi);
        var first = 1;
        // Each milestone is the last floor of its group, and the next group begins one floor
        // later. Milestones at 20 and 40 would give the rows "1~20" and "21~40".
        foreach (var milestone in Tower.PuzzleTowerStageHeartReawardConfigs)
        {
            var row = StageGroupUiList.Pop();
            // Read after Pop, so the count includes the new row and gives its group number. The
            // variable belongs to this turn of the loop, so each row's tap keeps its own group.
            var group = StageGroupUiList.LiveCount;
            row.Show(ThemeOf(group), first, milestone.Stage, () => OnFireMoveGroup(group));
            // Each new row goes in front of the earlier ones, which puts the highest group on top.
            row.Node.SiblingIndex = 0;
            first = milestone.Stage + 1;
        }

        StageGroupScrollView.Content.CalculateLayoutHeightFromLayout();
        RankPopupButton.action = static () => FightPuzzleTowerRankPopupDialog.OpenPopup();
        EnergyShopButton.action = static () => GhostTowerEnergyShopPopupDialog.OpenPopup();
        CloseButton.action = () => MainScene.Load(SceneLogic.Current, defaultLoadingScene: true);
        // The story is picked at the tap, by the floors cleared so far. With null for the
        // callback, closing it loads the tower's waiting scene.
        StoryButton.action = () => GhostTowerEventOpenPopupDialog.OpenPopup(null,
            Climb.ClearStage < Const_Values.PUZZLE_TOWER_SECOND_THEME_STAGE
                ? GhostTowerEventOpenPopupDialog.FirstTheme
                : GhostTowerEventOpenPopupDialog.SecondTheme);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        // The names carry two digits, so ordinal order is floor order: Stage02 comes before
        // Stage10.
        if (Node.GetAllInChildren<FightPuzzleTowerStageBoxUI>(includeInactive: true) is { Count: > 0 } boxes)
            BoxUIList = [.. boxes.OrderBy(static box => box.Node.Name, StringComparer.Ordinal)];

        CurrentStage = Climb.CurrentStage;
        CurrentGroup = Tower.GetPuzzleTowerStageGroup(CurrentStage);
        var rows = StageGroupUiList.Live;
        if (rows.ElementAtOrDefault(CurrentGroup - 1) is { } row)
        {
            // The lantern is moved only here, so it stays with the player's group while the row
            // colour follows the group on view.
            CurrentGroupMark.SetParent(row.Node);
            CurrentGroupMark.LocalPosition = Vector3.Zero;
        }

        // 0 is the bottom and 1 the top: with five rows, group 1 gives 0, group 3 gives 0.5 and
        // group 5 gives 1. A single row would divide by zero, hence the test.
        StageGroupScrollView.VerticalPosition = rows.Count > 1 ? (CurrentGroup - 1f) / (rows.Count - 1) : 0;
        OnFireChangeBackGroundTheme(CurrentGroup);
        AppContext.NetLogic.OnProcRequestTowerServerStatus();
        OnUpdateView();
    }

    public void OnUpdateView()
    {
        FightPuzzleTowerStageBoxUI? target = null;
        var shown = 0;
        Tower.ForeachPuzzleTowerStageGroup(CurrentGroup, floor =>
        {
            // The count goes up even when no box is left, so it ends as the group's number of
            // floors. With 12 floors and 20 boxes, the last 8 are hidden below.
            if (BoxUIList.ElementAtOrDefault(shown++) is not { } box)
                return;

            box.Node.SetActive(true);
            box.Init(floor);
            if (floor.Stage == CurrentStage)
                target = box;
        });

        // A group with fewer floors than boxes hides the rest, which would show another group's floors.
        foreach (var unused in BoxUIList.Skip(shown))
            unused.Node.SetActive(false);

        // There is no target when the group on view is not the player's; the mark is then hidden
        // and the list goes to its bottom.
        if (target is not null)
        {
            CurrentStageMark.SetActive(true);
            CurrentStageMark.SetParent(target.Node);
            CurrentStageMark.LocalPosition = Vector3.Zero;
            ScrollView.Reveal(target.Node, centre: true);
        }
        else
        {
            CurrentStageMark.SetActive(false);
            ScrollView.VerticalPosition = 0;
        }

        foreach (var (index, row) in StageGroupUiList.Live.Index())
            row.Highlight(index + 1 == CurrentGroup ? SelectedGroupColor : UnselectedGroupColor);
    }

    public void OnFireMoveGroup(int group)
    {
        if (group == CurrentGroup || !Tower.IsExistGroup(group))
            return;

        StartRoutine(MoveGroup(group));
    }

    public void OnFireChangeBackGroundTheme(int group)
    {
        var theme = ThemeOf(group);
        foreach (var (index, backdrop) in BackGroundObjects.Index())
            backdrop.SetActive(index == theme);
        foreach (var (index, body) in TowerBodyObjects.Index())
            body.SetActive(index == theme);
    }

    private IEnumerator<Wait> MoveGroup(int group)
    {
        var theme = ThemeOf(group);
        foreach (var (index, animation) in LoadingAnimations.Index())
        {
            animation.Node.SetActive(index == theme);
            if (index == theme)
                animation.Play();
        }

        // The look changes half a second in, while the 0.9 second loading clip is still running
        // over the tower.
        yield return Wait.Seconds(GroupChangeTime);
        OnFireChangeBackGroundTheme(group);
        // Set before OnUpdateView, which reads it to choose the floors and the highlighted row.
        CurrentGroup = group;
        OnUpdateView();
    }
}
