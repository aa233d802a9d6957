/*
 * Gives screens and other game code their read access to the save, mostly by passing the question
 * on to the attached database. Object lookups go through Attached and yield null when there is no
 * save, numbers fall back to 0, and many yes-or-no questions test HasSave before they touch
 * dbAccessor. Not everything here is a pure read: the two active-item getters may select a default
 * item and fire an event, and a few members write flags. The hero getters build on
 * GetCurrentActiveHeroNumber, so their answers change when the player switches hero.
 */
namespace Vesko.Saves;

// Looking things up in the save. Without one the answer is none, 0 or false.
public sealed partial class NetClientLogic : IUserDatabaseReadContext
{
    /// <summary>
    /// Without a save this is 0, so checks that require a minimum number of ghosts fail by
    /// themselves.
    /// </summary>
    public int CurrentFriendGhostCount => Attached?.CurrentFriendGhostCount ?? 0;

    public int UserMailCount => Attached?.MailListCount ?? 0;

    public bool IsEmptyMailBox => UserMailCount == 0;

    /// <summary>One of the day's quests waits for its reward.</summary>
    public bool IsCompletedDailyQuest => Attached is { IsCompletedDailyQuest: true };

    public bool IsVisibleNewHeroAcquireEffect
    {
        get => dbAccessor.IsVisibleNewHeroAcquireEffect;
        set => dbAccessor.IsVisibleNewHeroAcquireEffect = value;
    }

    public IUserConsumbleItem? FindUserConsumbleItem(int itemNumber) => Attached?.FindConsumbleItem(itemNumber);

    public bool HasConsumbleItem(ItemPosition position) => HasSave && dbAccessor.HasConsumbleItem(position);

    /// <summary>
    /// Null means that there is no save, so callers must test for it before they loop.
    /// </summary>
    public IReadOnlyList<IUserConsumbleItem>? FindConsumbleItems(ItemPosition position) => Attached?.FindConsumbleItems(position);

    /// <summary>
    /// Without a save the action is never run, and the caller is not told.
    /// </summary>
    public void ForeachUserConsumbleItem(Action<IUserConsumbleItem> action) => Attached?.ForeachUserConsumbleItem(action);

    /// <summary>The attack item of the capture fight. One that is used up or another hero's gives way to the hero's default.</summary>
    public IUserConsumbleItem? GetActiveAttackItem() => !HasSave
        ? null
        : UsableCaptureItem(dbAccessor.CurrentSelectFightItemNum) ?? Announced(
            dbAccessor.OnUpdateSelectFightItem(Config.FightCaptureModeConfigs.GetDefaultFightItemNum(GetCrruentActiveHero())),
            EventNotifyType.UpdateActiveFightItem);

    /// <summary>
    /// Can change the save although it reads like a query. If the stored choice is missing, used up
    /// or meant for another hero, the active hero's default is selected in its place and the change
    /// is announced. Null comes back when there is no save or when that selection yields no item.
    /// </summary>
    public IUserConsumbleItem? GetActiveAscensionItem() => !HasSave
        ? null
        : UsableCaptureItem(dbAccessor.CurrentSelectAscensionItemNum) ?? Announced(
            dbAccessor.OnUpdateSelectAscensionItem(Config.FightCaptureModeConfigs.GetDefaultAscensionItemNum(GetCrruentActiveHero())),
            EventNotifyType.UpdateActiveAscensionItem);

    /// <summary>How often a product has been bought.</summary>
    public int GetDuplicateShopProduct(int product) => Attached?.GetDuplicateShopProduct(product) ?? 0;

    public bool IsAvailablePurchaseScheduleGroup(int product) => HasSave && dbAccessor.IsAvailablePurchaseScheduleGroup(product);

    public IReadOnlyList<IUserIngameCoupon>? GetUserCoupons() => Attached?.GetCoupons();

    public IUserIngameCoupon? GetUserCouponOf(IngameCouponType type, int identity) => Attached?.GetCouponOf(type, identity);

    /// <summary>
    /// Builds a new list on each call, so callers may sort or trim it without touching the save's
    /// own list. No save gives null, while a save with no coupon of that type gives an empty list.
    /// </summary>
    public List<IUserIngameCoupon>? GetUserCouponsAllOf(IngameCouponType type) =>
        GetUserCoupons()?.Where(coupon => coupon.Type == type).ToList();

