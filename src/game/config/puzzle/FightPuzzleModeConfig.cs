namespace Vesko.Config;

/// <summary>The board's scoring and limits.</summary>
[DataSerializable]
public sealed class FightPuzzleModeConfig
{
    /// <summary>For each block of a match.</summary>
    [DataName("DestroyScore")] public int DestroyScore { get; init; }

    /// <summary>The extra score of a match of 1, 2, 3... blocks.</summary>
    [DataName("Bonus")] public List<int> BonusDestroyScore { get; init; } = [];

    [DataName("BonusBomb")] public int BonusScoreBoostBomb { get; init; }
    [DataName("BonusColor")] public int BonusScoreBoostColorBomb { get; init; }
    [DataName("BonusDynamite")] public int BonusScoreBoostDynamiteBomb { get; init; }
    [DataName("BonusGhostBall")] public int BonusScoreGhostBall { get; init; }
    [DataName("BonusEnergyChargeBoom")] public int BonusScoreEnergyChargeBoom { get; init; }

    /// <summary>Gold for each gold block.</summary>
    [DataName("GoldValue")] public int GoldValue { get; init; }

    /// <summary>Energy for each charged block.</summary>
    [DataName("SkillCharge")] public float SkillCharge { get; init; }

    /// <summary>The energy at which a skill is ready.</summary>
    [DataName("SkillEnergy")] public float SkillEnergy { get; init; }

    /// <summary>Moves of a single-player board.</summary>
    [DataName("LimitCount")] public int LimitCount { get; init; }

    /// <summary>Moves of a duel.</summary>
    [DataName("NetMatchLimitedCount")] public int NetMatchLimitedCount { get; init; }

    /// <summary>Seconds of a duel.</summary>
    [DataName("NetmatchLimitedTime")] public float NetmatchLimitedTime { get; init; }

    /// <summary>The extra score of a match of that many blocks. Matches larger than the table earn its last entry.</summary>
    public int GetBonusScore(int destroy) => BonusDestroyScore.ElementAtOrDefault(Math.Min(destroy, BonusDestroyScore.Count) - 1);

    public int GetBoosterBonusScore(PuzzleBoosterBlockType booster) => booster switch
    {
        PuzzleBoosterBlockType.HorizontalBomb or PuzzleBoosterBlockType.VerticalBomb => BonusScoreBoostBomb,
        PuzzleBoosterBlockType.DynamiteBomb => BonusScoreBoostDynamiteBomb,
        PuzzleBoosterBlockType.ColorBomb => BonusScoreBoostColorBomb,
        PuzzleBoosterBlockType.EnergyChargeBomb => BonusScoreEnergyChargeBoom,
        _ => 0,
    };
}
