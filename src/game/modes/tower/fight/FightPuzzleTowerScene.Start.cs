/*
 * Runs the fight from its opening to its last enemy. StartSequence readies the fight and stage
 * logic and the party, then brings on the first enemy through OnNextEnemy. Each defeat calls
 * OnNextEnemy again, until no enemy is left and OnGameOver takes over. The enemy index in
 * _StageLogic carries the progress between these calls.
 */
namespace Vesko.Modes;

// The start of the fight, and the change from one enemy to the next.
public sealed partial class FightPuzzleTowerScene
{
    /// <summary>The story stage played, in story mode.</summary>
    private StoryModeStageConfig? StoryStage =>
        IsStoryMode && CurrentStartupInfo.TowerInfo is { } tower ? AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(tower.Stage) : null;

    private bool HasStartStory => StoryStage is { StartStory: > 0 };

    private IEnumerator<Wait> StartSequence(FightPuzzleStartupInfo info)
    {
        // With a story to tell at the start, the music is not started here.
        if (!HasStartStory)
            StartMusic();
        CurrentBackImageNum = Rng.Range(1, Const_Values.MAX_PUZZLETOWER_BACK_IMG + 1);
        BackgroundImage.Sprite = GameResources.Instance.GetPuzzleTowerBackgroundImage(CurrentBackImageNum);

        // Without tower info the fight is played on floor 1, with the move limit from the tower's
        // settings.
        if (info.TowerInfo is null)
        {
            info.TowerInfo = new FightPuzzleTowerInfo { Stage = 1 };
            info.LimitCount = AppContext.GameDataLogic.PuzzleTowerModeConfigs.Config.PuzzleLimitCount;
        }

        info.Context = this;
        FightLogic.OnGameStart(info);
        OnUpdateCurrentLimitCount();
        // Must run before OnNextEnemy, as it sets the enemy count and puts the index back to -1.
        _StageLogic.OnPrepare(info.TowerInfo.Stage, info.LimitCount, IsStoryMode);
        SetUpParty();
        yield return OpeningPause();
        // The scene may have been left during the pause, so this is checked again after each wait.
        if (HasLeft)
            yield break;

        PlayIntro();
        OnNextEnemy();
        ShowEnemyIcons();
        if (!IsStoryMode)
            yield break;

        CurrentTimeText.Node.SetActive(false);
        CurrentLimitGauge.Node.SetActive(false);
        StarIcon.ForEach(static star => star.Node.SetActive(false));
        yield return OpeningPause();
        if (HasLeft || !HasStartStory)
            yield break;

        TellStartStory(StoryStage!.StartStory);
    }

    private void ShowEnemyIcons()
    {
        // The loop runs over the icons, not the enemies: a floor with one enemy shows icon 0 and
        // hides 1 and 2.
        var enemies = _StageLogic.CurrentStageConfig?.Ghost ?? [];
        for (var i = 0; i < GhostIcon.Length; i++)
        {
            GhostIcon[i].Node.SetActive(i < enemies.Count);
            if (i < enemies.Count)
                GhostIcon[i].SetGhostIconImage(enemies[i]);
        }

        GhostDeadIcon.ForEach(static mark => mark.SetActive(false));
    }

    /// <summary>Marks the enemy just beaten and brings on the next. With none left, or one that cannot be made, the fight is over.</summary>
    private void OnNextEnemy()
    {
        // Read before CalculateNextGhostNum moves it on. With three enemies, the first call finds
        // -1 and marks nothing; the call after the last defeat marks 2, moves to 3 and ends the
        // fight.
        var index = _StageLogic.CurrentGhostIndex;
        if (index >= 0 && index < GhostDeadIcon.Length)
            GhostDeadIcon[index].SetActive(true);

        if (!_StageLogic.CalculateNextGhostNum())
        {
            // Set before OnGameOver, because BuildResult grants success and stars by it. A floor
            // without a row ends here too, but not as cleared.
            IsFloorCleared = _StageLogic.CurrentStageConfig is not null && _EnemyGhostLogic is { IsDead: true };
            if (_EnemyGhostLogic is { } last)
                DismissEnemy(last);
            OnGameOver();
            return;
        }

        if (_EnemyGhostLogic is { } beaten)
            DismissEnemy(beaten);

        _EnemyGhostLogic = FightPuzzleEnemyGhostLogic.LoadResource(new FightPuzzleEnemySetting(
            _StageLogic.CurrentGhostHp, _StageLogic.CurrentGhost, EnermyGhostCharView, EnermyCharStatusUI, EnermyCharHpValueText));
        // IsFloorCleared is still false here, so the result is a failure.
        if (_EnemyGhostLogic is not { } enemy)
        {
            OnGameOver();
            return;
        }

        // The next enemy is read while this one is fought.
        if (_StageLogic.CurrentStageConfig?.Ghost.ElementAtOrDefault(_StageLogic.CurrentGhostIndex + 1) is > 0 and var next)
            Cast.PrepareGhost(next);

        StageText.Text = $"{"fightpuzzle/stage".Translated()} {StoryStage?.SubStage ?? _StageLogic.CurrentStage}";
        EnemyGhostNameText.Text = $"ghost/name/{enemy.GhostNumber:D3}".Translated();
        enemy.OnGameStart();
    }

    protected override void OnEnemyDefeated(FightPuzzleEnemyGhostLogic enemy) => OnNextEnemy();

    /// <summary>In the tower the partner fights beside the hero, and strikes where the hero does.</summary>
    public override Vector3 GetEnemyAttackPosByPartner(int index, IFightPartnerCharacterInfo attacker) =>
        _EnemyGhostLogic?.GetAttackPointByHero(index) ?? default;
}
