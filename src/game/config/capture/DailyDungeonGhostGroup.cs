/*
 * Keeps one daily dungeon's ghosts beside their odds and draws from them. OnAfterParsing replaces
 * the parsed ghost numbers with ghost configs; PickupGhost then finds a position in the odds and
 * takes the ghost at the same position, so both lists must keep the same order. DungeonName stays
 * empty until OnUpdateTranslations has run.
 */
namespace Datastructure.DailyDungeon;

/// <summary>One daily dungeon: its weekdays, its ghosts and their odds.</summary>
[DataSerializable]
public sealed class DailyDungeonGhostGroup : IKeyHint, IGameConfigParser
{
    private readonly List<FriendGhostConfig> Ghost = [];

    [DataName("Ghost")] private List<int> _GhostNumber = [];
    [DataName("GhostProbPer")] private List<float> _GhostProbPer = [];

    [DataName("GroupNum")] public int GroupNumber { get; init; }
    [DataName("AvailableDay")] public List<DAY_OF_WEEK> AvailableDay { get; init; } = [];

    public IReadOnlyList<FriendGhostConfig> GhostGroup => Ghost;

    public IReadOnlyList<float> GhostProbPer => _GhostProbPer;

    public string DungeonName { get; private set; } = "";

    int IKeyHint._key => GroupNumber;

    public void OnAfterParsing(GameConfigs configs)
    {
        // A wrong sum is only logged, and the odds stay in use as they are.
        if (_GhostProbPer.Sum() != Weighted.Total)
            Debug.LogErrorFormat("DailyDungeon Ghost Percentage Error = [Group {0}]", GroupNumber);

        foreach (var number in _GhostNumber)
        {
            if (configs.FriendGhostGroup.GetFriendGhost(number) is { } ghost)
            {
                Ghost.Add(ghost);
                continue;
            }

            Debug.LogErrorFormat("DailyDungeonGhostNumber Error=[{0}]", number);
            Ghost.Clear();
        }

        // The numbers serve only this lookup. With the list emptied, a second call adds no ghost
        // twice.
        _GhostNumber = [];
    }

    /// <summary>
    /// D2 pads the number to two digits, so group 3 reads dailydungeon/name/03.
    /// </summary>
    public void OnUpdateTranslations(Translations translations) =>
        DungeonName = translations.GetTextValue($"dailydungeon/name/{GroupNumber:D2}");

    /// <summary>The ghost that the roll picks, else the first; null when the dungeon has none.</summary>
    public FriendGhostConfig? PickupGhost(float percent) =>
        Ghost.ElementAtOrDefault(Weighted.IndexOf(_GhostProbPer, percent)) ?? Ghost.FirstOrDefault();

    public bool IsContainsAvailableDay(DAY_OF_WEEK day) => AvailableDay.Contains(day);

    public void ForEachGhost(Action<FriendGhostConfig> action) => Ghost.ForEach(action);
}
