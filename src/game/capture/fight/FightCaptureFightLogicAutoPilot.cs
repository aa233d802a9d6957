namespace Vesko.Capture;

/// <summary>The fight that runs by itself: the hero's items fly until the ghost is beaten, and the time never runs out.</summary>
public sealed class FightCaptureFightLogicAutoPilot : CaptureFight
{
    private const int NoAscensionItem = -1;

    public override bool IsVisibleInventory => false;

    protected override void SetUpItems() => StartGroup(FightCaptureModeKind.AutoPilotMode, Player.GetCurrentActiveHeroNumber());

    protected override void OnGhostBeaten(FightCaptureGhostCharLogic ghost)
    {
        ClearItems();
        GameEndCallback?.Invoke(NoAscensionItem);
    }
}
