namespace Vesko.Config;

/// <summary>The machine that draws equipment for a small, changing set of ghosts.</summary>
[DataSerializable]
public sealed class LotteryMachineConfig
{
    /// <summary>The size of the offered set.</summary>
    public const int SDGhostCount = 5;

    [DataName("SdGhostRange")]
    public List<int> SdGhostRange { get; set; } = [];

    /// <summary>Seconds between two renewals of the set.</summary>
    [DataName("SdGhostSwapTime")]
    public float SdGhostSwapTime { get; set; }

    /// <summary>This many draws also renew the set.</summary>
    [DataName("SdGhostSwapTryCount")]
    public float SdGhostSwapTryCount { get; set; }

    /// <summary>Always offered, ahead of the random ghosts.</summary>
    [DataName("SdFixedGhostRange")]
    public List<int> SdFixedGhostRange { get; set; } = [];

    [DataName("ContainItemAmount")]
    public int ItemAmount { get; set; }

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
