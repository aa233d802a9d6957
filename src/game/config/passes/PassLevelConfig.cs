namespace Vesko.Config;

/// <summary>One level of a pass, with its free and its premium reward.</summary>
public abstract class PassLevelConfig : SingleRewardRecord, IKeyHint
{
    [DataName("Level")] public int Level { get; init; }

    /// <summary>The total experience at which this level is left.</summary>
    [DataName("Exp")] public int Exp { get; init; }

    [DataName("PremiumReward")] public InGameRewardType PremiumRewardType { get; init; }
    [DataName("PremiumIdentity")] public int PremiumRewardIdentity { get; init; }
    [DataName("PremiumCount")] public int PremiumRewardCount { get; init; }

    public InGameRewardInfo PremiumReward => new(PremiumRewardType, PremiumRewardIdentity, PremiumRewardCount);

    int IKeyHint._key => Level;
}
