/*
 * Equips friend ghosts, raises their level or reinforcement, combines them from a recipe and sells
 * them for ghost points. Equipping runs directly and fires its own event; the other operations
 * pass a private step to Transact, and that step returns true once its work is complete.
 * Levelling, reinforcing and combining share one order: look up, test, pay, then write through
 * dbAccessor and flag what changed with NeedEventUpdate. A mall purchase grants first and pays
 * afterwards. Reinforcing and combining both end in GrantGhostPoints when points are due.
 */
namespace Vesko.Saves;

// Growing, equipping, combining and buying friend ghosts.
public sealed partial class NetClientLogic
{
    /// <summary>
    /// Names this kind of purchase in the log that BuyMallGhost writes.
    /// </summary>
    private const string MallProductId = "buyghost";

    public void OnExecuteEquipFriendGhost(int slotIndex, int ghostNumber, Action<bool>? callback)
    {
        // HasSave is tested first, so dbAccessor is not touched without a save. A null from the
        // equip call counts as a refusal, and no event is fired then.
        var isEquipped = HasSave && dbAccessor.OnEquipFriendGhost(slotIndex, ghostNumber) is not null;
        if (isEquipped)
            FireNow(EventNotifyType.UpdateFriendGhostEquipInfo);

        callback?.Invoke(isEquipped);
    }

    public void OnExecuteFriendGhostLevelUp(int ghostNumber, Action<bool>? callback) => Transact(() => LevelUpGhost(ghostNumber), callback);

    public void OnExecuteFriendGhostReinforceLevelUp(int ghostNumber, Action<bool>? callback) =>
        Transact(() => ReinforceGhost(ghostNumber), callback);

    public void OnExecuteFriendGhostCombine(FriendGhostCombineRecipe recipe, int combineCount, Action<bool>? callback) =>
        Transact(() => CombineGhosts(recipe, combineCount), callback);

    /// <summary>Buys copies of a ghost. The price is that of them all, in ghost points.</summary>
    public void OnExecuteGhostPointMallPurchase(int ghostNumber, int count, int price, Action<bool>? callback) =>
        Transact(() => BuyMallGhost(ghostNumber, count, price), callback);

    private bool LevelUpGhost(int number)
    {
        // A ghost without a Config is refused along with an unknown one, because the mail below
        // needs its GhostName. A null cost means there is no next level to buy.
        if (dbAccessor.FindFriendGhost(number) is not { Config: { } config } ghost || ghost.GetNextLevelUpCost() is not { } cost)
            return false;

        // Levelling costs copies of the ghost as well as currency. The copies are compared first
        // because TrySpend takes the currency as it answers; in the other order, a player short of
        // copies would lose the currency and gain no level.
        if (ghost.Count < cost.Cost || !TrySpend(cost.PriceUnit, cost.Price))
            return false;

        // Both arguments are changes, not totals: one level more, and cost.Cost copies fewer.
        dbAccessor.OnUpdateFriendGhost(number, level: 1, count: -cost.Cost);
        QuestWorker.OnUpdateConditionFrientGhostLevelUp(ghost);
        NeedEventUpdate(EventNotifyType.UpdateFriendGhost);
        // The level is read from ghost after the update above, so moving this lookup ahead of it
        // could find the reward of a different level. A level without an available reward is still
        // a successful level-up.
        if (Config.FindFriendGhostLevelUpRewardConfig(number, ghost.Level) is { IsAvailable: true } reward)
        {
            var message = "main/mail/levelupreward".Translated(config.GhostName);
            if (OnProcAcquireIngameRewardSendMailBox(reward.RewardInfoList, message, MailFromGhost.Ghost_4))
                NeedEventUpdate(EventNotifyType.UpdateMailBox);
        }

        dbAccessor.OnUpdateEventPassAddExp(number);
        return true;
    }

