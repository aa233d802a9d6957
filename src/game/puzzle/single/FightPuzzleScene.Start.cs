/*
 * Starts the fight and moves it from enemy to enemy. OnGameStart settles whether the tutorial runs
 * and launches StartSequence, which prepares the logic and the party, pauses, and calls
 * StartChangeStage for the first enemy. From then on OnEnemyDefeated calls StartChangeStage after
 * each kill, until no enemy is left and the fight is over. Rewards are read from the current
 * stage's config, so they must be taken before the stage advances.
 */
namespace Vesko.Puzzle;

// The start of the fight, and the change from one enemy to the next.
public sealed partial class FightPuzzleScene
{
    /// <summary>
    /// Works as a marker in StartStage: StartSequence recognises it and prepares the stage logic
    /// with 0.
    /// </summary>
    private const int TutorialStage = 3724;

    /// <summary>
    /// Null outside story mode, which makes the stage text fall back to CurrentStage.
    /// </summary>
    private StoryModeStageConfig? StoryStage =>
        IsStoryMode ? AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(CurrentStartupInfo.StartStage) : null;

    public void OnGameStart()
    {
        IsActiveLogic = true;
        if (!IsStoryMode && AppContext.TutorialLogic.TryExecFightPuzzle())
        {
            IsTutorialActive = true;
            ExitButtonControl.Node.SetActive(false);
            CurrentStartupInfo.StartStage = TutorialStage;
        }

        StartRoutine(StartSequence(CurrentStartupInfo));
    }

    /// <summary>Pays for the enemy just beaten, if any, and brings on the next. With none left, the fight is over.</summary>
    public void StartChangeStage(int bonusMoves)
    {
        if (bonusMoves > 0)
            OnChargeBonusMoveCount(bonusMoves);
        // Paid before CalculateNextStage, while the stage config is still that of the beaten
        // enemy. On the first call there is no enemy and nothing to pay.
        if (_EnemyGhostLogic is { } beaten)
            PayFor(beaten);

        if (_StageLogic.CalculateNextStage() is { } stage)
        {
            _EnemyGhostLogic = FightPuzzleEnemyGhostLogic.LoadResource(new FightPuzzleEnemySetting(
                stage.GhostMaxHP, stage.GhostNumber, EnermyGhostCharView, EnermyCharStatusUI, EnermyCharHpValueText));
        }

        if (_EnemyGhostLogic is not { } enemy)
        {
            // More moves are useless without an enemy, so the offer is marked as used and
            // OnGameOver goes straight to the result.
            IsAcquireBonusCount = true;
            OnGameOver();
            return;
        }

        // The next enemy is read while this one is fought.
        if (_StageLogic.PeekNextStage() is { } next)
            Cast.PrepareGhost(next.GhostNumber);

        StageText.Text = $"{"fightpuzzle/stage".Translated()} {StoryStage?.SubStage ?? CurrentStage}";
        EnemyGhostNameText.Text = $"ghost/name/{enemy.GhostNumber:D3}".Translated();
        AppContext.QuestWorker.OnUpdateConditionFightPuzzlePlayStage(CurrentStage);
        enemy.OnGameStart();
        // With no record yet, stage 1 is compared with 1 and stays quiet; stage 2 raises the
        // alarm.
        if (!IsStoryMode && CurrentStage > Math.Max(1, Net.GetCurrentHeroStage()))
            ShowAlarmOnce(NewStageAlarmView);
    }

    private IEnumerator<Wait> StartSequence(FightPuzzleStartupInfo info)
    {
        var hasStartStory = StoryStage is { StartStory: > 0 };
        if (!hasStartStory)
            StartMusic();
        // Kept in CurrentBackImageNum because the result dialog shows the same room.
        CurrentBackImageNum = Rng.Range(1, Const_Values.MAX_PUZZLE_BACK_IMG + 1);
        BackgroundImage.Sprite = GameResources.Instance.GetPuzzleBackgroundImage(CurrentBackImageNum);

        info.Context = this;
        FightLogic.OnGameStart(info);
        // One less than the starting stage, since StartChangeStage asks for the next one: a start
        // at 5 prepares with 4.
        _StageLogic.OnPrepare(info.StartStage == TutorialStage ? 0 : info.StartStage - 1, IsStoryMode);
        SetUpParty();

        // After the ghosts, since one of them may bring a booster at the starting count.
        OnUpdateCurrentLimitCount();
        yield return OpeningPause();
        // The player may leave during the pause, and no enemy should be brought on after that.
        if (HasLeft)
            yield break;

        PlayIntro(info.StartScore);
        StartChangeStage(0);
        if (!IsStoryMode)
            yield break;

        GameScoreText.Node.SetActive(false);
        yield return OpeningPause();
        if (HasLeft || !hasStartStory)
            yield break;

        TellStartStory(StoryStage!.StartStory);
    }

    private void PlayIntro(int startScore)
    {
        PlayIntro();
        // A fight that starts with points counts up to them; from zero the label is left alone.
        if (startScore > 0)
            GameScoreText.TweenDigits($"{startScore:N0}", ScoreCountTime);
    }

    private void PayFor(FightPuzzleEnemyGhostLogic beaten)
    {
        if (_StageLogic.CurrentStageConfig is { } stage)
        {
            FightLogic.OnAddScore(stage.RewardScore, Vector3.Zero);
            FightLogic.OnAddGold(stage.RewardGold, Vector3.Zero);
        }

        DismissEnemy(beaten);
    }

    protected override void OnEnemyDefeated(FightPuzzleEnemyGhostLogic enemy)
    {
        _EnemyKillCount++;
        var buff = AppContext.BuffSystem.GetAttributeAsInt(BuffAttributeIDs.SinglePuzzleAddBonusLimiteCount);
        // A stage that gives back 5 moves with a buff of 2 grants 7; without a config the buff
        // alone counts.
        StartChangeStage((_StageLogic.CurrentStageConfig?.RewardChargeCount ?? 0) + buff);
    }
}
