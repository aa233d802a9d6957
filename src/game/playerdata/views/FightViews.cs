namespace NetDatastructure;

/// <summary>The bests of the single puzzle, over all heroes.</summary>
public interface IUserFightPuzzlePlayData
{
    long BestScore { get; }
    int BestStage { get; }
}

/// <summary>The tallies of one-to-one fights.</summary>
public interface IUserFightNetPuzzlePlayData
{
    int BattleWinConut { get; }
    int BattleLoseConut { get; }
    int BattlePlayConut { get; }
    int FriendWinConut { get; }
    int FriendLoseConut { get; }
    int FriendPlayConut { get; }
}

/// <summary>The player's ghost detector.</summary>
public interface IUserFightCapturePlayData
{
    DateTime GhostDetectorActiveTime { get; }
    int ActiveGhostDetectorSeason { get; }
    bool IsAvailableActiveGhostDetector { get; }
    TimeSpan ActiveGhostDetectorRemainTime { get; }
}

/// <summary>Today's paid and free plays of the daily dungeon.</summary>
public interface IUserFightCaptureDailyDungeonData
{
    int TodayPlayCount { get; }
    int TodayFreePlayCount { get; }
}

/// <summary>Today's paid and free plays of a mini-game.</summary>
public interface IUserMinigameCommon
{
    int TodayPlayCount { get; }
    int TodayFreePlayCount { get; }
}

/// <summary>The player's record in the card-matching game.</summary>
public interface IUserMinigameThornak : IUserMinigameCommon
{
    int BestScore { get; }
}
