namespace Vesko.Config;

/// <summary>The partner lottery whose coupons each promise certain partners.</summary>
[DataSerializable]
public sealed class PartnerFixedLotteryManagement : IGameConfigParser
{
    [DataName("PartnerFixedLotteryConfig")] public PartnerFixedLotteryConfig Config { get; init; } = new();
    [DataName("PartnerFixedLotteryPercentConfig")] public List<PartnerFixedLotteryPercentConfig> PickupDataList { get; init; } = [];

    public ListIndexer<PartnerFixedLotteryPercentConfig> IdPickupDataList { get; } = new();

    public void OnAfterParsing(GameConfigs configs) => IdPickupDataList.Create(PickupDataList);

    /// <summary>The partners and piece counts of one coupon, the fixed picks first; null when it yields nothing.</summary>
    public List<(int Number, int Count)>? PickupPartnerChar(int uniqueNum)
    {
        if (IdPickupDataList.GetValue(uniqueNum) is not { } row)
            return null;

        List<(int Number, int Count)> prizes =
        [
            .. (row.GetFixedPickupList() ?? []).Select(partner => (partner, Config.GetFixedPickupCount())),
            .. (row.GetRandomPickupList() ?? []).Select(partner => (partner, Config.GetRandomPickupCount())),
        ];
        prizes.RemoveAll(prize => prize.Count < 1);
        return prizes.Count > 0 ? prizes : null;
    }
}
