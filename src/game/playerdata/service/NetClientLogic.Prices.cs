namespace Vesko.Saves;

// Amounts, and the one road by which a price is taken. Paying marks channels; the calling operation writes and fires.
public sealed partial class NetClientLogic : IUserPossessionContext
{
    public int GetUserPossessionOf(PossessionType type) => Attached?.GetUserPossessionOf(type) ?? 0;

    /// <returns>The new amount.</returns>
    public int AddUserPossessionOf(PossessionType type, int amount)
    {
        if (!HasSave)
            return 0;

        if (amount < 0)
            FeedQuest(QuestConditionType.SpecificPossessionUseCount, (int)type, -amount);

        return dbAccessor.AddUserPossessionOf(type, amount);
    }

    public int GetUserCouponCountOf(IngameCouponType type, int identity) => Attached?.GetCouponCountOf(type, identity) ?? 0;

    /// <returns>The new count.</returns>
    public int AddUserCouponOf(IngameCouponType type, int identity, int count) => Attached?.AddCouponOf(type, identity, count) ?? 0;

    /// <summary>Adds to an item's count or spends from it; false when the player holds too few.</summary>
    public bool OnUpdateConsumbleItem(int itemNumber, int count)
    {
        if (!HasSave || !dbAccessor.OnUpdateConsumbleItem(itemNumber, count))
            return false;

        if (count < 0)
            FeedQuest(QuestConditionType.UseInGameConsumbleItemCount, itemNumber, -count);

        return true;
    }

    /// <summary>A count below 0 would pay the player, so it is never possible.</summary>
    public bool IsPossiblePayIngamePrice(IngamePriceInfo price) => HasSave && price.Count >= 0 && price switch
    {
        { IsPossession: true } => GetUserPossessionOf(price.AsPossession) >= price.Count,
        { IsFriendGhost: true } => FindUserFriendGhost(price.Identity)?.Count >= price.Count,
        { IsEtcConsumbleItem: true } => FindUserConsumbleItem(price.Identity) is { IsAvailable: true } item && item.Count >= price.Count,
        _ => false,
    };

    /// <summary>False when nothing was taken, which includes a currency price of 0.</summary>
    public bool OnExecutePayIngamePrice(IngamePriceInfo price)
    {
        if (!IsPossiblePayIngamePrice(price))
            return false;

        var (isPaid, channel) = price switch
        {
            { IsPossession: true } => (PayPossession(price), EventNotifyType.UpdatePossessions),
            { IsFriendGhost: true } =>
                (dbAccessor.OnUpdateFriendGhost(price.Identity, -price.Count) is not null, EventNotifyType.UpdateFriendGhost),
            _ => (OnExecuteUseConsumbleItem(price.Identity, price.Count), EventNotifyType.UpdateEtcConsumbleItem),
        };
        if (isPaid)
            NeedEventUpdate(channel);

        return isPaid;
    }

    private bool PayPossession(IngamePriceInfo price)
    {
        var before = GetUserPossessionOf(price.AsPossession);
        return AddUserPossessionOf(price.AsPossession, -price.Count) != before;
    }

    /// <summary>The configuration gives a cost below 0 for what is not on offer.</summary>
    private bool CanSpend(PossessionType type, int cost) => HasSave && cost >= 0 && GetUserPossessionOf(type) >= cost;

    /// <summary>Takes a cost, which may be 0, and marks the possessions.</summary>
    private bool TrySpend(PossessionType type, int cost)
    {
        if (!CanSpend(type, cost))
            return false;

        AddUserPossessionOf(type, -cost);
        NeedEventUpdate(EventNotifyType.UpdatePossessions);
        return true;
    }
}
