namespace Vesko.Saves;

// Rewards for collecting on the map and by barcode.
public sealed partial class NetClientLogic
{
    private const string EventBarcodeMailText = "잡았다 요놈 이벤트 보상";

    /// <summary>
    /// The reward for having caught every ghost of the map. It is marked taken only once it has been granted, so that a grant
    /// which fails leaves it due.
    /// </summary>
    public void OnExecuteDUZovodeAcquireCollectionReward(Action<bool>? callback)
    {
        var rewards = Config.DUZovodeIngameConfigs.CollectionRewardList;
        var isGranted = rewards.Any(CanAcquireIngameReward)
            && dbAccessor.DUZovodeData.IsAvailableReward
            && OnProcAcquireIngameReward(rewards)
            && dbAccessor.OnUpdateDUZovodeAcquireCollectionReward();
        if (isGranted)
            SaveUserIngameDataOffFrame();

        callback?.Invoke(isGranted);
        if (isGranted)
            OnFireEventNotify();
    }

    /// <summary>The reward for having caught enough ghosts of one grade on the map.</summary>
    public void OnExecuteDUZovodeAcquireMissgionReward(GradePosition grade, Action<bool>? callback)
    {
        if (!HasSave
            || Config.DUZovodeIngameConfigs.GetMissionConfig(grade) is not { RewardPriceCount: > 0 } mission
            || !dbAccessor.OnUpdateDUZovodeAcquireMissionReward(grade, mission.Condition))
        {
            callback?.Invoke(false);
            return;
        }

        AddUserPossessionOf(mission.RewardPrice, mission.RewardPriceCount);
        WrittenBeforeAnswer(callback)(true);
        FireNow(EventNotifyType.UpdatePossessions);
    }

    public void OnExecuteEventBarcodeShowGuide()
    {
        if (Attached is { EventBarcodeCaptureInfo.IsShowGuide: false })
            dbAccessor.OnUpdateEventBarcodeShowGuide();
    }

    /// <summary>Mails the reward for having caught every ghost of the barcode event, once.</summary>
    public void OnExecuteEventBarcodeClearReward(Action<bool>? callback)
    {
        var barcodes = Config.BarcodeCaptureConfigs;
        if (Attached?.EventBarcodeCaptureInfo is not { IsAcquireClearReward: false } progress
            || progress.CaptureList.Count != barcodes.GetEventBarcodeAvailableCount())
        {
            callback?.Invoke(false);
            return;
        }

        OnProcAcquireIngameRewardSendMailBox(barcodes.EventPlayConfig.Rewards, EventBarcodeMailText, MailFromGhost.Ghost_21);
        NeedEventUpdate(EventNotifyType.UpdateMailBox);
        dbAccessor.OnUpdateEventBarcodeClearReward();
        Commit();
        callback?.Invoke(true);
    }
}
