/*
 * Draws the ghosts that one activation of the detector finds. OnAfterParsing indexes the grade
 * odds by season and sorts the detector's ghosts by season and grade. PickupFriendGhost joins the
 * two: it rolls how many ghosts to find, then for each one a grade from the odds and a ghost from
 * that grade.
 */
namespace Datastructure.GhostDetector;

/// <summary>The ghost detector's tables, and the draw of the ghosts that it finds.</summary>
[DataSerializable]
public sealed class CaptureGhostDetectorConfigManagement : IGameConfigParser
{
    [DataName("CaptureGhostDetectorConfig")] public CaptureGhostDetectorConfig? Config { get; init; }
    [DataName("CaptureGhostDetectorSeasonConfig")] public List<CaptureGhostDetectorSeasonConfig> SeasonConfig { get; init; } = [];

    public ListIndexer<CaptureGhostDetectorSeasonConfig> IdSeasonConfig { get; } = new();

    public Dictionary<int, Dictionary<GradePosition, List<FriendGhostConfig>>> DicSeasonGhosts { get; private set; } = [];

    /// <summary>
    /// The -1 tells a missing config apart from a price of 0.
    /// </summary>
    public int FightCandyCost => Config?.FightCandyCost ?? -1;

    public int ReactivateCandyCost => Config?.ReactivateCandyCost ?? -1;

    public float GhostDetectorActiveTimeFromSecond => Config?.GhostDetectorActiveTimeFromSecond ?? 0;

    public IntRange GenerateGhostCount => Config?.GenerateGhostCount ?? IntRange.Make(1, 1);

    public void OnAfterParsing(GameConfigs configs)
    {
        IdSeasonConfig.Create(SeasonConfig);
        // A wrong number of chances is logged but the season stays in use;
        // PickupRandomGradePosition then answers grade C for every roll.
        foreach (var season in SeasonConfig.Where(season => season.GradePercent.Count != CaptureGhostDetectorSeasonConfig.GradeCount))
        {
            Debug.LogErrorFormat(
                "CaptureGhostDetectorConfigManagement SeasonConfig Error=[{0}] Count=[{1}]",
                season.SeasonNumber, season.GradePercent.Count);
        }

        // Needs configs.FriendGhostConfigs to be filled by now. The season keys come from the
        // ghosts themselves, so a season can have odds but no ghosts here, or the reverse.
        DicSeasonGhosts = configs.FriendGhostConfigs
            .Where(ghost => ghost.Attribute.HasFlag(FriendGhostAttribute.GhostDetector))
            .GroupBy(ghost => ghost.SeasonSequence)
            .ToDictionary(season => season.Key, season => season.ToListsBy(ghost => ghost.Grade));
    }

    /// <summary>
    /// The grade's number is the index into the odds; an unknown season or a grade beyond the list
    /// gives 0.
    /// </summary>
    public float GetGradePositionPercent(int season, GradePosition position) =>
        IdSeasonConfig.GetValue(season)?.GradePercent.ElementAtOrDefault((int)position) ?? 0;

    public IReadOnlyList<FriendGhostConfig>? GetFriendGhost(int season, GradePosition position) =>
        DicSeasonGhosts.GetValueOrDefault(season)?.GetValueOrDefault(position);

    /// <summary>
    /// The ghosts of one activation, or null for an unknown season. No ghost repeats until its grade is used up; the season's
    /// lowest grade then stands in.
    /// </summary>
    public List<FriendGhostConfig>? PickupFriendGhost(int season)
    {
        if (IdSeasonConfig.GetValue(season) is not { } odds)
            return null;

        List<FriendGhostConfig> found = [];
        Dictionary<GradePosition, List<FriendGhostConfig>> unused = [];
        for (var left = GenerateGhostCount.RandomPick(); left > 0; left--)
        {
            var grade = odds.PickupRandomGradePosition(Weighted.RollReal());
            // The pool is copied at the first roll of a grade and kept for this call, because
            // PickupRandom uses it up and the lists in DicSeasonGhosts are shared by later calls.
            // A grade without ghosts gets an empty pool.
            if (!unused.TryGetValue(grade, out var pool))
                unused[grade] = pool = [.. GetFriendGhost(season, grade) ?? []];
            if ((pool.PickupRandom() ?? LowestGradeGhosts(season)?.PickRandom()) is { } ghost)
                found.Add(ghost);
        }

        return found;
    }

    /// <summary>
    /// Tries the grade numbers upwards from 0 and takes the first that has ghosts in this season;
    /// null when none has.
    /// </summary>
    private IReadOnlyList<FriendGhostConfig>? LowestGradeGhosts(int season) =>
        Enumerable.Range(0, CaptureGhostDetectorSeasonConfig.GradeCount)
            .Select(grade => GetFriendGhost(season, (GradePosition)grade))
            .FirstOrDefault(ghosts => ghosts is not null);
}
