namespace Datastructure.TeamBattle;

/// <summary>A milestone of a team's points, and its reward.</summary>
[DataSerializable]
public struct TeamPointDetail
{
    [DataName("Level")]
    public int Level { get; set; }

    [DataName("SubLevel")]
    public int SubLevel { get; set; }

    /// <summary>The points at which it is reached.</summary>
    [DataName("Range")]
    public ulong Range { get; set; }

    [DataName("reward")]
    public InGameRewardType RewardType { get; set; }

    [DataName("RewardIdentity")]
    public int RewardIdentity { get; set; }

    [DataName("RewardCount")]
    public int RewardCount { get; set; }

    public readonly InGameRewardInfo Reward => new(RewardType, RewardIdentity, RewardCount);
}

/// <summary>The points that earn one grade of the end-of-season rewards.</summary>
[DataSerializable]
public struct SeasonOffRewardRange
{
    [DataName("Grade")]
    public int Grade { get; set; }

    [DataName("Range")]
    public LongRange Range { get; set; }

    public readonly int RewardGrade => Grade;

    public readonly LongRange RewardRange => Range;
}

/// <summary>One reward of an end-of-season grade.</summary>
[DataSerializable]
public sealed class SeasonOffReward : SingleRewardRecord
{
    [DataName("Grade")]
    public int Grade { get; set; }

    public int RewardGrade => Grade;
}

/// <summary>One reward for joining a team.</summary>
[DataSerializable]
public sealed class TeamSelectReward : SingleRewardRecord
{
    [DataName("TeamNum")]
    public int TeamNumber { get; set; }
}
