/*
 * Makes the daily dungeons searchable by group number and by weekday. OnAfterParsing indexes the
 * groups, has each one resolve its ghosts, and then turns their weekday lists round into
 * DayOfWeekDungeons. Translated names are passed on to the groups separately, through
 * OnUpdateTranslations.
 */
namespace Datastructure.DailyDungeon;

/// <summary>The daily dungeons, by number and by weekday.</summary>
[DataSerializable]
public sealed class CaptureDailyDungeonConfigManagement : IGameConfigParser
{
    [DataName("DailyDungeonGhostGroup")] private List<DailyDungeonGhostGroup> _DailyDungeonGhostGroups = [];

    [DataName("CaptureDailyDungeonConfig")] public CaptureDailyDungeonConfig Configs { get; init; } = new();

    public ListIndexer<DailyDungeonGhostGroup> IdDailyDungeonGhostGroups { get; } = new();

    public Dictionary<DAY_OF_WEEK, List<int>> DayOfWeekDungeons { get; private set; } = [];

    public void OnAfterParsing(GameConfigs configs)
    {
        IdDailyDungeonGhostGroups.Create(_DailyDungeonGhostGroups);
        _DailyDungeonGhostGroups.ForEach(dungeon => dungeon.OnAfterParsing(configs));
        // Dungeon 1 open on Monday and Tuesday and dungeon 2 on Tuesday become Monday: 1 and
        // Tuesday: 1, 2. Distinct stops a weekday written twice from listing its dungeon twice. A
        // day without dungeons gets no key, hence the null from GetDungeonList.
        DayOfWeekDungeons = _DailyDungeonGhostGroups
            .SelectMany(dungeon => dungeon.AvailableDay.Distinct(), (dungeon, day) => (Day: day, dungeon.GroupNumber))
            .GroupBy(opening => opening.Day, opening => opening.GroupNumber)
            .ToDictionary(day => day.Key, day => day.ToList());
    }

    public void OnUpdateTranslations(Translations translations) =>
        _DailyDungeonGhostGroups.ForEach(dungeon => dungeon.OnUpdateTranslations(translations));

    public DailyDungeonGhostGroup? FindGroupConfig(int group) => IdDailyDungeonGhostGroups.GetValue(group);

    /// <summary>The numbers of the dungeons open on that day; null when all are shut.</summary>
    public IReadOnlyList<int>? GetDungeonList(DAY_OF_WEEK day) => DayOfWeekDungeons.GetValueOrDefault(day);
}
