namespace NetDatastructure;

/// <summary>The state of the ghost lottery.</summary>
[DataSerializable]
public sealed class UserLotteryMachineInfo
{
    [DataName("sdghost")] public UserLotteryMachineSDGhostItem SdGhostItem { get; set; } = new();

    public LotteryMachineConfig MachineConfig => AppContext.GameDataLogic.LotteryMachineConfigs;
}

/// <summary>The ghosts that a lottery coupon can draw, and the draws made from them.</summary>
[DataSerializable]
public sealed class UserLotteryMachineSDGhostItem : IUserLotteryMachineSDGhostItem
{
    [DataName("range")] public List<int> GhostRange { get; set; } = [];
    [DataName("count")] public int CurrentTryCount { get; set; }

    public bool IsValid => GhostRange.Count > 0;

    IReadOnlyList<int> IUserLotteryMachineSDGhostItem.GhostRange => GhostRange;

    public void OnUpdateRange(List<int>? range)
    {
        if (range is not null)
            (GhostRange, CurrentTryCount) = (range, 0);
    }

    public void OnClear() => OnUpdateRange([]);
}
