namespace Vesko.Puzzle;

/// <summary>Walks a fight through its enemies: the whole stage table, or the one enemy of a story stage.</summary>
public sealed class FightPuzzleStageLogic
{
    private bool isStory;

    public int MaxStageNum { get; private set; }
    public int CurrentStage { get; private set; }
    public FightPuzzleModeStageConfig? CurrentStageConfig { get; private set; }

    /// <summary>Takes the stage before the first one to be fought.</summary>
    public void OnPrepare(int stage, bool isStoryMode)
    {
        (CurrentStage, isStory) = (stage, isStoryMode);
        MaxStageNum = isStory ? stage + 1 : AppContext.GameDataLogic.MaxPuzzleModeStage;
    }

    /// <summary>Moves on, and gives the new stage's row; after the last it stays there and gives null.</summary>
    public FightPuzzleModeStageConfig? CalculateNextStage()
    {
        if (CurrentStage >= MaxStageNum)
        {
            CurrentStage = MaxStageNum;
            return CurrentStageConfig = null;
        }

        CurrentStage++;
        return CurrentStageConfig = ConfigOf(CurrentStage);
    }

    /// <summary>The row of the stage after this one, without moving on; null after the last.</summary>
    public FightPuzzleModeStageConfig? PeekNextStage() => CurrentStage < MaxStageNum ? ConfigOf(CurrentStage + 1) : null;

    private FightPuzzleModeStageConfig? ConfigOf(int stage)
    {
        var data = AppContext.GameDataLogic;
        return isStory ? data.StoryModeConfigs.GetStageSingleTypeConfig(stage) : data.FindPuzzleModeStage(stage);
    }
}
