namespace Vesko.Config;

/// <summary>One stage of a story chapter.</summary>
[DataSerializable]
public sealed class StoryModeStageConfig : IKeyHint
{
    /// <summary>Unique over all chapters.</summary>
    [DataName("Stage")] public int Stage { get; init; }

    [DataName("Chapter")] public int Chapter { get; init; }
    [DataName("SubStage")] public int SubStage { get; init; }
    [DataName("Type")] public StoryModeStageType Type { get; init; }
    [DataName("Cost")] public int Cost { get; init; }

    /// <summary>The scene before the stage; 0 for none.</summary>
    [DataName("StartStory")] public int StartStory { get; init; }

    /// <summary>The scene after the stage; 0 for none.</summary>
    [DataName("EndStory")] public int EndStory { get; init; }

    int IKeyHint._key => Stage;
}

public enum StoryModeStageType
{
    [DataName("NoGame")] NoGame,
    [DataName("Single")] Single,
    [DataName("Tower")] Tower,
    [DataName("Cursed")] Cursed,
}

/// <summary>The game of a story stage. Only the member that matches the stage's type is set.</summary>
[DataSerializable]
public sealed class StoryModeStageGameConfig : IKeyHint
{
    [DataName("Stage")] public int Stage { get; init; }
    [DataName("Single")] public FightPuzzleModeStageConfig? SingleConfig { get; init; }
    [DataName("Tower")] public FightPuzzleTowerStageConfig? TowerConfig { get; init; }
    [DataName("Cursed")] public FightPuzzleCursedStageConfig? CursedConfig { get; init; }

    int IKeyHint._key => Stage;
}

/// <summary>What a story stage pays.</summary>
[DataSerializable]
public sealed class StoryModeStageRewardConfig : IKeyHint
{
    [DataName("Stage")] public int Stage { get; init; }
    [DataName("FirstReward")] public List<InGameRewardInfo> FirstReward { get; init; } = [];
    [DataName("FailReward")] public InGameRewardInfo FailReward { get; init; }
    [DataName("ClearReward")] public List<InGameRewardInfo> ClearReward { get; init; } = [];

    int IKeyHint._key => Stage;
}
