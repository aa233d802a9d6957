namespace Vesko.Config;

/// <summary>Settings of the capture fight: default items, grade odds, ghost points, and the drop groups of each kind of capture.</summary>
[DataSerializable]
public sealed class FightCaptureModeConfig : IGameConfigParser
{
    [DataName("SeasonGroup")]
    private List<int> _SeasonGroup = [];

    [DataName("DefaultFightItemKestrum")]
    public int DefaultFightItemKestrum { get; set; }

    [DataName("DefaultFightItemMavel")]
    public int DefaultFightItemMavel { get; set; }

    [DataName("DefaultFightItemTesk")]
    public int DefaultFightItemTesk { get; set; }

    [DataName("DefaultFightItemOrun")]
    public int DefaultFightItemOrun { get; set; }

    [DataName("DefaultFightItemDalvin")]
    public int DefaultFightItemDalvin { get; set; }

    [DataName("DefaultAscensionItemKestrum")]
    public int DefaultAscensionItemKestrum { get; set; }

    [DataName("DefaultAscensionItemMavel")]
    public int DefaultAscensionItemMavel { get; set; }

    [DataName("DefaultAscensionItemTesk")]
    public int DefaultAscensionItemTesk { get; set; }

    [DataName("DefaultAscensionItemOrun")]
    public int DefaultAscensionItemOrun { get; set; }

    [DataName("DefaultAscensionItemDalvin")]
    public int DefaultAscensionItemDalvin { get; set; }

    /// <summary>How many times the result offers its advertisement bonus.</summary>
    [DataName("AdRewardRepeatCount")]
    public int AdRewardRepeatCount { get; set; }

    /// <summary>Ghosts given for each advertisement bonus.</summary>
    [DataName("AdRewardGhostCount")]
    public int AdRewardGhostCount { get; set; }

    [DataName("BigCandyRewardItemGroup")]
    public int BigCandyRewardItemGroup { get; set; }

    [DataName("BigCandyRewardGhostGroup")]
    public int BigCandyRewardGhostCountGroup { get; set; }

    [DataName("DailyDungeonRewardItemGroup")]
    public int DailyDungeonRewardItemGroup { get; set; }

    [DataName("DailyDungeonRewardGhostGroup")]
    public int DailyDungeonRewardGhostCountGroup { get; set; }

    [DataName("CursedApartmentRewardItemGroup")]
    public int CursedApartmentRewardItemGroup { get; set; }

    [DataName("CursedApartmentRewardGhostGroup")]
    public int CursedApartmentRewardGhostGroup { get; set; }

    [DataName("BarcodeModeRewardItemGroup")]
    public int BarcodeModeRewardItemGroup { get; set; }

    [DataName("BarcodeModeRewardGhostGroup")]
    public int BarcodeModeRewardGhostGroup { get; set; }

    [DataName("QRModeRewardItemGroup")]
    public int QRModeRewardItemGroup { get; set; }

    [DataName("QRModeRewardGhostGroup")]
    public int QRModeRewardGhostGroup { get; set; }

    [DataName("ChargeFightItemList")]
    public List<int> ChargeFightItemList { get; set; } = [];

    [DataName("ChargeCaptureItemList")]
    public List<int> ChargeCaptureItemList { get; set; } = [];

    [DataName("NormalGhostGrade")]
    public List<GradePosition> NormalGhostGrade { get; set; } = [];

    [DataName("NormalGhostPercent")]
    public List<float> NormalGhostPercent { get; set; } = [];

    [DataName("BigCandyFriendGhostGrade")]
    public List<GradePosition> BigCandyFriendGhostGrade { get; set; } = [];

    [DataName("BigCandytFriendGhostPercent")]
    public List<float> BigCandyFriendGhostPercent { get; set; } = [];

    /// <summary>By grade: x is the points, y the extra points of a premium pass holder.</summary>
    [DataName("NormalGhostPoint")]
    public List<Int2> NormalGhostPoint { get; set; } = [];

    [DataName("NormalBigCandyGhostPoint")]
    public List<Int2> NormalBigCandyGhostPoint { get; set; } = [];

    /// <summary>Serves every capture that was not started in the normal mode.</summary>
    [DataName("DailyDungeonGhostPoint")]
    public List<Int2> DailyDungeonGhostPoint { get; set; } = [];

    public ListIndexer<FightCaptureDropRewardGroup> IdDropRewardGroup { get; } = new();

    public IReadOnlyList<int> ChargeFightItem => ChargeFightItemList;

    public IReadOnlyList<int> ChargeCaptureItem => ChargeCaptureItemList;

    /// <summary>The season numbers of the ghost detector.</summary>
    public IReadOnlyList<int> SeasonGroup => _SeasonGroup;

    public int MaxSeasonCount => _SeasonGroup.Count;

    public void OnAfterParsing(GameConfigs configs) => IdDropRewardGroup.Create(configs.FightCaptureDropRewardGroups);

    public FightCaptureDropRewardGroup? FindItemDropGroup(int group) => IdDropRewardGroup.GetValue(group);

    public int GetDefaultFightItemNum(HeroIds hero) => hero switch
    {
        HeroIds.Kestrum => DefaultFightItemKestrum,
        HeroIds.Mavel => DefaultFightItemMavel,
        HeroIds.Tesk => DefaultFightItemTesk,
        HeroIds.Orun => DefaultFightItemOrun,
        HeroIds.Dalvin => DefaultFightItemDalvin,
        _ => -1,
    };

    public int GetDefaultAscensionItemNum(HeroIds hero) => hero switch
    {
        HeroIds.Kestrum => DefaultAscensionItemKestrum,
        HeroIds.Mavel => DefaultAscensionItemMavel,
        HeroIds.Tesk => DefaultAscensionItemTesk,
        HeroIds.Orun => DefaultAscensionItemOrun,
        HeroIds.Dalvin => DefaultAscensionItemDalvin,
        _ => -1,
    };

    public Int2 GetNormalGhostPoint(int position) => NormalGhostPoint.ElementAtOrDefault(position);

    public Int2 GetNormalBigCandyGhostPoint(int position) => NormalBigCandyGhostPoint.ElementAtOrDefault(position);

    public Int2 GetDailyDungeonGhostPoint(int position) => DailyDungeonGhostPoint.ElementAtOrDefault(position);

    /// <summary>The ghost points (x) and premium points (y) for capturing a ghost of the grade numbered <paramref name="position"/>.</summary>
    public Int2 GetGhostPoint(FightCaptureResult result, int position, bool isPremium)
    {
        var points = result switch
        {
            { StartupMode: not FightCaptureStartupMode.NormalMode } => GetDailyDungeonGhostPoint(position),
            { CaptureMode: FightCaptureModeKind.AutoPilotMode } => GetNormalBigCandyGhostPoint(position),
            _ => GetNormalGhostPoint(position),
        };
        return new Int2(points.x, isPremium ? points.y : 0);
    }

    public GradePosition PickupUsingCandyGhostGrade(float roll) =>
        Weighted.Pick(NormalGhostGrade, NormalGhostPercent, roll) ?? GradePosition.C;

    public GradePosition PickupUsingBigCandyFriendGhostGrade(float roll) =>
        Weighted.Pick(BigCandyFriendGhostGrade, BigCandyFriendGhostPercent, roll) ?? GradePosition.C;

    /// <summary>A random detector season other than <paramref name="ignore"/>; 0 when there is none.</summary>
    public int PickupGhostSeasonNumber(int ignore) => _SeasonGroup.FindAll(season => ignore < 1 || season != ignore).PickRandom();
}
