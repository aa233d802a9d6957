namespace Vesko.Config;

/// <summary>The amount paid for clearing a floor of one group again, in weighted bands.</summary>
[DataSerializable]
public sealed class PuzzleTowerRepeatReward : IKeyHint
{
    [DataName("Group")] public int Group { get; init; }
    [DataName("RewardRange")] public List<IntRange> RewardRangeList { get; init; } = [];
    [DataName("Percent")] public List<int> PercentList { get; init; } = [];

    int IKeyHint._key => Group;

    public int GetRewardCount(int percent) =>
        RewardRangeList.ElementAtOrDefault(Weighted.IndexOf(PercentList, weight => weight, percent)).RandomPick();

    /// <summary>The least (x) and the most (y) that can be paid.</summary>
    public Int2 GetTotalRange() => new(RewardRangeList.FirstOrDefault().min, RewardRangeList.LastOrDefault().max);
}
