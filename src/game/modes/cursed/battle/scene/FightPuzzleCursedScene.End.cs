/*
 * Decides when the fight is over, sends off its outcome and opens what follows.
 * OnFireCheckGameOver is called after attacks and passes a finished fight to OnGameOver, which
 * sets IsGameOver so that later calls return at once, and starts GameResult. That routine pauses,
 * then sends either a story result or an apartment result, and the ending is shown only when the
 * answer arrives.
 */
namespace Vesko.Modes;

// When the fight ends, and what follows: the apartment's result dialogs, or the story's.
public sealed partial class FightPuzzleCursedScene
{
    private const float WinPause = 1.5f, LossPause = 0.7f;

    /// <summary>Everything that was sent at the enemy has landed, and nothing more is coming.</summary>
    public bool IsEverythingSettled =>
        !SkillViewLogic.IsCurrentActiveLogic
        && (ActiveHeroCharLogic is not { IsActiveLogic: true } hero || hero.IsIdle)
        && activeCharLogic.All(static member => !member.IsActiveLogic || member.IsDead || member.IsIdle)
        && (!PartnerCharLogic.IsActiveLogic || PartnerCharLogic.IsDead || PartnerCharLogic.IsIdle)
        && GhostBallCharLogic.IsIdle;

    /// <summary>
    /// Ends the fight when the enemy is dead; when the moves are gone, only once everything has settled; and otherwise when the active
    /// hero has fallen.
    /// </summary>
    public void OnFireCheckGameOver()
    {
        if (IsGameOver || !IsActiveLogic || !IsOnGameStart || EnemyCharLogic is not { } enemy)
            return;

        FightLogic.OnFireCheckEndGame();
        // The enemy's death comes first, so a last move that kills still wins. With no moves left,
        // 40 hit points on the enemy and a blow of 50 under way, this call does nothing; the check
        // after that blow ends the fight.
        if (enemy.CurrentHp <= 0)
            OnGameOver();
        else if (FightLogic.IsGameOver ? IsEverythingSettled : ActiveHeroCharLogic?.CharFightInfo is { CurrentHp: <= 0 })
            OnGameOver();
    }

    private void OnGameOver()
    {
        if (IsGameOver || !IsActiveLogic || !IsOnGameStart || EnemyCharLogic is not { } enemy)
            return;

        FightLogic.IsAvailableInput = false;
        // IsGameOver must be set before the routine starts, which gives up without it; it also
        // stops late hits from counting.
        IsGameOver = true;
        if (!enemy.IsDead)
            enemy.OnGameOver();
        // Stopping comes before starting, or the result's own routine would be stopped too.
        StopAllRoutines();
        StartRoutine(GameResult());
    }

    private IEnumerator<Wait> GameResult()
    {
        if (!IsGameOver || StageConfig is not { } stage || !AppContext.IsAvailable || EnemyCharLogic is not { } enemy)
            yield break;

        var isClear = enemy.CurrentHp < 1;
        AppContext.BGMLogic.PlayAudio(isClear ? "audio/bgm/ar/fight/001" : "audio/bgm/ar/ascension/LastAttack");
        if (!isClear)
            FallTogether();
        yield return Wait.Seconds(isClear ? WinPause : LossPause);

        var info = CurrentStartupInfo;
        if (info is not { GameMode: FightPuzzleGameMode.Cursed, CursedFight: { } fight })
            yield break;

        if (info.IsStoryMode)
        {
            // In story mode StartScore carries the stage number; it is read before the current
            // game is cleared.
            var storyStage = info.StartScore;
            info.DoClearCurrentGame();
            AppContext.NetLogic.OnExecuteStoryModeStageResult(storyStage, FightLogic.GameState.Gold, isClear,
                rewards => StoryModeEnding.Show(storyStage, isClear, rewards));
            yield break;
        }

        // Groups without a hero are dropped. ToDictionary throws on a repeated key, so a hero
        // number may stand in one group only.
        var heroes = fightCharGroupCtrlSet.Select(static group => group.Hero).OfType<FightPuzzleCursedHeroCharLogic>()
            .ToDictionary(static hero => hero.HeroNumber, static hero => hero.IsHeroExtraChar);
        var result = FightPuzzleCursedResultLogic.Build(fight.CursedApartStagenumber, stage, FightLogic.GameState, enemy, heroes);
        if (!result.IsValid)
        {
            Debug.LogError(" ========= ERROR CODE = 2  PuzzleCursedResult ========= ");
            MainScene.Load(this, defaultLoadingScene: false);
            yield break;
        }

        // Copied before the current game is cleared, so the popup does not depend on what clearing
        // does to the fight's list.
        List<int> fought = [.. fight.FightHero];
        info.DoClearCurrentGame();
        AppContext.NetLogic.OnExecuteFightPuzzleCursedResult(result, isSaved =>
        {
            if (!isSaved)
            {
                Debug.LogError(" ========= ERROR CODE = 1 PuzzleCursedResult ========= ");
                MainScene.Load(this, defaultLoadingScene: false);
            }
            else if (result.IsClear)
            {
                FightPuzzleCursedResultSuccessPopupDialog.OpenPopup(result, fought);
            }
            else
            {
                FightPuzzleCursedResultFailPopupDialog.OpenPopup(result, fought);
            }
        });
    }

    /// <summary>On a loss the whole party falls: heroes grey, ghosts gone in a puff.</summary>
    private void FallTogether()
    {
        // IsGameOver is already set, so RetireFallen sends in no one from the reserve for these
        // ghosts.
        foreach (var group in fightCharGroupCtrlSet)
        {
            group.Hero?.OnFireDeadState();
            foreach (var ghost in group.Ghost)
            {
                Poof(ghost.MainView.Position);
                ghost.OnFireDeadState();
            }
        }

        PartnerCharLogic.OnFireDeadState();
    }
}
