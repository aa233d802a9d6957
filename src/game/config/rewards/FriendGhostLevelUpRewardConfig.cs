/*
 * Ties a reward list to a ghost number, a level and a period; parsing builds the list and fails on
 * a row without reward kinds.
 */
namespace Vesko.Config;

/// <summary>A reward for raising one ghost to one level between two dates.</summary>
[DataSerializable]
public sealed class FriendGhostLevelUpRewardConfig : RewardListRecord, IGameConfigParser
{
    [DataName("GhostUniqNum")] public int GhostNumber { get; init; }
    [DataName("Level")] public int Level { get; init; }
    [DataName("BeginDateTime")] public DateTime BeginDateTime { get; init; }
    [DataName("EndDateTime")] public DateTime EndDateTime { get; init; }

    public List<InGameRewardInfo> RewardInfoList { get; private set; } = [];

    /// <summary>
    /// Compares with the current time on each read, so the answer can change between two calls.
    /// Both end dates count as inside.
    /// </summary>
    public bool IsAvailable => RewardInfoList.Count > 0 && TimeManager.Now.IsWithin(BeginDateTime, EndDateTime);

    public void OnAfterParsing(GameConfigs configs) => RewardInfoList = TakeRequiredRewards();

    public void ForEachReward(Action<InGameRewardInfo>? action)
    {
        if (action is not null)
            RewardInfoList.ForEach(action);
    }
}
