namespace Datastructure;

/// <summary>One outcome of scanning a barcode: a ghost to fight and perhaps an item.</summary>
[DataSerializable]
public sealed class BarcodeCaptureConfig
{
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("Barcode")] public string Barcode { get; init; } = "";
    [DataName("Ghost")] public int Ghost { get; init; }

    /// <summary>Its chance among the outcomes of the same barcode.</summary>
    [DataName("Percent")] public int Percent { get; init; }

    [DataName("Reward")] public InGameRewardType RewardType { get; init; }
    [DataName("Identity")] public int Identity { get; init; }
    [DataName("Count")] public int Count { get; init; }

    public InGameRewardInfo? GetReward() => RewardType == InGameRewardType.None ? null : new InGameRewardInfo(RewardType, Identity, Count);
}

/// <summary>A known product code and its two quests.</summary>
[DataSerializable]
public sealed class BarcodeConfig
{
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("Barcode")] public string Barcode { get; init; } = "";
    [DataName("QuestA")] public int QuestA { get; init; }
    [DataName("QuestB")] public int QuestB { get; init; }
}

/// <summary>The settings of barcode capture.</summary>
[DataSerializable]
public sealed class BarcodeCapturePlayConfig
{
    /// <summary>The number of the item that one capture spends.</summary>
    [DataName("UseItem")] public int UseItem { get; init; }

    [DataName("RandomItemBoxEventNum")] public int RandomItemBoxEventNum { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }
}

/// <summary>A code of the barcode event.</summary>
[DataSerializable]
public sealed class EventBarcodeCaptureConfig
{
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("Barcode")] public string Barcode { get; init; } = "";

    /// <summary>The event ghost that it reveals; 0 or less for none.</summary>
    [DataName("Ghost")] public int Ghost { get; init; }
}

/// <summary>The dates and rewards of the barcode event.</summary>
[DataSerializable]
public sealed class EventBarcodeCapturePlayConfig
{
    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }
    [DataName("Reward")] public List<InGameRewardInfo> Rewards { get; init; } = [];
}
