namespace Vesko.Modes;

/// <summary>The daily plays of the boss floors, which are limited by <see cref="FightPuzzleTowerConfig.BossStagePlayLimit"/>.</summary>
public static class GhostTowerPlays
{
    private static PuzzleTowerModeConfigManagement Tower => AppContext.GameDataLogic.PuzzleTowerModeConfigs;

    public static int Limit => Tower.Config.BossStagePlayLimit;

    /// <summary>Today's plays of a floor. The top floor's are kept in a stored setting of their own.</summary>
    public static int Today(int stage) => Tower.IsLastStage(stage)
        ? Preferences.GetInt(UserGameDbAccessor.TowerLastCountSetting)
        : AppContext.NetLogic.UserPuzzleTowerModeInfo.GetBossStagePlayCount(stage);

    /// <summary>The plays left today; -1 for a floor without a limit.</summary>
    public static int Left(int stage) => Tower.IsPlayLimitStage(stage) ? Math.Max(0, Limit - Today(stage)) : -1;

    /// <summary>
    /// Whether a limited floor has been played as often as it may be today, so that neither a start nor a retry is allowed.
    /// The count is the saved one, also for the top floor.
    /// </summary>
    public static bool IsUsedUp(int stage) =>
        Tower.IsPlayLimitStage(stage) && AppContext.NetLogic.UserPuzzleTowerModeInfo.GetBossStagePlayCount(stage) >= Limit;
}
