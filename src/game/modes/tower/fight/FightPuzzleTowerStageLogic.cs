namespace Vesko.Modes;

/// <summary>
/// The progress of one tower fight: the floor (or story stage) played, its move limit, and which of its enemies is being fought.
/// The floor's <c>Ghost</c> and <c>Hp</c> lists are read side by side.
/// </summary>
public sealed class FightPuzzleTowerStageLogic
{
    public int CurrentStage { get; set; }
    public int MaxLimitCount { get; set; }
    public int MaxGhostCount { get; set; }

    /// <summary>-1 before the first enemy.</summary>
    public int CurrentGhostIndex { get; set; } = -1;

    public int CurrentGhost { get; set; }
    public int CurrentGhostHp { get; set; }
    public FightPuzzleTowerStageConfig? CurrentStageConfig { get; set; }

    /// <summary>Reads the floor's row; a floor without one leaves the enemy count as it was, and so fights nobody.</summary>
    public void OnPrepare(int stage, int limitCount, bool isStoryMode)
    {
        CurrentStage = stage;
        MaxLimitCount = limitCount;
        var data = AppContext.GameDataLogic;
        CurrentStageConfig = isStoryMode
            ? data.StoryModeConfigs.GetStageTowerTypeConfig(stage)
            : data.PuzzleTowerModeConfigs.GetPuzzleTowerStageConfig(stage);
        if (CurrentStageConfig is null)
            return;

        MaxGhostCount = CurrentStageConfig.Ghost.Count;
        CurrentGhostIndex = -1;
    }

    /// <summary>Moves on to the next enemy; false once the floor has none left.</summary>
    public bool CalculateNextGhostNum()
    {
        CurrentGhostIndex++;
        if (CurrentGhostIndex >= MaxGhostCount || CurrentStageConfig is not { } floor)
            return false;

        CurrentGhost = floor.Ghost[CurrentGhostIndex];
        CurrentGhostHp = floor.Hp.ElementAtOrDefault(CurrentGhostIndex);
        return true;
    }

    public bool IsLastGhost() => CurrentGhostIndex + 1 >= MaxGhostCount;

    /// <summary>The share of the move limit that is left; a full gauge before the limit is known.</summary>
    public float GetRemainLimitRate(int remainCount) => MaxLimitCount == 0 ? 1 : (float)remainCount / MaxLimitCount;

    /// <summary>By the tower's table, in story stages too.</summary>
    public int GetStarCount(int remainCount) =>
        AppContext.GameDataLogic.PuzzleTowerModeConfigs.Config.GetRewardStarCount(remainCount);
}
