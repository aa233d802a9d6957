/*
 * Lets the player pick a team in two steps: a team button stores the team and opens its
 * confirmation view, then a confirm button checks the conditions and sends the join request. A
 * successful join replaces this dialog with the start dialog, while a failed one leaves it open
 * for another try. While it is open, a repeating call rewrites the two times left. Buttons and
 * views are tied by list index, and the index plus one is the team's value.
 */
using System.Text;

namespace Vesko.Online;

/// <summary>The choice of a side, red or blue, for the team season; open while joining is.</summary>
public sealed class TeamBattleSelectPopupDialog : DialogUI
{
    public const string PopupName = nameof(TeamBattleSelectPopupDialog);

    /// <summary>How often the times left are written again, in seconds.</summary>
    private const float TimeRefreshInterval = 60;

    public required Label EventTimeText;
    public required Label SelectTimeText;
    public required Node SelectView;

    /// <summary>One view a team, in the order of <see cref="TeamBtn"/>.</summary>
    public List<Node> SelectChildView = [];

    /// <summary>Index 0 is red, 1 blue.</summary>
    public List<ButtonControl> TeamBtn = [];

    public List<ButtonControl> SelectBtn = [];
    public List<ButtonControl> CancelBtn = [];
    public Node? Npc;
    public Node? NpcEffect;

    public TEAM_COLOR SelectedTeam { get; private set; }

    private DateTime TeamBattleEventTime { get; set; }

    private DateTime TeamBattleSelectTime { get; set; }

    private readonly StringBuilder StringBuilder = new();

    private static InGameTeamBattleConfigManagement Season => AppContext.GameDataLogic.TeamBattleConfig;

    public static TeamBattleSelectPopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<TeamBattleSelectPopupDialog>("prefabs/event/teambattle/TeamBattleSelect", PopupName);

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var (index, button) in TeamBtn.Index())
            button.action = () => ShowChoice(index);
        foreach (var button in SelectBtn)
            button.action = Confirm;
        foreach (var button in CancelBtn)
            button.action = () => SelectView.SetActive(false);

        // Copies for the texts only; whether joining is still open is asked of Season again in
        // Confirm.
        TeamBattleEventTime = Season.Config.ExpiredBattleTimeUTC;
        TeamBattleSelectTime = Season.Config.ExpiredTeamJoinTimeUTC;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        SelectView.SetActive(false);
        // The first delay is 0, so the texts are filled without waiting for the interval.
        // OnWillClose cancels by the same method.
        CallRepeating(0, TimeRefreshInterval, WriteTimes);
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        CancelCalls(WriteTimes);
        StringBuilder.Clear();
        // With the choice forgotten, Confirm does nothing until a team button is pressed again.
        SelectedTeam = TEAM_COLOR.NONE;
    }

    private void WriteTimes()
    {
        var now = TimeManager.Now;
        EventTimeText.Text = TeamBattleTimeText.Left(StringBuilder, TeamBattleEventTime - now, isAtLeastAMinute: true, withLeft: true);
        SelectTimeText.Text = TeamBattleTimeText.Left(StringBuilder, TeamBattleSelectTime - now, isAtLeastAMinute: true, withLeft: false);
    }

    private void ShowChoice(int index)
    {
        SelectView.SetActive(true);
        foreach (var (other, view) in SelectChildView.Index())
            view.SetActive(other == index);
        // Index 0 becomes 1, red, and index 1 becomes 2, blue; Confirm takes the one off again to
        // find the button.
        SelectedTeam = (TEAM_COLOR)(index + 1);
    }

    private void Confirm()
    {
        var team = SelectedTeam;
        if (team is TEAM_COLOR.NONE)
            return;

        // The joining period can end while the dialog is open, so it is tested at the press. Only
        // the first condition that fails is reported, and a null or empty game centre ID counts as
        // not logged in.
        if (!Season.IsAvailableTeamJoin)
        {
            MessageBox.ShowOKMessage("event/pvp/alert/join".Translated());
        }
        else if (!Device.IsReachable)
        {
            MessageBox.ShowOKMessage("error/notreachable".Translated());
        }
        else if (AppContext.GameCenter.GameCenterUserID is not { Length: > 0 })
        {
            MessageBox.ShowMessage(GameSettingPopupDialog.NeedGameCenterLoginErrorMessage);
        }
        else
        {
            // NONE has returned above, so red gives index 0 and blue 1. The button goes along to
            // OnJoined, which unlocks it if the join fails.
            var button = TeamBtn[(int)team - 1];
            button.IsInteractable = false;
            AppContext.NetLogic.OnExecuteTeamBattleJoin(team, record => OnJoined(record, button));
        }
    }

    private void OnJoined(IUserTeamBattleInfo? record, ButtonControl button)
    {
        if (!Exists || !Node.ActiveInHierarchy)
            return;

        // A null record is how a failed join is told.
        if (record is null)
        {
            button.IsInteractable = true;
            MessageBox.ShowOKMessage("error/default".Translated());
            return;
        }

        CloseDialog();
        TeamBattleStartupPopupDialog.OpenPopup();
    }
}