    /// <summary>Counts the entries of a type, not the coupons in them.</summary>
    public int GetUserCouponsAllCountOf(IngameCouponType type) => Attached?.GetCouponsAllCountOf(type) ?? 0;

    public int GetCurrentActiveHeroNumber() => Attached?.CurrentHeroID ?? 0;

    /// <summary>
    /// A plain cast of the number, so without a save the result is the enum value 0, whether or not
    /// a hero is defined for it.
    /// </summary>
    public HeroIds GetCrruentActiveHero() => (HeroIds)GetCurrentActiveHeroNumber();

    public IUserHeroInfo? FindUserHero(int heroNumber) => Attached?.FindHero(heroNumber);

    /// <summary>
    /// A result of 0 stands both for a hero that the player lacks and for a missing save. Use
    /// FindUserHero to see whether the hero is held.
    /// </summary>
    public int GetHeroLevel(int heroNumber) => FindUserHero(heroNumber)?.Level ?? 0;

    public int GetHeroActiveSkillLevel(int heroNumber) => FindUserHero(heroNumber)?.ActiveSkillLevel ?? 0;

    public int GetHeroPassiveSkillLevel(int heroNumber) => FindUserHero(heroNumber)?.PassiveSkillLevel ?? 0;

    public void ForEachHeroInfo(Action<IUserHeroInfo> action) => Attached?.ForEachHero(action);

    public IUserHeroCostumeInfo? FindUserHeroCostume(int itemNumber) => Attached?.FindHeroCostume(itemNumber);

    public int GetCurrentActivePartnerNumber() => Attached?.CurrentPartnerNum ?? 0;

    public IUserPartnerChar? GetCurrentActivePartnerChar() => Attached?.GetActivePartnerChar();

    public IUserPartnerChar? FindUserPartnerCharacter(int partnerNumber) => Attached?.FindPartnerChar(partnerNumber);

    /// <summary>
    /// Unlike the ghost list further down, this may be null, so callers need a null check.
    /// </summary>
    public IReadOnlyList<IUserPartnerChar>? FindUserPartnerCharacterByGrade(GradePosition grade) =>
        Attached?.FindUserPartnerCharacterByGrade(grade);

    /// <summary>The highest level that the partner's present grade allows.</summary>
    public int FindUserPartnerCharMaxLevel(int partnerNumber) =>
        FindUserPartnerCharacter(partnerNumber)?.GetCurrentGradeConfig()?.CharacterLevel.max ?? 0;

    public IUserPartnerCharSkill? FindUserPartnerSkill(int skillNumber) => Attached?.FindPartnerCharSkill(skillNumber);

    public IUserPartnerCharSlotItem? FindUserPartnerCharacterSlotItem(int itemNumber) => Attached?.FindPartnerCharSlotItem(itemNumber);

    public IUserFriendGhost? FindUserFriendGhost(int ghostNumber) => Attached?.FindFriendGhost(ghostNumber);

    /// <summary>
    /// Slots count from 0. GetEquipFriendGhost asks for each index below MAX_GHOST_EQUIP and drops
    /// the slots that answer null.
    /// </summary>
    public IUserFriendGhost? FindUserFriendGhostByIndex(int slotIndex) => Attached?.FindEquipFriendGhostByIndex(slotIndex);

    /// <summary>
    /// Falls back to an empty list, so callers can loop without a null check.
    /// </summary>
    public IReadOnlyList<IUserFriendGhost> GetUserFriendGhostList() => Attached?.GetUserFriendGhostList() ?? [];

    public int GetFriendGhostCount(FriendGhostGroup group) => Attached?.GetFriendGhostCount(group) ?? 0;

    public IUserFriendGhostSlotItem? FindUserFriendGhostSlotItem(int itemNumber) => Attached?.FindFriendGhostSlotItem(itemNumber);

    public bool IsEquipmentGhost(int ghostNumber) => HasSave && dbAccessor.IsEquipFriendGhost(ghostNumber);

    public void ForEachEquipFriendGhost(Action<IUserEquipFriendGhost> action) => Attached?.ForEachEquipFriendGhost(action);

    /// <summary>The equipped ghosts in slot order, as a new list.</summary>
    public List<IUserFriendGhost> GetEquipFriendGhost() =>
        [.. Enumerable.Range(0, Const_Values.MAX_GHOST_EQUIP).Select(FindUserFriendGhostByIndex).OfType<IUserFriendGhost>()];

