namespace NetDatastructure;

/// <summary>The player's event pass.</summary>
[DataSerializable]
public sealed class UserEventPassData : IUserEventPassData, IPassProgress
{
    private GuardedInt _exp;

    [DataName("season")] public int Season { get; set; }
    [DataName("purchase")] public DateTime PurchaseTime { get; set; }
    [DataName("attendance")] public DateTime AttendanceTime { get; set; }

    /// <summary>A negative value is refused.</summary>
    [DataName("exp")]
    public int Exp
    {
        get => _exp;
        set
        {
            if (value >= 0)
                _exp = value;
        }
    }

    // The levels whose rewards were taken.
    [DataName("reward")] public List<int> Rewardlist { get; set; } = [];
    [DataName("preward")] public List<int> PremiumRewardlist { get; set; } = [];

    /// <summary>Premium passes bought ahead for later seasons.</summary>
    [DataName("count")] public int Count { get; set; }

    public bool IsPremium =>
        AppContext.GameDataLogic.EventPassConfigs.Config is var config
        && TimeManager.Now.IsWithinHalfOpen(config.StartTime, config.EndTime)
        && PurchaseTime.IsWithinHalfOpen(config.StartTime, config.EndTime);

    public bool IsGetReward(int level, bool isPremium) => Taken(isPremium).Contains(level);

    /// <summary>Marks a level's reward as taken.</summary>
    public void GetReward(int level, bool isPremium)
    {
        if (!IsGetReward(level, isPremium))
            Taken(isPremium).Add(level);
    }

    /// <returns>The new total.</returns>
    public int AddExp(int exp)
    {
        Exp += exp;
        return Exp;
    }

    /// <summary>Starts afresh when a later season has begun, as premium when a pass was bought ahead.</summary>
    public bool CheckStart(int currentSeason)
    {
        if (Season >= currentSeason)
            return false;

        (Season, Exp, PurchaseTime) = (currentSeason, 0, DateTime.MinValue);
        Rewardlist.Clear();
        PremiumRewardlist.Clear();
        if (Count > 0)
        {
            Count--;
            PurchaseTime = TimeManager.Now;
        }

        return true;
    }

    private List<int> Taken(bool isPremium) => isPremium ? PremiumRewardlist : Rewardlist;
}
