namespace Vesko.Config;

/// <summary>What a band of ranks earns when a tower season ends.</summary>
[DataSerializable]
public sealed class PuzzleTowerRankRewardConfig : RewardListRecord
{
    [DataName("Index")] public int Index { get; init; }
    [DataName("RankRange")] public IntRange RankRange { get; init; }

    public List<InGameRewardInfo> Rewards { get; private set; } = [];

    /// <summary>The rewards have been built. A malformed row stays raw, and unavailable.</summary>
    public bool IsNormalized { get; private set; }

    public bool IsAvailable => IsNormalized
        ? Rewards.Count > 0 && Rewards.TrueForAll(reward => reward is { IsValid: true, Count: >= 1 })
        : IsWellFormed;

    private bool IsWellFormed =>
        _RewardType.Count > 0
        && _RewardIdentity.Count == _RewardType.Count
        && _RewardCount.Count == _RewardType.Count
        && RankRange is { min: not 0, max: not 0 };

    internal void Normalize()
    {
        if (!IsWellFormed)
            return;

        Rewards = TakeRewards();
        IsNormalized = true;
    }
}
