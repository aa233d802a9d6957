namespace Vesko.Config;

/// <summary>One door of the apartment: a puzzle fight, a capture or a gold door.</summary>
[DataSerializable]
public sealed class FightStageConfig : IKeyHint
{
    [DataName("Unique")] public int UniqueNumber { get; init; }
    [DataName("Group")] public int MainStageGroupNumber { get; init; }
    [DataName("Stage")] public int StageNumber { get; init; }
    [DataName("FightCost")] public int FightCostCursedKey { get; init; }
    [DataName("FightMode")] public FightCursedApartmentMode FightMode { get; init; }

    /// <summary>By mode: the number of the puzzle stage, the capture ghost or the gold door.</summary>
    [DataName("IntParam01")] public int FightModeIntParam01 { get; init; }

    public FightMainStageConfig? MainStage { get; private set; }

    int IKeyHint._key => UniqueNumber;

    public void SetMainStageConfig(FightMainStageConfig mainStage) => MainStage = mainStage;
}

public enum FightCursedApartmentMode
{
    [DataName("Puzzle")] FightPuzzle,
    [DataName("Capture")] FightCapture,
    [DataName("GoldDoor")] GoldDoor,
    NumValues,
}

/// <summary>What a gold door pays.</summary>
[DataSerializable]
public sealed class CursedApartGoldDoorStageConfig : IKeyHint
{
    [DataName("UniqueNum")] public int UniqueNum { get; init; }
    [DataName("Reward")] public List<InGameRewardInfo> Reward { get; init; } = [];

    public IReadOnlyList<InGameRewardInfo> RewardList => Reward;

    int IKeyHint._key => UniqueNum;
}
