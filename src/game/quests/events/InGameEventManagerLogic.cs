namespace Vesko.Quests;

/// <summary>Keeps the event that a scanned QR code completes, with a ghost in the mail or with a capture fight.</summary>
public sealed class InGameEventManagerLogic : AppContextBehaviour
{
    public InGameNativeEventConfig? CurrentActiveEvent { get; set; }

    public bool IsAvailableEvents => FindCurrentActiveEvent() is not null;

    public InGameNativeEventConfig? FindCurrentActiveEvent() =>
        AppContext.GameDataLogic.InGameEventConfigList.FirstOrDefault(config => config.IsAvailable);

    public InGameEventPopupDialog? OpenActivePopupDialog() => FindCurrentActiveEvent() is { } config ? FireOpenDialog(config) : null;

    public InGameEventPopupDialog? FireOpenDialog(InGameNativeEventConfig config) =>
        DialogUISystem.Instance.OpenDialogWithPrefab<InGameEventPopupDialog>(
            $"prefabs/event/{config.PopupDialogPrefab}", config.PopupDialogPrefab ?? "", dialog => dialog.TryInit(config));

    /// <summary>Calls back false for a wrong code and true when a fight begins; otherwise not at all.</summary>
    public void ProcCompletedByQRCodeDecode(string decoded, Action<bool>? callback)
    {
        if (CurrentActiveEvent is not { IsAvailable: true } current)
            return;

        var (data, isRightCode) = (AppContext.GameDataLogic, current.StringParm == decoded);
        switch (current.EventType)
        {
            case InGameEventType.QRAcquireRewardGhost when isRightCode && data.FindFriendGhost(current.IntParm) is not null:
                CurrentActiveEvent = null;
                MailGhost(current.IntParm);
                break;

            // The event stays current until the fight's result comes back.
            case InGameEventType.QRFightCapture when isRightCode && data.FindCaptureGhostConfig(current.IntParm) is not null:
                StartCapture(current.IntParm);
                callback?.Invoke(true);
                break;

            case InGameEventType.QRAcquireRewardGhost or InGameEventType.QRFightCapture:
                callback?.Invoke(false);
                break;
        }
    }

    /// <summary>Ends the current capture event, and answers it when the fight caught its ghost in time.</summary>
    public InGameNativeEventConfig? ProcCompletedByFightCapture(FightCaptureResult result)
    {
        if (CurrentActiveEvent is not { EventType: InGameEventType.QRFightCapture } current)
            return null;

        CurrentActiveEvent = null;
        var caught = AppContext.GameDataLogic.FindFriendGhost(result.AcquireGhost);
        return current.IsAvailable && caught?.ParentUniqNumber == current.IntParm ? current : null;
    }

    private static void MailGhost(int ghostNumber)
    {
        var ghost = new InGameRewardInfo(InGameRewardType.FriendGhost, ghostNumber, 1);
        AppContext.NetLogic.OnExecuteSendMail("main/mail/qrreward".Translated(), MailFromGhost.Ghost_5, ghost, null);
    }

    private static void StartCapture(int captureGhost)
    {
        var startInfo = new FightCaptureModeStartupInfo { IsValid = true, IsSkipSearchStage = true, IsAvailableRetry = false };
        FightCaptureScene.Load(SceneLogic.Current, startInfo.SetCaptureGhostNumber(captureGhost), true);
    }
}
