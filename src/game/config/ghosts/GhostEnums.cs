namespace Vesko.Config;

/// <summary>The family of a ghost.</summary>
public enum FriendGhostGroup
{
    [DataName("None")] None,
    [DataName("GhostN")] GhostNormal,
    [DataName("GhostX")] GhostX,
    [DataName("GhostG")] GhostG,
    [DataName("GhostP")] GhostPlus,
    [DataName("GhostZ")] GhostZ,
    NumValues,
}

/// <summary>The ways in which a ghost can be obtained.</summary>
[Flags]
public enum FriendGhostAttribute
{
    [DataName("None")] None = 0,
    [DataName("RandomReward")] RandomReward = 2,
    [DataName("GhostPointMall")] GhostPointMall = 4,
    [DataName("GhostCollectQuest")] GhostCollectQuest = 8,
    [DataName("GhostDetector")] GhostDetector = 16,
    [DataName("TodayGhostPickup")] TodayGhostPickup = 32,
}

/// <summary>A ghost's fight element. Read as a set of flags, but used as one kind.</summary>
[Flags]
public enum FriendGhostFightAttribute
{
    [DataName("None")] None = 0,
    [DataName("Thunder")] Thunder = 1,
    [DataName("Wind")] Wind = 2,
    [DataName("Dark")] Dark = 3,
    [DataName("Fire")] Fire = 4,
    [DataName("Iron")] Iron = 5,
    [DataName("ThunderWind")] ThunderWind = 6,
    NumValues = 7,
}

/// <summary>How a ghost is shown in the collection; only the first counts as unlocked.</summary>
public enum FriendGhostLockType
{
    [DataName("UnLock")] UnLock,
    [DataName("Ready")] Ready,
    [DataName("Prepare")] Prepare,
    [DataName("Lock")] Lock,
}
