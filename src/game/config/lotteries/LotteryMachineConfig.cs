namespace Vesko.Config;

/// <summary>The machine that draws equipment for a small, changing set of ghosts.</summary>
[DataSerializable]
public sealed class LotteryMachineConfig
{
    /// <summary>The size of the offered set.</summary>
    public const int SDGhostCount = 5;

    [DataName("SdGhostRange")] public List<int> SdGhostRange { get; init; } = [];

    /// <summary>Seconds between two renewals of the set.</summary>
    [DataName("SdGhostSwapTime")] public float SdGhostSwapTime { get; init; }

    /// <summary>This many draws also renew the set.</summary>
    [DataName("SdGhostSwapTryCount")] public float SdGhostSwapTryCount { get; init; }

    /// <summary>Always offered, ahead of the random ghosts.</summary>
    [DataName("SdFixedGhostRange")] public List<int> SdFixedGhostRange { get; init; } = [];

    [DataName("ContainItemAmount")] public int ItemAmount { get; init; }

    /// <summary>A new set to offer: the fixed ghosts, then random ones other than <paramref name="ignore"/>.</summary>
    public List<int>? PickRandomSDGhostRange(int count, int ignore)
    {
        if (SdGhostRange.Count == 0)
            return null;

        var others = SdGhostRange.Where(ghost => ghost != ignore && !IsFixedGhost(ghost)).Randomize();
        return [.. SdFixedGhostRange.Union(others).Take(count)];
    }

    public bool IsFixedGhost(int number) => SdFixedGhostRange.Contains(number);
}
