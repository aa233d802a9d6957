namespace Vesko.Capture;

/// <summary>A read view of what a caller asks of the capture scene.</summary>
public interface IFightCaptureModeStartupInfo
{
    bool IsContainPickGhost { get; }
    bool IsValid { get; }
    bool IsAvailableRetry { get; }
    bool IsSkipSearchStage { get; }
    bool IsUnLimitedTime { get; }
    int Group { get; }
    FightCaptureModeKind FightMode { get; }
    FightCaptureStartupMode StartupMode { get; }
    int CaptureGhostNumber { get; }
    int AcquireFriendGhostNumber { get; }
    int IntParm { get; }
    string? StringParm { get; }
}

/// <summary>The capture that a caller wants. The scene owns the record once it has been handed over, and changes it as it runs.</summary>
public sealed class FightCaptureModeStartupInfo : IFightCaptureModeStartupInfo
{
    public const int NoGhost = -1;

    public bool IsAvailableRetry { get; set; } = true;

    /// <summary>Read only when the search is skipped.</summary>
    public bool IsAvailableExitButton { get; set; } = true;

    public bool IsValid { get; set; }

    /// <summary>Takes effect only together with a preset ghost.</summary>
    public bool IsSkipSearchStage { get; set; }

    public bool IsUnLimitedTime { get; set; }

    public int CaptureGhostNumber { get; set; } = NoGhost;

    public int AcquireFriendGhostNumber { get; set; } = NoGhost;

    public FightCaptureModeKind FightMode { get; set; }

    public FightCaptureStartupMode StartupMode { get; set; }

    /// <summary>The capture group from which a random ghost is drawn.</summary>
    public int Group { get; set; }

    /// <summary>By road: the dungeon group, the detector season, the apartment stage, the barcode row or the QR code's slot item.</summary>
    public int IntParm { get; set; }

    /// <summary>The scanned text of a barcode.</summary>
    public string? StringParm { get; set; }

    public bool IsContainPickGhost => CaptureGhostNumber > 0 || AcquireFriendGhostNumber > 0;

    public static FightCaptureModeStartupInfo BuildDefault() => new() { IsValid = true };

    public static FightCaptureModeStartupInfo BuildNormal() => BuildDefault();

    public static FightCaptureModeStartupInfo BuildDailyDungeon() =>
        new() { IsValid = true, FightMode = FightCaptureModeKind.AutoPilotMode, StartupMode = FightCaptureStartupMode.DailyDungeon };

    public static FightCaptureModeStartupInfo BuildGhostDetector() =>
        new() { IsValid = true, StartupMode = FightCaptureStartupMode.GhostDetector };

    public static FightCaptureModeStartupInfo BuildCursedApartment() => new()
    {
        IsValid = true,
        IsAvailableRetry = false,
        FightMode = FightCaptureModeKind.AutoPilotMode,
        StartupMode = FightCaptureStartupMode.CursedApartment,
    };

    public static FightCaptureModeStartupInfo BuildBarcodeMode(FightCaptureStartupMode mode, string barcord) => new()
    {
        IsValid = true,
        IsAvailableRetry = mode == FightCaptureStartupMode.BarcodeMode,
        IsSkipSearchStage = true,
        StartupMode = mode,
        StringParm = barcord,
    };

    public static FightCaptureModeStartupInfo BuildQRMode(int rewardGhostItem) =>
        new() { IsValid = true, IsAvailableRetry = false, IntParm = rewardGhostItem, StartupMode = FightCaptureStartupMode.QRMode };

    public FightCaptureModeStartupInfo SetCaptureGhostNumber(int number)
    {
        CaptureGhostNumber = number;
        return this;
    }

    public FightCaptureModeStartupInfo SetAcquireFriendGhostNumber(int number)
    {
        AcquireFriendGhostNumber = number;
        return this;
    }

    /// <summary>Forgets what held for one fight only, so that a retry follows the road's own rule.</summary>
    public void ClearCurrentGame()
    {
        IntParm = 0;
        CaptureGhostNumber = AcquireFriendGhostNumber = NoGhost;
        IsUnLimitedTime = false;
    }
}
