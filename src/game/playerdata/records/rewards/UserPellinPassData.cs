namespace NetDatastructure;

/// <summary>The player's season pass.</summary>
[DataSerializable]
public sealed class UserPellinPassData : IUserPellinPassData, IPassProgress
{
    private GuardedInt _exp;

    [DataName("season")] public int Season { get; set; }

    /// <summary>Premium passes bought ahead for later seasons.</summary>
    [DataName("count")] public int Count { get; set; }

    [DataName("purchase")] public DateTime PurchaseTime { get; set; }
    [DataName("attendance")] public DateTime AttendanceTime { get; set; }
    [DataName("exp")] public int Exp { get => _exp; set => _exp = value; }
    [DataName("firstshow")] public bool IsFirstShow { get; set; } = true;

    // The rewards taken, by level.
    [DataName("rewardlist")] public Dictionary<int, bool> Rewardlist { get; set; } = [];
    [DataName("premiumrewardlist")] public Dictionary<int, bool> PremiumRewardlist { get; set; } = [];

    public bool IsPremium =>
        AppContext.GameDataLogic.PellinPassConfigs.GetCurrentSeasonInfo() is { } season
        && TimeManager.Now.IsWithinHalfOpen(season.StartTime, season.RewardLimitDay)
        && PurchaseTime.IsWithinHalfOpen(season.StartTime, season.RewardLimitDay);

    public bool IsGetReward(int level, bool isPremium) => Taken(isPremium).GetValueOrDefault(level);

    /// <summary>Marks a level's reward as taken.</summary>
    public void GetReward(int level, bool isPremium) => Taken(isPremium)[level] = true;

    /// <returns>The new total.</returns>
    public int AddExp(int exp) => Exp += exp;

    /// <summary>Starts afresh when a later season has begun.</summary>
    /// <param name="keepPremium">Whether a pass bought ahead was used for it.</param>
    public bool CheckStart(int currentSeason, out bool keepPremium)
    {
        keepPremium = false;
        if (Season >= currentSeason)
            return false;

        (Season, Exp) = (currentSeason, 0);
        Rewardlist.Clear();
        PremiumRewardlist.Clear();
        keepPremium = Count >= 1;
        PurchaseTime = keepPremium ? TimeManager.Now : DateTime.MinValue;
        if (keepPremium)
            Count--;

        return true;
    }

    private Dictionary<int, bool> Taken(bool isPremium) => isPremium ? PremiumRewardlist : Rewardlist;
}
