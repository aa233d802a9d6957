/*
 * Prepares a cursed fight and runs its opening. OnCreated builds a group for each tile kind,
 * raises the cover and subscribes to the board's events; GameStart then reads the stage, starts
 * the board, places enemy and party, and opens input. The groups in fightCharGroupCtrlSet tie a
 * tile kind to its hero and ghosts, while activeCharLogic gathers the fighters other than the
 * active hero. After that, the board's callbacks pass spent moves to the enemy and briefly cover a
 * regenerated board.
 */
namespace Vesko.Modes;

// The scene's set-up, and the start of the fight: the stage, the board, the enemy and the party.
public sealed partial class FightPuzzleCursedScene
{
    private const float CoverFadeSeconds = 2.2f, OpeningPause = 1.5f, StoryPause = 0.5f, EnergyFillSeconds = 1, EnergyCountSeconds = 0.7f;

    /// <summary>
    /// Ghosts can land on any of the five kinds. Heroes get Color01 to Color04 only, so the Gold
    /// group holds ghosts and no hero.
    /// </summary>
    private static readonly PuzzleBlockType[] GhostColors =
        [PuzzleBlockType.Color01, PuzzleBlockType.Color02, PuzzleBlockType.Color03, PuzzleBlockType.Color04, PuzzleBlockType.Gold];

    private StoryModeConfigManagement Story => AppContext.GameDataLogic.StoryModeConfigs;

    private bool HasStartStory(FightPuzzleStartupInfo info) => info.IsStoryMode && Story.IsExistStartStory(info.StartStage);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (HeroCharStatusBoxUI.Count < Const_Values.PUZZLE_CURSED_HERO_COUNT)
            Debug.LogError("this.HeroCharStatusBoxUI.Length Error");
        // Heroes are found by number less one, whoever is in the party, so this list must be
        // longer than a full party: hero 5 sits at index 4.
        if (HeroCharLogic.Count <= Const_Values.PUZZLE_CURSED_HERO_COUNT)
            Debug.LogError("this.HeroCharLogic.Length Error");

        // The index is the tile kind itself, which is why later lookups can cast a PuzzleBlockType
        // straight to an index.
        for (var i = 0; i < fightCharGroupCtrlSet.Length; i++)
            fightCharGroupCtrlSet[i] = new FightCharGroupControlSet().Init((PuzzleBlockType)i);

