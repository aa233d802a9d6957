namespace NetDatastructure;

/// <summary>The player's climb of the ghost tower.</summary>
[DataSerializable]
public sealed class UserPuzzleTowerModeData : IUserPuzzleTowerModeData
{
    // One past the top floor once that is cleared, so that floors added later open by themselves.
    [DataName("currentstage")] private int _nextStage = 1;

    /// <summary>The stars of an older tower format; only carried along.</summary>
    [DataName("towerstage")] public List<UserPuzzleTowerStageInfo> NoUseStageInfoList { get; set; } = [];

    /// <summary>Today's plays of the floors that limit them.</summary>
    [DataName("towerbossstage")] public List<UserPuzzleTowerBossStageInfo> BossStageInfoList { get; set; } = [];

    [DataName("accstar")] public int AccumulateStar { get; set; }

    /// <summary>The last season whose rank reward was taken.</summary>
    [DataName("rewardseason")] public int RewardSeason { get; set; } = -1;

    public UserFightPuzzleTowerLeaderboardSync Leaderboard { get; } = new();

    /// <summary>The player's packed score in the plain form, as it was sent or as the server last reported it.</summary>
    public long ScoreData { get; private set; }

    /// <summary>The floor to play next.</summary>
    public int CurrentStage
    {
        get => MathUtil.Clamp(_nextStage, 1, Configs.IdPuzzleTowerStageConfigs.Count);
        set => _nextStage = value;
    }

    public int ClearStage => _nextStage - 1;
    public int SeasonNumberSync => Leaderboard.SeasonNumberSync;
    public DateTime SeasonEndDateSync => Leaderboard.SeasonEndDateSync;
    public DateTime SeasonRewardMakingDateSync => Leaderboard.SeasonRewardMakingDateSync;
    public DateTime CurrentSeasonStartDateSync => Leaderboard.CurrentSeasonStartDateSync;

    public bool IsAvailablePuzzleTowerRankReward =>
        SeasonEndDateSync > TimeManager.ToUtc(TimeManager.Now)
        && Leaderboard is { PrevSeasonNumberSync: > 0, PrevSeasonRankSync: > 0 }
        && RewardSeason < Leaderboard.PrevSeasonNumberSync;

    private static PuzzleTowerModeConfigManagement Configs => AppContext.GameDataLogic.PuzzleTowerModeConfigs;

    public int GetBossStagePlayCount(int stage) => FindBossStage(stage)?.PlayCount ?? 0;

    /// <summary>The stage, time and touches of the stored score, which a next run must beat to be sent.</summary>
    public UserGhostTowerScoreBuilder GetScoreData() => UserGhostTowerScoreBuilder.MakeFromScore(ScoreData);

    public void SetPuzzleTowerScoreData(long score) => ScoreData = score;

    /// <summary>Marks the last season's rank reward as taken; calls back false when it already was, or for another season.</summary>
    public void SetPuzzleTowerRankRewardData(int prevSeason, Action<bool>? callback)
    {
        var isDue = prevSeason >= 1 && prevSeason != RewardSeason && prevSeason == Leaderboard.PrevSeasonNumberSync;
        if (isDue)
            RewardSeason = prevSeason;

        callback?.Invoke(isDue);
    }

    public void OnUpdateStageInfo(int clearedStage)
    {
        if (clearedStage >= CurrentStage)
            _nextStage = clearedStage + 1;
    }

    public void OnUpdatePlayLimitStageInfo(int stage)
    {
        if (!Configs.IsPlayLimitStage(stage))
            return;

        if (FindBossStage(stage) is { } played)
            played.PlayCount++;
        else
            BossStageInfoList.Add(new UserPuzzleTowerBossStageInfo { Stage = stage, PlayCount = 1 });
    }

    public void OnProcPlayLimitStageInfoClear() => BossStageInfoList.Clear();

    private UserPuzzleTowerBossStageInfo? FindBossStage(int stage) => BossStageInfoList.Find(played => played.Stage == stage);
}

/// <summary>The stars won on one floor.</summary>
[DataSerializable]
public sealed class UserPuzzleTowerStageInfo
{
    [DataName("stage")] public int Stage { get; set; }
    [DataName("star")] public int StarCount { get; set; }
}

/// <summary>Today's plays of one boss floor.</summary>
[DataSerializable]
public sealed class UserPuzzleTowerBossStageInfo
{
    [DataName("stage")] public int Stage { get; set; }
    [DataName("play")] public int PlayCount { get; set; }
}
