/*
 * Gathers the settings of the capture fight and answers questions about a hero, a grade or a
 * result from them. Most values are parsed straight into the properties, but the drop groups come
 * from a table of their own, which OnAfterParsing indexes for FindItemDropGroup. Points are read
 * by grade number, while random grades come from a grade list and a percent list paired by
 * position. Missing entries lead to fallback values rather than exceptions, so callers have to
 * know what each method returns for them.
 */
namespace Vesko.Config;

/// <summary>Settings of the capture fight: default items, grade odds, ghost points, and the drop groups of each kind of capture.</summary>
[DataSerializable]
public sealed class FightCaptureModeConfig : IGameConfigParser
{
    [DataName("SeasonGroup")] private List<int> _SeasonGroup = [];

    [DataName("DefaultFightItemKestrum")] public int DefaultFightItemKestrum { get; init; }
    [DataName("DefaultFightItemMavel")] public int DefaultFightItemMavel { get; init; }
    [DataName("DefaultFightItemTesk")] public int DefaultFightItemTesk { get; init; }
    [DataName("DefaultFightItemOrun")] public int DefaultFightItemOrun { get; init; }
    [DataName("DefaultFightItemDalvin")] public int DefaultFightItemDalvin { get; init; }
    [DataName("DefaultAscensionItemKestrum")] public int DefaultAscensionItemKestrum { get; init; }
    [DataName("DefaultAscensionItemMavel")] public int DefaultAscensionItemMavel { get; init; }
    [DataName("DefaultAscensionItemTesk")] public int DefaultAscensionItemTesk { get; init; }
    [DataName("DefaultAscensionItemOrun")] public int DefaultAscensionItemOrun { get; init; }
    [DataName("DefaultAscensionItemDalvin")] public int DefaultAscensionItemDalvin { get; init; }

    /// <summary>How many times the result offers its advertisement bonus.</summary>
    [DataName("AdRewardRepeatCount")] public int AdRewardRepeatCount { get; init; }

    /// <summary>Ghosts given for each advertisement bonus.</summary>
    [DataName("AdRewardGhostCount")] public int AdRewardGhostCount { get; init; }

    [DataName("BigCandyRewardItemGroup")] public int BigCandyRewardItemGroup { get; init; }
    [DataName("BigCandyRewardGhostGroup")] public int BigCandyRewardGhostCountGroup { get; init; }
    [DataName("DailyDungeonRewardItemGroup")] public int DailyDungeonRewardItemGroup { get; init; }
    [DataName("DailyDungeonRewardGhostGroup")] public int DailyDungeonRewardGhostCountGroup { get; init; }
    [DataName("CursedApartmentRewardItemGroup")] public int CursedApartmentRewardItemGroup { get; init; }
    [DataName("CursedApartmentRewardGhostGroup")] public int CursedApartmentRewardGhostGroup { get; init; }
    [DataName("BarcodeModeRewardItemGroup")] public int BarcodeModeRewardItemGroup { get; init; }
    [DataName("BarcodeModeRewardGhostGroup")] public int BarcodeModeRewardGhostGroup { get; init; }
    [DataName("QRModeRewardItemGroup")] public int QRModeRewardItemGroup { get; init; }
    [DataName("QRModeRewardGhostGroup")] public int QRModeRewardGhostGroup { get; init; }
    [DataName("ChargeFightItemList")] public List<int> ChargeFightItemList { get; init; } = [];
    [DataName("ChargeCaptureItemList")] public List<int> ChargeCaptureItemList { get; init; } = [];
    /// <summary>
    /// Paired by position with NormalGhostPercent, whose entry at an index is the chance of the
    /// grade at that index. Insert, remove or reorder entries in both lists together.
    /// </summary>
    [DataName("NormalGhostGrade")] public List<GradePosition> NormalGhostGrade { get; init; } = [];
    [DataName("NormalGhostPercent")] public List<float> NormalGhostPercent { get; init; } = [];
    /// <summary>
    /// Paired by position with BigCandyFriendGhostPercent, in the same way as the normal lists.
    /// </summary>
    [DataName("BigCandyFriendGhostGrade")] public List<GradePosition> BigCandyFriendGhostGrade { get; init; } = [];
    [DataName("BigCandytFriendGhostPercent")] public List<float> BigCandyFriendGhostPercent { get; init; } = [];

    /// <summary>By grade: x is the points, y the extra points of a premium pass holder.</summary>
    [DataName("NormalGhostPoint")] public List<Int2> NormalGhostPoint { get; init; } = [];

    /// <summary>
    /// Read by grade number, with x and y as in NormalGhostPoint. GetGhostPoint turns to it for
    /// auto-pilot captures that were started in the normal mode.
    /// </summary>
    [DataName("NormalBigCandyGhostPoint")] public List<Int2> NormalBigCandyGhostPoint { get; init; } = [];

    /// <summary>Serves every capture that was not started in the normal mode.</summary>
    [DataName("DailyDungeonGhostPoint")] public List<Int2> DailyDungeonGhostPoint { get; init; } = [];

