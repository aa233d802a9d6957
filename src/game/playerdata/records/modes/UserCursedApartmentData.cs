using System.Diagnostics.CodeAnalysis;

namespace NetDatastructure;

/// <summary>The player's way through the cursed apartment this season. Until it has its context it refuses every change.</summary>
[DataSerializable]
public sealed class UserCursedApartmentData : IUserCursedApartment
{
    private GuardedInt _lastStage;
    private GuardedInt _lastMainReward;
    private GameData? GameDataLogic;

    [DataName("stageunique")] public int LastClearStageUniqueNumber { get => _lastStage; set => _lastStage = value; }
    [DataName("mainreward")] public int LastClearRewardMainStage { get => _lastMainReward; set => _lastMainReward = value; }

    /// <summary>(stage, captures today) pairs.</summary>
    [DataName("dailycapturelimit")] public List<Int2> DailyCaptureLimitList { get; set; } = [];

    [DataName("puzzle")] public UserFightPuzzleCursed FightPuzzle { get; set; } = new();
    [DataName("update")] public DateTime UpdateTime { get; set; }

    /// <summary>The configured start of the seasons under which this progress was made.</summary>
    [DataName("starttime")] public DateTime StartTime { get; set; }

    /// <summary>Today's clears by stage.</summary>
    [DataName("dailyclearstatus")] public Dictionary<int, int> DailyClearStatusList { get; set; } = [];

    public IUserFightPuzzleCursed FightPuzzleStage => FightPuzzle;

    public void SetContext(GameData gameData) => GameDataLogic = gameData;

    public int GetCaptureDailyLimitCount(int stage) => DailyCaptureLimitList.Find(pair => pair.x == stage).y;

    /// <summary>Today's clears of a stage; -1 when there are none.</summary>
    public int GetCurrentDailyRewardCount(int stage) => GameDataLogic is null ? -1 : DailyClearStatusList.GetValueOrDefault(stage, -1);

    /// <summary>Starts a new day or a new season, when one has begun.</summary>
    public void OnUpdateBuildUserData()
    {
        if (GameDataLogic?.CursedApartConfigManagement.ApartBaseConfigs is not { } seasons)
            return;

        if (TimeManager.IsOneDayPasses(UpdateTime))
            ClearDailyCounts();
        if (seasons.GetCurrentSeasonNum(UpdateTime) < seasons.GetCurrentSeasonNum() || StartTime < seasons.SeasonStartTime)
            Clear();

        UpdateTime = TimeManager.Now;
        StartTime = seasons.SeasonStartTime;
    }

    public void Clear()
    {
        LastClearStageUniqueNumber = LastClearRewardMainStage = 0;
        ClearDailyCounts();
        FightPuzzle.Clear();
        UpdateTime = TimeManager.Now;
    }

    /// <summary>Counts a clear, or keeps the wounded enemy for the next try.</summary>
    public void OnUpdateFightPuzzleResult(int stage, int enemyHp)
    {
        if (!BeginChange())
            return;

        if (enemyHp >= 1)
        {
            (FightPuzzle.StageUniqueNumber, FightPuzzle.EnemyCharHP) = (stage, enemyHp);
            return;
        }

        OnUpdatePuzzleDailyClearStatus(stage);
        FightPuzzle.Clear();
    }

    /// <summary>Progress moves one stage at a time unless forced.</summary>
    /// <returns>Whether the stage lay beyond the last one cleared.</returns>
    public bool OnUpdateClearStage(int stage, bool force)
    {
        if (!BeginChange() || LastClearStageUniqueNumber >= stage)
            return false;

        if (force || stage == LastClearStageUniqueNumber + 1)
            LastClearStageUniqueNumber = stage;

        return true;
    }

    /// <returns>False when the reward was taken or the main stage is not finished.</returns>
    public bool OnUpdateMainStageReward(int mainStage)
    {
        if (!BeginChange() || LastClearRewardMainStage >= mainStage)
            return false;

        var lastStage = GameDataLogic.CursedApartConfigManagement.FindMainStage(mainStage)?.FindLastStage();
        if (lastStage is null || LastClearStageUniqueNumber < lastStage.UniqueNumber)
            return false;

        LastClearRewardMainStage = mainStage;
        return true;
    }

    public bool OnUpdateDailyCaptureLimit(int stage)
    {
        if (!BeginChange() || GameDataLogic.CursedApartConfigManagement.FindStage(stage) is null)
            return false;

        var index = DailyCaptureLimitList.FindIndex(pair => pair.x == stage);
        if (index < 0)
            DailyCaptureLimitList.Add(new Int2(stage, 1));
        else
            DailyCaptureLimitList[index] = new Int2(stage, DailyCaptureLimitList[index].y + 1);

        return true;
    }

    public bool OnUpdatePuzzleDailyClearStatus(int stage)
    {
        if (!BeginChange())
            return false;

        DailyClearStatusList[stage] = DailyClearStatusList.GetValueOrDefault(stage) + 1;
        return true;
    }

    [MemberNotNullWhen(true, nameof(GameDataLogic))]
    private bool BeginChange()
    {
        if (GameDataLogic is null)
            return false;

        UpdateTime = TimeManager.Now;
        return true;
    }

    private void ClearDailyCounts()
    {
        DailyCaptureLimitList.Clear();
        DailyClearStatusList.Clear();
    }
}

/// <summary>A fight in the cursed apartment that ended with the enemy still standing.</summary>
[DataSerializable]
public sealed class UserFightPuzzleCursed : IUserFightPuzzleCursed
{
    [DataName("unique")] public int StageUniqueNumber { get; set; }
    [DataName("enemyhp")] public int EnemyCharHP { get; set; } = -1;

    public bool IsVaild => StageUniqueNumber >= 1 && EnemyCharHP > 0;

    public UserFightPuzzleCursed Clear()
    {
        (StageUniqueNumber, EnemyCharHP) = (0, -1);
        return this;
    }
}
