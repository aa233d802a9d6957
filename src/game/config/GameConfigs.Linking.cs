/*
 * Turns the tables just read from the document into indexes, and lets the records link themselves
 * to one another. GameConfigLoader calls OnAfterParsing once the properties are filled; an
 * exception from here becomes its loading error, and no new digest is set. The keyed indexes are
 * built first, then the records' hooks run, and the item and quest indexes follow.
 * OnUpdateTranslations walks the same records again, so it needs a document that has been loaded.
 */
using System.Collections;
using System.Reflection;

namespace Vesko.Config;

public sealed partial class GameConfigs
{
    /// <summary>
    /// GetProperties promises no order, so sorting by metadata token fixes the order in which the
    /// tables' hooks run. Only public properties that carry a DataName are taken, which leaves out
    /// the indexes below.
    /// </summary>
    private static readonly PropertyInfo[] DocumentMembers =
    [
        .. typeof(GameConfigs).GetProperties()
            .Where(member => member.IsDefined(typeof(DataNameAttribute)))
            .OrderBy(member => member.MetadataToken),
    ];

    /// <summary>
    /// These index objects are made once and have no setter; each load calls Create on the same
    /// instances.
    /// </summary>
    public ListIndexer<FightItemConfig> IdFightItemConfigs { get; } = new();
    public ListIndexer<FightAscensionItemConfig> IdFightAscensionItemConfigs { get; } = new();
    public ListIndexer<CommonGhostConfig> IdCommonGhostConfigs { get; } = new();
    public ListIndexer<CaptureGhostConfig> IdCaptureGhostConfigs { get; } = new();
    public ListIndexer<AdvertisementConfig> IdAdvertisementConfigs { get; } = new();
    public ListIndexer<FriendGhostSlotItemConfig> IdFriendGhostSlotItemConfigs { get; } = new();
    public ListIndexer<FightPuzzleModeStageConfig> IdFightPuzzleStageConfgs { get; } = new();
    public ListIndexer<FightPuzzleItemConfig> IdFightPuzzleItemConfigs { get; } = new();
    public ListIndexer<LocalGameLoginRewardConfig> IdLocalGameLoginRewardConfigs { get; } = new();
    public ListIndexer<DailyRewardsGroupConfig> IdDailyRewardsGroupConfigs { get; } = new();
    public ListIndexer<InGameNativeEventConfig> IdQRCodeEventConfigs { get; } = new();
    public ListIndexerT<TutorialDefFlags, InGameTutorialConfig> IdTutorialConfigs { get; } = new();
    public ListIndexer<FightPuzzlePlayerTierConfig> IdFightPuzzlePlayerTierConfigs { get; } = new();
    public ListIndexerT<GradePosition, FightPuzzleGhostGradeTierConfig> IdFightPuzzleGhostGradeTierConfigs { get; } = new();
    public ListIndexerT<GradePosition, FightPuzzleGhostItemGradeTierConfig> IdFightPuzzleGhostItemGradeTierConfigs { get; } = new();
    public ListIndexer<FightPuzzleGhostReinforceTierConfig> IdFightPuzzleGhostReinforceTierConfigs { get; } = new();
    public ListIndexer<FixedAdsConfig> IdFixedAdsConfigs { get; } = new();
    public ListIndexer<SetItemRewardConfig> IdSetItemRewardConfigs { get; } = new();
    public ListIndexer<PeriodicRewardConfig> IdPeriodicRewardConfig { get; } = new();

    /// <summary>The items of every table. Where two tables share a number, the earlier one holds.</summary>
    public IndexList<ItemConfig> IdGameItemConfigs { get; } = new();

    public IndexList<IngameQuestConfig> IdInagmeQuestConfigs { get; } = new();

    /// <summary>Indexes and links the tables that were just read. Throws when the document contradicts itself.</summary>
    public void OnAfterParsing()
    {
        // Both required entries are checked before any index is touched, so a document that lacks
        // one leaves the indexes as they were.
        var captureMode = FightCaptureModeConfigs ?? throw Missing("FightCaptureModeConfig");
        if (StickerRewardConfig is null)
            throw Missing("IngameStickerRewardConfig");

        // Each hook receives this object, so the keyed indexes must be ready before the first one
        // runs. The item index is built only afterwards, and a hook cannot count on it.
        BuildKeyedIndexes();
        foreach (var record in RecordsWithHooks())
            record.OnAfterParsing(this);

        BuildItemIndex();
        CheckAscensionItems(captureMode);
        IdInagmeQuestConfigs.Create(_QuestScripts.ConvertAll(script => new IngameQuestConfig().Build(script)));
        // The scripts are let go once the quests are built from them. Another call without a fresh
        // read would therefore have no scripts to build quests from.
        _QuestScripts = [];
    }

