/*
 * Rolls the extra reward of an item group. OnAfterParsing has to run first: it checks the parallel
 * lists and fills Rewards, and TryPickUpReward then draws an index by Percent and reads Rewards
 * and CountRange at that same index.
 */
namespace Vesko.Config;

/// <summary>The one extra weighted reward of an item group. Its four lists are parallel.</summary>
[DataSerializable]
public sealed class FightCaptureSpecialDropConfig : IGameConfigParser
{
    [DataName("GroupNumber")] public int GroupNumber { get; init; }
    [DataName("Percent")] public List<float> Percent { get; init; } = [];
    [DataName("RewardType")] public List<InGameRewardType> RewardType { get; init; } = [];
    [DataName("Identity")] public List<int> Identity { get; init; } = [];
    [DataName("CountRange")] public List<IntRange> CountRange { get; init; } = [];

    /// <summary>One of each; stays empty for a malformed row, which then never drops.</summary>
    public List<InGameRewardInfo> Rewards { get; } = [];

    public void OnAfterParsing(GameConfigs configs)
    {
        int[] lengths = [RewardType.Count, Identity.Count, CountRange.Count, Percent.Count];
        if (lengths.Contains(0))
        {
            Debug.LogError("Data Parse Error FightCaptureSpecialDropConfig");
            return;
        }

        // A wrong sum is only logged; the row goes on to the length check below.
        if (Percent.Sum() != Weighted.Total)
            Debug.LogError("Total Percent Error FightCaptureSpecialDropConfig");
        // The count of 1 is overwritten at each pick by a roll from CountRange.
        if (lengths.All(length => length == Percent.Count))
            Rewards.AddRange(RewardType.Zip(Identity, (kind, identity) => new InGameRewardInfo(kind, identity, 1)));
    }

    public InGameRewardInfo TryPickUpReward()
    {
        // Empty Rewards give -1 without a roll, and so INVALID.
        var index = Rewards.Count > 0 ? Weighted.IndexOf(Percent, Weighted.RollInt()) : -1;
        return index < 0 ? InGameRewardInfo.INVALID : Rewards[index] with { Count = CountRange[index].RandomPick() };
    }
}
