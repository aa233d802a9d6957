/*
 * Draws one reward from a weighted list and gives it an amount drawn separately from the weighted
 * counts of the base class.
 */
namespace Vesko.Config;

/// <summary>A capsule lottery over a weighted list of rewards.</summary>
[DataSerializable]
public sealed class CapsuleLotteryFromCustomPercent : CapsuleLottery
{
    [DataName("Items")] private List<PickupItem> _Items = [];

    [DataName("ViewGroup")] public ViewGroup Group { get; init; }

    public IReadOnlyList<PickupItem> Items => _Items;

    /// <summary>
    /// Null when the roll matches no item. Otherwise GetPickCount makes its own roll, and its
    /// fallback of 1 keeps the reward when no count matches.
    /// </summary>
    public InGameRewardInfo? GetPickReward() => Weighted.IndexOf(_Items, item => item.Percent, Weighted.RollReal()) is >= 0 and var i
        ? new InGameRewardInfo(_Items[i].Reward, _Items[i].Identity, GetPickCount())
        : null;

    [DataSerializable]
    public struct PickupItem
    {
        [DataName("Reward")] public InGameRewardType Reward { get; init; }
        [DataName("Identity")] public int Identity { get; init; }
        [DataName("Percent")] public float Percent { get; init; }
    }

    public enum ViewGroup
    {
        None,
        [DataName("Temp")] TEMP,
        NumValues,
    }
}
