/*
 * Holds one loaded configuration as tables and records, each bound by its DataName to a key of the
 * document. GameData makes a new instance for every load, lets GameConfigLoader fill it, and
 * answers the game's queries from it afterwards, keeping it even when the load fails. The lists
 * serve walks and scans in document order, while the Id indexes of this class serve lookups by
 * key. Members with an initializer start as empty objects, so a root that has read nothing can
 * still be searched.
 */
namespace Vesko.Config;

/// <summary>
/// The whole configuration document. A member with an empty key reads its tables from the document's top level.
/// The order of the members is the order of their hooks, so a record may rely only on those above it.
/// </summary>
[DataSerializable]
public sealed partial class GameConfigs
{
    /// <summary>
    /// Private, so GameData cannot reach these scripts; it serves quests from IdInagmeQuestConfigs
    /// instead.
    /// </summary>
    [DataName("QuestScript")] private List<IngameQuestScript> _QuestScripts = [];

    /// <summary>
    /// Has no initializer, so it holds its type's default value until a document supplies it.
    /// </summary>
    [DataName("meta")] public ConfigMetaData Meta { get; init; }
    [DataName("ConfigInfo")] public ConfigInfo AppConfig { get; init; } = new();
    [DataName("FightCaptureDropRewardGroup")] public List<FightCaptureDropRewardGroup> FightCaptureDropRewardGroups { get; init; } = [];
    /// <summary>
    /// Null until a document supplies it. GameData's property of the same name turns that null into
    /// an exception that quotes LoadingError, so callers there never receive null.
    /// </summary>
    [DataName("FightCaptureModeConfig")] public FightCaptureModeConfig? FightCaptureModeConfigs { get; init; }
    [DataName("FightItemConfig")] public List<FightItemConfig> FightItemConfigs { get; init; } = [];
    [DataName("FightAscensionItemConfig")] public List<FightAscensionItemConfig> FightAscensionItemConfigs { get; init; } = [];
    [DataName("CommonGhostConfig")] public List<CommonGhostConfig> CommonGhostConfigs { get; init; } = [];
    [DataName("CaptureGhostConfig")] public List<CaptureGhostConfig> CaptureGhostConfigs { get; init; } = [];
    [DataName("AdvertisementConfig")] public List<AdvertisementConfig> AdvertisementConfigs { get; init; } = [];
    [DataName("ShopProductConfig")] public List<ShopProductConfig> ShopProductConfigs { get; init; } = [];
    /// <summary>
    /// Backs the whole list, the count and the random pick in GameData. Lookups by number or grade
    /// go through FriendGhostGroup instead, so both must describe the same ghosts.
    /// </summary>
    [DataName("FriendGhostConfig")] public List<FriendGhostConfig> FriendGhostConfigs { get; init; } = [];
    /// <summary>
    /// GameData passes these rows to its level-up reward logic after each successful load. After a
    /// failed load it passes an empty list, so half-read rows are not served.
    /// </summary>
    [DataName("FriendGhostLevelUpRewardConfig")]
    public List<FriendGhostLevelUpRewardConfig> FriendGhostLevelupRewardConfigs { get; init; } = [];
    [DataName("")] public SinglePuzzleRewardConfigManagement SinglePuzzleRewardConfigsManagement { get; init; } = new();
    [DataName("FriendGhostSlotItem")] public List<FriendGhostSlotItemConfig> FriendGhostSlotItemConfigs { get; init; } = [];
    [DataName("")] public HeroCharConfigGroup HeroCharConfigsGroup { get; init; } = new();
    [DataName("FightPuzzleModeConfig")] public FightPuzzleModeConfig FightPuzzleModeConfigs { get; init; } = new();
    [DataName("PuzzleStageConfig")] public List<FightPuzzleModeStageConfig> FightPuzzleStageConfgs { get; init; } = [];
    [DataName("FightPuzzleItemConfig")] public List<FightPuzzleItemConfig> FightPuzzleItemConfigs { get; init; } = [];
    [DataName("QuestSchedule")] public List<QuestTaskScheduleConfig> QuestTaskSchedule { get; init; } = [];
    [DataName("LocalGameLoginRewardConfig")] public List<LocalGameLoginRewardConfig> LocalGameLoginRewardConfigs { get; init; } = [];
    [DataName("DailyRewardConfig")] public List<DailyRewardConfig> DailyRewardConfigs { get; init; } = [];
    [DataName("DailyRewardsGroupConfig")] public List<DailyRewardsGroupConfig> DailyRewardsGroupConfigs { get; init; } = [];
    [DataName("QRCodeEventConfig")] public List<InGameNativeEventConfig> QRCodeEventConfigs { get; init; } = [];
    [DataName("EventRewardDropConfigs")] public List<EventRewardDropConfig> EventRewardDropConfigs { get; init; } = [];
    [DataName("PellinHouseLevelConfig")] public PellinHouseLevelConfig PellinHouseLevel { get; init; } = new();
    [DataName("PellinHouseRewardConfigs")] public List<PellinHouseRewardConfig> PellinHouseRewardConfigs { get; init; } = [];
    [DataName("TutorialConfigs")] public List<InGameTutorialConfig> TutorialConfigs { get; init; } = [];
    /// <summary>
    /// Stands below FriendGhostConfigs, so its hook may rely on the hooks of those rows. Moving it
    /// above them would break that promise.
    /// </summary>
    [DataName("")] public FriendGhostGroupConfig FriendGhostGroup { get; init; } = new();
    [DataName("")] public ShopProductConfigManagement ShopProductManagement { get; init; } = new();
    [DataName("ItemConfigs")] public List<ItemConfig> GameItemConfigs { get; init; } = [];
    [DataName("FightStoneConfig")] public FightStoneConfig FightStoneLevelConfig { get; init; } = new();
    /// <summary>
    /// Found by a scan on GroupIndex that stops at the first match, so a second row with the same
    /// index would not be found.
    /// </summary>
    [DataName("FightStoneGroupConfigs")] public List<FightStoneGroupConfig> FightStoneGroupConfigs { get; init; } = [];
    [DataName("LotteryMachineConfig")] public LotteryMachineConfig LotteryMachineConfigs { get; init; } = new();
    /// <summary>
    /// Searched in two ways: by exact key through its Id index, and by score through a scan that
    /// needs the score ranges to rise from row to row.
    /// </summary>
    [DataName("PuzzlePlayerTierConfig")] public List<FightPuzzlePlayerTierConfig> FightPuzzlePlayerTierConfigs { get; init; } = [];
    /// <summary>
    /// The rows must be in order of rising Level ranges, because GameData.FindTier compares with
    /// the middle row to choose where its scan starts. The hero level, ghost level and ghost item
    /// level tiers follow the same rule.
    /// </summary>
    [DataName("PuzzleHeroPassiveSkillTierConfig")]
    public List<FightPuzzleHeroPassiveSkillTierConfig> FightPuzzleHeroPassiveSkillTierConfigs { get; init; } = [];
    [DataName("PuzzleHeroLevelTierConfig")] public List<FightPuzzleHeroLevelTierConfig> FightPuzzleHeroLevelTierConfigs { get; init; } = [];
    [DataName("PuzzleGhostLevelTierConfig")]
    public List<FightPuzzleGhostLevelTierConfig> FightPuzzleGhostLevelTierConfigs { get; init; } = [];
    /// <summary>
    /// Looked up by exact grade through an index rather than by range, so the order of the rows
    /// does not affect the result.
    /// </summary>
    [DataName("PuzzleGhostGradeTierConfig")]
    public List<FightPuzzleGhostGradeTierConfig> FightPuzzleGhostGradeTierConfigs { get; init; } = [];
    [DataName("PuzzleGhostItemGradeTierConfig")]
    public List<FightPuzzleGhostItemGradeTierConfig> FightPuzzleGhostItemGradeTierConfigs { get; init; } = [];
    [DataName("PuzzleGhostItemLevelTierConfig")]
    public List<FightPuzzleGhostItemLevelTierConfig> FightPuzzleGhostItemLevelTierConfigs { get; init; } = [];
    [DataName("PuzzleGhostReinforceTierConfig")]
    public List<FightPuzzleGhostReinforceTierConfig> FightPuzzleGhostReinforceTierConfigs { get; init; } = [];
    [DataName("MinigameConfigs")] public MinigameConfigs MinigameConfig { get; init; } = new();
    [DataName("MinigameThornakConfigs")] public MinigameThornakConfig MinigameThornakConfigs { get; init; } = new();
    [DataName("FixedAdsConfig")] public List<FixedAdsConfig> FixedAdsConfigs { get; init; } = [];
    [DataName("LobbyBannerConfig")] public List<LobbyBannerConfig> LobbyBannerConfigs { get; init; } = [];
    [DataName("EventBannerConfig")] public List<EventBannerConfig> EventBannerConfigs { get; init; } = [];
    [DataName("")] public InGameTeamBattleConfigManagement TeamBattleConfigs { get; init; } = new();
    [DataName("")] public CaptureDailyDungeonConfigManagement FightCaptureDailyDungeonConfig { get; init; } = new();
    [DataName("")] public CaptureGhostDetectorConfigManagement FightCaptureGhostDetectorConfigManagement { get; init; } = new();
    [DataName("GhostSelectCouponConfig")] public GhostSelectCouponConfig GhostSelectCouponConfigs { get; init; } = new();
    [DataName("")] public QuestDailySystemManagement QuestDailySystemConfig { get; init; } = new();
    [DataName("")] public PellinPassManagement PellinPassConfigs { get; init; } = new();
    [DataName("")] public GhostLicenseManagement GhostLicenseConfigManagement { get; init; } = new();
    [DataName("")] public PuzzleNetFightBossModeConfigManagement PuzzleFightBossModeConfigManagement { get; init; } = new();
    [DataName("SetItemRewardConfig")] public List<SetItemRewardConfig> SetItemRewardConfigs { get; init; } = [];
    [DataName("SellAdsBannerViewConfig")] public List<SellAdsBannerViewConfig> SellAdsBannerViewConfigs { get; init; } = [];
    /// <summary>
    /// Stays null when no document has supplied it, so readers must check before use.
    /// </summary>
    [DataName("IngameStickerRewardConfig")] public IngameStickerRewardConfig? StickerRewardConfig { get; init; }
    [DataName("")] public PartnerCharSytemConfig PartnerCharSytem { get; init; } = new();
    [DataName("")] public PuzzleTowerModeConfigManagement PuzzleTowerConfigManagement { get; init; } = new();
    [DataName("")] public TodayGhostPickupConfigManagement TodayGhostPickupConfigs { get; init; } = new();
    [DataName("")] public PartnerFixedLotteryManagement PartnerFixedLotteryConfigs { get; init; } = new();
    /// <summary>
    /// The pair of GroupNumber and Grade identifies a row; the first row in document order wins if
    /// a pair is repeated.
    /// </summary>
    [DataName("FightCaptureGhostDropConfig")] public List<FightCaptureGhostDropConfig> FightCaptureGhostDropConfigs { get; init; } = [];
    [DataName("")] public CapsuleLotteryConfigManagement CapsuleLotteryConfigsManagement { get; init; } = new();
    [DataName("")] public CapsuleLotteryFactoryConfigManagement CapsuleLotteryFactoryConfigsManagement { get; init; } = new();
    [DataName("")] public CursedApartmentConfigManagement CursedApartConfigManagement { get; init; } = new();
    [DataName("PeriodicRewardConfig")] public List<PeriodicRewardConfig> PeriodicRewardConfigs { get; init; } = [];
    /// <summary>
    /// Keep the openings in order of rising EndDateTime. The search for the current or next opening
    /// takes the first row that has not ended: with ends at 10:00 and 20:00, a check at 12:00
    /// passes over the first and returns the second, even if that one has not begun.
    /// </summary>
    [DataName("WrennaSecretShopConfig")] public List<WrennaSecretShopConfig> WrennaSecretShopConfigs { get; init; } = [];
    /// <summary>
    /// GameData returns the first row of a group, so a group needs its whole setting in one row.
    /// </summary>
    [DataName("FightCaptureSpecialDropConfig")]
    public List<FightCaptureSpecialDropConfig> FightCaptureSpecialDropConfigs { get; init; } = [];
    [DataName("")] public PurchaseScheduleGroupConfigManagement PurchaseScheduleGroupConfigsManagement { get; init; } = new();
    [DataName("PuzzleJumpingStageConfig")] public List<PuzzleJumpingStageConfig> PuzzleJumpingStageConfigs { get; init; } = [];
    /// <summary>
    /// An empty table has its own meaning: GameData then answers null, whereas a table in which no
    /// notice fits now gives an empty list.
    /// </summary>
    [DataName("TimeLimitNoticeConfig")] public List<TimeLimitNoticeConfig> TimeLimitNoticeConfigs { get; init; } = [];
    /// <summary>
    /// Stands below GameItemConfigs, so its hook may rely on the hooks of the item rows.
    /// </summary>
    [DataName("")] public RandomBoxItemManagement RandomBoxItemConfigManagement { get; init; } = new();
    [DataName("RaffleTicketEventConfig")] public RaffleTicketEventConfig RaffleTicketEventConfigs { get; init; } = new();
    [DataName("")] public BarcodeCaptureConfigManagement BarcodeCaptureConfigs { get; init; } = new();
    [DataName("")] public NPCGaugeBattleConfigManagement NPCGaugeBattleConfigs { get; init; } = new();
    [DataName("")] public StoryModeConfigManagement StoryModeConfigs { get; init; } = new();
    [DataName("")] public EventPassManagement EventPassConfigs { get; init; } = new();
    [DataName("")] public DUZovodeConfigs DUZovodeIngameConfigs { get; init; } = new();

    /// <summary>
    /// Quoted in the exception that GameData throws when the capture mode record is missing. It is
    /// settable, unlike the init-only tables, because its value is known only after the root has
    /// been created.
    /// </summary>
    public string LoadingError { get; set; } = "";

    /// <summary>The MD5 digest of the loaded text; empty unless the whole load succeeded.</summary>
    public string ConfigsHash { get; set; } = "";
}
