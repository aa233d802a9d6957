namespace Vesko.Capture;

/// <summary>A ghost to fight, and the friend that catching it yields.</summary>
public readonly record struct FightCapturePickupGhost(int CaptureGhostNumber, int AcquireFriendGhostNumber)
{
    public bool IsValid => CaptureGhostNumber > 0 && AcquireFriendGhostNumber > 0;
}

/// <summary>The ghosts that appear in one search.</summary>
public sealed class FightCapturePickupGroup
{
    private readonly List<FightCapturePickupGhost> Ghost = [];

    public IReadOnlyList<FightCapturePickupGhost> CaptureGhosts => Ghost;

    public FightCapturePickupGroup AddGhost(FightCapturePickupGhost ghost)
    {
        Ghost.Add(ghost);
        return this;
    }

    public void Clear() => Ghost.Clear();

    /// <summary>The first pair with that capture ghost; an invalid one when there is none.</summary>
    public FightCapturePickupGhost FindGroup(int ghostNumber) =>
        Ghost.FirstOrDefault(
            ghost => ghost.CaptureGhostNumber == ghostNumber,
            new FightCapturePickupGhost(FightCaptureModeStartupInfo.NoGhost, FightCaptureModeStartupInfo.NoGhost));
}