    /// <summary>
    /// Not parsed with this object; it is filled from configs.FightCaptureDropRewardGroups in
    /// OnAfterParsing.
    /// </summary>
    public ListIndexer<FightCaptureDropRewardGroup> IdDropRewardGroup { get; } = new();

    public IReadOnlyList<int> ChargeFightItem => ChargeFightItemList;

    public IReadOnlyList<int> ChargeCaptureItem => ChargeCaptureItemList;

    /// <summary>The season numbers of the ghost detector.</summary>
    public IReadOnlyList<int> SeasonGroup => _SeasonGroup;

    /// <summary>
    /// The number of entries, not the highest season number: seasons 1, 2 and 5 give 3.
    /// </summary>
    public int MaxSeasonCount => _SeasonGroup.Count;

    /// <summary>
    /// The drop groups must already be parsed into configs when this runs, since the index is built
    /// from that list.
    /// </summary>
    public void OnAfterParsing(GameConfigs configs) => IdDropRewardGroup.Create(configs.FightCaptureDropRewardGroups);

    public FightCaptureDropRewardGroup? FindItemDropGroup(int group) => IdDropRewardGroup.GetValue(group);

    /// <summary>
    /// Any hero without an arm here gets -1, which differs from a setting left at 0. A new hero
    /// needs a property and an arm both here and in GetDefaultAscensionItemNum.
    /// </summary>
    public int GetDefaultFightItemNum(HeroIds hero) => hero switch
    {
        HeroIds.Kestrum => DefaultFightItemKestrum,
        HeroIds.Mavel => DefaultFightItemMavel,
        HeroIds.Tesk => DefaultFightItemTesk,
        HeroIds.Orun => DefaultFightItemOrun,
        HeroIds.Dalvin => DefaultFightItemDalvin,
        _ => -1,
    };

    /// <summary>
    /// Follows the same rule as GetDefaultFightItemNum, with the ascension settings; -1 again means
    /// that the hero has none.
    /// </summary>
    public int GetDefaultAscensionItemNum(HeroIds hero) => hero switch
    {
        HeroIds.Kestrum => DefaultAscensionItemKestrum,
        HeroIds.Mavel => DefaultAscensionItemMavel,
        HeroIds.Tesk => DefaultAscensionItemTesk,
        HeroIds.Orun => DefaultAscensionItemOrun,
        HeroIds.Dalvin => DefaultAscensionItemDalvin,
        _ => -1,
    };

    /// <summary>
    /// The position is the grade's number. A negative one, or one past the end of the list, gives
    /// the default Int2 instead of throwing; the two methods below do the same.
    /// </summary>
    public Int2 GetNormalGhostPoint(int position) => NormalGhostPoint.ElementAtOrDefault(position);

    public Int2 GetNormalBigCandyGhostPoint(int position) => NormalBigCandyGhostPoint.ElementAtOrDefault(position);

    public Int2 GetDailyDungeonGhostPoint(int position) => DailyDungeonGhostPoint.ElementAtOrDefault(position);

    /// <summary>The ghost points (x) and premium points (y) for a ghost whose grade has that number.</summary>
    public Int2 GetGhostPoint(FightCaptureResult result, int position, bool isPremium)
    {
        // The order of the arms matters. The startup mode is tested first, so an auto-pilot
        // capture started outside the normal mode takes the daily dungeon points; only a normal
        // start can reach the big candy points or the normal ones.
        var points = result switch
        {
            { StartupMode: not FightCaptureStartupMode.NormalMode } => GetDailyDungeonGhostPoint(position),
            { CaptureMode: FightCaptureModeKind.AutoPilotMode } => GetNormalBigCandyGhostPoint(position),
            _ => GetNormalGhostPoint(position),
        };
        // An entry of (10, 5) gives (10, 5) to a premium holder and (10, 0) to others. The extra
        // points stay apart in y and are not added to x.
        return new Int2(points.x, isPremium ? points.y : 0);
    }

    /// <summary>
    /// Grade C stands in when the roll picks no entry, for instance from empty lists, so the caller
    /// needs no null check.
    /// </summary>
    public GradePosition PickupUsingCandyGhostGrade(float roll) =>
        Weighted.Pick(NormalGhostGrade, NormalGhostPercent, roll) ?? GradePosition.C;

    /// <summary>
    /// The same draw as for the normal candy, from the big candy lists and with the same fallback
    /// to grade C.
    /// </summary>
    public GradePosition PickupUsingBigCandyFriendGhostGrade(float roll) =>
        Weighted.Pick(BigCandyFriendGhostGrade, BigCandyFriendGhostPercent, roll) ?? GradePosition.C;

    /// <summary>A random detector season other than <paramref name="ignore"/>; 0 when there is none.</summary>
    public int PickupGhostSeasonNumber(int ignore) => _SeasonGroup.FindAll(season => ignore < 1 || season != ignore).PickRandom();
}
