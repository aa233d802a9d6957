/*
 * Exposes whole records and tables of the current configuration root to callers that need more
 * than a single lookup. Each property reads _configs at the moment of the call, so reading it
 * again after a load gives the new data. List tables are handed out as read-only views of the
 * root's own lists, without copying. FightCaptureModeConfigs is the one property that checks its
 * value and throws when there is none.
 */
namespace Vesko.Config;

// Whole records and tables. They belong to the root: a reload does not update those that a caller kept.
public sealed partial class GameData
{
    public ConfigInfo AppConfig => _configs.AppConfig;
    /// <summary>
    /// Holds the type's default value until a document supplies it, because the root gives Meta no
    /// initializer.
    /// </summary>
    public ConfigMetaData MetaData => _configs.Meta;

    public HeroCharConfigGroup HeroCharConfigsGroup => _configs.HeroCharConfigsGroup;
    public PartnerCharSytemConfig PartnerCharacterSytemConfg => _configs.PartnerCharSytem;
    /// <summary>
    /// Counts the rows of the table, the same ones that GetFriendGhostToList returns without a
    /// grade.
    /// </summary>
    public int FrindGhostConfigCount => _configs.FriendGhostConfigs.Count;
    public GhostSelectCouponConfig GhostSelectCouponConfigs => _configs.GhostSelectCouponConfigs;
    /// <summary>
    /// The root holds this record under the name GhostLicenseConfigManagement.
    /// </summary>
    public GhostLicenseManagement GhostLicenseConfigs => _configs.GhostLicenseConfigManagement;

    /// <summary>
    /// The recipes as a list for walking; FindFriendGhostCombieRecipe looks up a single one through
    /// the index of the same FriendGhostGroup.
    /// </summary>
    public IReadOnlyList<FriendGhostCombineRecipe> FriendGhostCombineRecipeList =>
        _configs.FriendGhostGroup.FriendGhostCombineRecipeConfigs;

    public FightPuzzleModeConfig FightPuzzleModeConfigs => _configs.FightPuzzleModeConfigs;
    /// <summary>
    /// The number of indexed stages. It equals the highest stage number only while stages are
    /// numbered from 1 without gaps: stages 1, 2 and 3 give 3.
    /// </summary>
    public int MaxPuzzleModeStage => _configs.IdFightPuzzleStageConfgs.Count;
    /// <summary>
    /// The record whose rank rewards FindPuzzleRankingRewardConfig searches.
    /// </summary>
    public SinglePuzzleRewardConfigManagement SinglePuzzleConfigsManagement => _configs.SinglePuzzleRewardConfigsManagement;
    public PuzzleTowerModeConfigManagement PuzzleTowerModeConfigs => _configs.PuzzleTowerConfigManagement;
    public CursedApartmentConfigManagement CursedApartConfigManagement => _configs.CursedApartConfigManagement;
    public StoryModeConfigManagement StoryModeConfigs => _configs.StoryModeConfigs;
    public PuzzleNetFightBossModeConfigManagement PuzzleFightBossModeConfigManagement => _configs.PuzzleFightBossModeConfigManagement;
    public InGameTeamBattleConfigManagement TeamBattleConfig => _configs.TeamBattleConfigs;
    public NPCGaugeBattleConfigManagement NPCGaugeBattleConfigs => _configs.NPCGaugeBattleConfigs;

    /// <summary>
    /// The tier rows are value types, as FindTier requires, so a row taken from this list is a
    /// copy, and a later load does not change it.
    /// </summary>
    public IReadOnlyList<FightPuzzlePlayerTierConfig> FightPuzzlePlayerTierConfigs => _configs.FightPuzzlePlayerTierConfigs;
    public IReadOnlyList<FightPuzzleHeroLevelTierConfig> FightPuzzleHeroLevelTierConfigs => _configs.FightPuzzleHeroLevelTierConfigs;
    public IReadOnlyList<FightPuzzleGhostLevelTierConfig> FightPuzzleGhostLevelTierConfigs => _configs.FightPuzzleGhostLevelTierConfigs;

