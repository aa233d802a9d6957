/*
 * Exposes the records of the attached save as properties of the client logic, so that readers need
 * not touch dbAccessor. Each property asks dbAccessor again on every read and keeps nothing
 * itself, so a reference that a caller holds on to may be out of date once another save is
 * attached. Several of the views also have setters or update methods; the properties themselves
 * add no notification and no save to a change made that way.
 */
namespace Vesko.Saves;

// The records of the attached save. Reading one before a save is attached is a fault.
public sealed partial class NetClientLogic
{
    public IPlayerInfo UserInfo => dbAccessor.UserInfo;

    public IUserDailyRewardInfo UserDailyReward => dbAccessor.DailyReward;

    public UserFightPuzzlePlayData UserFightPuzzleData => dbAccessor.UserFightPuzzleData;

    public IUserFightNetPuzzlePlayData UserFightNetPuzzleData => dbAccessor.UserFightNetPuzzleData;

    public IUserFightNetBossPuzzlePlayData UserFightNetBossPuzzleData => dbAccessor.UserFightNetBossPuzzleData;

    public IUserLotteryMachineSDGhostItem UserLotteryMachineSDGhostItemInfo => dbAccessor.LotteryMachineSDGhostItem;

    public IUserMinigameThornak UserMinigameThornakInfo => dbAccessor.MinigameThornakInfo;

    /// <summary>
    /// Has the same type as UserMinigameStoneBreakInfo, so the compiler won't notice if the two are
    /// swapped.
    /// </summary>
    public IUserMinigameCommon UserMinigamePellinHouseInfo => dbAccessor.MinigamePellinHouseInfo;

    public IUserMinigameCommon UserMinigameStoneBreakInfo => dbAccessor.MinigameStoneBreakInfo;

    public IUserFixedAdsData UserFixedAdsInfo => dbAccessor.UserFixedAdsInfo;

    public IUserTeamBattleInfo LocalUserTeamBattle => dbAccessor.UserTeamBattle;

    /// <summary>
    /// The one record here that is declared nullable: callers must handle null even when a save is
    /// attached.
    /// </summary>
    public ITeamGameInfo? LocalUserTeamStatus => dbAccessor.LocalUserTeambattleStatus;

    public IUserFightCapturePlayData UserCaptureFightInfo => dbAccessor.UserFightCaptureData;

    public IUserFightCaptureDailyDungeonData UserCaptureDailyDungeon => dbAccessor.UserCaptureDailyDungeon;

    /// <summary>
    /// IsReset() on this record answers true once for each reset, so a second caller asking about
    /// the same reset gets false.
    /// </summary>
    public IUserQuestDailySystemInfo UserQuestDailySystemData => dbAccessor.UserQuestDailySystemData;

    public IUserPellinPassData UserPellinPassInfo => dbAccessor.UserPellinPassInfo;

    public IGhostPointAcquireHistory UserGhostPointAcquireHistory => dbAccessor.UserGhostPointAcquireHistory;

    public IUserGhostLicense UserGhostLicense => dbAccessor.GhostLicense;

    public IUserGhostLicenseQuest UserGhostLicenseQuest => dbAccessor.GhostLicenseQuest;

    public IUserBigSalePackageData UserBigSalePackageData => dbAccessor.BigSalePackageData;

    public IUserPuzzleTowerModeData UserPuzzleTowerModeInfo => dbAccessor.UserPuzzleTowerModeInfo;

    public IUserCursedApartment UserCursedApartment => dbAccessor.CursedApartment;

    public ITodayGhostPickupData UserTodayGhostPickupInfo => dbAccessor.TodayGhostPickupInfo;

    public IUserCapsuleLotteryFactoryData UserCapsuleLotteryFactoryInfo => dbAccessor.UserCapsuleLotteryFactoryInfo;

    public IUserPeriodicRewardData UserPeriodicRewardInfo => dbAccessor.UserPeriodicRewardInfo;

    public IRaffleTicketEventData RaffleTicketEventInfo => dbAccessor.RaffleTicketEventInfo;

    public IBarcodeCaptureData BarcodeCaptureInfo => dbAccessor.BarcodeCaptureInfo;

    public INetNPCGaugeBattleData NPCGaugeBattleInfo => dbAccessor.NPCGaugeBattleInfo;

    public IUserStoryModeData StoryModeInfo => dbAccessor.StoryModeInfo;

    public IUserEventPassData EventPassInfo => dbAccessor.EventPassInfo;

    /// <summary>
    /// Separate from BarcodeCaptureInfo: this record has the event's own capture list, guide flag
    /// and clear-reward flag.
    /// </summary>
    public IEventBarcodeCaptureData EventBarcodeCaptureInfo => dbAccessor.EventBarcodeCaptureInfo;

    public IUserDUZovodeData UserDUZovodeInfo => dbAccessor.DUZovodeData;
}