    private bool ReinforceGhost(int number)
    {
        if (dbAccessor.FindFriendGhost(number) is not { } ghost || ghost.GetNextReinforceLevelUpCost() is not { IsValid: true } cost)
            return false;

        // The item is the whole price here, and a false answer ends the step before the
        // reinforcement level is touched.
        if (!OnUpdateConsumbleItem(cost.CostIdentity, -cost.CostCount))
            return false;

        dbAccessor.OnUpdateFriendGhostReinforceLevelUp(number, 1);
        NeedEventUpdate(EventNotifyType.UpdateFriendGhost);
        NeedEventUpdate(EventNotifyType.UpdateEtcConsumbleItem);
        var promotionPoints = Config.AppConfig.GhostPrefermentGhostPoint;
        // The comparison is an equality and is made after the level was raised, so the points
        // belong to the one step that lands on GHOST_PREFERMENT_LEVEL. Using >= would pay them
        // again at each later level.
        if (ghost.ReinforceLevel == Const_Values.GHOST_PREFERMENT_LEVEL && promotionPoints > 0)
            GrantGhostPoints(GhostPointAcquireCondition.GhostPreferment, number, promotionPoints, bonus: 0);

        FeedQuest(QuestConditionType.SpecificGhostReinforce, number);
        FeedQuest(QuestConditionType.SpecificGhostReinforceLevel, number);
        return true;
    }

    private bool CombineGhosts(FriendGhostCombineRecipe recipe, int times)
    {
        // A count below 1 must stop here, since it would turn the costs and the granted copies
        // into zero or negative amounts. The recipe is asked about the whole order before anything
        // is paid.
        if (times < 1 || recipe.CombineGhost is not { } ghost || !recipe.IsAvailableCombineFromUserDatabase(this, times))
            return false;

        // Sources are paid one after another, scaled by the order: a source with Count 3 and times
        // 4 costs 12. Paying stops at the first refusal, which is why affordability is tested
        // beforehand.
        if (!recipe.CombineSource.All(source => OnExecutePayIngamePrice(source with { Count = source.Count * times })))
            return false;

        FeedQuest(QuestConditionType.SpecificGhostCombineCount, ghost.UniqNumber, times);
        dbAccessor.OnUpdateFriendGhost(ghost.UniqNumber, times);
        MarkNewGhost(ghost);
        NeedEventUpdate(EventNotifyType.UpdateFriendGhost);
        QuestWorker.OnUpdateConditionGhostCombine(ghost);
        if (recipe.GhostPoint > 0 || recipe.GhostPointByPellinPass > 0)
        {
            // The recipe's own points are paid once for the whole order; only the pass's bonus grows with it.
            var bonus = IsPellinPassPremium ? int.CreateSaturating((long)recipe.GhostPointByPellinPass * times) : 0;
            // With GhostPoint 10, GhostPointByPellinPass 2 and times 5, a premium pass gives a
            // bonus of 10 and 20 points in total; without the pass it is 0 and 10. Sums are formed
            // as long and capped at the int maximum instead of wrapping.
            var points = int.CreateSaturating((long)recipe.GhostPoint + bonus);
            GrantGhostPoints(GhostPointAcquireCondition.GhostCombine, (int)ghost.Grade, points, bonus);
        }

        dbAccessor.SetRequireBackup();
        return true;
    }

    private bool BuyMallGhost(int number, int count, int price)
    {
        // The balance is tested without being touched, because the goods may still turn out not to
        // be grantable. Payment waits until the grant has succeeded, so a failed grant costs
        // nothing.
        if (count < 1 || !CanSpend(PossessionType.GhostPoint, price) || Config.FindFriendGhost(number) is not { } ghost)
            return false;

        var goods = new InGameRewardInfo(InGameRewardType.FriendGhost, number, count);
        if (OnProcAcquireIngameReward(goods) is null)
            return false;

        TrySpend(PossessionType.GhostPoint, price);
        dbAccessor.OnInsertLogBuyGhostPointShopProduct(MallProductId, goods with { Count = 1 });
        FeedQuest(QuestConditionType.SpecificGradeGhostPurchaseGhostPointCount, (int)ghost.Grade, count);
        FeedQuest(QuestConditionType.SpecificGhostPointPurchaseCount, number, count);
        return true;
    }

    /// <summary>Grants ghost points and notes in their history what earned them. The bonus is a part of the points.</summary>
    private void GrantGhostPoints(GhostPointAcquireCondition condition, float subject, int points, int bonus)
    {
        OnProcAcquireIngameReward(new InGameRewardInfo(InGameRewardType.GhostPoint, 0, points));
        // TValue holds the ghost's number for a promotion and the ghost's grade for a combination,
        // so it has to be read together with Condition.
        dbAccessor.OnInsertGhostPointAcquireCondition(new GhostPointAcquireHistoryEntry
        {
            DateTime = TimeManager.Now,
            Condition = condition,
            TValue = subject,
            Point = points,
            BonusPoint = bonus,
        });
    }
}
