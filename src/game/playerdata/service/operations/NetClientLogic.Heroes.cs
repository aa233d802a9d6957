/*
 * Selects the active hero, raises hero levels and skills, and buys and wears costumes. The four
 * level-ups are one routine, GrowHero, given a different cost lookup, setter and quest condition.
 * They and the costume purchase run inside Transact, while selecting a hero and changing a
 * costume's wear run directly and send their own events. Purchases confirm ownership and price
 * before they write, since TrySpend takes the currency as soon as it succeeds.
 */
namespace Vesko.Saves;

// Choosing, growing and dressing heroes.
public sealed partial class NetClientLogic
{
    private static HeroCharConfigGroup HeroConfigs => Config.HeroCharConfigsGroup;

    public void OnExecuteCurrentActiveHero(int heroNumber, Action<bool>? callback)
    {
        // An unowned hero is refused before the active hero is changed, so the selection made here
        // points at a hero found in the save.
        var isOwned = HasSave && dbAccessor.FindHero(heroNumber) is not null;
        if (isOwned)
        {
            dbAccessor.OnUpdateCurrentActiveHero(heroNumber);
            FireNow(EventNotifyType.UpdateActiveHero);
        }

        callback?.Invoke(isOwned);
    }

    /// <summary>
    /// The cost is looked up by the level to be reached: a hero at level 4 asks for the entry of
    /// level 5. The skill and damage forms below follow the same rule with their own level.
    /// </summary>
    public void OnExecuteHeroLevelUp(int heroNumber, Action<bool>? callback) => Transact(
        () => GrowHero(heroNumber, hero => HeroConfigs.FindHeroLevelUpCost(hero.Level + 1),
            dbAccessor.OnUpdateHeroLevel, QuestConditionType.HeroLevel),
        callback);

    public void OnExecuteHeroActiveSkillLevelUp(int heroNumber, Action<bool>? callback) => Transact(
        () => GrowHero(heroNumber, hero => HeroConfigs.FindHeroActiveSkillLevelUpCost(hero.ActiveSkillLevel + 1),
            dbAccessor.OnUpdateHeroActiveSkillLevel, QuestConditionType.HeroActiveLevel),
        callback);

    public void OnExecuteHeroPassvieSkillLevelUp(int heroNumber, Action<bool>? callback) => Transact(
        () => GrowHero(heroNumber, hero => HeroConfigs.FindHeroPassiveSkillLevelUpCost(hero.PassiveSkillLevel + 1),
            dbAccessor.OnUpdateHeroPassiveSkillLevel, QuestConditionType.HeroPassiveLevel),
        callback);

    /// <summary>
    /// A null condition makes GrowHero skip the quest step, so this kind of growth feeds no quest
    /// from here.
    /// </summary>
    public void OnExecuteHeroDamageAddPercentLevelUp(int heroNumber, Action<bool>? callback) => Transact(
        () => GrowHero(heroNumber, hero => HeroConfigs.FindHeroDamageAddPercentLevelUpCost(hero.DamageAddPercentLevel + 1),
            dbAccessor.OnUpdateHeroDamageAddPercentLevel, condition: null),
        callback);

    public void OnExecuteHeroBuyCostume(int itemNumber, Action<bool>? callback) => Transact(() => BuyCostume(itemNumber), callback);

    public void OnExecuteHeroCostumeUsing(int itemNumber, bool wear, Action<bool>? callback)
    {
        // The two directions have different tests. Putting on requires that the costume is not
        // worn yet; taking off requires that its config allows an empty slot. The update itself
        // can still refuse by returning null.
        var isChanged = HasSave
            && dbAccessor.FindHeroCostume(itemNumber) is { Config: { } config } costume
            && (wear ? !costume.Using : config.IsAvailableEmptySlot)
            && dbAccessor.OnUpdateHeroCostumeUsing(itemNumber, wear) is not null;
        if (isChanged)
        {
            // Taking a costume off must not advance the equip quest.
            if (wear)
                FeedQuest(QuestConditionType.SpecificHeroCostumeEquipCount, 1);

            NeedEventUpdate(EventNotifyType.UpdateHeroCostume);
            OnFireEventNotify();
        }

        callback?.Invoke(isChanged);
    }

    private bool GrowHero(
        int number, Func<IUserHeroInfo, LevelUpCost?> nextCost, Func<int, int, IUserHeroInfo> setLevel, QuestConditionType? condition)
    {
        // The tests run left to right and TrySpend comes last, so an unknown hero or a missing
        // next level costs nothing.
        if (dbAccessor.FindHero(number) is not { } hero || nextCost(hero) is not { } cost || !TrySpend(cost.PriceUnit, cost.Price))
            return false;

        // The setter receives the level stated by the cost entry, not an increment. That entry
        // therefore decides both the price and the level the hero ends up with.
        setLevel(number, cost.Level);
        if (condition is { } counted)
            FeedQuest(counted, number);

        NeedEventUpdate(EventNotifyType.UpdateHeroInfo);
        return true;
    }

    private bool BuyCostume(int itemNumber)
    {
        // A costume found in the save is already owned and is refused, which keeps it from being
        // paid for twice.
        if (dbAccessor.FindHeroCostume(itemNumber) is not null || HeroConfigs.FindHeroCostume(itemNumber) is not { } costume)
            return false;

        // The costume's hero must be owned too, and this is settled before the currency is taken.
        if (dbAccessor.FindHero((int)costume.HeroID) is null || !TrySpend(costume.PriceUnit, costume.Price))
            return false;

        // Ownership was ruled out above, so the costume is new here and the wearWhenNew flag
        // applies.
        dbAccessor.OnUpdateHeroCostume(itemNumber, wearWhenNew: true);
        NeedEventUpdate(EventNotifyType.UpdateHeroCostume);
        return true;
    }
}
