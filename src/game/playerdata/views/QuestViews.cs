namespace NetDatastructure;

/// <summary>The player's progress in one quest.</summary>
public interface IUserQuestInfo : IKeyHint
{
    int UniqueNumber { get; }
    int AchievePoint { get; }
    int GoalPoint { get; }
    bool IsActive { get; }
    bool IsCompleted { get; }
    bool IsAvailableComplete { get; }
    QuestState State { get; }
    DateTime CreateTime { get; }
    IngameQuestConfig? Config { get; }

    /// <summary>How long the quest still waits before it becomes active.</summary>
    TimeSpan ActiveLeftTime { get; }

    /// <summary>The last date that an attendance quest counted; null for other quests and in older saves.</summary>
    DateTime? LastCountedDate { get; }
}

/// <summary>The daily quests' tally and rewards.</summary>
public interface IUserQuestDailySystemInfo
{
    DateTime FinalRewardTime { get; }
    DateTime MiddleRewardTime { get; }
    int MiddleRewardCount { get; }
    bool IsSetMiddleReward { get; }
    bool IsRemainMiddleReward { get; }
    IReadOnlyDictionary<int, bool> MiddleRewardList { get; }
    int CompletedQuestCount { get; }
    int TodayAddRewardCount { get; }
    int ChangeRewardRemainCount { get; }
    bool IsAvailableFinalRewardDay { get; }
    bool IsAvailableMiddleRewardDay { get; }
    bool IsAvailableChangeMiddleReward { get; }

    /// <summary>True once for each reset of the day's quests.</summary>
    bool IsReset();
}

/// <summary>How often quests of one group were completed.</summary>
public interface IUserQuestGroupCompleteCount
{
    QuestGroupType QuestGroup { get; }
    int CompleteCount { get; }
}

/// <summary>The player's ghost licence.</summary>
public interface IUserGhostLicense
{
    int Level { get; }
    int Point { get; }
    int RewardLevel { get; }
    bool IsAvailableReward { get; }
    DateTime AcquireDateTime { get; }
    GhostLicenseConfig? Config { get; }
}

/// <summary>The licence's list of ghosts to collect.</summary>
public interface IUserGhostLicenseQuest
{
    bool IsCollectQuestCompleted { get; }
    bool IsCollectQuestAcquireNormalReward { get; }
    bool IsCollectQuestAcquirePremiumReward { get; }
    DateTime UpdateCollectQuestTime { get; }
    IReadOnlyList<IUserGhostLicenseCollectQuest> CollectQuestList { get; }
}

/// <summary>One ghost to collect for the licence.</summary>
public interface IUserGhostLicenseCollectQuest
{
    int GhostNumber { get; }
    bool IsCompleted { get; }
    FriendGhostConfig? Config { get; }
}
