namespace Vesko.Saves;

// The mailbox, and the mail and coupon codes of the publisher platform.
public sealed partial class NetClientLogic
{
    /// <summary>
    /// Mails a reward, and hands it to the disk's worker once the callback has heard of it: the callback ends the caller's
    /// step, as a share marked paid or a quest counted, which goes into the same write. Handed over before it, the mail could
    /// land without the mark, and a run that ended between the two writes would offer the reward again.
    /// </summary>
    public void OnExecuteSendMail(string? message, MailFromGhost from, InGameRewardInfo reward, Action<bool>? callback)
    {
        var isSent = HasSave;
        if (isSent)
            SendMail(message, from, reward);

        try
        {
            callback?.Invoke(isSent);
        }
        finally
        {
            if (isSent)
                SaveUserIngameDataOffFrame();
        }
    }

    /// <summary>Takes a mail's reward. A mail whose reward cannot be granted stays.</summary>
    public void OnExecuteMailConfirm(long mailNumber, Action<bool>? callback)
    {
        if (!HasSave)
            return;

        var isTaken = dbAccessor.FindMail(mailNumber) is { } mail && TakeMail(mail);
        callback?.Invoke(isTaken);
        if (!isTaken)
            return;

        OnFireEventNotify();
        SaveUserIngameDataOffFrame(force: true);
    }

    /// <summary>Takes every mail that needs no dialog of its own. Calls back only when there was one.</summary>
    public void OnExecuteAcquireAllMail(Action? callback)
    {
        if (!HasSave)
            return;

        var hasTaken = false;
        foreach (var mail in dbAccessor.GetUserMailList().Where(mail => !mail.Reward.IsOpenedSeparately).ToList())
            hasTaken |= TakeMail(mail);

        if (!hasTaken)
            return;

        OnFireEventNotify();
        SaveUserIngameDataOffFrame(force: true);
        callback?.Invoke();
    }

    /// <summary>Moves the player's mail from the platform into the mailbox.</summary>
    public void OnExecuteGetUserMailBoxListFromServer()
    {
        if (HasSave && Device.IsReachable && UserGameID is { Length: > 0 } userId)
            AppContext.NetSyncLogic.ExecuteGetMailBoxList(userId, StorePlatformMail);
    }

    public void OnExecuteMailConfirmFromServer(string mailId, Action<string?, bool>? callback)
    {
        if (!IsActiveLogic)
            return;

        if (Device.IsReachable)
            AppContext.NetSyncLogic.ExecuteConfirmMailBox(mailId, callback);
        else
            callback?.Invoke(NetErrors.NotReachable, false);
    }

    /// <summary>
    /// Redeems a coupon code, whose rewards come by mail. A refusal comes with the text to show. The platform pays a player who
    /// asks again for a while, in case the answer was lost before the save; so the save keeps the codes it has been paid for.
    /// </summary>
    public void OnExecuteConfirmCoupon(string? code, Action<string?, bool>? callback)
    {
        if (!HasSave)
            return;

        if ((FindPlatformObstacle() ?? FindCouponObstacle(code)) is { } obstacle)
        {
            callback?.Invoke(obstacle, false);
            return;
        }

        AppContext.NetSyncLogic.ExecuteConfirmCoupon(UserGameID, code, (error, coupon) =>
        {
            if (coupon is not { Rewards: [_, ..] rewards })
                callback?.Invoke(error, false);
            else if (MailCouponRewards(code!, rewards, coupon.Message))
                callback?.Invoke(error, true);
            else
                callback?.Invoke("error/couponuse".Translated(), false);
        });
    }

    private string? FindCouponObstacle(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return NetErrors.CouponEmpty;

        return dbAccessor.HasRedeemedCoupon(code) ? NetErrors.CouponUsed : null;
    }

    /// <summary>What to tell a player who cannot use the platform just now.</summary>
    private string? FindPlatformObstacle()
    {
        if (string.IsNullOrEmpty(UserGameID))
            return "gamecenter/needlogin/aos".Translated();

        return Device.IsReachable ? null : NetErrors.NotReachable;
    }

    private void SendMail(string? message, MailFromGhost from, InGameRewardInfo reward)
    {
        dbAccessor.OnProcInsertMail(message, from, reward);
        FireNow(EventNotifyType.UpdateMailBox);
    }

    private bool TakeMail(IUserMailInfo mail)
    {
        if (OnProcAcquireIngameReward(mail.Reward) is null)
            return false;

        NeedEventUpdate(EventNotifyType.UpdateMailBox);
        return dbAccessor.OnProcRemoveMail(mail.UniqNumber);
    }

    /// <summary>The rewards and the code go into the save in one write.</summary>
    private bool MailCouponRewards(string code, List<InGameRewardInfo> rewards, string? message)
    {
        var text = string.IsNullOrEmpty(message) ? "main/mail/coupon".Translated() : message;
        if (!OnProcAcquireIngameRewardSendMailBox(rewards, text, MailFromGhost.Ghost_4))
            return false;

        dbAccessor.OnRedeemCoupon(code);
        FireNow(EventNotifyType.UpdateMailBox);
        SaveUserIngameDataOffFrame(force: true);
        return true;
    }

    private void StorePlatformMail(List<NetUserMailFromServer>? arrived)
    {
        if (!HasSave || arrived is not { Count: > 0 })
            return;

        arrived.ForEach(mail => dbAccessor.OnProcInsertMail(mail));
        dbAccessor.SetRequireBackup();
        var isStored = SaveUserIngameData(force: true);
        FireNow(EventNotifyType.UpdateMailBox);

        // The platform gives up a mail once it is confirmed, so it must be in the file by then.
        if (!isStored)
            return;

        foreach (var id in dbAccessor.UnconfirmedMailIds.ToList())
            ConfirmPlatformMail(id, isStillListed: arrived.Exists(mail => mail.Id == id));
    }

    /// <summary>A mail that is refused and no longer listed was confirmed before, and that answer was lost.</summary>
    private void ConfirmPlatformMail(string id, bool isStillListed) =>
        AppContext.NetSyncLogic.ExecuteConfirmMailBox(id, (error, isConfirmed) =>
        {
            if (!string.IsNullOrEmpty(error))
                Debug.LogError($"executeConfirmMailBox error =[{error}]");
            else if (isConfirmed || !isStillListed)
                Attached?.OnConfirmServerMail(id);
        });
}
