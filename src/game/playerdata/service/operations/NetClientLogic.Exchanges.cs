namespace Vesko.Saves;

// Items that turn into something else: event tokens, boxes, sets, and leftovers that become gold.
public sealed partial class NetClientLogic
{
    /// <summary>Trades an event's tokens for one draw of its box.</summary>
    public void OnExecuteEventRandomItemBoxExchangeReward(int group, Action<bool>? callback) =>
        Transact(() => OpenEventBox(group), callback);

    /// <summary>Opens one box. Calls back with what it held, or with none when it stays shut.</summary>
    public void OnExecuteRandomBoxItemGetReward(int itemNumber, bool isForceSave, Action<List<InGameRewardInfo>?>? callback)
    {
        var contents = CountOfItem(itemNumber) > 0 ? Unpack(itemNumber, Config.GetRandomboxItemRewardList(itemNumber)) : null;
        if (contents is not null)
        {
            SaveUserIngameDataOffFrame(isForceSave);
            OnFireEventNotify();
        }

        callback?.Invoke(contents);
    }

    /// <summary>Opens one set. Calls back with what was granted, or with none when it stays shut.</summary>
    public void OnExecuteUseSetPackageConsumbleItem(int itemNumber, Action<List<InGameRewardInfo>?>? callback)
    {
        var contents = CountOfItem(itemNumber) > 0 ? Unpack(itemNumber, Config.FindSetItemConfig(itemNumber)?.Rewards) : null;
        if (contents is not null)
            Commit();

        callback?.Invoke(contents);
    }

    /// <summary>Turns every copy of an item into one gold. An unlimited item has no copies to turn.</summary>
    public void OnExecuteExchangeConsumbleItem(int itemNumber, Action<bool>? callback)
    {
        var count = CountOfItem(itemNumber);
        var isExchanged = count > 0 && OnUpdateConsumbleItem(itemNumber, -count);
        if (isExchanged)
        {
            AddUserPossessionOf(PossessionType.Gold, count);
            FireNow(EventNotifyType.UpdatePossessions);
            SaveUserIngameDataOffFrame();
        }

        callback?.Invoke(isExchanged);
    }

    /// <summary>The copies that can be given up.</summary>
    private int CountOfItem(int itemNumber) => FindUserConsumbleItem(itemNumber) is { IsUnlimited: false } item ? item.Count : 0;

    /// <summary>What was granted, with the random kinds drawn.</summary>
    private List<InGameRewardInfo> GrantEach(IReadOnlyList<InGameRewardInfo>? rewards) =>
        [.. (rewards ?? []).Select(reward => OnProcAcquireIngameReward(reward)).OfType<InGameRewardInfo>()];

    /// <summary>Grants an item's contents and takes the item, unless none of them can be granted.</summary>
    private List<InGameRewardInfo>? Unpack(int itemNumber, IReadOnlyList<InGameRewardInfo>? contents)
    {
        if (GrantEach(contents) is not [_, ..] granted)
            return null;

        OnUpdateConsumbleItem(itemNumber, -1);
        NeedEventUpdate(EventNotifyType.UpdateEtcConsumbleItem);
        return granted;
    }

    private bool OpenEventBox(int group)
    {
        if (Config.GetEventRandomItemBoxGroupConfig(group) is not { } box
            || CountOfItem(box.ExchangeItem) < box.ExchangeCount
            || OnProcAcquireIngameReward(Config.GetEventRandomItemBoxReward(group)) is null)
            return false;

        OnUpdateConsumbleItem(box.ExchangeItem, -box.ExchangeCount);
        NeedEventUpdate(EventNotifyType.UpdateEtcConsumbleItem);
        OnCheckRewardPopup();
        return true;
    }
}
