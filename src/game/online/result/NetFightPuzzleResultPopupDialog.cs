/*
 * Shows the outcome of an online duel and leads the player out of it. TryInit has to store the
 * result before the dialog opens, because OnWillOpen and OnOpen both read CurrentResult to pick
 * the clip, the texts and the hero's face. Leaving runs through OnExit, which loads the main scene
 * and closes the dialog; OnWillClose then stops the music and the network run.
 */
namespace Vesko.Online;

/// <summary>How a duel ended: won or lost, the ghosts that fought, the gold, and what it earned the player's team.</summary>
public sealed class NetFightPuzzleResultPopupDialog : DialogUI
{
    public const string WinClip = "FightPuzzleNetResultPopupDialog_Win";
    public const string LoseClip = "FightPuzzleNetResultPopupDialog_Lose";

    private const string Music = "audio/bgm/netpuzzle";

    public required CanvasGroup MainCanvas;
    public required Label AcquireGoldValueText;
    public required ClipPlayer ViewAnimation;
    public required Node HeroGhostGroupView;
    public required ButtonControl ExitButton;
    public required Image TeamBattleMedalIcon;
    public required Node TeamBattleResultView;
    public required Image TeamBattleTeamIcon;
    public required Label TeamBattleAcquireItemCount, TeamBattleAcquirePoint;
    public required Node TeamBattleAcquireMultiplyView;

    /// <summary>The player's hero, who cheers a win and weeps over a loss.</summary>
    public Figure? HeroFigure;

    public NetFightPuzzleResult CurrentResult { get; private set; }

    /// <summary>
    /// The stored flag is raised in OnWillOpen and lowered in OnExit; the getter also asks the
    /// node's live state, so a hidden or disabled dialog reads false even while the flag is up.
    /// </summary>
    public bool IsActiveLogic
    {
        get => field && Exists && Node.ActiveInHierarchy && Enabled;
        private set;
    }

    public override bool OnBackButtonCloseAction() => false;

    public void TryInit(NetFightPuzzleResult result)
    {
        CurrentResult = result;
        TeamBattleMedalIcon.Sprite = GameResources.Instance.GetEtcConsumbleItemImage(Const_Values.TEAMBATTLE_MEDAL_TEM_NUM);
        // Placeholder until OnWillOpen writes the real amount.
        AcquireGoldValueText.Text = "0000";
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ExitButton.action = OnExit;
    }

    protected override void OnWillOpen()
    {
        base.OnWillOpen();
        IsActiveLogic = true;
        AppContext.BGMLogic.SetMasterVolume(1);
        AppContext.BGMLogic.PlayAudio(Music);

        NetGhostIcons.Show(HeroGhostGroupView, CurrentResult.User);
        ViewAnimation.Play(CurrentResult.IsWin ? WinClip : LoseClip);
        // Hidden first, so that the early return below leaves no team panel showing for a duel
        // without a valid team result.
        TeamBattleResultView.SetActive(false);
        // N0 groups the digits by the current culture: 12500 reads "12,500" in English.
        AcquireGoldValueText.Text = $"{CurrentResult.Gold:N0}";
        if (CurrentResult.TeamBattle is not { IsValid: true } team)
            return;

        TeamBattleResultView.SetActive(true);
        TeamBattleAcquireMultiplyView.SetActive(team.IsWithAdsStartup);
        TeamBattleTeamIcon.Sprite = GameResources.Instance.GetTeamBattleTeamIcon((int)team.JoinTeam);
        TeamBattleAcquireItemCount.Text = $"{team.AcquireMedalItemCount}";
        TeamBattleAcquirePoint.Text = $"{team.AcquirePoint}";
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        HeroFigure?.SetAttachment("face", CurrentResult.IsWin ? "cheer" : "tears");
    }

    protected override void OnWillClose()
    {
        base.OnWillClose();
        AppContext.BGMLogic.StopAudio();
        // While the application quits, the service singleton is left untouched.
        if (!AppContext.IsApplicationQuit)
            NetPlayServiceLogic.Instance.StopRun();
    }

    /// <summary>Every duel goes home by way of the team battle, which shows itself when it has something to say.</summary>
    private void OnExit()
    {
        if (!IsActiveLogic || !IsVisible)
            return;

        // Lowered before the scene load, so a second press stops at the guard above and cannot
        // load the scene twice.
        IsActiveLogic = false;
        SceneLogic.OnFireBeginJob(0, 0);
        MainScene.Load(SceneLogic.Current, defaultLoadingScene: false, MainScene.OnPostCommadOpenScene.OPEN_TEAM_BATTLE);
        CloseDialog();
    }
}
