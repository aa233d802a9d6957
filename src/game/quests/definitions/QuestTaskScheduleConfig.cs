namespace Datastructure.Quest;

/// <summary>The periods in which the quests of one group run.</summary>
[DataSerializable]
public sealed class QuestTaskScheduleConfig
{
    [DataName("UniqueNum")] public int UniqueNumber { get; init; }
    [DataName("TaskQuestGroup")] public QuestGroupType TaskGroup { get; init; }

    /// <summary>In order of time.</summary>
    [DataName("Schedule")] public List<QuestTaskScheduleInfo> Schedule { get; init; } = [];
}

/// <summary>One window of a schedule. Its end lies outside it.</summary>
[DataSerializable]
public record struct QuestTaskScheduleInfo
{
    [DataName("BeginDateTime")] public DateTime BeginDateTime { get; set; }
    [DataName("EndDateTime")] public DateTime EndDateTime { get; set; }

    public readonly bool IsActive(DateTime now) => now.IsWithinHalfOpen(BeginDateTime, EndDateTime);
}
