namespace Datastructure.TeamBattle;

/// <summary>A milestone of a team's points, and its reward.</summary>
[DataSerializable]
public struct TeamPointDetail
{
    [DataName("Level")] public int Level { get; init; }
    [DataName("SubLevel")] public int SubLevel { get; init; }

    /// <summary>The points at which it is reached.</summary>
    [DataName("Range")] public ulong Range { get; init; }

    [DataName("reward")] public InGameRewardType RewardType { get; init; }
    [DataName("RewardIdentity")] public int RewardIdentity { get; init; }
    [DataName("RewardCount")] public int RewardCount { get; init; }

    public readonly InGameRewardInfo Reward => new(RewardType, RewardIdentity, RewardCount);
}

/// <summary>The points that earn one grade of the end-of-season rewards.</summary>
[DataSerializable]
public struct SeasonOffRewardRange
{
    [DataName("Grade")] public int Grade { get; init; }
    [DataName("Range")] public LongRange Range { get; init; }

    public readonly int RewardGrade => Grade;

    public readonly LongRange RewardRange => Range;
}

/// <summary>One reward of an end-of-season grade.</summary>
[DataSerializable]
public sealed class SeasonOffReward : SingleRewardRecord
{
    [DataName("Grade")] public int Grade { get; init; }

    public int RewardGrade => Grade;
}

/// <summary>One reward for joining a team.</summary>
[DataSerializable]
public sealed class TeamSelectReward : SingleRewardRecord
{
    [DataName("TeamNum")] public int TeamNumber { get; init; }
}
