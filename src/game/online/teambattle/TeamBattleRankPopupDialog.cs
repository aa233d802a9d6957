/*
 * Shows one side's ranking at a time in a fixed set of row boxes. Opening checks the network,
 * builds the side buttons and boxes if that has not been done yet, then loads the player's own
 * side, or red when they have none. The opening and the side buttons both lead to OpenTeam, which
 * locks the buttons, requests the ranking and, in the reply, redraws the buttons and hands the
 * rows to DrawRows. TeamBattleTeamButtonController keeps one side's captions and button in step.
 */
namespace Vesko.Online;

/// <summary>The best forty of either side, with the player's own place under them when it lies further down.</summary>
public sealed class TeamBattleRankPopupDialog : DialogUI
{
    public const string PopupName = nameof(TeamBattleRankPopupDialog);

    /// <summary>How long the busy screen waits before it shows, while a ranking loads.</summary>
    private const float BusyDelay = 10;

    public required Node MainView;
    public required ScrollView ScrollView;
    public required TeamBattleRankBoxUI LocalUserRankUI;
    public required TeamBattleRankBoxUI RankBoxTemplate;
    public Color UserBoxColor;
    public Color BaseBoxColor;

    /// <summary>Holds "BtnTeamRed" and "BtnTeamBlue", each with the texts "TextOff" and "TextOn".</summary>
    public required Node TeamSelectedButtonView;

    /// <summary>
    /// Number of boxes SetUp takes from the factory, and also the rank past which the player's own
    /// row is shown apart. Once SetUp has run, a change moves only the second.
    /// </summary>
    public int pageBoxCount = 40;

    private readonly InHierarchyPrefabFactory<TeamBattleRankBoxUI> rankingBoxUis = new();
    private bool isInited;

    public List<TeamBattleTeamButtonController> TeamSelectButton { get; } = [];

    public static TeamBattleRankPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<TeamBattleRankPopupDialog>("prefabs/event/teambattle/TeamBattleRankPopupDialog", PopupName);

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage("error/notreachable".Translated(), CloseDialog);
            return;
        }

        // A second SetUp would add the side buttons again with team values 3 and 4, which OpenTeam
        // turns away.
        if (!isInited)
            SetUp();

        var own = AppContext.NetLogic.LocalUserTeamBattle;
        OpenTeam(own.IsAvailableTeam ? own.Team : TEAM_COLOR.RED);
        MainView.TweenArrival();
    }

    private void SetUp()
    {
        isInited = true;
        foreach (var name in (string[])["BtnTeamRed", "BtnTeamBlue"])
        {
            if (TeamSelectedButtonView.Find(name) is not { } button || button.Get<ButtonControl>() is not { } control)
                continue;

            var controller = new TeamBattleTeamButtonController(
                button.Find("TextOff")?.Get<Label>(), button.Find("TextOn")?.Get<Label>(), control);
            // Taken from the buttons added so far: a count of 0 gives 1, red, and a count of 1
            // gives 2, blue. It must be read before the Add below.
            var team = (TEAM_COLOR)(TeamSelectButton.Count + 1);
            control.action = () => OpenTeam(team);
            controller.Draw(isSelected: false);
            TeamSelectButton.Add(controller);
        }

        rankingBoxUis.TryInit(RankBoxTemplate);
        for (var index = 0; index < pageBoxCount; index++)
            rankingBoxUis.Pop(autoActive: false);
    }

    private void OpenTeam(TEAM_COLOR team)
    {
        if (team is not (TEAM_COLOR.RED or TEAM_COLOR.BLUE))
            return;

        // Stays locked until the reply, so a second side can't be requested while one is loading;
        // Draw then frees the side not shown.
        foreach (var button in TeamSelectButton)
            button.SelectButton.IsInteractable = false;

        SceneLogic.OnFireBeginJob(BusyDelay);
        AppContext.NetLogic.OnExecuteGetTeamBattleRank(false, team, (own, rows) =>
        {
            // Ended before the check below, because the busy job has to end even if the dialog
            // went away during the load.
            SceneLogic.OnFireEndJob();
            if (!Exists || !Node.ActiveInHierarchy)
                return;

            foreach (var (index, button) in TeamSelectButton.Index())
                button.Draw(isSelected: index + 1 == (int)team);
            DrawRows(own, rows);
        });
    }

    private void DrawRows(NetTeamBattleUserRankInfo? own, IReadOnlyList<NetTeamBattleUserRankInfo>? rows)
    {
        if (!IsVisible || !Node.ActiveInHierarchy || rows is null)
            return;

        // With 40 boxes, rank 40 is already in the list and keeps the separate row hidden, while
        // rank 41 shows it. A missing or invalid own row hides it too.
        var isOwnBelow = own is { IsValid: true } ownRow && ownRow.Rank > pageBoxCount;
        LocalUserRankUI.Node.SetActive(isOwnBelow);
        if (isOwnBelow)
            LocalUserRankUI.OnUpdateRankInfo(own!.Value);

        var ownNumber = own?.GameUserNumber ?? 0;
        // Runs over the boxes, not the rows: with 25 rows, boxes 0 to 24 are filled and 25 to 39
        // hidden, which also removes what the other side left there. Rows beyond the last box are
        // not drawn.
        for (var index = 0; index < rankingBoxUis.LiveCount; index++)
        {
            var box = rankingBoxUis.GetAt(index);
            if (index >= rows.Count)
            {
                box.Node.SetActive(false);
                continue;
            }

            box.OnUpdateRankInfo(rows[index]);
            box.SetBoxColor(rows[index].GameUserNumber == ownNumber ? UserBoxColor : BaseBoxColor);
        }

        // The height depends on which boxes are now active, and the position is relative to that
        // height, so the jump to the top comes last.
        ScrollView.StopMovement();
        ScrollView.Content.CalculateLayoutHeightFromLayout();
        ScrollView.NormalizedPosition = new Vector2(0, 1);
    }
}

/// <summary>One of the two side buttons of the ranking: the caption it wears unselected, the one it wears selected.</summary>
public sealed class TeamBattleTeamButtonController(Label? offNameText, Label? onNameText, ButtonControl selectButton)
{
    public Label? OffNameText { get; } = offNameText;

    public Label? OnNameText { get; } = onNameText;

    public ButtonControl SelectButton { get; } = selectButton;

    /// <summary>
    /// Locking the selected side's button keeps a press from loading the ranking already on view.
    /// </summary>
    public void Draw(bool isSelected)
    {
        SelectButton.IsInteractable = !isSelected;
        OnNameText?.Node.SetActive(isSelected);
        OffNameText?.Node.SetActive(!isSelected);
    }
}
