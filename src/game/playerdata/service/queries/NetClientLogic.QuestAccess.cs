/*
 * Applies the quest engine's writes to the attached save and tells the rest of the game about
 * them. A quest write goes through the save's accessor, then usually fires the quest channel and
 * asks for an off-frame save, though the order differs between methods and not each one does both.
 * Without an attached save, quest writes change nothing and answer false or null. Mail, reward and
 * save requests are passed on to other methods of the class.
 */
namespace Vesko.Saves;

// The changes that the quest engine makes to the save.
public sealed partial class NetClientLogic : IUserDataAccessContext, IUserDatabaseWriteContext
{
    public IUserDatabaseReadContext Reader => this;

    public IUserDatabaseWriteContext Writer => this;

    void IUserDatabaseWriteContext.OnUpdateConsumbleItem(int itemNumber, int count, Action<bool> callback)
    {
        // An explicit interface member can't be called by its bare name, so this reaches the
        // class's own two-argument overload and doesn't recurse.
        var isChanged = OnUpdateConsumbleItem(itemNumber, count);
        callback(isChanged);
        if (isChanged)
            FireNow(ChannelOfItem(itemNumber));
    }

    void IUserDatabaseWriteContext.OnExecuteAppendIngameQuest(
        int questNumber, QuestState state, Action<IUserQuestInfo?>? callback, bool withoutNotify)
    {
        // Null means either that no save is attached or that the append gave no quest; both skip
        // the save and the announcement.
        var quest = Attached?.OnAppendIngameQuest(questNumber, state);
        if (quest is not null)
        {
            SaveUserIngameDataOffFrame();
            AnnounceQuests(withoutNotify);
        }

        callback?.Invoke(quest);
    }

    void IUserDatabaseWriteContext.OnExecuteRemoveIngameQuest(int questNumber, Action<bool>? callback, bool withoutNotify, bool withoutSave)
    {
        if (!HasSave)
        {
            callback?.Invoke(false);
            return;
        }

        // The result only goes to the callback: a number that removes nothing still leads to the
        // announcement and, unless withoutSave is set, the save.
        var isRemoved = dbAccessor.OnRemoveIngameQuest(questNumber);
        AnnounceQuests(withoutNotify);
        if (!withoutSave)
            SaveUserIngameDataOffFrame();

        callback?.Invoke(isRemoved);
    }

    bool IUserDatabaseWriteContext.OnExecuteModifyIngameQuest(int questNumber, QuestState state)
    {
        if (!HasSave)
            return false;

        var quest = dbAccessor.OnUpdateIngameQuestStatus(questNumber, state);
        FireNow(EventNotifyType.UpdateQuestStatus);
        SaveUserIngameDataOffFrame();
        return quest is not null;
    }

    bool IUserDatabaseWriteContext.OnExecuteSetIngameQuestAchievePoint(int questNumber, int point)
    {
        // Without a save the || stops before dbAccessor is touched. A changed point is announced,
        // but no save is requested here.
        if (!HasSave || !dbAccessor.OnSetQuestAchievePoint(questNumber, point))
            return false;

        FireNow(EventNotifyType.UpdateQuestStatus);
        return true;
    }

    bool IUserDatabaseWriteContext.OnExecuteSetIngameQuestClear(int questNumber, QuestState state)
    {
        if (Attached?.OnUpdateIngameQuestStatus(questNumber, state) is null)
            return false;

        // The points return to 0 before the channel fires, so listeners see the new state and
        // points together.
        dbAccessor.OnSetQuestAchievePoint(questNumber, 0);
        FireNow(EventNotifyType.UpdateQuestStatus);
        SaveUserIngameDataOffFrame();
        return true;
    }

    void IUserDatabaseWriteContext.OnExecuteInsertMail(string message, int from, InGameRewardInfo reward, Action<bool>? callback) =>
        SendMails([reward], message, (MailFromGhost)from, callback);

    void IUserDatabaseWriteContext.OnExecuteInsertMail(
        string message, int from, IReadOnlyList<InGameRewardInfo> rewards, Action<bool>? callback) =>
        SendMails(rewards, message, (MailFromGhost)from, callback);

    void IUserDatabaseWriteContext.OnExecuteAcquireIngameReward(InGameRewardInfo reward, bool forceSave, Action<bool>? callback) =>
        OnExecuteAcquireInGameReward(reward, forceSave, callback);

    void IUserDatabaseWriteContext.OnExecuteAcquireIngameReward(
        IReadOnlyList<InGameRewardInfo> rewards, bool forceSave, Action<bool>? callback) =>
        OnExecuteAcquireInGameReward(rewards, forceSave, callback);

    void IUserDatabaseWriteContext.SaveUserIngameData(bool force) => SaveUserIngameDataOffFrame(force);

    /// <summary>
    /// An unknown item number gives null, which doesn't equal EtcConsumbleItem, so it ends up on
    /// UpdateConsumbleItem.
    /// </summary>
    private static EventNotifyType ChannelOfItem(int itemNumber) =>
        Config.FindGameItem(itemNumber)?.Position == ItemPosition.EtcConsumbleItem
            ? EventNotifyType.UpdateEtcConsumbleItem
            : EventNotifyType.UpdateConsumbleItem;

    /// <summary>
    /// With laterOnly true, NeedEventUpdate still runs and just the immediate OnFire is skipped.
    /// </summary>
    private void AnnounceQuests(bool laterOnly)
    {
        var channel = NeedEventUpdate(EventNotifyType.UpdateQuestStatus);
        if (!laterOnly)
            channel.OnFire();
    }
}
