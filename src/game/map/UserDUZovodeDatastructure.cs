namespace KELM.NetDatastructure;

/// <summary>The player's hunt on the map. The collection counts each ghost once; the missions count every capture.</summary>
[DataSerializable]
public sealed class UserDUZovodeDatastructure : IUserDUZovodeData
{
    [DataName("ghost")] public List<UserDUZovodeGhostInfo> AcquireGhostList { get; set; } = [];
    [DataName("mission")] public List<UserDUZovodeGhostMissionInfo> Mission { get; set; } = [];
    [DataName("acquire")] public bool IsAcquireReward { get; set; }

    public int AvailableGhostCount { get; private set; }
    public int AcquireGhostCount => AcquireGhostList.Count;
    public bool IsAvailableReward => !IsAcquireReward && AcquireGhostCount >= AvailableGhostCount;

    IReadOnlyList<UserDUZovodeGhostInfo> IUserDUZovodeData.AcquireGhostList => AcquireGhostList;

    public void OnAfterDeserialize(GameData gameData)
    {
        AvailableGhostCount = gameData.DUZovodeIngameConfigs.GhostCount;
        AcquireGhostList.WithoutRepeatedKeys(ghost => ghost.GhostNumber);
        Mission.WithoutRepeatedKeys(mission => mission.Grade);
    }

    public bool HasAcquireGhost(int ghostNumber) => AcquireGhostList.Contains(new UserDUZovodeGhostInfo { GhostNumber = ghostNumber });

    public IUserDUZovodeGhostMissionInfo FindGradeMission(GradePosition grade) => MissionOf(grade);

    public void AcquireGhost(FriendGhostConfig ghost)
    {
        if (!HasAcquireGhost(ghost.UniqNumber))
            AcquireGhostList.Add(new UserDUZovodeGhostInfo { GhostNumber = ghost.UniqNumber });

        MissionOf(ghost.Grade).AccumulateCount++;
    }

    /// <summary>Spends captures on a mission's reward; the rest carries over.</summary>
    public bool AcquireMissionReward(GradePosition grade, int amount)
    {
        var mission = MissionOf(grade);
        if (mission.AccumulateCount < amount)
            return false;

        mission.AccumulateCount -= amount;
        return true;
    }

    /// <summary>Marks the collection's reward as taken, when it is due.</summary>
    public bool OnUpdateAcquireReward()
    {
        if (!IsAvailableReward)
            return false;

        IsAcquireReward = true;
        return true;
    }

    private UserDUZovodeGhostMissionInfo MissionOf(GradePosition grade)
    {
        var mission = Mission.Find(known => known.Grade == grade);
        if (mission is null)
            Mission.Add(mission = new UserDUZovodeGhostMissionInfo { Grade = grade });

        return mission;
    }
}

/// <summary>A ghost of the collection that was caught on the map.</summary>
[DataSerializable]
public record struct UserDUZovodeGhostInfo
{
    [DataName("number")] public int GhostNumber { get; set; }
}

/// <summary>The captures of one grade that have not been spent on rewards.</summary>
[DataSerializable]
public sealed class UserDUZovodeGhostMissionInfo : IUserDUZovodeGhostMissionInfo
{
    [DataName("grade")] public GradePosition Grade { get; set; } = GradePosition.UNKNOWN;
    [DataName("acc")] public int AccumulateCount { get; set; }
}
