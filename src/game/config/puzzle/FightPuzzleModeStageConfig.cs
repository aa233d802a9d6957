namespace Vesko.Config;

/// <summary>One enemy of the single-player ladder, and what defeating it pays.</summary>
[DataSerializable]
public sealed class FightPuzzleModeStageConfig : IKeyHint
{
    [DataName("Stage")] public int StageNumber { get; init; }
    [DataName("Ghost")] public int GhostNumber { get; init; }
    [DataName("HP")] public int GhostMaxHP { get; init; }
    [DataName("Coin")] public int RewardGold { get; init; }
    [DataName("Score")] public int RewardScore { get; init; }

    /// <summary>Bonus moves.</summary>
    [DataName("ChargeCount")] public int RewardChargeCount { get; init; }

    int IKeyHint._key => StageNumber;
}

/// <summary>A later start on the ladder that the player can buy.</summary>
[DataSerializable]
public sealed class PuzzleJumpingStageConfig
{
    [DataName("Stage")] public int Stage { get; init; }
    [DataName("Cost")] public int Cost { get; init; }
    [DataName("StartScore")] public int StartScore { get; init; }
}
