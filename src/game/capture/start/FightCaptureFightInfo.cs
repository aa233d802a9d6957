/*
 * Hands a fight the modes, time rule and ghost numbers of a capture as an unchanging record, from
 * which the result's build data is derived afterwards.
 */
namespace Vesko.Capture;

/// <summary>What a fight knows of the capture.</summary>
public interface IFightCaptureFightInfo
{
    FightCaptureModeKind FightMode { get; }
    FightCaptureStartupMode StartupMode { get; }
    bool IsUnLimitedTime { get; }
    int CaptureGhostNumber { get; }
    int AcquireFriendGhostNumber { get; }
}

/// <inheritdoc cref="IFightCaptureFightInfo"/>
public sealed record FightCaptureFightInfo(
    FightCaptureModeKind FightMode,
    FightCaptureStartupMode StartupMode,
    bool IsUnLimitedTime,
    int CaptureGhostNumber = FightCaptureModeStartupInfo.NoGhost,
    int AcquireFriendGhostNumber = FightCaptureModeStartupInfo.NoGhost) : IFightCaptureFightInfo
{
    /// <summary>
    /// The time rule is left out of the result, and the caller adds isHeroExtraChar, which the
    /// record does not hold.
    /// </summary>
    public FightCaptureResultBuildInfo ToResultBuildInfo(bool isHeroExtraChar) =>
        new(FightMode, StartupMode, CaptureGhostNumber, AcquireFriendGhostNumber, isHeroExtraChar);
}
