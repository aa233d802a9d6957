namespace Vesko.Modes;

/// <summary>What a fight of the apartment brings.</summary>
public static class FightPuzzleCursedResultLogic
{
    /// <summary>
    /// On a win the stage's clear reward, its first-clear reward while the room has not been cleared, and its daily reward while
    /// today's clears last; in every case the gold gathered on the board, last, even when it is none.
    /// </summary>
    public static FightPuzzleCursedResult Build(
        int stageUnique, FightPuzzleCursedStageConfig stage, PusszleGameLevelState state, FightPuzzleCursedEnemyLogic enemy,
        Dictionary<int, bool> heroes) =>
        Build(stageUnique, stage, state.Gold, enemy.CurrentHp, heroes);

    public static FightPuzzleCursedResult Build(
        int stageUnique, FightPuzzleCursedStageConfig stage, int gold, int enemyHp, Dictionary<int, bool> heroes)
    {
        List<InGameRewardInfo> rewards = [];
        if (enemyHp < 1)
        {
            var record = AppContext.NetLogic.UserCursedApartment;
            rewards.AddRange(stage.ClearReward);
            if (record.LastClearStageUniqueNumber < stageUnique)
                rewards.AddRange(stage.FirstClearReward);
            if (record.GetCurrentDailyRewardCount(stage.UniqueNumber) < stage.DailyRewardCount)
                rewards.AddRange(stage.DailyRewards);
        }

        rewards.Add(new InGameRewardInfo(InGameRewardType.Gold, 0, gold));
        return new FightPuzzleCursedResult
        {
            CursedApartStage = stageUnique,
            FightStageNumber = stage.UniqueNumber,
            EnemyRemainHP = enemyHp,
            Hero = heroes,
            AcquireReward = rewards,
        };
    }
}
