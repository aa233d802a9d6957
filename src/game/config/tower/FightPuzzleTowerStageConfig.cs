namespace Vesko.Config;

/// <summary>One floor of the tower.</summary>
[DataSerializable]
public sealed class FightPuzzleTowerStageConfig : IKeyHint
{
    [DataName("Stage")]
    public int Stage { get; set; }

    [DataName("Group")]
    public int Group { get; set; }

    [DataName("HeartCost")]
    public int HeartCost { get; set; }

    /// <summary>For each ghost taken into the fight.</summary>
    [DataName("StaminaCost")]
    public int StaminaCost { get; set; }

    /// <summary>The enemies, in the order in which they are fought.</summary>
    [DataName("Ghost")]
    public List<int> Ghost { get; set; } = [];

    [DataName("HP")]
    public List<int> Hp { get; set; } = [];

    /// <summary>The pool of the first-clear rewards.</summary>
    [DataName("RewardGhost")]
    public List<int> RewardGhost { get; set; } = [];

    int IKeyHint._key => Stage;
}

/// <summary>A floor that gives hearts, or raises their limit from there on.</summary>
[DataSerializable]
public sealed class PuzzleTowerStageHeartReawardConfig : IKeyHint
{
    [DataName("Stage")]
    public int Stage { get; set; }

    [DataName("HeartChargeLimitAdd")]
    public int HeartChargeLimitAdd { get; set; }

    [DataName("RewardHeartCount")]
    public int RewardHeartCount { get; set; }

    int IKeyHint._key => Stage;
}

/// <summary>Marks a boss floor, which can be played only so often.</summary>
[DataSerializable]
public sealed class PuzzleTowerStageGhostBossConfig : IKeyHint
{
    [DataName("Stage")]
    public int Stage { get; set; }

    [DataName("ShowGhost")]
    public int Ghost { get; set; }

    int IKeyHint._key => Stage;
}
