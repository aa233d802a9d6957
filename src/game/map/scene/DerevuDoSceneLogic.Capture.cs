/*
 * Leads from a tapped ghost to the capture fight in a chain of callbacks. OnPickGhost opens the
 * prepare dialog, OnPrepareClosed asks for the camera if it is not yet allowed, StartCapture
 * checks the balance and pays, and OnCapturePaid removes the ghost and loads the fight scene.
 * CurrentSelectGhostLogic carries the choice between the steps. Time passes between them, so the
 * ghost and the scene are checked again along the way.
 */
namespace Vesko.Map;

// From a tap on a ghost in reach to its capture fight: the price, the payment and the fight's start record.
public sealed partial class DerevuDoSceneLogic
{
    private const float MissVolume = 1;
    private const int MissSource = 1;
    private const string PermissionViewName = "PermissionRequireView";

    /// <summary>Answers whether the tap was taken.</summary>
    private bool OnPickGhost(GeoGhostCharLogic ghost)
    {
        // A tap is refused while the hero panel is open or a prepare dialog is already up, so one
        // ghost at a time is being decided on.
        if (!IsLive || !IngameLogic.IsRunning || HeroSelectView.ActiveSelf || IsOpenPopupFightPrepareDialog)
            return false;

        // A ghost without a config takes the tap but opens nothing.
        if (ghost.GhostConfig is not { } config)
            return true;

        // Set before the dialog opens and reset in OnPrepareClosed; in between, further taps are
        // refused.
        IsOpenPopupFightPrepareDialog = true;
        CurrentSelectGhostLogic = ghost;
        if (AppContext.GameDataLogic.FindCaptureGhostConfig(config.ParentUniqNumber)?.Resources?.MissAudio is { } miss)
            AudioFx.Instance.Play(miss, MissSource, MissVolume);
        DevicesVibration.Instance.OnFireVibrateOrHapticFromMedium();
        DerevuDoFightCapturePreparePopupDialog.OpenPopupDialog(dialog => dialog.TryInit(config, OnPrepareClosed));
        return true;
    }

    private void OnPrepareClosed(DerevuDoFightCapturePreparePopupDialog dialog, bool fight)
    {
        IsOpenPopupFightPrepareDialog = false;
        if (!fight)
        {
            CurrentSelectGhostLogic = null;
            return;
        }

        // The ghost may have gone while the dialog was open, or may no longer carry the config
        // that the dialog showed; either way no fight starts.
        if (!IsLive || CurrentSelectGhostLogic.IfAlive() is not { } ghost || dialog.FightGhostConfig != ghost.GhostConfig)
            return;

        if (PlatformUtils.HasUserAuthorizationWebCam)
            StartCapture();
        else
            Application.Instance.OnFireAuthorizationWebCam(PermissionViewName, () =>
            {
                if (IsLive)
                    StartCapture();
            });
    }

    private void StartCapture()
    {
        // Checked anew because the permission callback can arrive long after the dialog closed.
        if (!AppContext.IsAvailable || CurrentSelectGhostLogic.IfAlive() is not { GhostConfig: { } config } ghost
            || AppContext.GameDataLogic.DUZovodeIngameConfigs.GetPickConfig(config.Grade) is not { } pick)
            return;

        // A balance equal to the cost is enough: with a cost of 5, holding 5 pays and holding 4
        // shows the message.
        if (pick.FightCandyCost > 0 && Player.GetUserPossessionOf(pick.Price) >= pick.FightCandyCost)
            Player.OnExecuteFightCaptureDUZovodePlay(pick.Price, pick.FightCandyCost, isPaid => OnCapturePaid(ghost, isPaid));
        else
            MessageBox.ShowOKMessage("shop/msg/notenough".Translated(pick.Price.PossessionToString()));
    }

    private void OnCapturePaid(GeoGhostCharLogic ghost, bool isPaid)
    {
        if (!isPaid)
            return;

        if (IngameLogic.IsEnablePromotionPeriod && PromotionCharNumbers.Contains(ghost.GhostNumber))
            TryPromotionCharCount++;

        CurrentSelectGhostLogic = null;
        // Both numbers are read before the ghost is destroyed, as the start record needs them
        // afterwards.
        var (capture, friend) = (ghost.ParentGhostNumber, ghost.GhostNumber);
        IngameLogic.OnFireDestroyImmediateGhostCharLogic(ghost);
        FightCaptureScene.Load(this, StartInfoFor(capture, friend), defaultLoadingScene: true);
    }

    /// <summary>A capture that goes straight to the fight with that ghost, and can neither be retried nor left early.</summary>
    public static FightCaptureModeStartupInfo StartInfoFor(int captureGhost, int friendGhost) => new()
    {
        CaptureGhostNumber = captureGhost,
        AcquireFriendGhostNumber = friendGhost,
        IsAvailableRetry = false,
        IsAvailableExitButton = false,
        IsValid = true,
        IsSkipSearchStage = true,
        FightMode = FightCaptureModeKind.NormalMode,
        StartupMode = FightCaptureStartupMode.DerevuDO,
    };
}
