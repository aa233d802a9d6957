namespace Vesko.Puzzle;

// The start of the fight, and the change from one enemy to the next.
public sealed partial class FightPuzzleScene
{
    private const int TutorialStage = 3724;
    private const float StartPause = 0.5f;
    private const float IntroTime = 1;
    private const float PartyEntranceOffset = -500;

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
        if (_EnemyGhostLogic is { } beaten)
            DismissEnemy(beaten);

        if (_StageLogic.CalculateNextStage() is { } stage)
        {
            _EnemyGhostLogic = FightPuzzleEnemyGhostLogic.LoadResource(new FightPuzzleEnemySetting(
                stage.GhostMaxHP, stage.GhostNumber, EnermyGhostCharView, EnermyCharStatusUI, EnermyCharHpValueText));
        }

        if (_EnemyGhostLogic is not { } enemy)
        {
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
        if (!IsStoryMode && CurrentStage > Math.Max(1, Net.GetCurrentHeroStage()))
            ShowAlarmOnce(NewStageAlarmView);
    }

    private void StartMusic()
    {
        AppContext.BGMLogic.SetMasterVolume(1);
        PlayMusic(Music);
    }

    private IEnumerator<Wait> StartSequence(FightPuzzleStartupInfo info)
    {
        var hasStartStory = StoryStage is { StartStory: > 0 };
        if (!hasStartStory)
            StartMusic();
        CurrentBackImageNum = Rng.Range(1, Const_Values.MAX_PUZZLE_BACK_IMG + 1);
        BackgroundImage.Sprite = GameResources.Instance.GetPuzzleBackgroundImage(CurrentBackImageNum);

        info.Context = this;
        FightLogic.OnGameStart(info);
        _StageLogic.OnPrepare(info.StartStage == TutorialStage ? 0 : info.StartStage - 1, IsStoryMode);
        SetUpFriendGhosts();
        SetUpHero();
        SetUpPartner();

        // After the ghosts, since one of them may bring a booster at the starting count.
        OnUpdateCurrentLimitCount();
        yield return Wait.Seconds(StartPause);

        PlayIntro(info.StartScore);
        StartChangeStage(0);
        if (!IsStoryMode)
            yield break;

        GameScoreText.Node.SetActive(false);
        yield return Wait.Seconds(StartPause);
        if (!hasStartStory)
            yield break;

        Unbuilt.Screen("StoryModeStoryViewPopupDialog");
        StartMusic();
    }

    private void PlayIntro(int startScore)
    {
        IntroCanvas.TweenFade(0, IntroTime).From(1).OnComplete(() =>
        {
            OfferBanner();
            PartnerSkillStatusView.OnStartup();
            IntroCanvas.Node.SetActive(false);
        });
        HeroCharGroupView.TweenAnchoredX(PartyEntranceOffset, IntroTime).From();
        if (startScore > 0)
            GameScoreText.TweenDigits($"{startScore:N0}", ScoreCountTime);
    }

    private void SetUpFriendGhosts()
    {
        foreach (var (slot, equipped) in Net.GetEquipFriendGhost().Take(FriendGhostLogic.Length).Index())
        {
            var stats = new FriendGhostCharFightInfo(equipped.GhostNumber).BuildForFightData(FightPuzzleGameMode.Single);
            FriendGhostLogic[slot].TryInit(slot + 1, stats, this, FightPuzzleGameMode.Single);
            GhostCharBoxUIs[slot].TryInit(stats, slot + 1, this);
            GhostCharBoxUIs[slot].AvailableSkillCallback = box =>
            {
                if (!IsGameOver)
                    OnUpdateAvailableCharSkillEvent?.Invoke(box);
            };
            SkillViewLogic.OnPrepareGhostChar(slot, FriendGhostLogic[slot]);
        }
    }

    private void SetUpHero()
    {
        var number = Net.GetCurrentActiveHeroNumber();
        var stats = new HeroCharFightInfo(number).BuildForFightData(FightPuzzleGameMode.Single);
        var isExtra = InGameUtilExtensions.IsAvailableExtraChar(number, TimeManager.Now);
        HeroCharLogic = FightPuzzleHeroCharLogic.LoadHeroLogic(
            new FightPuzzleHeroCharSetting(FightPuzzleGameMode.Single, stats, null, HeroCharView, this, isExtra));
        if (HeroCharLogic is null)
        {
            Debug.LogError($"The hero {number} has no template; the ghosts fight alone.");
            return;
        }

        HeroCharBoxUI.TryInit(stats, this, isExtra);
        HeroCharBoxUI.AvailableSkillCallback += box =>
        {
            if (!IsGameOver)
                OnUpdateAvailableHeroCharSkillEvent?.Invoke(box);
        };
        SkillViewLogic.OnPrepareHeroChar(HeroCharLogic);
    }

    private void SetUpPartner()
    {
        var number = Net.GetCurrentActivePartnerNumber();
        if (number < 1)
        {
            PartnerSkillStatusView.DoCleanup();
            PartnerCharLogic.DoCleanup();
            return;
        }

        var stats = new PartnerCharFightInfo(number).BuildForFightDataFromLocal(FightPuzzleGameMode.Single);
        PartnerCharLogic.TryInit(stats, this, FightPuzzleGameMode.Single);
        PartnerSkillStatusView.OnPrepare(PartnerCharLogic.TriggerCheckerList);
    }

    private void DismissEnemy(FightPuzzleEnemyGhostLogic beaten)
    {
        if (_StageLogic.CurrentStageConfig is { } stage)
        {
            FightLogic.OnAddScore(stage.RewardScore, Vector3.Zero);
            FightLogic.OnAddGold(stage.RewardGold, Vector3.Zero);
        }

        DefeatedEnemy.Data = beaten.SrcSkeletonAnimation.Data;
        DefeatedEnemy.Play(FigureClips.Death);
        EnermyExplodeFx.SetActive(false);
        EnermyExplodeFx.SetActive(true);
        beaten.OnFreeLogic();
        _EnemyGhostLogic = null;
    }
}
