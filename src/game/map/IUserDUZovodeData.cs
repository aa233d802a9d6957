namespace KELM.NetDatastructure;

/// <summary>The player's hunt on the map.</summary>
public interface IUserDUZovodeData
{
    int AcquireGhostCount { get; }

    /// <summary>The size of the whole collection.</summary>
    int AvailableGhostCount { get; }

    bool IsAcquireReward { get; }
    bool IsAvailableReward { get; }
    IReadOnlyList<UserDUZovodeGhostInfo> AcquireGhostList { get; }

    bool HasAcquireGhost(int ghostNumber);

    /// <summary>A grade that has no mission yet is given one at 0.</summary>
    IUserDUZovodeGhostMissionInfo FindGradeMission(GradePosition grade);
}

/// <summary>The captures of one grade that have not been spent on rewards.</summary>
public interface IUserDUZovodeGhostMissionInfo
{
    GradePosition Grade { get; }
    int AccumulateCount { get; }
}