    /// <summary>Puts the texts of the current language into every record.</summary>
    public void OnUpdateTranslations()
    {
        var translations = Translations.Instance;
        // Quests are built from scripts and their index is no document member, so the loop below
        // does not reach them.
        IdInagmeQuestConfigs.ForEach(quest => quest.OnUpdateTranslations(translations));
        foreach (var record in RecordsWithHooks())
            record.OnUpdateTranslations(translations);
    }

    private static InvalidDataException Missing(string key) => new($"The configuration has no \"{key}\".");

    /// <summary>
    /// Yields a single record itself, the rows of a table that have hooks, and nothing for other
    /// values or an absent table. The null test must stand before the last list case, because
    /// OfType would silently drop a null row. The sequence is lazy: a null row in a later table
    /// throws only after the hooks of earlier tables have run.
    /// </summary>
    private IEnumerable<IGameConfigParser> RecordsWithHooks() => DocumentMembers.SelectMany(member => member.GetValue(this) switch
    {
        IGameConfigParser record => [record],
        IList rows when rows.Contains(null) => throw new InvalidDataException($"A row of {member.Name} is null."),
        IList rows => rows.OfType<IGameConfigParser>(),
        _ => [],
    });

    private void BuildKeyedIndexes()
    {
        IdFightItemConfigs.Create(FightItemConfigs);
        IdFightAscensionItemConfigs.Create(FightAscensionItemConfigs);
        IdCommonGhostConfigs.Create(CommonGhostConfigs);
        IdCaptureGhostConfigs.Create(CaptureGhostConfigs);
        IdAdvertisementConfigs.Create(AdvertisementConfigs);
        IdFriendGhostSlotItemConfigs.Create(FriendGhostSlotItemConfigs);
        IdFightPuzzleStageConfgs.Create(FightPuzzleStageConfgs);
        IdFightPuzzleItemConfigs.Create(FightPuzzleItemConfigs);
        IdLocalGameLoginRewardConfigs.Create(LocalGameLoginRewardConfigs);
        IdDailyRewardsGroupConfigs.Create(DailyRewardsGroupConfigs);
        IdQRCodeEventConfigs.Create(QRCodeEventConfigs);
        IdTutorialConfigs.Create(TutorialConfigs);
        IdFightPuzzlePlayerTierConfigs.Create(FightPuzzlePlayerTierConfigs);
        IdFightPuzzleGhostGradeTierConfigs.Create(FightPuzzleGhostGradeTierConfigs);
        IdFightPuzzleGhostItemGradeTierConfigs.Create(FightPuzzleGhostItemGradeTierConfigs);
        IdFightPuzzleGhostReinforceTierConfigs.Create(FightPuzzleGhostReinforceTierConfigs);
        IdFixedAdsConfigs.Create(FixedAdsConfigs);
        IdSetItemRewardConfigs.Create(SetItemRewardConfigs);
        IdPeriodicRewardConfig.Create(PeriodicRewardConfigs);
    }

    /// <summary>
    /// The order decides which row wins a shared number: if GameItemConfigs and
    /// SetItemRewardConfigs both had an item 500, the lookup would give the one from
    /// GameItemConfigs.
    /// </summary>
    private void BuildItemIndex() => IdGameItemConfigs.Create(
    [
        .. GameItemConfigs,
        .. FightItemConfigs,
        .. FightAscensionItemConfigs,
        .. FightPuzzleItemConfigs,
        .. SetItemRewardConfigs,
        .. RandomBoxItemConfigManagement.IdRandomBoxItemConfig.RefTable,
    ]);

    /// <summary>
    /// An ascension item names one drop group for each of two modes, and both are looked up in the
    /// capture configuration. A missing group is only logged, so the load still succeeds, unlike a
    /// missing required entry, which throws.
    /// </summary>
    private void CheckAscensionItems(FightCaptureModeConfig captureMode)
    {
        foreach (var item in FightAscensionItemConfigs)
        {
            var (normal, detector) = (item.NormalModeRewardGhostGroup, item.DetectorModeRewardGhostGroupNum);
            if (captureMode.FindItemDropGroup(normal) is null)
                Debug.LogError($"error CaptureModeConfigs.NormalModeRewardGhostGroup{normal}{item.ItemNumber}");

            if (captureMode.FindItemDropGroup(detector) is null)
                Debug.LogError($"error CaptureModeConfigs.DetectorModeRewardGhostGroupNum{detector}{item.ItemNumber}");
        }
    }
}
