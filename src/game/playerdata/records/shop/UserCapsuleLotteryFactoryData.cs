/*
 * Stores the factory's experience, the machines opened and a use count for each machine used.
 * Opening and using are recorded separately: OnUseMachine does not check that the machine is open,
 * so callers ask IsOpenMachine themselves.
 */
namespace NetDatastructure;

/// <summary>The capsule factory: its experience, its open machines and their uses today.</summary>
[DataSerializable]
public sealed class UserCapsuleLotteryFactoryData : IUserCapsuleLotteryFactoryData
{
    [DataName("exp")] public int Exp { get; set; }
    [DataName("open")] public List<int> OpenList { get; set; } = [];
    [DataName("machine")] public List<CapsuleLotteryMachineData> MachineList { get; set; } = [];

    public bool IsOpenMachine(int machine) => OpenList.Contains(machine);

    public int GetMachineUseCount(int machine) => FindMachine(machine)?.UseCount ?? 0;

    /// <returns>False when it was open already.</returns>
    public bool OnOpenMachine(int machine)
    {
        if (IsOpenMachine(machine))
            return false;

        OpenList.Add(machine);
        return true;
    }

    /// <summary>
    /// The first use adds a record with a count of 1, and later uses raise it. Negative experience
    /// counts as 0, so the total is not lowered.
    /// </summary>
    public void OnUseMachine(int machine, int exp)
    {
        if (FindMachine(machine) is { } used)
            used.UseCount++;
        else
            MachineList.Add(new CapsuleLotteryMachineData { MachineNum = machine, UseCount = 1 });

        Exp += Math.Max(exp, 0);
    }

    /// <summary>
    /// Only the use counts go; opened machines and experience remain.
    /// </summary>
    public void ClearMachineUseCount() => MachineList.Clear();

    private CapsuleLotteryMachineData? FindMachine(int machine) => MachineList.Find(used => used.MachineNum == machine);
}

/// <summary>Today's uses of one capsule machine.</summary>
[DataSerializable]
public sealed class CapsuleLotteryMachineData
{
    [DataName("num")] public int MachineNum { get; set; }
    [DataName("count")] public int UseCount { get; set; }
}
