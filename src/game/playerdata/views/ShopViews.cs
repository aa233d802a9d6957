namespace NetDatastructure;

/// <summary>The ghosts that a lottery coupon can draw.</summary>
public interface IUserLotteryMachineSDGhostItem
{
    IReadOnlyList<int> GhostRange { get; }
    int CurrentTryCount { get; }
}

/// <summary>The big-sale packages bought, and when their offer was last shown.</summary>
public interface IUserBigSalePackageData
{
    DateTime ViewDate { get; }

    void SetViewDate(DateTime date);
    void AddPurchase(int product);
    bool IsContain(int product);
}

/// <summary>The ghosts that are featured today.</summary>
public interface ITodayGhostPickupData
{
    bool IsEmpty { get; }
    IReadOnlyList<int> TodayGhostPickupList { get; }

    void OnUpdateData(List<int>? ghosts);
    void DoCleanup();
}

/// <summary>The player's capsule factory.</summary>
public interface IUserCapsuleLotteryFactoryData
{
    int Exp { get; }

    bool IsOpenMachine(int machine);
    int GetMachineUseCount(int machine);
}

/// <summary>The product last bought from a scheduled group, and when.</summary>
public interface IPurchaseScheduleGroupData
{
    int Group { get; }
    int Product { get; }
    DateTime PurchaseTime { get; }
}
