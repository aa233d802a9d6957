namespace Vesko.Config;

/// <summary>One stage of a story chapter.</summary>
[DataSerializable]
public sealed class StoryModeStageConfig : IKeyHint
{
    /// <summary>Unique over all chapters.</summary>
    [DataName("Stage")]
    public int Stage { get; set; }

    [DataName("Chapter")]
    public int Chapter { get; set; }

    [DataName("SubStage")]
    public int SubStage { get; set; }

    [DataName("Type")]
    public StoryModeStageType Type { get; set; }

    [DataName("Cost")]
    public int Cost { get; set; }

    /// <summary>The scene before the stage; 0 for none.</summary>
    [DataName("StartStory")]
    public int StartStory { get; set; }

    /// <summary>The scene after the stage; 0 for none.</summary>
    [DataName("EndStory")]
    public int EndStory { get; set; }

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
    [DataName("Stage")]
    public int Stage { get; set; }

    [DataName("Single")]
    public FightPuzzleModeStageConfig? SingleConfig { get; set; }

    [DataName("Tower")]
    public FightPuzzleTowerStageConfig? TowerConfig { get; set; }

    [DataName("Cursed")]
    public FightPuzzleCursedStageConfig? CursedConfig { get; set; }

    int IKeyHint._key => Stage;
}

/// <summary>What a story stage pays.</summary>
[DataSerializable]
public sealed class StoryModeStageRewardConfig : IKeyHint
{
    [DataName("Stage")]
    public int Stage { get; set; }

    [DataName("FirstReward")]
    public List<InGameRewardInfo> FirstReward { get; set; } = [];

    [DataName("FailReward")]
    public InGameRewardInfo FailReward { get; set; }

    [DataName("ClearReward")]
    public List<InGameRewardInfo> ClearReward { get; set; } = [];

    int IKeyHint._key => Stage;
}
