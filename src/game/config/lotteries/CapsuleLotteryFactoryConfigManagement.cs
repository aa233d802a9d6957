/*
 * Answers which capsule machines work now and which level an amount of factory experience gives.
 * OnAfterParsing must run first, as it orders the schedules and fills the indexes used by the Find
 * methods. An event machine is tied to its schedule by a shared number, and activity is read from
 * the clock on each call, so answers can change over time.
 */
namespace Vesko.Config;

/// <summary>The capsule factory: its machines, their schedules and its levels.</summary>
[DataSerializable]
public sealed class CapsuleLotteryFactoryConfigManagement : IGameConfigParser
{
    [DataName("CapsuleLotteryMachineConfig")] public List<CapsuleLotteryMachineConfig> MachineList { get; init; } = [];

    /// <summary>Reversed after parsing, so that the newest event comes first.</summary>
    [DataName("CapsuleLotteryMachineScheduleConfig")]
    public List<CapsuleLotteryMachineScheduleConfig> MachineScheduleList { get; init; } = [];

    [DataName("CapsuleLotteryFactoryLevelConfig")] public List<CapsuleLotteryMachineLevelConfig> LevelConfig { get; init; } = [];

    public ListIndexer<CapsuleLotteryMachineConfig> IdMachineList { get; } = new();

    public ListIndexer<CapsuleLotteryMachineScheduleConfig> IdMachineScheduleList { get; } = new();

    public int LevelCount => LevelConfig.Count;

    public void OnAfterParsing(GameConfigs configs)
    {
        if (MachineList.Count == 0)
            throw new InvalidDataException("The document has no \"CapsuleLotteryMachineConfig\".");

        // Reverses the list in place, so a second call would restore the document's order. It
        // precedes the indexing so that the list and its index are built on the same order.
        MachineScheduleList.Reverse();
        IdMachineList.Create(MachineList);
        IdMachineScheduleList.Create(MachineScheduleList);
        MachineList.ForEach(machine => machine.CheckPercents());
    }

    public CapsuleLotteryMachineConfig? FindMachine(int number) => IdMachineList.GetValue(number);

    public CapsuleLotteryMachineScheduleConfig? FindSchedule(int number) => IdMachineScheduleList.GetValue(number);

    /// <summary>
    /// An unknown machine is inactive, an ordinary one is active without a schedule, and an event
    /// machine needs a running one.
    /// </summary>
    public bool IsActiveMachine(int number) =>
        FindMachine(number) is { } machine && (!machine.IsEvent || FindSchedule(number) is { IsActive: true });

    /// <summary>
    /// Past the last threshold the level is the number of rows, or 1 for an empty table. This
    /// matches the last row's level as long as levels run from 1 without gaps.
    /// </summary>
    public int GetLevel(int exp) => FindLevelBeingClimbed(exp)?.Level ?? Math.Max(1, LevelCount);

    public CapsuleLotteryMachineLevelConfig? GetLevelInfoByExp(int exp) =>
        LevelCount == 0 ? null : FindLevelBeingClimbed(exp) ?? LevelConfig[^1];

    /// <summary>Null only for an empty table; an unknown level gives a row of zeros.</summary>
    public CapsuleLotteryMachineLevelConfig? GetLevelInfoByLevel(int level) =>
        LevelCount == 0 ? null : LevelConfig.Find(row => row.Level == level);

    public List<int> GetActiveEventMachineList() =>
    [
        .. MachineScheduleList
            .Where(schedule => schedule.IsActive && FindMachine(schedule.UniqueNum) is { IsEvent: true })
            .Select(schedule => schedule.UniqueNum),
    ];

    public bool IsExistActiveEventMachine() => GetActiveEventMachineList().Count > 0;

    /// <summary>
    /// Takes the first row whose Exp exceeds the given amount, so rows must ascend by Exp. With
    /// thresholds 100 and 300, 99 gives the first row, 100 the second and 300 null. The index is
    /// tested because Find would return a zeroed struct, not null, on a miss.
    /// </summary>
    private CapsuleLotteryMachineLevelConfig? FindLevelBeingClimbed(int exp) =>
        LevelConfig.FindIndex(row => row.Exp > exp) is >= 0 and var index ? LevelConfig[index] : null;
}
