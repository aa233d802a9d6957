/*
 * Carries the modes and ghost numbers of a won capture as one changeable value, where NumValues
 * and NoGhost stand for what is not set, so a cleared value fails IsValid.
 */
namespace Vesko.Capture;

/// <summary>The facts of a won capture from which its result is drawn.</summary>
public record struct FightCaptureResultBuildInfo(
    FightCaptureModeKind FightMode,
    FightCaptureStartupMode StartupMode,
    int CaptureGhostNumber,
    int AcquireFriendGhostNumber,
    bool IsHeroExtraChar)
{
    public readonly bool IsValid =>
        FightMode != FightCaptureModeKind.NumValues && StartupMode != FightCaptureStartupMode.NumValues
        && CaptureGhostNumber > 0 && AcquireFriendGhostNumber > 0;

    /// <summary>
    /// Overwrites this value in place; a copy taken earlier keeps its facts.
    /// </summary>
    public void Clear() =>
        this = new(FightCaptureModeKind.NumValues, FightCaptureStartupMode.NumValues,
            FightCaptureModeStartupInfo.NoGhost, FightCaptureModeStartupInfo.NoGhost, false);
}
