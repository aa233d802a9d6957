/*
 * Keeps one receipt time per reward number, overwriting it on each new receipt, and compares its
 * age with a waiting time that the caller supplies in hours.
 */
namespace NetDatastructure;

/// <summary>When each reward that returns every few hours was last taken.</summary>
[DataSerializable]
public sealed class UserPeriodicRewardData : IUserPeriodicRewardData
{
    [DataName("reward")] public List<PeriodicRewardTime> RewardTimeList { get; set; } = [];

    public void OnRecieveReward(int number)
    {
        var receipt = Find(number);
        if (receipt is null)
            RewardTimeList.Add(receipt = new PeriodicRewardTime { UniqueNum = number });

        receipt.RecievedTime = TimeManager.Now;
    }

    public DateTime GetRecievedTime(int number) => Find(number)?.RecievedTime ?? DateTime.MinValue;

    /// <summary>
    /// A reward never taken counts from DateTime.MinValue and is therefore available. One taken at
    /// 09:00 with a wait of 4 hours returns at exactly 13:00.
    /// </summary>
    public bool IsAvailableRecieve(int number, double hours) => TimeManager.Now - GetRecievedTime(number) >= TimeSpan.FromHours(hours);

    private PeriodicRewardTime? Find(int number) => RewardTimeList.Find(receipt => receipt.UniqueNum == number);
}

/// <summary>The last receipt of one periodic reward.</summary>
[DataSerializable]
public sealed class PeriodicRewardTime
{
    [DataName("num")] public int UniqueNum { get; set; }
    [DataName("date")] public DateTime RecievedTime { get; set; }
}
