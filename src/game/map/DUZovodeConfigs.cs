/*
 * Holds the tables of the map hunt and answers lookups by ghost number and by grade. The row lists
 * are filled from the data, and OnAfterParsing then builds the two indexes, links each row to its
 * ghost's full config and groups the linked ghosts by grade. The lookups by index and the random
 * picks depend on that pass, so it has to run before they are used. A random pick goes in two
 * steps: a roll selects a grade's row, then a ghost is drawn from that grade's group.
 */
namespace KELM.Datastructure;

/// <summary>The map's tables: which ghosts roam it, what catching them costs, and the collection's missions and reward.</summary>
[DataSerializable]
public sealed class DUZovodeConfigs : IGameConfigParser
{
    private readonly ListIndexer<DUZovodeGhostRangeNumber> IDFriendGhostNumbers = new();
    private readonly ListIndexerT<GradePosition, DUZovodeGhostMissionConfig> IDMissionConfigs = new();
    private Dictionary<GradePosition, List<FriendGhostConfig>> GhostNumbersFromGrade = [];

    [DataName("DUZovodeGhostPick")] public List<DUZovodeGhostPickConfig> PickConfigs { get; init; } = [];
    [DataName("DUZovodeGhost")] public List<DUZovodeGhostRangeNumber> FriendGhostNumbers { get; init; } = [];
    [DataName("DUZovodeGhostReward")] public List<InGameRewardInfo> CollectionReward { get; init; } = [];
    [DataName("DUZovodeGhostMission")] public List<DUZovodeGhostMissionConfig> MissionConfigs { get; init; } = [];

    /// <summary>
    /// Counts table rows. The player's data takes this as the number of different ghosts that
    /// completes the collection.
    /// </summary>
    public int GhostCount => FriendGhostNumbers.Count;
    public IReadOnlyList<DUZovodeGhostRangeNumber> GhostRangeList => FriendGhostNumbers;
    public IReadOnlyList<InGameRewardInfo> CollectionRewardList => CollectionReward;

    /// <summary>
    /// Searches the rows in table order, so the first row of a grade wins; null when the grade has
    /// none.
    /// </summary>
    public DUZovodeGhostPickConfig? GetPickConfig(GradePosition grade) => PickConfigs.Find(row => row.Grade == grade);

    public DUZovodeGhostRangeNumber? GetPickGhostConfig(int number) => IDFriendGhostNumbers.GetValue(number);

    public DUZovodeGhostMissionConfig? GetMissionConfig(GradePosition grade) => IDMissionConfigs.GetValue(grade);

    /// <summary>A random ghost of the grade on which a roll from 0 to 100 falls.</summary>
    public FriendGhostConfig? RandPickGhostFromPercent(float pick) =>
        Weighted.Find(PickConfigs, row => row.Percent, pick) is { } row ? RandPickGhostFromGrade(row.Grade) : null;

    /// <summary>
    /// Null when no linked ghost has the grade, which is also the answer until OnAfterParsing has
    /// filled the groups.
    /// </summary>
    public FriendGhostConfig? RandPickGhostFromGrade(GradePosition grade) => GhostNumbersFromGrade.GetValueOrDefault(grade)?.PickRandom();

    public void OnAfterParsing(GameConfigs configs)
    {
        IDFriendGhostNumbers.Create(FriendGhostNumbers);
        IDMissionConfigs.Create(MissionConfigs);
        foreach (var row in FriendGhostNumbers)
        {
            // A ghost without a Parent is treated like a missing one: the row stays, but its
            // GhostConfig remains null and the error is logged.
            if (configs.FriendGhostGroup.GetFriendGhost(row.Number) is { Parent: not null } ghost)
                row.GhostConfig = ghost;
            else
                Debug.LogError($"ERROR Ghost Is Null=[{row.Number}]");
        }

        // This query is lazy and reads GhostConfig only when the next line groups it, so it must
        // come after the linking loop. OfType drops the rows left null, which keeps them out of
        // the random picks.
        var ghosts = FriendGhostNumbers.Select(row => row.GhostConfig).OfType<FriendGhostConfig>();
        GhostNumbersFromGrade = ghosts.ToListsBy(ghost => ghost.Grade);
    }
}

/// <summary>How often ghosts of one grade appear on the map, and what fighting one costs.</summary>
[DataSerializable]
public sealed class DUZovodeGhostPickConfig
{
    [DataName("Grade")] public GradePosition Grade { get; init; }
    [DataName("Percent")] public float Percent { get; init; }
    [DataName("Price")] public PossessionType Price { get; init; }
    [DataName("Cost")] public int FightCandyCost { get; init; }
}

/// <summary>A ghost of the map's collection.</summary>
[DataSerializable]
public sealed class DUZovodeGhostRangeNumber : IKeyHint
{
    [DataName("Number")] public int Number { get; init; }

    public int _key => Number;
    /// <summary>
    /// Set by OnAfterParsing; null when the number matched no usable ghost, so readers must check
    /// it.
    /// </summary>
    public FriendGhostConfig? GhostConfig { get; internal set; }
}

/// <summary>A repeating reward for catching ghosts of one grade.</summary>
[DataSerializable]
public sealed class DUZovodeGhostMissionConfig : IKeyHintT<GradePosition>
{
    [DataName("Grade")] public GradePosition Grade { get; init; }

    /// <summary>The captures needed for each reward.</summary>
    [DataName("Condtion")] public int Condition { get; init; }

    [DataName("Price")] public PossessionType RewardPrice { get; init; }
    [DataName("Count")] public int RewardPriceCount { get; init; }

    public GradePosition _key => Grade;
}
