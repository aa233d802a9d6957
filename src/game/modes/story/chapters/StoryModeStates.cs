namespace Vesko.Modes;

/// <summary>Where a stage stands for the player, from the stage to play next and the highest one cleared.</summary>
public static class StoryModeStates
{
    private static IUserStoryModeData Progress => AppContext.NetLogic.StoryModeInfo;

    public static bool IsLocked(int stage) => stage > Progress.Stage;

    public static bool IsCleared(int stage) => stage < Progress.Stage || stage == Progress.ClearStage;

    public static bool IsCurrent(int stage) => stage == Progress.Stage;

    public static bool IsFirstRewardPending(int stage) => stage == Progress.Stage && stage != Progress.ClearStage;

    /// <summary>The chapter of the stage to play next; the first when that stage has no record.</summary>
    public static int CurrentChapter => AppContext.GameDataLogic.StoryModeConfigs.GetStageConfig(Progress.Stage)?.Chapter ?? 1;
}
