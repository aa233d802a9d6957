namespace NetDatastructure;

/// <summary>The barcode ghosts that the player has caught, and who caught each first.</summary>
public interface IBarcodeCaptureData
{
    IReadOnlyList<int> BarcodeCaptureNumList { get; }
    IReadOnlyDictionary<int, BarcodeCaptureUserData> FirstTakeItemUserList { get; }
    DateTime SyncFirstTakeListTime { get; }
}

/// <summary>The player's progress in the barcode event.</summary>
public interface IEventBarcodeCaptureData
{
    bool IsShowGuide { get; }
    bool IsAcquireClearReward { get; }
    IReadOnlyList<int> CaptureList { get; }
}

/// <summary>Today's tries at a code-scan event.</summary>
public interface INetUserEventInfo
{
    int UniqNumber { get; }
    int DailyTryCount { get; }
    bool IsAvailable { get; }
    DateTime PreTryDateTime { get; }
    InGameNativeEventConfig? Config { get; }
}

/// <summary>The raffle's totals and the player's share.</summary>
public interface IRaffleTicketEventData
{
    int Season { get; }
    ulong GoalPoint { get; }
    ulong AccPoint { get; }
    int SinglePoint { get; }
    int Reward { get; }
    DateTime SyncTotalPointTime { get; }

    void OnUpdateData(int season, ulong goal, ulong total, int single);
}

/// <summary>The gauge battle's gauges, ranking and reward.</summary>
public interface INetNPCGaugeBattleData
{
    bool IsNeedRankUpdate { get; }
    bool IsNeedGaugeUpdate { get; }
    int RewardSeason { get; }
    NetNPCGaugeBattlePointInfo EnemyGaugeInfo { get; }
    NetNPCGaugeBattlePointInfo UserGaugeInfo { get; }
    IReadOnlyList<NetNPCBattleRankInfo> NetNPCGaugeBattleRankInfo { get; }
    NetNPCBattleRankInfo NetLocalNPCGaugeBattleInfo { get; }

    void OnUpdateRankData(IReadOnlyList<NetNPCBattleRankInfo>? rows, NetNPCBattleRankInfo own);
    void OnUpdatePointData(IReadOnlyList<NetNPCGaugeBattlePointInfo>? gauges);
    void OnUpdateRewardData(int season, Action<bool>? callback);
}

/// <summary>The player's standing in the team battle.</summary>
public interface IUserTeamBattleInfo
{
    int Season { get; }
    TEAM_COLOR Team { get; }
    ulong AchievePoint { get; }
    uint PlayCount { get; }
    uint WinCount { get; }
    bool IsAvailableTeam { get; }
    int Rank { get; }
    int RewardSeasonNum { get; }
    int LastAcquireRewardSubLevel { get; }
    int JoinTeamSubLevel { get; }
    DateTime JoinAt { get; }
    DateTime SyncAt { get; }

    bool IsAvailableSeasonOffReward(int currentSeason);
}

/// <summary>One team's total this season.</summary>
public interface ITeamGameInfo
{
    TEAM_COLOR Team { get; }
    ulong AchievePoint { get; }
}