        IntroCanvas.Node.SetActive(true);
        IntroCanvas.Alpha = 1;
        FightLogic.OnUpdateLimitCount += OnUpdateCurrentLimitCount;
        FightLogic.OnUpdateDestroyBlock += OnUpdateDestroyBlock;
        FightLogic.OnUpdateApplyGravity += () =>
        {
            if (IsActiveLogic && !IsGameOver)
                OnFireCheckGameOver();
        };
        FightLogic.OnUpdateRegenerateLevel += OnUpdateRegenerateLevel;
        GhostBallCharLogic.TryInit(this);
        GhostDeathFxPool.TryInit(GhostDeathFx);
        // Clears enemies already placed under the view before SetUpEnemy loads the stage's own.
        // ToList takes a snapshot, so destroying a child cannot disturb the loop.
        foreach (var child in EnemyCharMainView.Children.ToList())
        {
            if (child.Get<FightPuzzleCursedEnemyLogic>() is not null)
                child.Destroy();
        }
    }

    /// <summary>
    /// Runs as a routine from OnStarted, which sets IsActiveLogic first; without that flag the move
    /// count and the story pause below would do nothing.
    /// </summary>
    private IEnumerator<Wait> GameStart(FightPuzzleStartupInfo info)
    {
        // Read now, because StartStage is replaced by the board's layout number further down.
        var hasStartStory = HasStartStory(info);
        if (!hasStartStory)
            StartMusic();

        StageConfig = info.IsStoryMode
            ? Story.GetStageCursedTypeConfig(info.StartStage)
            : AppContext.GameDataLogic.CursedApartConfigManagement.FindFightPuzzleStage(info.CursedFight?.StageUniquNumber ?? 0);
        // StartScore keeps the story stage's number while StartStage is overwritten. Stage 12
        // becomes StartScore 12 and StartStage 7282, and the story is later looked up with 12.
        if (info.IsStoryMode)
            info.StartScore = info.StartStage;
        if (StageConfig is not { } stage)
        {
            Debug.LogError(" ================= FindFightPuzzleStage ERROR ================= ");
            yield break;
        }

        LoadBackground(stage.StageBGNumber);
        (info.GameMode, info.LimitCount, info.StartStage) = (FightPuzzleGameMode.Cursed, stage.BlockMoveLimitCount, BoardLayoutNumber);
        FightLogic.OnGameStart(info);
        FightLogic.IsAvailableInput = false;
        ActiveHeroEnergyText.Text = "0";
        // Shows the opening count. The enemy is loaded only after this, so no charge reaches it.
        OnUpdateCurrentLimitCount();

        SetUpEnemy(stage, info);
        SetUpParty(info);
        IntroCanvas.Alpha = 1;
        IntroCanvas.TweenFade(0, CoverFadeSeconds).Eased(Ease.Linear).For(this).OnComplete(() => IntroCanvas.Node.SetActive(false));
        foreach (var group in fightCharGroupCtrlSet)
        {
            group.Hero?.OnStartup();
            group.Ghost.ForEach(static ghost => ghost.OnStartup());
        }

        // A story pause does not stop the enemy's clock, so with an opening story the enemy is
        // started only when the story closes.
        if (!hasStartStory)
            EnemyCharLogic?.OnStartupLogic();
        if (ActiveHeroCharLogic?.CharFightInfo is { } active)
        {
            ActiveHeroEnergyBar.OnStartup(EnergyFillSeconds, null);
            ActiveHeroEnergyText.TweenDigits($"{active.CurrentHp:N0}", EnergyCountSeconds);
        }

        if (PartnerCharLogic.IsActiveLogic)
        {
            PartnerSkillStatusView.OnStartup();
            PartnerCharLogic.OnStartup();
        }

        // Input opens at 1.5 seconds, while the 2.2-second cover still has 0.7 to fade; a story
        // follows at 2 seconds.
        yield return Wait.Seconds(OpeningPause);
        FightLogic.IsAvailableInput = true;
        IsOnGameStart = true;
        if (!info.IsStoryMode)
            yield break;

        yield return Wait.Seconds(StoryPause);
        if (!hasStartStory || Story.GetStageConfig(info.StartScore) is not { } story)
            yield break;

        OnGamePaused(true);
        // The pause is lifted first, since it also holds the music and the game's clock; then the
        // enemy and the music begin.
        StoryModeStoryViewPopupDialog.OpenPopup(story.StartStory, () =>
        {
            OnGamePaused(false);
            EnemyCharLogic?.OnStartupLogic();
            StartMusic();
        });
    }

    private void StartMusic()
    {
        AppContext.BGMLogic.SetMasterVolume(1);
        if (BGMAudioClip.Count > 0)
            AppContext.BGMLogic.PlayAudio(BGMAudioClip.PickRandom());
    }

    /// <summary>
    /// The two-digit number names both prefab and node: 7 gives BG07 and a node "07". A matching
    /// name keeps the present room, and a missing prefab leaves none.
    /// </summary>
    private void LoadBackground(int number)
    {
        var name = $"{number:D2}";
        if (ActiveBackgroundView?.Name == name)
            return;

        ActiveBackgroundView?.Destroy();
        ActiveBackgroundView = Templates.Find($"prefabs/puzzlecursed/bg/BG{name}")?.Create(BackgroundMainView)?.Named(name);
    }

    private void SetUpEnemy(FightPuzzleCursedStageConfig stage, FightPuzzleStartupInfo info)
    {
        var ghost = AppContext.GameDataLogic.FindCaptureGhostConfig(stage.EnemyCharNumber);
        EnemyCharNameText.Text = ghost?.Parent?.Name ?? "";
        var kept = info.IsStoryMode ? null : AppContext.NetLogic.UserCursedApartment.FightPuzzleStage;
        // Health carries over only in an apartment fight, from a valid record with health left on
        // this same stage. 3,500 kept on stage 12 returns on stage 12, but stage 13 gets 0.
        var keptHp = kept is { IsVaild: true, EnemyCharHP: > 0 } && kept.StageUniqueNumber == stage.UniqueNumber ? kept.EnemyCharHP : 0;
        EnemyCharIconImage.SetARGhostIconImage(stage.EnemyCharNumber);
        EnemyCharLogic = FightPuzzleCursedEnemyLogic.TryLoadCharLogic(new EnemyCharSetting(
            keptHp, EnemyCharMainView, EnemyCharAttackTimeLeftGauge, EnemyCharSkillAttackGauge, EnemyStartDissolveMaterial,
            EnemyDeathDissolveMaterial, EnemyCharStatusUI, this, stage));
    }

    private void SetUpParty(FightPuzzleStartupInfo info)
    {
        var heroes = info.CursedFight?.FightHero ?? [];
        var activeHero = AppContext.NetLogic.GetCurrentActiveHeroNumber();
        ActiveHeroIconImage.Sprite = GameResources.Instance.GetHeroIconImage(activeHero);
        ActiveHeroNameText.Text = AppContext.GameDataLogic.HeroCharConfigsGroup.FindHeroChar(activeHero)?.Name ?? "";
        List<PuzzleBlockType> freeColors = [PuzzleBlockType.Color02, PuzzleBlockType.Color03, PuzzleBlockType.Color04];
        var position = 1;
        // The active hero takes Color01 and position 0 wherever it stands in the list; each other
        // hero uses up one of three random colours. With hero 2 active, the list 3, 2, 5 gives
        // positions 1, 0, 2.
        foreach (var hero in heroes)
        {
            if (hero == activeHero)
                SetUpHero(hero, PuzzleBlockType.Color01, 0);
            else if (freeColors.Count > 0)
                SetUpHero(hero, freeColors.PickupRandom(), position++);
        }

        SetUpGhosts(info.CursedFight?.FightGhost ?? []);
        SetUpPartner();
    }

    private void SetUpHero(int number, PuzzleBlockType color, int position)
    {
        var group = fightCharGroupCtrlSet[(int)color];
        group.DoCleanup();
        group.Init(color);
        if (HeroCharLogic.ElementAtOrDefault(number - 1) is not { } hero || HeroCharStatusBoxUI.ElementAtOrDefault((int)color) is not { } box)
            return;

        hero.Node.SetActive(true);
        var stats = new HeroCharFightInfo(number).BuildForFightData(
            FightPuzzleGameMode.Cursed, AppContext.NetLogic.FindUserHero(number), null, null);
        var isExtra = InGameUtilExtensions.IsAvailableExtraChar(number, TimeManager.Now);
        hero.OnPrepare(new FightPuzzleCursedHeroCharSetting(stats, color, this, box, isExtra, position), this);
        // Position 0 marks the active hero, kept out of activeCharLogic because that list holds
        // the others the enemy can hit. Its energy bar measures health.
        if (position == 0)
        {
            ActiveHeroCharLogic = hero;
            ActiveHeroEnergyBar.MaxEnergy = stats.MaxHp;
        }
        else
        {
            activeCharLogic.Add(hero);
        }

        group.Hero = hero;
    }

    private void SetUpGhosts(IReadOnlyList<IUserFightPuzzleCursedFriendGhost> party)
    {
        userFightGhost.Clear();
        userFightGhost.AddRange(party);
        userFightGhost.Shuffle();
        // The whole party gets its colours here, so ghosts left waiting already have one when they
        // replace a fallen ghost. Colours may repeat.
        foreach (var ghost in userFightGhost)
            ghost.BlockType = GhostColors.PickRandom();

        // Each placed ghost leaves userFightGhost, and the rest are the reserve: eight ghosts and
        // five slots leave three.
        for (var slot = 0; slot < GhostLogic.Count && userFightGhost.Count > 0; slot++)
        {
            var ghost = userFightGhost.PickupRandom()!;
            var logic = GhostLogic[slot].OnPrepare(new FightPuzzleCursedFriendSetting(ghost.BlockType, ghost.FightInfo, this), this);
            fightCharGroupCtrlSet[(int)ghost.BlockType].Ghost.Add(logic);
            activeCharLogic.Add(logic);
        }
    }

    private void SetUpPartner()
    {
        var number = AppContext.NetLogic.GetCurrentActivePartnerNumber();
        if (number < 1)
        {
            PartnerSkillStatusView.DoCleanup();
            PartnerCharLogic.DoCleanup();
            return;
        }

        // The fighter must be built first, as the skill view reads its trigger list.
        PartnerCharLogic.TryInit(new PartnerCharFightInfo(number).BuildForFightDataFromLocal(FightPuzzleGameMode.Cursed), this);
        PartnerSkillStatusView.OnPrepare(PartnerCharLogic.Fighter.TriggerCheckerList);
        activeCharLogic.Add(PartnerCharLogic);
    }

    private void OnUpdateCurrentLimitCount()
    {
        if (!IsActiveLogic || IsGameOver)
            return;

        var board = (int)FightLogic.CurrentLimit;
        // Only a falling count charges the enemy's skill: 20 to 18 charges 2, while 18 to 23 gives
        // -5 and just updates the label.
        var spent = currentLimit - board;
        if (board != currentLimit && spent > 0 && EnemyCharLogic is { IsDead: false } enemy)
            enemy.OnFireChargeSkillAttackCount(spent);

        currentLimit = board;
        CurrentLimitCountText.Text = board.ToString();
        if (board == 5)
            AppContext.BGMLogic.PlayAudio("audio/bgm/puzzleretry");
    }

    private void OnUpdateRegenerateLevel(bool isUpdateView)
    {
        if (!IsActiveLogic || IsGameOver || !isUpdateView)
            return;

        IntroCanvas.Node.SetActive(true);
        // Stops a fade still running on the cover, which would pull the same alpha against this
        // one. The new one rises to 0.7 in 1 second and clears in 1.5.
        IntroCanvas.KillTweens();
        new Sequence(this)
            .Append(IntroCanvas.TweenFade(0.7f, 1).From(0))
            .Append(IntroCanvas.TweenFade(0, 1.5f))
            .OnComplete(() => IntroCanvas.Node.SetActive(false));
    }
}
