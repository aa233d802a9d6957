namespace Vesko.Online;

/// <summary>What the team season pays when it closes, for the winning and for the losing side, one table at a time.</summary>
public sealed class TeamBattleSeasonRewardPopupDialog : DialogUI
{
    public const string PopupName = "TeamBattleSeasonRewardPopupdlg";

    public required Node WinTeamView;
    public required Node LoseTeamView;
    public required ButtonControl WinTeamButton;
    public required ButtonControl LoseTeamButton;

    /// <summary>Lit on the tab of the table shown.</summary>
    public Node? WinTeamSelected, LoseTeamSelected;

    public static TeamBattleSeasonRewardPopupDialog? OpenPopup() =>
        AppContext.IsAvailable
            ? DialogUISystem.Instance.OpenDialogWithPrefab<TeamBattleSeasonRewardPopupDialog>("prefabs/event/teambattle/SeasonRewardPopupDlg", PopupName)
            : null;

    protected override void OnCreated()
    {
        base.OnCreated();
        WinTeamButton.action = () => Show(isWinners: true);
        LoseTeamButton.action = () => Show(isWinners: false);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        Show(isWinners: true);
    }

    private void Show(bool isWinners)
    {
        WinTeamView.SetActive(isWinners);
        LoseTeamView.SetActive(!isWinners);
        WinTeamButton.IsInteractable = !isWinners;
        LoseTeamButton.IsInteractable = isWinners;
        WinTeamSelected?.SetActive(isWinners);
        LoseTeamSelected?.SetActive(!isWinners);
    }
}
