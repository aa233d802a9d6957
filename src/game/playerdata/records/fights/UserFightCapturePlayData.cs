/*
 * Stores the capture-fight tally, the ghost overrides and the detector's number with its start
 * time. Nothing counts the detector down: the time left is worked out from the clock at each read,
 * so an expired detector keeps its number until it is cleared or replaced.
 */
namespace NetDatastructure;

/// <summary>The capture fights played, the ghosts unlocked for them and the running ghost detector.</summary>
[DataSerializable]
public sealed class UserFightCapturePlayData : IUserFightCapturePlayData
{
    [DataName("acccapture")] public int AccFightCapture { get; set; }
    [DataName("override")] public List<NetFightCaptureConfigOverride> Override { get; set; } = [];
    [DataName("detector")] public DateTime GhostDetectorActiveTime { get; set; }

    /// <summary>The detector's number; below 1 for none.</summary>
    [DataName("detectorseason")] public int ActiveGhostDetectorSeason { get; set; }

    public bool IsAvailableActiveGhostDetector => DetectorSecondsLeft > 0;

    /// <summary>
    /// Never negative, and zero while the app context or its net logic is not active.
    /// </summary>
    public TimeSpan ActiveGhostDetectorRemainTime =>
        AppContext.IsAvailable && AppContext.NetLogic.IsActiveLogic
            ? TimeSpan.FromSeconds(Math.Max(DetectorSecondsLeft, 0))
            : TimeSpan.Zero;

    private double DetectorSecondsLeft
    {
        get
        {
            if (ActiveGhostDetectorSeason < 1 || GhostDetectorActiveTime == DateTime.MinValue)
                return 0;

            var lifetime = AppContext.GameDataLogic.FightCaptureGhostDetectorConfig.GhostDetectorActiveTimeFromSecond;
            // Falls below 0 after expiry: with a lifetime of 600, 200 seconds in leaves 400 and
            // 700 seconds in gives -100.
            return lifetime - (TimeManager.Now - GhostDetectorActiveTime).TotalSeconds;
        }
    }

    public void OnUpdateGhostDetector(int number)
    {
        // A number below 1 switches the detector off; any other starts the full time afresh, even
        // for the same number.
        if (number < 1)
            OnClearGhostDetector();
        else
            (ActiveGhostDetectorSeason, GhostDetectorActiveTime) = (number, TimeManager.Now);
    }

    public void OnClearGhostDetector() => (ActiveGhostDetectorSeason, GhostDetectorActiveTime) = (-1, DateTime.MinValue);
}

/// <summary>Unlocks one capture ghost for this player.</summary>
[DataSerializable]
public sealed class NetFightCaptureConfigOverride : ICaptureConfigOverride
{
    [DataName("number")] public int Number { get; set; }
    [DataName("lock")] public bool IsUnlock { get; set; }
}
