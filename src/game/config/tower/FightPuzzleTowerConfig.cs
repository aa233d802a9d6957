namespace Vesko.Config;

/// <summary>Settings of the whole ghost tower.</summary>
[DataSerializable]
public sealed class FightPuzzleTowerConfig
{
    /// <summary>By star, from the first.</summary>
    [DataName("ClearRewardTowerEnergy")] public List<int> ClearRewardTowerEnergy { get; init; } = [];

    /// <summary>The moves to have left for each number of stars, the most demanding first.</summary>
    [DataName("ClearStarCondition")] public List<int> ClearStarCondition { get; init; } = [];

    [DataName("ClearRewardGhostCountRange")] public IntRange ClearRewardGhostCountRange { get; init; }

    /// <summary>A pick of 1 or more adds slot items to a first clear.</summary>
    [DataName("ClearRewardGhostItemCountRange")] public IntRange ClearRewardGhostItemCountRange { get; init; }

    [DataName("BossStagePlayLimit")] public int BossStagePlayLimit { get; init; }
    [DataName("PuzzleLimitCount")] public int PuzzleLimitCount { get; init; }

    public int GetRewardStarCount(int remainCount) =>
        ClearStarCondition.FindIndex(needed => remainCount >= needed) is >= 0 and var index ? ClearStarCondition.Count - index : 0;

    public int GetRewardTowerEnergy() => ClearRewardTowerEnergy.Sum();

    public int GetRewarGhostCount() => ClearRewardGhostCountRange.RandomPick();

    public int GetRewarGhostItemCount() => ClearRewardGhostItemCountRange.RandomPick();
}
