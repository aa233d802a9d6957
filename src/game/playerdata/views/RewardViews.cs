namespace NetDatastructure;

/// <summary>A mail that waits in the mailbox.</summary>
public interface IUserMailInfo
{
    long UniqNumber { get; }
    MailFromGhost From { get; }
    string? Message { get; }
    InGameRewardInfo Reward { get; }
}

/// <summary>The player's place in the calendar of daily rewards.</summary>
public interface IUserDailyRewardInfo
{
    int GroupNumber { get; }
    int SequenceNumber { get; }
    bool IsAvailable { get; }
    DateTime Confirm { get; }
}

/// <summary>How far the player has come in today's row of advert rewards.</summary>
public interface IUserFixedAdsData
{
    int Number { get; }
    DateTime LastTime { get; }
}

/// <summary>When each reward that returns every few hours was last taken.</summary>
public interface IUserPeriodicRewardData
{
    void OnRecieveReward(int number);
    bool IsAvailableRecieve(int number, double hours);
    DateTime GetRecievedTime(int number);
}

/// <summary>The player's season pass.</summary>
public interface IUserPellinPassData
{
    int Season { get; }
    int Count { get; }
    DateTime PurchaseTime { get; }
    int Exp { get; }
    bool IsPremium { get; }
    bool IsFirstShow { get; }

    bool IsGetReward(int level, bool isPremium);
}

/// <summary>The player's event pass.</summary>
public interface IUserEventPassData
{
    DateTime PurchaseTime { get; }
    int Exp { get; }
    bool IsPremium { get; }
    int Count { get; }

    bool IsGetReward(int level, bool isPremium);
}
