/*
 * Answers whether the player has something to claim, improve or enter, by comparing the attached
 * save with the config tables and the clock. The properties and methods here change nothing, so
 * they can be asked repeatedly. Many read through Attached with a pattern that turns a missing
 * save into false. The partner checks share IsBelowPartner with the operations that do the
 * levelling, so a change to that rule moves both the badge and the operation.
 */
namespace Vesko.Saves;

// What the player could claim, improve or enter now: the answers behind badges and locks.
public sealed partial class NetClientLogic
{
    public bool IsAvailableDailyReward => Attached?.DailyReward is { IsAvailable: true } daily && TimeManager.IsOneDayPasses(daily.Confirm);

    public bool HasNoAdsItem => Attached?.FindCommonItem(Const_Values.NO_ADS_ITEM_NUM) is { IsAvailable: true };

    public bool IsAvailableFightBossPuzzleReward => Attached?.UserFightNetBossPuzzleData.AcquireReward is { IsValid: true };

    /// <summary>
    /// Needs the mark of a new best score, which lives only for this run, and a row that is both
    /// reached and not yet taken. With a score of 500 and reward index 2 taken, a row of index 3
    /// that requires 400 counts, while index 2 does not.
    /// </summary>
    public bool HasAvailableSinglePuzzleRankReward => IsSinglePuzzleBestScoreUpdated
        && Config.SinglePuzzleConfigsManagement.IdRankRewardConfigs.RefTable
            .Any(row => row.RequireScore <= GetCurrentHeroScore() && row.Index > GetCurrentHeroHighestSingleScoreReward());

    /// <summary>
    /// Works like the score reward, but with stages and with its own mark and its own last reward
    /// index.
    /// </summary>
    public bool HasAvailableSinglePuzzleStageReward => IsSinglePuzzleBestStageUpdated
        && Config.SinglePuzzleConfigsManagement.IdStageRewardConfigs.RefTable
            .Any(row => row.RequireStage <= GetCurrentHeroStage() && row.Index > GetCurrentUserHighestSingleStageReward());

    public bool IsAvailableGhostPhoneReward =>
        IsAvailableGhostLicenseReward || IsAvailableGhostLicenseCollectQuestCompleted || IsAvailableGhostLicenseDailyQuestCompleted;

    public bool IsAvailableGhostLicenseReward => Attached is { GhostLicense.IsAvailableReward: true };

    public bool IsAvailableGhostLicenseCollectQuestCompleted => Attached is { GhostLicenseQuest.IsCollectQuestCompleted: true };

    /// <summary>
    /// The premium group is asked only when the first walk gives null. A false from the ordinary
    /// group, meaning a quest that the save lacks, ends the answer there even for a premium player.
    /// </summary>
    public bool IsAvailableGhostLicenseDailyQuestCompleted => FirstVerdictIn(QuestGroupType.GhostLicenseDaily)
        ?? (IsPellinPassPremium && FirstVerdictIn(QuestGroupType.GhostLicenseDailyPremium) == true);

    public bool IsPellinPassPremium => Attached is { UserPellinPassInfo.IsPremium: true };

    public bool IsEventPassPremium => Attached is { EventPassInfo.IsPremium: true };

    public bool IsAvailablePlayFightCursedApartmentByGhostCount =>
        CurrentFriendGhostCount >= Const_Values.PUZZLE_CURSED_REQUIRE_GHOST_COUNT;

    public bool IsClearFightCaptureTutorial =>
        IsClearTutorial(TutorialDefFlags.GoFightCapture | TutorialDefFlags.EnterFightCapture | TutorialDefFlags.FightCapture);

    /// <summary>The tower season that the save knows of is over, so the server must be asked for the next.</summary>
    public bool IsGhostTowerRankNeedSync => UserPuzzleTowerModeInfo.SeasonEndDateSync <= UtcNow;

    /// <summary>
    /// Uses the same clock as the sync test above, so both judge the season at the same kind of
    /// time.
    /// </summary>
    public bool IsGhostTowerRankSeasonAvailable =>
        UtcNow.IsWithin(UserPuzzleTowerModeInfo.CurrentSeasonStartDateSync, UserPuzzleTowerModeInfo.SeasonEndDateSync);

    private static DateTime UtcNow => TimeManager.originTime.AddSeconds(TimeManager.NowToSeconds);

    public bool IsAvailableLevelUpPartnerItem(int itemNumber)
    {
        if (FindUserPartnerCharacterSlotItem(itemNumber) is not { Config: { } config } item
            || !IsBelowPartner(item.Level, config.CharNumber))
            return false;

        // Having exactly the price and exactly the needed copies is enough, since both tests
        // accept equality.
        var cost = item.GetNextLevelUpCost();
        return GetUserPossessionOf(cost.PriceUnit) >= cost.Price && item.Count >= cost.Cost;
    }

    public bool IsAvailableLevelUpPartnerSkill(int skillNumber) => FindUserPartnerSkill(skillNumber) is { Config: { } config } skill
        && IsBelowPartner(skill.Level, config.CharNumber)
        && GetUserPossessionOf(PossessionType.Gold) >= skill.GetNextLevelUpGoldCost();

    /// <summary>
    /// Strictly below, so an item or skill can catch up with its partner but not pass it. A partner
    /// that is not held or has no config gives false.
    /// </summary>
    private bool IsBelowPartner(int level, int partnerNumber) =>
        FindUserPartnerCharacter(partnerNumber) is { Config: not null } partner && level < partner.Level;

    /// <summary>Walks a group's quests: false at the first that the save lacks, true at the first that can be completed.</summary>
    private bool? FirstVerdictIn(QuestGroupType group)
    {
        // The order of the config list decides. If the first quest is unfinished, the second
        // missing and the third completable, the walk stops at the second with false and never
        // reaches the third.
        foreach (var config in Config.GetIngameQuestListByGroup(group))
        {
            if (FindUserQuest(config.UniqueNumber) is not { } quest)
                return false;
            if (quest.IsAvailableComplete)
                return true;
        }

        // Reached when the save holds all of the group's quests and none can be completed, or when
        // the group is empty.
        return null;
    }
}
