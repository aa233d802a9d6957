/*
 * Lets the player choose a puzzle mode and opens what belongs to it: a scene for the story,
 * another popup for the rest. OnCreated binds the buttons once, and OnWillOpen refreshes the
 * records, the duel card and the story progress at each opening. The duel card has two meanings:
 * while a team battle can be fought, it shows the event and leads to the team popups, otherwise to
 * the plain random duel. That path may have to prepare the team battle first, and goes on in
 * OnTeamBattlePrepared when the answer comes.
 */
namespace Vesko.Online;

/// <summary>The choice between the puzzle's modes, each with the player's record in it.</summary>
public sealed class FightPuzzleSelectedModePopupDialog : ScreenCaptureBlurDialogUI
{
    /// <summary>
    /// The layout's Template attribute uses the same constant, which is how opening by this path
    /// finds the tree.
    /// </summary>
    public const string TemplatePath = "prefabs/puzzlefight/PuzzleSelectedModePopup";

    public required ButtonControl StoryModeBtn;
    public required ButtonControl SingleModeBtn;
    public required ButtonControl NetMatchNormalModeBtn;
    public required ButtonControl NetMatchFriendModeBtn;
    public required ButtonControl GoGhostPhonePopupBtn;
    public required ButtonControl FireSingleBestScoreButton;
    public required Label SingleBestScoreText;
    public required Label SingleBestStageText;
    public required Label NetMatchStatInfoText;
    /// <summary>
    /// Shown for a stage with a game, as chapter and stage numbers; StoryModeNoGameChapter takes
    /// its place for a stage without one.
    /// </summary>
    public required Node StoryModeGameChapter;
    public required Node StoryModeNoGameChapter;
    public required Label StoryModeNoGameChapterText;
    public required Label StoryModeGameChapterText;
    public required Label StoryModeStageText;
    public required Node ModeBattleNormalView;
    public required Node BattleModeEventView;
    public required Label NetMatchTitleText;
    public required Label NetMatchInfoText;

    /// <summary>Opens the duels' quest rewards; its template binds it.</summary>
    public required Node NetMatchEventButtonObj;

    private static NetClientLogic Player => AppContext.NetLogic;

    private static GameData Configs => AppContext.GameDataLogic;

    [VellContentRunner]
    public static FightPuzzleSelectedModePopupDialog? OpenPopup() =>
        DialogUISystem.Instance.OpenDialogWithPrefab<FightPuzzleSelectedModePopupDialog>(TemplatePath, "PuzzleSelectedModePopup");

    protected override void OnCreated()
    {
        base.OnCreated();
        FireSingleBestScoreButton.action = SinglePuzzleRankRewardPopupDialog.OpenPopup;
        StoryModeBtn.action = WhileVisible(() =>
        {
            SceneLogic.OnFireBeginJob();
            StoryModeScene.Load(SceneLogic.Current);
        });
        SingleModeBtn.action = WhileVisible(() => FightPuzzleStartupSinglePopupDialog.OpenPopup());
        NetMatchNormalModeBtn.action = WhileVisible(OpenRandomMatch);
        NetMatchFriendModeBtn.action = WhileVisible(OpenFriendMatch);
        GoGhostPhonePopupBtn.action = WhileVisible(OpenRaidPage);
        // Decided once, when the dialog is created; OnWillOpen doesn't look at it again.
        NetMatchEventButtonObj.SetActive(FightNetPuzzleRewardPopupDialog.IsAvailable);
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        ShowRecords();
        ShowDuel();
        ShowStoryProgress();
        var teamBattle = Configs.TeamBattleConfig;
        // Offers the reward of a finished team battle season on top of this dialog, as long as the
        // player can still take the one for the configured season.
        if (teamBattle.IsSeasonOffReward && Player.LocalUserTeamBattle.IsAvailableSeasonOffReward(teamBattle.Config.Season))
            TeamBattleSeasonOffRewardPopupDialog.OpenPopup(false);
    }

    private static void OpenFriendMatch()
    {
        if (NetMatchRecord.ConfirmOnline())
            FightPuzzleStartupNetFriendPopupDialog.OpenPopup();
    }

