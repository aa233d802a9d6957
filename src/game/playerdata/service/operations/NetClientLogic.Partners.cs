/*
 * Lets the player choose the active partner and raise partners, their grades, their skills and
 * their slot items. Choosing a partner updates the save and fires its event directly, while the
 * other operations hand a private method to Transact, which runs it only when there is a save and
 * commits when it answers true. Those private methods can therefore use dbAccessor without testing
 * HasSave. Transact undoes nothing after a false answer, so each of them has to finish its checks
 * and payment before it changes the partner, skill or item.
 */
namespace Vesko.Saves;

// Choosing and growing partners.
public sealed partial class NetClientLogic
{
    /// <summary>Calls back only to report a failure; success is announced on its channel.</summary>
    public void OnExecuteCurrentActivePartnerChar(int partnerNumber, Action<bool>? callback)
    {
        if (HasSave && dbAccessor.OnUpdateCurrentActivePartnerChar(partnerNumber))
            FireNow(EventNotifyType.UpdateActivePartnerChar);
        else
            callback?.Invoke(false);
    }

    public void OnExecutePartnerCharLevelUp(int partnerNumber, Action<bool>? callback) =>
        Transact(() => LevelUpPartner(partnerNumber), callback);

    public void OnExecutePartnerCharGradeLevelUp(int partnerNumber, Action<bool>? callback) =>
        Transact(() => GradeUpPartner(partnerNumber), callback);

    public void OnExecutePartnerCharSkillLevelUp(int skillNumber, Action<bool>? callback) =>
        Transact(() => LevelUpPartnerSkill(skillNumber), callback);

    public void OnExecutePartnerCharSlotItemLevelUp(int itemNumber, Action<bool>? callback) =>
        Transact(() => LevelUpPartnerItem(itemNumber), callback);

    private bool LevelUpPartner(int number)
    {
        if (dbAccessor.FindPartnerChar(number) is not { GradeLevel: > 0 } partner)
            return false;

        // A partner with no grade config gets a cap of 0, so the level test below refuses it
        // before gold is touched.
        var maxLevel = partner.GetCurrentGradeConfig()?.CharacterLevel.max ?? 0;
        // Payment comes last, so a partner at its cap loses no gold: with a cap of 20, level 20
        // stops here and level 19 goes on to pay.
        if (partner.Level >= maxLevel || !TrySpendLevelUpGold(partner.GetNextLevelUpGoldCost()))
            return false;

        dbAccessor.OnUpdatePartnerChar(number, level: 1, count: 0);
        QuestWorker.OnUpdateConditionPartnerCharacterLevelUp(partner);
        NeedEventUpdate(EventNotifyType.UpdatePartnerChar);
        return true;
    }

    private bool GradeUpPartner(int number)
    {
        if (dbAccessor.FindPartnerChar(number) is not { } partner || partner.GetNextGradeConfig() is not { } grade)
            return false;

        // Taking the pieces is itself the test: a null answer refuses the change while the grade
        // is still untouched.
        if (dbAccessor.OnUpdatePartnerChar(number, -grade.NeedCharPiece) is null)
            return false;

        dbAccessor.OnUpdatePartnerCharGradeLevel(number, 1);
        QuestWorker.OnUpdateConditionPartnerCharacterGradeLevelUp(partner);
        NeedEventUpdate(EventNotifyType.UpdatePartnerChar);
        return true;
    }

    private bool LevelUpPartnerSkill(int number)
    {
        // A skill must stay below its partner's level: at partner level 5, a skill at 4 may rise
        // and one at 5 may not.
        if (dbAccessor.FindPartnerCharSkill(number) is not { Config: { } config } skill || !IsBelowPartner(skill.Level, config.CharNumber))
            return false;

        if (!TrySpendLevelUpGold(skill.GetNextLevelUpGoldCost()))
            return false;

        dbAccessor.OnUpdatePartnerCharSkill(number, 1);
        NeedEventUpdate(EventNotifyType.UpdatePartnerCharSkill);
        return true;
    }

    private bool LevelUpPartnerItem(int number)
    {
        if (dbAccessor.FindPartnerCharSlotItem(number) is not { Config: { } config } item || !IsBelowPartner(item.Level, config.CharNumber))
            return false;

        var cost = item.GetNextLevelUpCost();
        // The item count is compared before TrySpend, so that too few copies never cost the player
        // the price.
        if (!cost.IsValid || item.Count < cost.Cost || !TrySpend(cost.PriceUnit, cost.Price))
            return false;

        // Both arguments are changes, not new totals: one level more, and the copies used up are
        // passed as a negative count.
        dbAccessor.OnUpdatePartnerCharSlotItem(number, level: 1, count: -cost.Cost);
        NeedEventUpdate(EventNotifyType.UpdatePartnerCharSlotItem);
        return true;
    }

    /// <summary>A cost of 0 or less means that there is no next level.</summary>
    private bool TrySpendLevelUpGold(int cost) => cost > 0 && TrySpend(PossessionType.Gold, cost);
}
