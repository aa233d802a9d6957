namespace Vesko.Config;

/// <summary>An offer that a shop view makes, now and then, in exchange for an advert.</summary>
[DataSerializable]
public sealed class SellAdsBannerViewConfig
{
    [DataName("ViewId")] public SellAdsBannerViewType ViewType { get; init; }

    /// <summary>The chance that the banner shows.</summary>
    [DataName("Percent")] public float Percent { get; init; }

    [DataName("ItemType")] public InGameRewardType ItemType { get; init; }
    [DataName("Identity")] public int Identity { get; init; }

    public bool IsNeedCheckEtcConsumbleItem => ItemType == InGameRewardType.EtcConsumbleItem;

    /// <summary>The offer as a currency. Tower energy and stamina do not count as such here.</summary>
    public PossessionType GetPossessionType() => ItemType is InGameRewardType.TowerEnergy or InGameRewardType.GhostStamina
        ? PossessionType.None
        : new InGameRewardInfo(ItemType, Identity, 0).AsPossession;
}

public enum SellAdsBannerViewType
{
    [DataName("None")] None,
    [DataName("Common_Jewel")] Common_Jewel,
    [DataName("Common_BigCandy")] Common_BigCandy,
    [DataName("Common_Gold")] Common_Gold,
    [DataName("Costume_Jewel")] Costume_Jewel,
}
