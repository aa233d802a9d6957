namespace Vesko.Online;

/// <summary>
/// The team season's closing reward, by the grade of the player's points and the side they fought for. Only its own
/// button closes it, unless there is nothing to claim.
/// </summary>
public sealed class TeamBattleSeasonOffRewardPopupDialog : DialogUI
{
    public const string PopupName = nameof(TeamBattleSeasonOffRewardPopupDialog);

    /// <summary>The side paid as the winner, since the server names none.</summary>
    private const TEAM_COLOR WinningTeam = TEAM_COLOR.BLUE;

    /// <summary>One view a grade, the first for grade 1.</summary>
    public List<Node> WinTeamView = [];

    public List<Node> LoseTeamView = [];
    public required Label WinCountText;
    public required Label PointText;

    public bool IsShowTeamSelect { get; private set; }

    /// <summary>True when no grade's view is shown, so that no claim button could close the dialog.</summary>
    private bool HasNothingToClaim { get; set; }

    private static NetClientLogic Player => AppContext.NetLogic;

    public static TeamBattleSeasonOffRewardPopupDialog? OpenPopup(bool isShowTeamSelect) =>
        AppContext.IsAvailable
            ? DialogUISystem.Instance.OpenDialogWithPrefab<TeamBattleSeasonOffRewardPopupDialog>(
                "prefabs/event/teambattle/SeasonOffRewardPopupDlg", PopupName, dialog => dialog.IsShowTeamSelect = isShowTeamSelect)
            : null;

    public override bool OnBackButtonCloseAction() => HasNothingToClaim;

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var view in WinTeamView.Concat(LoseTeamView))
        {
            if (view.Find("Btn_Ok")?.Get<ButtonControl>() is { } claim)
                claim.action = Claim;
        }
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        foreach (var view in WinTeamView.Concat(LoseTeamView))
            view.SetActive(false);

        var record = Player.LocalUserTeamBattle;
        var grade = AppContext.GameDataLogic.TeamBattleConfig.GetSeasonOffRewardGrade((long)Math.Min(record.AchievePoint, long.MaxValue));
        var views = record.Team == WinningTeam ? WinTeamView : LoseTeamView;
        HasNothingToClaim = grade < 1 || views.Count < grade;
        if (!HasNothingToClaim)
            views[grade - 1].SetActive(true);

        WinCountText.Text = $"{record.WinCount}";
        PointText.Text = $"{record.AchievePoint}";
    }

    private void Claim() => Player.OnExecuteTeamBattleAcquireSeasonOffReward(OnClaimed);

    private void OnClaimed(bool isSuccess)
    {
        if (!Exists || !Node.ActiveInHierarchy)
            return;

        if (!isSuccess)
        {
            MessageBox.ShowOKMessage("error/unknown".Translated());
            CloseDialog();
            return;
        }

        MessageBox.ShowOKMessage("common/msg/rewardmail".Translated());
        if (!IsShowTeamSelect)
        {
            CloseDialog();
            return;
        }

        Player.OnExecutePrepareTeamBattle(isReady =>
        {
            if (!Exists || !Node.ActiveInHierarchy)
                return;

            if (isReady)
                TeamBattleSelectPopupDialog.OpenPopup();
            else
                MessageBox.ShowOKMessage("error/invaild".Translated());
            CloseDialog();
        });
    }
}
