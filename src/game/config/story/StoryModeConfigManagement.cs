/*
 * Indexes the story tables so that stages, their games, rewards and scenes can be found by number.
 * OnAfterParsing builds three indexes by stage and two dictionaries, one of stages by chapter and
 * one of scene steps by scene; lookups through them depend on it having run. A stage's StartStory
 * or EndStory is the number to pass to GetStageStory.
 */
namespace Vesko.Config;

/// <summary>The story's chapters, stages and scenes.</summary>
[DataSerializable]
public sealed class StoryModeConfigManagement : IGameConfigParser
{
    [DataName("StoryModeStageConfig")] public List<StoryModeStageConfig> StoryModeStageConfigs { get; init; } = [];
    [DataName("StoryModeStageGameConfig")] public List<StoryModeStageGameConfig> StoryModeStageGameConfigs { get; init; } = [];
    [DataName("StoryModeStageRewardConfig")] public List<StoryModeStageRewardConfig> StoryModeStageRewardConfigs { get; init; } = [];

    /// <summary>Emptied after parsing; the steps live on in <see cref="DicStoryList"/>.</summary>
    [DataName("StoryModeStageStoryConfig")] public List<StoryModeStageStoryConfig> StoryModeStageStoryConfigs { get; init; } = [];

    public IndexList<StoryModeStageConfig> IdStoryModeStageConfig { get; } = new();

    public IndexList<StoryModeStageGameConfig> IdStoryModeStageGameConfig { get; } = new();

    public IndexList<StoryModeStageRewardConfig> IdStoryModeStageRewardConfig { get; } = new();

    public Dictionary<int, List<StoryModeStageConfig>> DicChapterToStageList { get; private set; } = [];

    /// <summary>
    /// Keyed by the scene number, not by the stage: two stages that name the same scene share one
    /// list.
    /// </summary>
    public Dictionary<int, List<StoryModeStageStoryConfig>> DicStoryList { get; private set; } = [];

    public IReadOnlyList<StoryModeStageConfig> StoryModeStageConfigList => StoryModeStageConfigs;

    /// <summary>The chapter numbers, in the order of their first stages.</summary>
    public List<int> ChapterList => [.. StoryModeStageConfigs.Select(stage => stage.Chapter).Distinct()];

    public void OnAfterParsing(GameConfigs configs)
    {
        IdStoryModeStageConfig.Create(StoryModeStageConfigs);
        IdStoryModeStageGameConfig.Create(StoryModeStageGameConfigs);
        IdStoryModeStageRewardConfig.Create(StoryModeStageRewardConfigs);
        DicChapterToStageList = StoryModeStageConfigs.ToListsBy(stage => stage.Chapter);
        DicStoryList = StoryModeStageStoryConfigs.ToListsBy(step => step.UniqueNum);
        // The steps stay reachable through DicStoryList only. Parsing must not be followed by a
        // second call, which would replace that dictionary with an empty one.
        StoryModeStageStoryConfigs.Clear();
    }

    public StoryModeStageConfig? GetStageConfig(int stage) => IdStoryModeStageConfig.GetValue(stage);

    public StoryModeStageRewardConfig? GetRewardConfig(int stage) => IdStoryModeStageRewardConfig.GetValue(stage);

    /// <summary>
    /// Null has two causes, here and in the two methods below: the stage has no game row, or its
    /// row holds a game of another type.
    /// </summary>
    public FightPuzzleModeStageConfig? GetStageSingleTypeConfig(int stage) => IdStoryModeStageGameConfig.GetValue(stage)?.SingleConfig;

    public FightPuzzleTowerStageConfig? GetStageTowerTypeConfig(int stage) => IdStoryModeStageGameConfig.GetValue(stage)?.TowerConfig;

    public FightPuzzleCursedStageConfig? GetStageCursedTypeConfig(int stage) => IdStoryModeStageGameConfig.GetValue(stage)?.CursedConfig;

    /// <summary>
    /// The pattern also fails on null, so an unknown stage counts as having no scene.
    /// </summary>
    public bool IsExistStartStory(int stage) => GetStageConfig(stage) is { StartStory: > 0 };

    public bool IsExistEndStory(int stage) => GetStageConfig(stage) is { EndStory: > 0 };

    /// <summary>
    /// Null for an unknown chapter. IsPuzzleChapter relies on this: null does not match its list
    /// pattern, so an unknown chapter counts as a puzzle chapter.
    /// </summary>
    public IReadOnlyList<StoryModeStageConfig>? GetStageList(int chapter) => DicChapterToStageList.GetValueOrDefault(chapter);

    /// <summary>False only for a chapter that opens with a stage without a game.</summary>
    public bool IsPuzzleChapter(int chapter) => GetStageList(chapter) is not [{ Type: StoryModeStageType.NoGame }, ..];

    public IReadOnlyList<StoryModeStageStoryConfig>? GetStageStory(int uniqueNum) => DicStoryList.GetValueOrDefault(uniqueNum);
}
