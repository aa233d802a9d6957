/*
 * Holds one quest row as plain data: when it may start, what it waits for, what its goal is and
 * what it pays. Nothing is checked or converted beyond the member types, so dates, switches and
 * parameter texts keep the values written in the document. The engine works on the config made
 * from this row, not on the row itself. Members can only be set while the object is being built.
 */
namespace Datastructure.Quest;

/// <summary>A quest as the document writes it. <see cref="IngameQuestConfig"/> is built from it and explains the members.</summary>
[DataSerializable]
public sealed class IngameQuestScript
{
    [DataName("Number")] public int UniqueNumber { get; init; }
    [DataName("Group")] public QuestGroupType Group { get; init; }
    [DataName("Enable")] public bool IsEnable { get; init; }
    /// <summary>
    /// Not enough alone: the engine restarts a finished quest only if it also has
    /// ActiveSwitchType.AutoActive and its start condition holds.
    /// </summary>
    [DataName("IsRepeat")] public bool IsRepeat { get; init; }
    [DataName("SendMsgNum")] public int SendMsgNum { get; init; }
    [DataName("From")] public int From { get; init; }
    [DataName("BeginDateTime")] public DateTime BeginDateTime { get; init; }
    [DataName("EndDateTime")] public DateTime EndDateTime { get; init; }
    [DataName("ActiveWaitTime")] public float ActiveWaitTime { get; init; }
    [DataName("ActiveSwitch")] public ActiveSwitchType ActiveSwitch { get; init; }
    [DataName("ActiveConditionType")] public ActiveConditionType ActiveCondition { get; init; }
    [DataName("ActiveConditionParm")] public string? ActiveConditionStrParm { get; init; }
    [DataName("Condition")] public QuestConditionType Condition { get; init; }
    [DataName("IsConditionCounting")] public bool IsConditionCounting { get; init; }
    [DataName("IsAccGoalPoint")] public bool IsAccumulateGoalPoint { get; init; }
    [DataName("ConditionParm")] public string? ConditionStrParm { get; init; }
    [DataName("CompletedSwitch")] public CompletedSwitchType CompletedSwitch { get; init; }
    [DataName("CompletedTriggerType")] public CompletedTriggerType CompletedTriggerTypeVal { get; init; }
    [DataName("CompleteTriggerParm")] public string? CompleteTriggerParm { get; init; }
    [DataName("GoalPoint")] public int GoalPoint { get; init; }
    /// <summary>
    /// With None the engine refuses to complete the quest, even one without rewards.
    /// </summary>
    [DataName("AcquireType")] public RewardAcquireTypeType AcquireType { get; init; }
    [DataName("MoveCommand")] public IngameCommandVal MoveCommand { get; init; }
    [DataName("MoveCommandParam")] public string? MoveCommandParam { get; init; }
    /// <summary>
    /// The three reward lists start empty, so a row that leaves them out gives empty lists, not
    /// null.
    /// </summary>
    [DataName("RewardType")] public List<InGameRewardType> RewardType { get; init; } = [];
    [DataName("RewardCount")] public List<int> RewardCount { get; init; } = [];
    [DataName("RewardIdentity")] public List<int> RewardIdentity { get; init; } = [];
}
