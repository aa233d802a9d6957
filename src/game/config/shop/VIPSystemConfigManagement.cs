/*
 * Serves the VIP product's base rewards as parsed, and its extra rewards by purchase number.
 * OnAfterParsing groups the extra rows into a dictionary, which the lookup reads after capping the
 * number with VIPConfig.
 */
namespace Vesko.Config;

/// <summary>The VIP product's rewards, and the extra ones that repeated purchases earn.</summary>
[DataSerializable]
public sealed class VIPSystemConfigManagement : IGameConfigParser
{
    private Dictionary<int, List<VIPPurchaseAddRewardConfig>> _VIPPurchaseAddRewardByNumber = [];

    [DataName("VIPRewardConfig")] private List<VIPRewardConfig> _RewardConfig = [];
    [DataName("VIPPurchaseAddRewardConfig")] private List<VIPPurchaseAddRewardConfig> _VIPPurchaseAddRewardConfig = [];

    [DataName("VIPConfig")] public VIPConfig Config { get; init; }

    public IReadOnlyList<VIPRewardConfig> RewardList => _RewardConfig;

    public void OnAfterParsing(GameConfigs configs)
    {
        _VIPPurchaseAddRewardByNumber = _VIPPurchaseAddRewardConfig.ToListsBy(row => row.Number);
        // The dictionary now holds the rows. A second run of this method would group the emptied
        // list and lose the extra rewards.
        _VIPPurchaseAddRewardConfig.Clear();
    }

    /// <summary>The extra rewards of the purchase of that number; later purchases repeat the highest number's.</summary>
    public IReadOnlyList<VIPPurchaseAddRewardConfig>? GetVIPPurchaseAddRewardByNumber(int number) =>
        _VIPPurchaseAddRewardByNumber.GetValueOrDefault(Math.Min(number, Config.PurchaseAddRewardMaxNumber));
}

[DataSerializable]
public struct VIPConfig
{
    [DataName("PurchaseProduct")] public int ProductNum { get; init; }
    /// <summary>
    /// Caps the lookup: with 5 here, purchase 7 gets the rewards of number 5.
    /// </summary>
    [DataName("PurchaseAddRewardMaxNumber")] public int PurchaseAddRewardMaxNumber { get; init; }
}

[DataSerializable]
public sealed class VIPRewardConfig : SingleRewardRecord;

[DataSerializable]
public sealed class VIPPurchaseAddRewardConfig : SingleRewardRecord
{
    [DataName("Number")] public int Number { get; init; }

    /// <summary>
    /// Normalize runs again at each read; its result is not stored here.
    /// </summary>
    public override InGameRewardInfo Reward => base.Reward.Normalize();
}
