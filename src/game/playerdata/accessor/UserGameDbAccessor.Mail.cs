namespace NetDatastructure;

// The mailbox, and the rewards for coming back: login mails, attendance days and periodic rewards.
public sealed partial class UserGameDbAccessor
{
    private readonly ListIndexerT<long, UserMailInfo> IdUserMail = new();
    private readonly ListIndexer<NetLocalGameLoginRewardInfo> IdUserLocalLoginRewardInfos = new();

    public int MailListCount => IdUserMail.Count;

    public bool IsEmptyMailBox => IdUserMail.IsEmpty;

    /// <summary>Platform mails that have been delivered, and that the platform would deliver again.</summary>
    public IReadOnlyList<string> UnconfirmedMailIds => Db.UnconfirmedMailIds;

    public IUserDailyRewardInfo DailyReward => Db.UserDailyReward;

    public IUserPeriodicRewardData UserPeriodicRewardInfo => Db.UserPeriodicRewardInfo;

    public IReadOnlyList<IUserMailInfo> GetUserMailList() => IdUserMail.RefTable;

    public IUserMailInfo? FindMail(long identity) => IdUserMail.GetValue(identity);

    /// <summary>A reward that names only a grade is drawn now, so that the mail shows what it holds.</summary>
    public IUserMailInfo OnProcInsertMail(string? message, MailFromGhost from, InGameRewardInfo reward) => AddMail(message, from, reward);

    /// <summary>The new mail; none when that platform mail has been delivered before.</summary>
    public IUserMailInfo? OnProcInsertMail(NetUserMailFromServer arrived)
    {
        if (arrived.Id is { Length: > 0 } id && !AddOnce(Db.UnconfirmedMailIds, id))
            return null;

        if (IdUserMail.RefTable.Any(held => held.IsFromServerMail && held.FromServer?.Id == arrived.Id))
            return null;

        var mail = AddMail(arrived.Message, arrived.From, arrived.Reward);
        mail.FromServer = new NetUserMailFromServerInfo { Id = arrived.Id };
        return mail;
    }

    public void OnConfirmServerMail(string id) => DirtyIf(Db.UnconfirmedMailIds.Remove(id));

    public bool HasRedeemedCoupon(string code) => Db.RedeemedCoupons.Contains(CouponKey(code));

    public void OnRedeemCoupon(string code) => DirtyIf(AddOnce(Db.RedeemedCoupons, CouponKey(code)));

    // The platform's own rule: letter case and surrounding blanks do not matter.
    private static string CouponKey(string code) => code.Trim().ToUpperInvariant();

    public bool OnProcRemoveMail(long identity)
    {
        SetDirty();
        return IdUserMail.Delete(identity);
    }

    /// <summary>Mails the login rewards that are due: those with a popup or those without. True when anything changed.</summary>
    public bool OnProcLocalLoginReward(bool checkPopup, Action<List<int>>? onTaken)
    {
        var retired = Db.UserLocalLoginRewardInfos.FindAll(taken => GameDataLogic.FindLocalGameLoginReward(taken.UniqNumber) is null);
        retired.ForEach(taken => IdUserLocalLoginRewardInfos.Delete(taken));

        List<int> numbers = [];
        GameDataLogic.ForEachLocalGameLoginReward(config =>
        {
            if (config.IsShowPopup == checkPopup && TakeLoginReward(config))
                numbers.Add(config.UniqNumber);
        });

        var changed = DirtyIf(retired.Count > 0 || numbers.Count > 0);
        if (checkPopup && numbers.Count > 0)
            onTaken?.Invoke(numbers);

        return changed;
    }

    /// <summary>Decides whether an attendance reward waits today, and moves on to the next group after the last day of one.</summary>
    public void TryUpdateDailyReward()
    {
        var daily = Db.UserDailyReward;
        daily.IsAvailable = false;
        if (!TimeManager.IsOneDayPasses(daily.Confirm))
            return;

        var groups = GameDataLogic.GameDailyRewardsLogic;
        var group = groups.GetGroup(daily.GroupNumber);
        if (group is not null && !group.IsLastReward(daily.SequenceNumber))
        {
            daily.IsAvailable = group.GetConfig(daily.SequenceNumber + 1) is { IsAvailableReward: true };
            return;
        }

        var next = group is null ? groups.GetAvailableGroup() : groups.GetGroup(group.GroupNumber + 1) ?? group;
        if (next is null)
        {
            Debug.LogError("There's no Available LoginReward Config! Plz Check!");
            return;
        }

        daily.GroupNumber = next.GroupNumber;
        daily.SequenceNumber = 0;
        daily.IsAvailable = true;
    }

    public void OnUpdateConfirmDailyReward() => Edit().UserDailyReward.OnFireConfirm();

    public bool OnUpdatePeriodicReward(int number)
    {
        if (IsValid)
            Edit().UserPeriodicRewardInfo.OnRecieveReward(number);

        return IsValid;
    }

    private UserMailInfo AddMail(string? message, MailFromGhost from, InGameRewardInfo reward)
    {
        SetDirty();
        var identity = TimeManager.Now.Ticks + MailListCount + 1;
        while (IdUserMail.HasValue(identity))
            identity++;

        var mail = new UserMailInfo { UniqNumber = identity, Message = message, From = from, Reward = reward.Normalize() };
        IdUserMail.Add(mail);
        return mail;
    }

    private bool TakeLoginReward(LocalGameLoginRewardConfig config)
    {
        if (IdUserLocalLoginRewardInfos.HasValue(config.UniqNumber) || !config.IsAvailable(Db.UserInfo.Platform))
            return false;

        foreach (var reward in config.RewardInfoList)
        {
            if (reward.Normalize() is { IsValid: true } drawn)
                OnProcInsertMail(config.Message, config.MailGhostType, drawn);
            else
                Debug.LogError($"ERROR LocalGameLoginReward={config.UniqNumber}-{reward}");
        }

        IdUserLocalLoginRewardInfos.Add(new NetLocalGameLoginRewardInfo { UniqNumber = config.UniqNumber, DateTime = TimeManager.Now });
        return true;
    }
}
