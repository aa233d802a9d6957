/*
 * Holds one quest's state and points, and moves it between waiting, active, ready to complete and
 * completed. Build has to run after a record is created or loaded, because the goal and the
 * waiting time come from the quest's definition and stay at zero until then. After that,
 * FireSetAchievePoint takes new totals and picks the state from them. The availability and
 * time-left properties are worked out from these values on each read.
 */
namespace NetDatastructure;

/// <summary>The player's progress in one quest.</summary>
[DataSerializable]
public sealed class UserQuestInfo : IUserQuestInfo
{
    [DataName("num")] public int UniqueNumber { get; set; }
    [DataName("create")] public DateTime CreateTime { get; set; }
    [DataName("point")] public int AchievePoint { get; set; }

    [DataName("state")]
    public QuestState State
    {
        get;
        set
        {
            field = value;
            // Completion wipes the points, so a quest that starts over begins from 0.
            if (value == QuestState.Completed)
                AchievePoint = 0;
        }
    }

    /// <summary>The state as older saves wrote it; <see cref="Build"/> moves it over.</summary>
    [DataName("status")] public int StatusLegacy { get; set; }

    [DataName("counted")] public DateTime? LastCountedDate { get; set; }

    public TimeSpan ActiveSeconds { get; set; }
    public int GoalPoint { get; set; }

    public int _key => UniqueNumber;
    public bool IsActive => State == QuestState.Active;
    public bool IsCompleted => State == QuestState.Completed;
    public bool IsAvailableComplete => State == QuestState.WaitCompleted || (!IsCompleted && IsGoalReached);
    public IngameQuestConfig? Config => field ??= AppContext.GameDataLogic.FindQuest(UniqueNumber);

    /// <summary>How long the quest still waits before it starts.</summary>
    public TimeSpan ActiveLeftTime =>
        State == QuestState.WaitActiveTime && CreateTime + ActiveSeconds - TimeManager.Now is { Ticks: > 0 } left ? left : TimeSpan.Zero;

    /// <summary>
    /// A goal of 0 means none is known yet, and without this check 0 points would already count as
    /// reached.
    /// </summary>
    private bool IsGoalReached => GoalPoint > 0 && AchievePoint >= GoalPoint;

    public static UserQuestInfo Create(int number, QuestState state) =>
        new() { UniqueNumber = number, State = state, CreateTime = TimeManager.Now };

    /// <summary>Fills in what the quest's definition says, after creating or loading the record.</summary>
    public UserQuestInfo Build()
    {
        // Only a legacy value inside this range replaces State; it is then zeroed so that a later
        // Build does not apply it again.
        if ((QuestState)StatusLegacy is >= QuestState.WaitActiveTime and <= QuestState.WaitCompleted and var legacy)
            State = legacy;

        StatusLegacy = 0;
        if (Config is { } config)
            Apply(config);

        return this;
    }

    /// <returns>Whether the quest may now be completed, or already is.</returns>
    public bool FireSetAchievePoint(int points)
    {
        if (IsCompleted)
            return true;
        // A quest that accumulates takes points only while active and short of its goal.
        if (Config is { IsAccumulateGoalPoint: true } && (!IsActive || IsGoalReached))
            return false;

        // The comparison needs the previous total, so it comes before AchievePoint is assigned; an
        // unchanged or lower total leaves the date alone.
        if (points > AchievePoint && Config?.ConditionChecker is QuestConditionCheckerAttendanceDayCount)
            LastCountedDate = TimeManager.Now.Date;

        // With a goal of 5, a total of 7 is stored as 5 and the state becomes WaitCompleted, while
        // 3 leaves it Active.
        AchievePoint = MathUtil.Clamp(points, 0, GoalPoint);
        State = IsGoalReached ? QuestState.WaitCompleted : QuestState.Active;
        return IsGoalReached;
    }

    private void Apply(IngameQuestConfig config)
    {
        GoalPoint = config.ConditionChecker.GoalPoint;
        var startsOver = config.IsRepeat
            || config.MainGroup is QuestGroupType.Normal or QuestGroupType.FightPuzzle or QuestGroupType.FightCapture;
        // Both states belong to one pattern, so startsOver applies to either; a completed quest of
        // these kinds becomes active again on the next Build.
        if (startsOver && State is QuestState.None or QuestState.Completed)
            State = QuestState.Active;
        if (config.HasActiveWaitTime && State == QuestState.WaitActiveTime)
            ActiveSeconds = TimeSpan.FromSeconds(config.ActiveWaitTime);
    }
}

/// <summary>How often quests of one group were completed.</summary>
[DataSerializable]
public sealed class UserQuestGroupCompleteCount : IUserQuestGroupCompleteCount
{
    [DataName("group")] public QuestGroupType QuestGroup { get; set; }
    [DataName("count")] public int CompleteCount { get; set; }
}
