namespace NetDatastructure;

/// <summary>The licence's list of ghosts to collect, and the rewards taken for finishing it.</summary>
[DataSerializable]
public sealed class UserGhostLicenseQuest : IUserGhostLicenseQuest
{
    [DataName("collect")] public List<UserGhostLicenseCollectQuest> CollectQuest { get; set; } = [];
    [DataName("collectupdate")] public DateTime UpdateCollectQuestTime { get; set; }
    [DataName("collectnormal")] public bool IsCollectQuestAcquireNormalReward { get; set; }
    [DataName("collectpremium")] public bool IsCollectQuestAcquirePremiumReward { get; set; }
    [DataName("dailyupdate")] public DateTime UpdateDailyQuestTime { get; set; }

    public ListIndexer<UserGhostLicenseCollectQuest> IdCollectQuest { get; } = new();
    public IReadOnlyList<IUserGhostLicenseCollectQuest> CollectQuestList => CollectQuest;
    public bool IsCollectQuestCompleted => CollectQuest.Count > 0 && CollectQuest.TrueForAll(quest => quest.IsCompleted);

    /// <summary>Rebuilds the index after loading.</summary>
    public UserGhostLicenseQuest UpdateUserData()
    {
        IdCollectQuest.Create(CollectQuest.WithoutRepeatedKeys());
        return this;
    }

    public UserGhostLicenseCollectQuest? FindCollectQuest(int ghostNumber) => IdCollectQuest.GetValue(ghostNumber);

    public IUserGhostLicenseCollectQuest? TryFindGhost(int ghostNumber) => FindCollectQuest(ghostNumber);

    /// <summary>Starts a new list. Without ghosts the old one stays and the answer is null.</summary>
    public UserGhostLicenseQuest? OnUpdateCollectQuest(IReadOnlyList<int>? ghostNumbers)
    {
        if (ghostNumbers is null or [])
            return null;

        UpdateCollectQuestTime = TimeManager.Now;
        CollectQuest = [.. ghostNumbers.Select(number => new UserGhostLicenseCollectQuest { GhostNumber = number })];
        IsCollectQuestAcquireNormalReward = IsCollectQuestAcquirePremiumReward = false;
        return UpdateUserData();
    }

    /// <summary>A list is replaced only once the player has taken every reward due for it.</summary>
    public bool IsAvailableResetCollectQuest(bool hasPremium) =>
        CollectQuest.Count == 0
        || (IsCollectQuestCompleted && IsCollectQuestAcquireNormalReward && (!hasPremium || IsCollectQuestAcquirePremiumReward));
}

/// <summary>One ghost to collect for the licence.</summary>
[DataSerializable]
public sealed class UserGhostLicenseCollectQuest : IUserGhostLicenseCollectQuest, IKeyHint
{
    [DataName("num")] public int GhostNumber { get; set; }
    [DataName("completed")] public bool IsCompleted { get; set; }

    public int _key => GhostNumber;
    public FriendGhostConfig? Config => field ??= AppContext.GameDataLogic.FindFriendGhost(GhostNumber);
}
