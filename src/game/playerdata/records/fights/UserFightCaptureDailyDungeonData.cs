namespace NetDatastructure;

/// <summary>How often the daily dungeon was entered, for jewels and for free.</summary>
[DataSerializable]
public sealed class UserFightCaptureDailyDungeonData : IUserFightCaptureDailyDungeonData
{
    private GuardedInt _paidToday;
    private GuardedInt _freeToday;

    [DataName("cost")] public int TodayPlayCount { get => _paidToday; set => _paidToday = value; }
    [DataName("free")] public int TodayFreePlayCount { get => _freeToday; set => _freeToday = value; }

    /// <summary>All paid plays ever.</summary>
    [DataName("acctryf")] public long AccTryPlayCount { get; set; }

    /// <summary>All free plays ever, whatever the name suggests.</summary>
    [DataName("acctryc")] public long AccTryCostPlayCount { get; set; }

    public void OnUpdateFightGame(bool isFree, int count)
    {
        if (isFree)
        {
            TodayFreePlayCount += count;
            AccTryCostPlayCount += count;
        }
        else
        {
            TodayPlayCount += count;
            AccTryPlayCount += count;
        }
    }

    /// <summary>Starts a new day.</summary>
    public void Clear() => TodayPlayCount = TodayFreePlayCount = 0;
}
