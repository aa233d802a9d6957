namespace NetDatastructure;

/// <summary>The player's part in the boss raid.</summary>
public interface IUserFightNetBossPuzzlePlayData
{
    int SequenceNumber { get; }
    int BossNumber { get; }
    int BonusPointCount { get; }
    ulong BossCharHP { get; }
    ulong AccumulatePoint { get; }
    ulong UserAccumulatePoint { get; }
    ulong MaxFightDamage { get; }
    ulong AccumulateFight { get; set; }
    DateTime UpdateTime { get; }
    bool IsValid { get; }
    bool IsNeedUpdate { get; }
    bool IsNeedUpdateFightProfile { get; }
    IUserFightBossPuzzleClearReward AcquireReward { get; }
}

/// <summary>The reward for a beaten boss; it waits to be picked up while it is valid.</summary>
public interface IUserFightBossPuzzleClearReward
{
    int SequenceNumber { get; }
    int BossNumber { get; }
    int RewardGroupNum { get; }
    int RewardCount { get; }
    bool IsValid { get; }
}

/// <summary>The team with which another player fought the boss.</summary>
public interface IUserFightBossFightProfile
{
    UserFightBossFightStatusShort Fight { get; }
    IUserHeroInfo Hero { get; }
    IReadOnlyList<INetFightUserGhostInfo> Ghost { get; }
}

/// <summary>The player's climb of the ghost tower. The season's dates are in UTC.</summary>
public interface IUserPuzzleTowerModeData
{
    int AccumulateStar { get; }
    int CurrentStage { get; }
    int ClearStage { get; }
    int SeasonNumberSync { get; }
    long ScoreData { get; }
    bool IsAvailablePuzzleTowerRankReward { get; }
    DateTime SeasonEndDateSync { get; }
    DateTime SeasonRewardMakingDateSync { get; }
    DateTime CurrentSeasonStartDateSync { get; }

    int GetBossStagePlayCount(int stage);
    void SetPuzzleTowerScoreData(long score);
    void SetPuzzleTowerRankRewardData(int prevSeason, Action<bool>? callback);
    UserGhostTowerScoreBuilder GetScoreData();
}

/// <summary>The player's way through the cursed apartment.</summary>
public interface IUserCursedApartment
{
    int LastClearStageUniqueNumber { get; }
    int LastClearRewardMainStage { get; }
    IUserFightPuzzleCursed FightPuzzleStage { get; }

    int GetCaptureDailyLimitCount(int stage);

    /// <summary>Today's clears of a stage; -1 when there are none.</summary>
    int GetCurrentDailyRewardCount(int stage);
}

/// <summary>A fight in the cursed apartment that ended with the enemy still standing.</summary>
public interface IUserFightPuzzleCursed
{
    int StageUniqueNumber { get; }
    int EnemyCharHP { get; }
    bool IsVaild { get; }
}

/// <summary>The player's way through the story.</summary>
public interface IUserStoryModeData
{
    int Stage { get; }
    int ClearStage { get; }
    IReadOnlyDictionary<int, StoryModeUserData> FirstClearChapterUserList { get; }
    IReadOnlyList<NetStoryModeRankInfo> StageRankList { get; }
    DateTime SyncFirstClearChapterUserListTime { get; }
    DateTime SyncStageRankListTime { get; }
}