    public IUserQuestInfo? FindUserQuest(int questNumber) => Attached?.FindQuest(questNumber);

    /// <summary>
    /// QuestState.None covers a quest that the save does not hold as well as a missing save.
    /// </summary>
    public QuestState FindUserQuestStatus(int questNumber) => FindUserQuest(questNumber)?.State ?? QuestState.None;

    public bool IsExistQuestStateInGroup(QuestGroupType group, QuestState state) =>
        HasSave && dbAccessor.IsExistQuestStateInGroup(group, state);

    /// <summary>
    /// WaitCompleted is the state in which a quest is finished but its reward has not yet been
    /// claimed, so a true answer means that something in the group can be collected.
    /// </summary>
    public bool IsExistCompletedQuestInGroup(QuestGroupType group) => IsExistQuestStateInGroup(group, QuestState.WaitCompleted);

    public int GetQuestGroupCompleteCount(QuestGroupType group) => Attached?.TryGetQuestGroupCompleteCount(group) ?? 0;

    public bool IsClearTutorial(TutorialDefFlags steps) => HasSave && dbAccessor.IsClearTutorial(steps);

    public bool IsUserSimpleBooleanTrue(SimpleBooleanFlags flags) => HasSave && dbAccessor.IsSimpleBooleanTrue(flags);

    /// <summary>
    /// Without a save the new value is dropped silently, and a later read still gives false.
    /// </summary>
    public void OnUserUpdateSimpleBoolean(SimpleBooleanFlags flags, bool value) => Attached?.OnUpdateSimpleBoolean(flags, value);

    /// <summary>
    /// Belongs to the active hero alone. The score reward check compares it with the reward index
    /// of the same hero, so both must keep using the same hero number.
    /// </summary>
    public int GetCurrentHeroScore() => Attached?.UserFightPuzzleData.GetHeroScore(GetCurrentActiveHeroNumber()) ?? 0;

    public int GetCurrentHeroStage() => Attached?.UserFightPuzzleData.GetHeroStage(GetCurrentActiveHeroNumber()) ?? 0;

    /// <summary>The index of the last score reward that the current hero took.</summary>
    public int GetCurrentHeroHighestSingleScoreReward() =>
        Attached?.UserFightPuzzleData.GetHeroRewardIndex(GetCurrentActiveHeroNumber()) ?? 0;

    /// <summary>The index of the last stage reward that the current hero took.</summary>
    public int GetCurrentUserHighestSingleStageReward() =>
        Attached?.UserFightPuzzleData.GetStageRewardIndex(GetCurrentActiveHeroNumber()) ?? 0;

    /// <summary>The mails in order, as a new list.</summary>
    public List<IUserMailInfo> GetUserMailList() => HasSave ? [.. dbAccessor.GetUserMailList()] : [];

    public bool IsExistBarcodeCaptureInfo(string barcode) => HasSave && dbAccessor.IsExistBarcodeCaptureInfo(barcode);

    /// <summary>
    /// Looks the capture up by its number, where the overload above takes the barcode text.
    /// </summary>
    public bool IsExistBarcodeCaptureInfo(int uniqueNumber) => HasSave && dbAccessor.IsExistBarcodeCaptureInfo(uniqueNumber);

    public IBarcodeCaptureData? GetBarcodeCaptureInfo() => Attached?.BarcodeCaptureInfo;

    public IUserGhostLicense? FindUserGhostLicenseInfo() => Attached?.GhostLicense;

    /// <summary>
    /// An item counts only if it is held, available and made for the active hero. One without a
    /// config has no hero to match, so it is turned down too. The getters then fall back to the
    /// default item.
    /// </summary>
    private IUserConsumbleItem? UsableCaptureItem(int itemNumber) =>
        FindUserConsumbleItem(itemNumber) is { IsAvailable: true } item && item.Config?.HeroID == GetCrruentActiveHero() ? item : null;

    /// <summary>
    /// The selection is an argument of this call, so it has already been made when the event fires,
    /// and listeners that read the save see the new item. A null selection fires nothing, as there
    /// is no change to show.
    /// </summary>
    private IUserConsumbleItem? Announced(IUserConsumbleItem? selected, EventNotifyType channel)
    {
        if (selected is not null)
            FireNow(channel);

        return selected;
    }
}
