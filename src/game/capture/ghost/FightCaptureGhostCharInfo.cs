/*
 * Passes the values of one ghost configuration on to the ghost's figure. The values are read from
 * Config at each access, so UpdateFromConfigData changes them together.
 */
namespace Vesko.Capture;

/// <summary>What a ghost's figure knows of its configuration.</summary>
public interface IFightCaptureGhostCharInfo
{
    int UniqNumber { get; }
    int MaxHP { get; }
    float FightLimitTime { get; }
    FightCaptureGhostResources? Resources { get; }
    CaptureGhostConfig Config { get; }
}

/// <inheritdoc cref="IFightCaptureGhostCharInfo"/>
public sealed class FightCaptureGhostCharInfo(CaptureGhostConfig config) : IFightCaptureGhostCharInfo
{
    public int UniqNumber => Config.UniqNumber;

    public int MaxHP => Config.MaxHP;

    public float FightLimitTime => Config.LimitTime;

    public FightCaptureGhostResources? Resources => Config.Resources;

    public CaptureGhostConfig Config { get; private set; } = config;

    /// <summary>
    /// A ghost copies its number, resources and MaxHP in Initialize, so a later swap does not reach
    /// those copies.
    /// </summary>
    public void UpdateFromConfigData(CaptureGhostConfig other) => Config = other;
}
