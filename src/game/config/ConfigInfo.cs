/*
 * Holds the single values of the configuration document, each read from the key that its DataName
 * gives. Several keys are shorter than their property, such as BkReqPuzzleScore, so a property can
 * be renamed freely while its key has to keep matching the document. The init accessors keep
 * ordinary code from assigning a value once the object is built.
 */
namespace Vesko.Config;

/// <summary>The document's single global settings.</summary>
[DataSerializable]
public sealed class ConfigInfo
{
    /// <summary>
    /// GameConfigLoader reads this key from the raw JSON before it fills anything, and goes on only
    /// if it equals Const_Values.MODEL_VERSION. With that at 3, a document that says 2 is refused
    /// before any table is loaded.
    /// </summary>
    [DataName("Version")] public int Version { get; init; }
    [DataName("QuestActiveGoldPrice")] public int QuestActiveGoldPrice { get; init; }
    [DataName("QuestChangeGoldPrice")] public int QuestChangeGoldPrice { get; init; }
    [DataName("AdsHeartNum")] public int AdsHeartNum { get; init; }
    [DataName("AdsCandyNum")] public int AdsCandyNum { get; init; }
    [DataName("FixedAdsLimitDate")] public DateTime FixedAdsLimitDate { get; init; }
    [DataName("BkReqPuzzleScore")] public int DataBackupRequirementPuzzleScore { get; init; }

    /// <summary>Fights after which the save is marked as needing a backup.</summary>
    [DataName("BkCapReqGamePlayCount")] public int DataBackupRequirementGamePlayCount { get; init; }

    [DataName("RvReqPuzzleScore")] public int ReviewRequirePuzzleScore { get; init; }
    /// <summary>
    /// Counts successful captures, whereas the requirement above is a puzzle score.
    /// </summary>
    [DataName("RvCapSuccessCount")] public int ReviewRequireCaptureSuccessCount { get; init; }
    [DataName("RvPopupMaximumCount")] public int ReviewPopupMaximumCount { get; init; }
    [DataName("SceneLoadingPageCount")] public int SceneLoadingPageCount { get; init; }
    [DataName("PointPriceGhostC")] public int PointPriceGhostC { get; init; }
    [DataName("PointPriceGhostB")] public int PointPriceGhostB { get; init; }
    [DataName("PointPriceGhostA")] public int PointPriceGhostA { get; init; }
    [DataName("PointPriceGhostS")] public int PointPriceGhostS { get; init; }
    [DataName("PointPriceGhostSS")] public int PointPriceGhostSS { get; init; }
    [DataName("GhostPrefermentGhostPoint")] public int GhostPrefermentGhostPoint { get; init; }

    /// <summary>A player who has been away for more than this many days counts as returning.</summary>
    [DataName("ComeBackUserCheckDay")] public int ComeBackUserCheckDay { get; init; }

    [DataName("ComeBackUserQuest")] public int ComeBackUserQuest { get; init; }
    [DataName("ComeBackUserShopProduct")] public int ComeBackUserShopProduct { get; init; }
    [DataName("NewbieUserQuest")] public int NewbieUserQuest { get; init; }
    [DataName("NewbieUserQuestII")] public int NewbieUserQuestII { get; init; }

    /// <summary>Shop products whose purchase counts start again every day.</summary>
    [DataName("ShopDuplicateCountResetProduct")] public List<int> ShopDuplicateCountResetProduct { get; init; } = [];
}
