namespace Vesko.Config;

/// <summary>One door of the apartment: a puzzle fight, a capture or a gold door.</summary>
[DataSerializable]
public sealed class FightStageConfig : IKeyHint
{
    [DataName("Unique")]
    public int UniqueNumber { get; set; }

    [DataName("Group")]
    public int MainStageGroupNumber { get; set; }

    [DataName("Stage")]
    public int StageNumber { get; set; }

    [DataName("FightCost")]
    public int FightCostCursedKey { get; set; }

    [DataName("FightMode")]
    public FightCursedApartmentMode FightMode { get; set; }

    /// <summary>By mode: the number of the puzzle stage, the capture ghost or the gold door.</summary>
    [DataName("IntParam01")]
    public int FightModeIntParam01 { get; set; }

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
    [DataName("UniqueNum")]
    public int UniqueNum { get; set; }

    [DataName("Reward")]
    public List<InGameRewardInfo> Reward { get; set; } = [];

    public IReadOnlyList<InGameRewardInfo> RewardList => Reward;

    int IKeyHint._key => UniqueNum;
}