    /// <summary>
    /// Wraps a tap handler so that it does nothing unless the dialog is visible. The check runs at
    /// the tap, not at the binding, which is why OnCreated can wrap the handlers before the dialog
    /// is shown.
    /// </summary>
    private Action WhileVisible(Action action) => () =>
    {
        if (IsVisible)
            action();
    };

    private void ShowRecords()
    {
        var single = Player.UserFightPuzzleData;
        SingleBestScoreText.Text = $"{"main/bestscore".Translated()} : {single.BestScore:N0}";
        SingleBestStageText.Text = $"{"common/beststage".Translated()} : {single.BestStage}";
        NetMatchStatInfoText.Text = NetMatchRecord.Text;
    }

    private void ShowDuel()
    {
        // Picture, title and description all follow this one flag, so the card never mixes the two
        // modes.
        var isTeamBattle = Configs.TeamBattleConfig.IsAvailableFight;
        BattleModeEventView.SetActive(isTeamBattle);
        ModeBattleNormalView.SetActive(!isTeamBattle);
        NetMatchTitleText.Text = (isTeamBattle ? "event/pvp/shorsubttitle" : "fightpuzzle/net/mode/title/duel").Translated();
        NetMatchInfoText.Text = (isTeamBattle ? "event/pvp/shorttitle" : "fightpuzzle/net/mode/desc/duel").Translated();
    }

    private void ShowStoryProgress()
    {
        // With no config for the player's stage, the card keeps what it showed before; on a first
        // opening that is no footnote.
        if (Configs.StoryModeConfigs.GetStageConfig(Player.StoryModeInfo.Stage) is not { } stage)
            return;

        // The two nodes are switched by opposite tests, so one of them is on. The texts of both
        // are set either way, since the hidden one isn't seen.
        StoryModeGameChapter.SetActive(stage.Type != StoryModeStageType.NoGame);
        StoryModeNoGameChapter.SetActive(stage.Type == StoryModeStageType.NoGame);
        StoryModeNoGameChapterText.Text = $"StoryMode/Chapter/name/{stage.Chapter}".Translated();
        (StoryModeGameChapterText.Text, StoryModeStageText.Text) = ($"{stage.Chapter}", $"{stage.SubStage}");
    }

    private void OpenRandomMatch()
    {
        if (!NetMatchRecord.ConfirmOnline())
            return;

        // The plain duel is also the way out during server maintenance, when no team battle is
        // prepared even if one is on.
        if (!Configs.TeamBattleConfig.IsAvailableFight || Player.IsServerMaintenance)
        {
            FightPuzzleStartupNetBattlePopupDialog.OpenPopup();
            return;
        }

        // Off until the answer comes, so that a second tap can't start a second preparation.
        NetMatchNormalModeBtn.IsInteractable = false;
        Player.OnExecutePrepareTeamBattle(OnTeamBattlePrepared);
    }

    /// <summary>
    /// Chooses the team popup once the preparation has answered. A player with a team goes to the
    /// start, and so does one without a team when joining is closed, as there is nothing to choose;
    /// only a player who can still join gets the team selection.
    /// </summary>
    private void OnTeamBattlePrepared(bool prepared)
    {
        // The dialog may have been closed while the answer was on its way, and its button must not
        // be touched then.
        if (!Exists)
            return;

        NetMatchNormalModeBtn.IsInteractable = true;
        if (!prepared)
            MessageBox.ShowOKMessage("error/invaild".Translated());
        else if (Player.LocalUserTeamBattle.IsAvailableTeam || !Configs.TeamBattleConfig.IsAvailableTeamJoin)
            TeamBattleStartupPopupDialog.OpenPopup();
        else
            TeamBattleSelectPopupDialog.OpenPopup();
    }

    private void OpenRaidPage()
    {
        if (Configs.PuzzleFightBossModeConfigManagement.IsScheduleActivate)
        {
            MessageBox.ShowMessage("error/invaild".Translated());
            return;
        }

        GhostPhonePopupDialog.OpenPopup(GhostPhonePageViewType.PuzzleMultiPlayView, null);
        CloseDialog();
    }
}
