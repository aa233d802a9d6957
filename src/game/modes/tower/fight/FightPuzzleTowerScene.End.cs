namespace Vesko.Modes;

// The end of the fight, its result, and the way on: the same floor, the next, or back to the tower.
public sealed partial class FightPuzzleTowerScene
{
    private const float ResultPause = 0.5f;
    private const float BusyDelay = 0.1f;

    /// <summary>The floor's last enemy was there and has been beaten: the only way to clear it.</summary>
    public bool IsFloorCleared { get; private set; }

    public override void OnGameOver()
    {
        if (IsGameOver)
            return;

        IsGameOver = true;
        FightLogic.IsAvailableInput = false;
        StopAllRoutines();
        StartRoutine(ShowResult());
    }

    public override void OnGameExit()
    {
        OnFireBeginJob();
        if (IsStoryMode)
            StoryModeScene.Load(this);
        else
            FightPuzzleTowerWaitScene.Load(this);
    }

    /// <summary>What the fight comes to. A floor that could not be fought through is no success, whatever moves are left.</summary>
    public FightPuzzleTowerResult BuildResult()
    {
        var result = new FightPuzzleTowerResult
        {
            Stage = _StageLogic.CurrentStage,
            Gold = FightLogic.GameState.Gold.Value,
            InputCount = FightLogic.CurrentMaxLimit - FightLogic.CurrentLimit,
            PlayTime = CurrentFightTime,
            IsHeroExtraChar = HeroCharLogic?.IsHeroExtraChar ?? false,
        };
        if (IsFloorCleared)
        {
            result.IsSuccess = true;
            result.StarCount = _StageLogic.GetStarCount(CurrentLimit);
        }

        return result;
    }

    private IEnumerator<Wait> ShowResult()
    {
        CloseBanner();
        IsActiveLogic = false;
        PartnerSkillStatusView.DoCleanup();
        StartMusic();
        var result = BuildResult();
        yield return Wait.Seconds(ResultPause);

        OnFireBeginJob(BusyDelay);
        if (IsStoryMode)
            Net.OnExecuteStoryModeStageResult(result.Stage, result.Gold, result.IsSuccess, rewards => ShowStoryResult(result, rewards));
        else
            Net.OnExecuteFightPuzzleTowerResult(result, (_, energy, rewards) => ShowTowerResult(result, energy, rewards));
    }

    private void ShowTowerResult(FightPuzzleTowerResult result, InGameRewardInfo? energy, IReadOnlyList<InGameRewardInfo>? rewards)
    {
        OnFireEndJob();
        if (result.IsSuccess)
        {
            ResultSuccessPopupDlg.TryInit(result, energy, rewards);
            ResultSuccessPopupDlg.OpenDialog(() => GoOn(ResultSuccessPopupDlg.IsRetryFight, ResultSuccessPopupDlg.IsTryNextStage));
        }
        else
        {
            ResultFailPopupDlg.TryInit(result);
            ResultFailPopupDlg.OpenDialog(() => GoOn(ResultFailPopupDlg.IsRetryFight, next: false));
        }
    }

    private void ShowStoryResult(FightPuzzleTowerResult result, List<InGameRewardInfo>? rewards)
    {
        OnFireEndJob();
        StoryModeEnding.Show(result.Stage, result.IsSuccess, rewards);
    }

    /// <summary>Team selection for the same floor or the next; the tower if the player goes neither way, or starts no fight.</summary>
    private void GoOn(bool retry, bool next)
    {
        if (!retry && !next)
        {
            OnGameExit();
            return;
        }

        var stage = _StageLogic.CurrentStage + (retry ? 0 : 1);
        FightPuzzleTowerTeamSelectPopupDialog? team = null;
        team = IsStoryMode
            ? FightPuzzleTowerTeamSelectPopupDialog.OpenPopupStoryMode(stage, AfterTeamSelect)
            : FightPuzzleTowerTeamSelectPopupDialog.OpenPopup(stage, AfterTeamSelect);

        // A fight started from team selection has left this scene already.
        void AfterTeamSelect()
        {
            if (team is not { IsGameStart: true } && Current == this)
                OnGameExit();
        }
    }
}
