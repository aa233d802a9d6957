namespace Vesko.Saves;

// The shop's free reward, and its notes on timed offers.
public sealed partial class NetClientLogic
{
    /// <summary>Takes a reward that is due. Calls back whether it was granted, and whether no dialog has told the player.</summary>
    public void OnExecuteGetPeriodicReward(int number, Action<bool, bool>? callback)
    {
        if (Config.FindPeriodicReward(number) is not { } gift
            || !gift.RewardList.Any(CanAcquireIngameReward)
            || !UserPeriodicRewardInfo.IsAvailableRecieve(number, gift.Period))
        {
            callback?.Invoke(false, false);
            return;
        }

        dbAccessor.OnUpdatePeriodicReward(number);
        if (gift.IsEnableMail)
            SendMails(gift.RewardList, Text("shop/mail/periodic"), MailFromGhost.Ghost_4, null);

        var isGranted = gift.IsEnableMail || OnProcAcquireIngameReward(gift.RewardList);
        var needsNotice = gift.IsEnableMail || !OnCheckRewardPopup();
        FeedQuest(QuestConditionType.ShopFreeRewardCount, 1);
        SaveUserIngameDataOffFrame();
        OnFireEventNotify();
        callback?.Invoke(isGranted, needsNotice);
    }

    /// <summary>
    /// Notes that a scheduled group's product has just been bought, and writes the save at once: the purchase is already on
    /// disk, and a save that lacked the mark after a crash would offer the product again in the same window.
    /// </summary>
    public void OnExecuteUpdatePurchaseScheduleGroup(int group, int product, Action<bool>? callback)
    {
        Attached?.OnUpdatePurchaseScheduleGroup(group, product);
        if (HasSave)
            SaveUserIngameDataOffFrame();
        callback?.Invoke(HasSave);
    }

    /// <summary>Notes that the big sale has just been shown.</summary>
    public void OnExecuteBigSalePackageViewDate()
    {
        if (!HasSave)
            return;

        UserBigSalePackageData.SetViewDate(TimeManager.Now);
        SaveUserIngameDataOffFrame(force: true);
    }

    /// <summary>Notes that a big-sale package has been bought.</summary>
    public void OnExecuteBigSalePackagePurchase(int product, Action? callback)
    {
        if (HasSave)
        {
            UserBigSalePackageData.AddPurchase(product);
            dbAccessor.SetRequireBackup();
            SaveUserIngameDataOffFrame(force: true);
        }

        callback?.Invoke();
    }
}
