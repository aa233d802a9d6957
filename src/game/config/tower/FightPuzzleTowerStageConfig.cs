namespace Vesko.Config;

/// <summary>One floor of the tower.</summary>
[DataSerializable]
public sealed class FightPuzzleTowerStageConfig : IKeyHint
{
    [DataName("Stage")] public int Stage { get; init; }
    [DataName("Group")] public int Group { get; init; }
    [DataName("HeartCost")] public int HeartCost { get; init; }

    /// <summary>For each ghost taken into the fight.</summary>
    [DataName("StaminaCost")] public int StaminaCost { get; init; }

    /// <summary>The enemies, in the order in which they are fought.</summary>
    [DataName("Ghost")] public List<int> Ghost { get; init; } = [];

    [DataName("HP")] public List<int> Hp { get; init; } = [];

    /// <summary>The pool of the first-clear rewards.</summary>
    [DataName("RewardGhost")] public List<int> RewardGhost { get; init; } = [];

    int IKeyHint._key => Stage;
}

/// <summary>A floor that gives hearts, or raises their limit from there on.</summary>
[DataSerializable]
public sealed class PuzzleTowerStageHeartReawardConfig : IKeyHint
{
    [DataName("Stage")] public int Stage { get; init; }
    [DataName("HeartChargeLimitAdd")] public int HeartChargeLimitAdd { get; init; }
    [DataName("RewardHeartCount")] public int RewardHeartCount { get; init; }

    int IKeyHint._key => Stage;
}

/// <summary>Marks a boss floor, which can be played only so often.</summary>
[DataSerializable]
public sealed class PuzzleTowerStageGhostBossConfig : IKeyHint
{
    [DataName("Stage")] public int Stage { get; init; }
    [DataName("ShowGhost")] public int Ghost { get; init; }

    int IKeyHint._key => Stage;
}