    public IReadOnlyList<FightPuzzleHeroPassiveSkillTierConfig> FightPuzzleHeroPassiveSkillTierConfigs =>
        _configs.FightPuzzleHeroPassiveSkillTierConfigs;

    /// <summary>
    /// Throws rather than returning null, so that a failed load shows its cause at the first use.
    /// It also throws before the first load, when LoadingError is still empty and the message ends
    /// without a cause.
    /// </summary>
    public FightCaptureModeConfig FightCaptureModeConfigs =>
        _configs.FightCaptureModeConfigs ?? throw new InvalidOperationException($"The configuration did not load: {_configs.LoadingError}");

    public CaptureDailyDungeonConfigManagement FightCaptureDailyDungeonConfig => _configs.FightCaptureDailyDungeonConfig;
    public CaptureGhostDetectorConfigManagement FightCaptureGhostDetectorConfig => _configs.FightCaptureGhostDetectorConfigManagement;
    public BarcodeCaptureConfigManagement BarcodeCaptureConfigs => _configs.BarcodeCaptureConfigs;
    public DUZovodeConfigs DUZovodeIngameConfigs => _configs.DUZovodeIngameConfigs;

    public MinigameConfigs MiniGameConfigs => _configs.MinigameConfig;
    public MinigameThornakConfig MinigameThornakConfigs => _configs.MinigameThornakConfigs;
    public PellinHouseLevelConfig PellinHouseLevel => _configs.PellinHouseLevel;
    public FightStoneConfig FightStoneLevelConfig => _configs.FightStoneLevelConfig;

    /// <summary>
    /// Read from the document under the key QuestSchedule, not under the name used here.
    /// </summary>
    public IReadOnlyList<QuestTaskScheduleConfig> QuestTaskScheduleList => _configs.QuestTaskSchedule;
    public QuestDailySystemManagement QuestDailySystemConfig => _configs.QuestDailySystemConfig;
    /// <summary>
    /// The rows stored under the QRCodeEventConfig key; FindQRCodeEvent finds a single event by
    /// number.
    /// </summary>
    public IReadOnlyList<InGameNativeEventConfig> InGameEventConfigList => _configs.QRCodeEventConfigs;
    public IReadOnlyList<EventRewardDropConfig> EventRewardDropConfigs => _configs.EventRewardDropConfigs;
    public RaffleTicketEventConfig RaffleTicketEventConfigs => _configs.RaffleTicketEventConfigs;
    public IReadOnlyList<LobbyBannerConfig> LobbyBannerConfigs => _configs.LobbyBannerConfigs;
    public IReadOnlyList<EventBannerConfig> EventBannerConfigs => _configs.EventBannerConfigs;
    public PellinPassManagement PellinPassConfigs => _configs.PellinPassConfigs;
    public EventPassManagement EventPassConfigs => _configs.EventPassConfigs;

    /// <summary>
    /// The same record that answers FindShopProduct, ForEachShopProduct and GetShopPlaceName; use
    /// it directly for what those methods do not offer.
    /// </summary>
    public ShopProductConfigManagement ShopProducManagement => _configs.ShopProductManagement;
    public PurchaseScheduleGroupConfigManagement PurchaseScheduleGroupConfigsManagement => _configs.PurchaseScheduleGroupConfigsManagement;
    public TodayGhostPickupConfigManagement TodayGhostPickupConfigs => _configs.TodayGhostPickupConfigs;
    /// <summary>
    /// For walking the advertisements in document order; FindFixedAds looks one up by number.
    /// </summary>
    public IReadOnlyList<FixedAdsConfig> FixedAdsConfigs => _configs.FixedAdsConfigs;
    public LotteryMachineConfig LotteryMachineConfigs => _configs.LotteryMachineConfigs;
    public PartnerFixedLotteryManagement PartnerFixedLotteryConfigs => _configs.PartnerFixedLotteryConfigs;
    public CapsuleLotteryConfigManagement CapsuleLotteryConfigsManagement => _configs.CapsuleLotteryConfigsManagement;
    public CapsuleLotteryFactoryConfigManagement CapsuleLotteryFactoryConfigsManagement => _configs.CapsuleLotteryFactoryConfigsManagement;
}
