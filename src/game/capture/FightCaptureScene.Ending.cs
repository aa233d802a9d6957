/*
 * Settles a fight and chooses where the player goes next. FightLogic calls OnFightLost or
 * OnFightWon, each of which sets CurrentFightState and ends at a screen whose callback,
 * AfterFailure or AfterResult, picks the way on from StartInfo. A win passes through Player first,
 * and its popup opens only once the reward is granted.
 */
namespace Vesko.Capture;

// A fight's outcome, and where each road leads from there.
public sealed partial class FightCaptureScene
{
    private void OnFightLost()
    {
        if (!IsActiveLogic)
            return;

        CurrentFightState = FightState.Failed;
        OnFireShowVisibleExitButton(false);
        // Read before ClearCurrentGame, which sets CurrentFightInfo to null; any later and the
        // screen would fall back on TutorialGhost whatever ghost was fought.
        FaileCaptureUI.SkeletonGraphic01.Data = Cast.Ghost(CurrentFightInfo?.CaptureGhostNumber ?? TutorialGhost);
        ClearCurrentGame();
        FaileCaptureUI.OpenUI(AfterFailure);
    }

    private void AfterFailure()
    {
        // Mode and retry flag must both match: NormalMode with a retry enters again, while
        // NormalMode without one falls through to the lobby.
        switch (StartInfo)
        {
            case { IsAvailableRetry: true, StartupMode: FightCaptureStartupMode.NormalMode or FightCaptureStartupMode.GhostDetector }:
                EnterAgain();
                break;
            case { IsAvailableRetry: false, StartupMode: FightCaptureStartupMode.DerevuDO }:
                LeaveToMap();
                break;
            default:
                LeaveToLobby();
                break;
        }
    }

    private void OnFightWon(int ascensionItem)
    {
        if (!IsActiveLogic || CurrentFightInfo is null)
            return;

        CurrentFightState = FightState.End;
        var logic = new FightCaptureResultLogic()
            .TryInit(CurrentFightInfo.ToResultBuildInfo(IsHeroExtraChar), ascensionItem, StartInfo.IntParm);
        if (logic.Build() is not { IsValid: true } result)
        {
            LeaveWithMessage("error/reward".Translated());
            return;
        }

        // AfterResult takes the apartment's stage from the result, since StartInfo has been
        // through ClearCurrentGame by then.
        result.StartIntParm = StartInfo.IntParm;
        Player.OnExecuteFightCapturePlayResult(result, isGranted =>
        {
            ClearCurrentGame();
            if (isGranted)
                FightCaptureResultPopupDialog.OpenPopup(result, again => AfterResult(result, again), StartInfo.IsAvailableRetry);
            else
                LeaveWithMessage("error/reward".Translated());
        });
    }

    private void AfterResult(FightCaptureResult result, bool again)
    {
        if (!IsActiveLogic)
            return;

        // The order of the arms counts. DerevuDO goes to the map whatever the answer, and
        // BarcodeMode with true must stand before the general true arm, or the player would skip
        // the scanner.
        switch (StartInfo.StartupMode, again)
        {
            case (FightCaptureStartupMode.DerevuDO, _):
                LeaveToMap();
                break;
            case (FightCaptureStartupMode.BarcodeMode, true):
                ScanAgain();
                break;
            case (_, true):
                EnterAgain();
                break;
            case (FightCaptureStartupMode.CursedApartment, false):
                CaptureCustomBgObject.IfAlive()?.Destroy();
                LeaveToApartment(result.StartIntParm);
                break;
            case (FightCaptureStartupMode.EventBarcodeMode, false):
                MainScene.Load(this, true, MainScene.OnPostCommadOpenScene.OPEN_EVENT_BARCODE);
                break;
            default:
                LeaveToLobby();
                break;
        }
    }

    private void ScanAgain()
    {
        // The ticket is only looked up here. One in hand opens the scanner, none gives a message
        // with its name, and an unknown item leads straight to the lobby.
        var ticket = AppContext.GameDataLogic.BarcodeCaptureConfigs.PlayConfig.UseItem;
        if (Player.FindUserConsumbleItem(ticket) is { Count: > 0 })
            BarcodeScanScene.Load(this, FightCaptureStartupMode.BarcodeMode);
        else if (AppContext.GameDataLogic.FindGameItem(ticket) is { } item)
            LeaveWithMessage("common/fmt/notenoughitem".Translated(item.Name));
        else
            LeaveToLobby();
    }

    private void LeaveToMap() => DerevuDoSceneLogic.Load(this);

    private void LeaveToApartment(int stage) => FightPuzzleCursedMapScene.Load(this, isShowLoading: false, openStagePopupNum: stage);
}
