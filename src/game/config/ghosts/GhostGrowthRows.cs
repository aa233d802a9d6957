namespace Datastructure;

/// <summary>The price of one ghost level within a cost group.</summary>
[DataSerializable]
public struct GroupLevelUpCostData
{
    [DataName("Group")] public int GroupNumber { get; set; }
    [DataName("Level")] public int Level { get; set; }
    [DataName("PriceUnit")] public PossessionType PriceUnit { get; set; }
    [DataName("Price")] public int Price { get; set; }
    [DataName("Cost")] public int Cost { get; set; }
}

/// <summary>The items that one reinforcement level costs within a cost group.</summary>
[DataSerializable]
public sealed class GhostReinforceLevelUpCostConfig : IKeyHint
{
    [DataName("Group")] public int GroupNumber { get; init; }
    [DataName("Level")] public int Level { get; init; }
    [DataName("Identity")] public int CostIdentity { get; init; }
    [DataName("Count")] public int CostCount { get; init; }

    public int _key => Level;
    public IngamePriceInfo Cost => new(IngamePriceType.EtcConsumbleItem, CostIdentity, CostCount);
    public bool IsValid => CostCount > 0;
}

/// <summary>The damage that a ghost gains with each level, at one reinforcement level.</summary>
[DataSerializable]
public sealed class FriendGhostLevelupPropertyConfig : IKeyHint
{
    [DataName("Group")] public int GroupNumber { get; init; }
    [DataName("ReinforceLv")] public int ReinforceLevel { get; init; }
    [DataName("DamageLv")] public float DamageLvWeight { get; init; }
    [DataName("SkillDmageLv")] public FloatRange SkillDmageLvWeight { get; init; }

    public int _key => ReinforceLevel;
}
