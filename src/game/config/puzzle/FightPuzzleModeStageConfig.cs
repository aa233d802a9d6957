namespace Vesko.Config;

/// <summary>One enemy of the single-player ladder, and what defeating it pays.</summary>
[DataSerializable]
public sealed class FightPuzzleModeStageConfig : IKeyHint
{
    [DataName("Stage")]
    public int StageNumber { get; set; }

    [DataName("Ghost")]
    public int GhostNumber { get; set; }

    [DataName("HP")]
    public int GhostMaxHP { get; set; }

    [DataName("Coin")]
    public int RewardGold { get; set; }

    [DataName("Score")]
    public int RewardScore { get; set; }

    /// <summary>Bonus moves.</summary>
    [DataName("ChargeCount")]
    public int RewardChargeCount { get; set; }

    int IKeyHint._key => StageNumber;
}

/// <summary>A later start on the ladder that the player can buy.</summary>
[DataSerializable]
public sealed class PuzzleJumpingStageConfig
{
    [DataName("Stage")]
    public int Stage { get; set; }

    [DataName("Cost")]
    public int Cost { get; set; }

    [DataName("StartScore")]
    public int StartScore { get; set; }
}
