/*
 * Answers which outcomes, quests and event ghosts belong to a barcode, and whether capture is open
 * at a given time. OnAfterParsing refuses outcome rows without a code, then groups the rows by
 * code and counts those with an item, so the pick list and TotalRewardCount are ready only after
 * it. The other lookups search the parsed lists from the front on each call, and the first
 * matching row wins.
 */
namespace Datastructure;

/// <summary>The tables of barcode capture and of its event. Codes are compared exactly, letter case included.</summary>
[DataSerializable]
public sealed class BarcodeCaptureConfigManagement : IGameConfigParser
{
    private Dictionary<string, List<BarcodeCaptureConfig>> ConfigsByBarcode = [];

    [DataName("BarcodeCaptureConfig")] public List<BarcodeCaptureConfig> BarcodeCaptureConfigs { get; init; } = [];
    [DataName("BarcodeConfig")] public List<BarcodeConfig> BarcodeConfigs { get; init; } = [];
    [DataName("EventBarcodeCaptureConfig")] public List<EventBarcodeCaptureConfig> EventBarcodeCaptureConfigs { get; init; } = [];
    [DataName("BarcodeCapturePlayConfig")] public BarcodeCapturePlayConfig PlayConfig { get; init; } = new();
    [DataName("EventBarcodeCapturePlayConfig")] public EventBarcodeCapturePlayConfig EventPlayConfig { get; init; } = new();

    public IReadOnlyList<BarcodeConfig> BarcodeList => BarcodeConfigs;
    public IReadOnlyList<EventBarcodeCaptureConfig> EventBarcodeList => EventBarcodeCaptureConfigs;

    /// <summary>How many outcomes carry an item.</summary>
    public int TotalRewardCount { get; private set; }

    /// <summary>
    /// Hands over the candidates without drawing one by Percent. A code without outcomes gives
    /// null, not an empty list.
    /// </summary>
    public IReadOnlyList<BarcodeCaptureConfig>? GetBarcodeCaptureConfigPickList(string barcode) =>
        ConfigsByBarcode.GetValueOrDefault(barcode);

    public BarcodeCaptureConfig? GetBarcodeCaptureConfig(int uniqueNum) => BarcodeCaptureConfigs.Find(row => row.UniqueNum == uniqueNum);

    /// <summary>
    /// Compares Identity alone, whatever the reward type. Rows of type None have a null reward,
    /// which equals no number, so they are passed over even for item 0.
    /// </summary>
    public BarcodeCaptureConfig? GetBarcodeCaptureConfigByItem(int itemNum) =>
        BarcodeCaptureConfigs.Find(row => row.GetReward()?.Identity == itemNum);

    public BarcodeConfig? GetBarcodeConfig(string barcode) => BarcodeConfigs.Find(row => row.Barcode == barcode);

    public EventBarcodeCaptureConfig? GetEventBarcodeCaptureConfig(int uniqueNum) =>
        EventBarcodeCaptureConfigs.Find(row => row.UniqueNum == uniqueNum);

    public EventBarcodeCaptureConfig? GetEventBarcodeCaptureConfig(string barcode) =>
        EventBarcodeCaptureConfigs.Find(row => row.Barcode == barcode);

    public int GetEventBarcodeAvailableCount() => EventBarcodeCaptureConfigs.Count(row => row.Ghost > 0);

    /// <summary>
    /// Has an end but no start; the end moment itself is already closed.
    /// </summary>
    public bool IsAvailableMode(DateTime checkTime) => checkTime < PlayConfig.EndTime;

    /// <summary>
    /// The start moment is inside the window and the end moment outside it.
    /// </summary>
    public bool IsAvailableEventMode(DateTime checkTime) => EventPlayConfig.StartTime <= checkTime && checkTime < EventPlayConfig.EndTime;

    public void OnAfterParsing(GameConfigs configs)
    {
        // Checked before the grouping, which uses Barcode as its key; the exception names the
        // first bad row.
        if (BarcodeCaptureConfigs.Find(row => string.IsNullOrEmpty(row.Barcode)) is { } blank)
            throw new InvalidDataException($"Barcode capture {blank.UniqueNum} has no barcode.");

        ConfigsByBarcode = BarcodeCaptureConfigs.ToListsBy(row => row.Barcode);
        // A null reward fails the comparison, so a row counts only with both a reward type and a
        // positive Identity. Type None with Identity 5 is left out.
        TotalRewardCount = BarcodeCaptureConfigs.Count(row => row.GetReward()?.Identity > 0);
    }
}
