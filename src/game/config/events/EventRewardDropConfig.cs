/*
 * Tells whether an event's extra reward applies and draws that reward. OnAfterParsing copies the
 * parsed conditions into the set that IsContainCondition searches, so it must run before that
 * lookup. PickReward turns a roll into one index for the four reward lists, and TryGetReward adds
 * the group number to the result. Neither checks the dates, the conditions or Percent, which are
 * left to the caller.
 */
namespace Vesko.Config;

/// <summary>An extra reward that drops in some kinds of play between two dates. Its four reward lists are parallel.</summary>
[DataSerializable]
public sealed class EventRewardDropConfig : IGameConfigParser
{
    [DataName("Group")] public int GroupNumber { get; init; }
    [DataName("Condition")] public List<EventRewardDropCondition> ListCondition { get; init; } = [];
    [DataName("BeginDateTime")] public DateTime BeginDateTime { get; init; }
    [DataName("EndDateTime")] public DateTime EndDateTime { get; init; }

    /// <summary>The chance that anything drops.</summary>
    [DataName("Percent")] public float Percent { get; init; }

    [DataName("Reward")] public List<InGameRewardType> RewardType { get; init; } = [];
    [DataName("RewardPercent")] public List<float> RewardPercent { get; init; } = [];
    [DataName("RewardCount")] public List<IntRange> RewardCountRange { get; init; } = [];
    [DataName("RewardIdentity")] public List<int> RewardIdentity { get; init; } = [];

    public HashSet<EventRewardDropCondition> SetCondition { get; private set; } = [];

    public IReadOnlyList<EventRewardDropCondition> Condition => ListCondition;

    public bool IsAvailable => TimeManager.Now.IsWithinHalfOpen(BeginDateTime, EndDateTime);

    public void OnAfterParsing(GameConfigs configs)
    {
        // With no condition, IsContainCondition would be false for every kind of play, so the row
        // is refused with its group number in the message.
        if (ListCondition.Count == 0)
            throw new InvalidDataException($"Event drop group {GroupNumber} has no \"Condition\".");

        SetCondition = [.. ListCondition];
    }

    public bool IsContainCondition(EventRewardDropCondition condition) => SetCondition.Contains(condition);

    /// <summary>
    /// The roll is weighed against RewardPercent, not Percent. A negative index gives null; index 1
    /// takes the second type, identity and count range, and the count is rolled afresh on each
    /// call.
    /// </summary>
    public InGameRewardInfo? PickReward(float roll) => Weighted.IndexOf(RewardPercent, roll) is >= 0 and var i
        ? new InGameRewardInfo(RewardType[i], RewardIdentity[i], RewardCountRange[i].RandomPick())
        : null;

    public InGameRewardDropInfo? TryGetReward(float roll) =>
        PickReward(roll) is { } reward ? new InGameRewardDropInfo(reward, GroupNumber) : null;
}

public enum EventRewardDropCondition
{
    [DataName("None")] None,
    [DataName("GhostCapture")] GhostCapture,
    [DataName("GhostCaptureDailyDungeon")] GhostCaptureDailyDungeon,
    [DataName("GhostCaptureGhostDetector")] GhostCaptureGhostDetector,
    [DataName("NetBossPuzzle")] NetBossPuzzle,
    [DataName("GhostCaptureGhostCursedApart")] GhostCaptureGhostCursedApart,
    NumValues,
}
