namespace NetDatastructure;

/// <summary>One of the player's quests.</summary>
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

/// <summary>The player's ghost licence.</summary>
public interface IUserGhostLicense
{
    int Level { get; }
    int Point { get; }

    /// <summary>The rewards up to this level have been taken.</summary>
    int RewardLevel { get; }

    bool IsAvailableReward { get; }

    /// <summary>When the present level was reached.</summary>
    DateTime AcquireDateTime { get; }

    GhostLicenseConfig? Config { get; }
}

/// <summary>The barcode captures that the player has made, and who in the world found each item first.</summary>
public interface IBarcodeCaptureData
{
    IReadOnlyList<int> BarcodeCaptureNumList { get; }
    IReadOnlyDictionary<int, BarcodeCaptureUserData> FirstTakeItemUserList { get; }
    DateTime SyncFirstTakeListTime { get; }
}
