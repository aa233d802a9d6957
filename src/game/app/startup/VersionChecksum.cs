namespace Datastructure;

/// <summary>What the screens read of the server's status record.</summary>
public interface IVersionChecksum
{
    string BannerExtraURL { get; }

    /// <summary>How many episodes of the web comic are open.</summary>
    int AvailableWebToonSequence { get; }

    INetFightBossPuzzsleSeason NetBossFight { get; }
    int GhostTowerSeasonMaintenance { get; }
    int GhostTowerSeasonInterval { get; }
    bool AvailableCommunityLounge { get; }

    /// <summary>The map mode is open.</summary>
    bool AvailableDUZovode { get; }

    /// <summary>The map mode's tour promotion is on.</summary>
    bool AvailableGWTP { get; }

    int GWTPMAX_COUNT { get; }

    bool IsGhostLockingByChecksum(int ghostNumber);
}

/// <summary>The server's status record: the versions it accepts, and the switches of the features it backs.</summary>
[DataSerializable]
public sealed class VersionChecksum : IVersionChecksum
{
    [DataName("ANPB")] private bool _AvailableNetBossPuzzle = false;
    [DataName("ANPB_AOS")] private bool _AvailableNetBossPuzzleAOS = false;

    [DataName("AOS")] public int AndroidVersion { get; init; } = -1;
    [DataName("AAOS")] public int AvailableAndroidVersion { get; init; } = -1;
    [DataName("IOS")] public int IOSVersion { get; init; } = -1;
    [DataName("AIOS")] public int AvailableIOSVersion { get; init; } = -1;
    [DataName("ANP")] public bool AvailablePuzzleNetMatch { get; init; }
    [DataName("MT")] public bool ServerMaintenance { get; init; } = true;
    [DataName("EURL")] public string BannerExtraURL { get; init; } = GameSettings.Current.VideoChannelUrl;
    [DataName("AWS")] public int AvailableWebToonSequence { get; init; } = 1;
    [DataName("NPBS")] public NetFightBossPuzzsleSeason NetBossFight { get; init; } = new();
    [DataName("GT_SI")] public int GhostTowerSeasonInterval { get; init; } = 10080;
    [DataName("GT_MT")] public int GhostTowerSeasonMaintenance { get; init; } = 360;
    [DataName("P_M_IOS")] public bool AvailablePindleMergePromotionIOS { get; init; }
    [DataName("P_M_AOS")] public bool AvailablePindleMergePromotionAOS { get; init; }
    [DataName("CL_LOUNGE")] public bool AvailableCommunityLounge { get; init; } = true;
    [DataName("GWTP")] public bool AvailableGWTP { get; init; } = true;
    [DataName("GWTPMC")] public int GWTPMAX_COUNT { get; init; } = 50;
    [DataName("GO_HUNTER")] public bool AvailableDUZovode { get; init; }
    [DataName("CGTL")] public List<CaptureGhostTimeLock> CaptureGhostTimeLockConfig { get; init; } = [];

    public bool IsValid => AndroidVersion > 0;

    /// <summary>The newest build.</summary>
    public int CurrentVersion => AndroidVersion;

    /// <summary>The oldest build that may still play; below 1 for any.</summary>
    public int AvailableVersion => AvailableAndroidVersion;

    public bool AvailableNetBossPuzzle => _AvailableNetBossPuzzle && _AvailableNetBossPuzzleAOS;

    public bool IsUpdateAvailable => Application.CurrentBuildVersion < CurrentVersion;

    public bool IsUpdateForced => Application.CurrentBuildVersion < AvailableVersion;

    INetFightBossPuzzsleSeason IVersionChecksum.NetBossFight => NetBossFight;

    /// <summary>A ghost that is listed twice is decided by its first entry.</summary>
    public bool IsGhostLockingByChecksum(int ghostNumber) =>
        CaptureGhostTimeLockConfig.Find(entry => entry.Number == ghostNumber) is { } timeLock
        && timeLock.GetLockingState(TimeManager.ToUtc(TimeManager.Now));
}

public interface ICaptureGhostTimeLock
{
    bool GetLockingState(DateTime utcNow);
}

/// <summary>A capture ghost that the server keeps locked until a date.</summary>
[DataSerializable]
public sealed class CaptureGhostTimeLock : ICaptureGhostTimeLock
{
    [DataName("Number")] public int Number { get; init; }
    [DataName("ADT")] public DateTime AvailableDateTimeUTC { get; init; }

    public bool IsValid => Number >= 1 && AvailableDateTimeUTC > DateTime.MinValue;

    public bool GetLockingState(DateTime utcNow) => IsValid && AvailableDateTimeUTC >= utcNow;
}
