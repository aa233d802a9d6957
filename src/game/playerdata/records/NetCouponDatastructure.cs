/*
 * Pairs a message with a reward list; a null or empty list makes it invalid, whatever the message
 * says.
 */
namespace NetDatastructure;

/// <summary>What a redeemed coupon pays.</summary>
[DataSerializable]
public sealed class NetCouponDatastructure
{
    [DataName("msg")]
    public string? Message { get; set; }

    [DataName("reward")]
    public List<InGameRewardInfo>? Rewards { get; set; }

    public bool IsValid => Rewards is { Count: > 0 };
}
