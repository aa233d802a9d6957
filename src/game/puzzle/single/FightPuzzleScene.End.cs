namespace Vesko.Puzzle;

// The end of the fight, its result, pausing and leaving.
public sealed partial class FightPuzzleScene
{
    private const int RetryMoves = 10;

    /// <summary>Set once the result has been sent or the player has left. Nothing revives the fight after that.</summary>
    private bool hasEnded;

    /// <summary>Whether the one offer of more moves has been used up.</summary>
    public bool IsAcquireBonusCount { get; private set; }

    public override void OnGameOver()
    {
        if (IsGameOver)
            return;

        IsGameOver = true;
        if (IsAcquireBonusCount || IsStoryMode)
        {
            OnGameResult();
            return;
        }

        IsAcquireBonusCount = true;
        BonusRetryPopupDig.YesNoCallback = OnRetryAnswered;
        BonusRetryPopupDig.OpenDialog();
    }

    public void OnGameResult()
    {
        if (!End())
            return;

        PartnerSkillStatusView.DoCleanup();
        var bonusPercent = HeroCharLogic?.CharFightInfo?.PuzzleScoreBonusPer ?? 0;
        var gold = FightLogic.GameState.Gold.Value.PlusPercent(AppContext.BuffSystem.GetAttribute(BuffAttributeIDs.SinglePuzzleGoldAddPer));
        if (IsStoryMode)
        {
            var stage = CurrentStartupInfo.StartStage;
            var isWon = _EnemyKillCount > 0;
            Net.OnExecuteStoryModeStageResult(stage, gold, isWon, rewards => ShowStoryResult(stage, isWon, rewards));
            return;
        }

        var result = new FightPuzzleResult
        {
            Hero = Net.GetCurrentActiveHeroNumber(),
            IsHeroExtraChar = HeroCharLogic?.IsHeroExtraChar ?? false,
            Score = FightLogic.GameState.Score.Value.PlusPercent(bonusPercent),
            Gold = gold,
            Stage = CurrentStage,
            StageImgNum = CurrentBackImageNum,
            KillEnermy = _EnemyKillCount,
            BonusPercent = bonusPercent,
        };
        Net.OnExecuteFightPuzzleResult(result, _ => ShowResult(result));
    }

    /// <summary>Leaves for the lobby, or a story stage for its story map. A fight that has no result yet never gets one.</summary>
    public override void OnGameExit()
    {
        End();
        OnFireBeginJob();
        if (IsStoryMode)
            StoryModeScene.Load(this);
        else
            MainScene.Load(this, defaultLoadingScene: true);
    }

    /// <summary>Stops the fight for good; false if it had been stopped already.</summary>
    private bool End()
    {
        var wasRunning = !hasEnded;
        hasEnded = IsGameOver = true;
        FightLogic.IsAvailableInput = false;
        return wasRunning;
    }

    private void OnRetryAnswered(bool goesOn)
    {
        if (goesOn && !hasEnded)
            OnChargeBonusMoveCount(RetryMoves);
        else
            OnGameResult();
    }

    private void ShowResult(FightPuzzleResult result)
    {
        CloseBanner();
        ResultPopupDlg.TryInit(result);
        ResultPopupDlg.OpenDialog(AfterResult);
    }

    private void AfterResult()
    {
        if (!ResultPopupDlg.IsRetryFight)
        {
            OnGameExit();
            return;
        }

        FightPuzzleStartupSinglePopupDialog? start = null;
        start = FightPuzzleStartupSinglePopupDialog.OpenPopup(() =>
        {
            // A fight started from the jump dialog has left this scene already.
            if (start is not { IsGameStart: true } && Current == this)
                OnGameExit();
        });
    }

    /// <summary>The result's buttons decide where the player goes: again, on, or back to the story.</summary>
    private void ShowStoryResult(int stage, bool isWon, List<InGameRewardInfo>? rewards)
    {
        CloseBanner();
        StoryModeEnding.Show(stage, isWon, rewards);
    }
}
