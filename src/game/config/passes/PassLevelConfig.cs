namespace Vesko.Config;

/// <summary>One level of a pass, with its free and its premium reward.</summary>
public abstract class PassLevelConfig : SingleRewardRecord, IKeyHint
{
    [DataName("Level")]
    public int Level { get; set; }

    /// <summary>The total experience at which this level is left.</summary>
    [DataName("Exp")]
    public int Exp { get; set; }

    [DataName("PremiumReward")]
    public InGameRewardType PremiumRewardType { get; set; }

    [DataName("PremiumIdentity")]
    public int PremiumRewardIdentity { get; set; }

    [DataName("PremiumCount")]
    public int PremiumRewardCount { get; set; }

    public InGameRewardInfo PremiumReward => new(PremiumRewardType, PremiumRewardIdentity, PremiumRewardCount);

    int IKeyHint._key => Level;
}
