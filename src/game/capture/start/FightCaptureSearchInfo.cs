namespace Vesko.Capture;

/// <summary>What a search knows of the capture.</summary>
public interface IFightCaptureSearchInfo
{
    FightCaptureModeKind FightMode { get; }
    FightCaptureStartupMode StartupMode { get; }
}

/// <inheritdoc cref="IFightCaptureSearchInfo"/>
public sealed record FightCaptureSearchInfo(FightCaptureModeKind FightMode, FightCaptureStartupMode StartupMode) : IFightCaptureSearchInfo;
