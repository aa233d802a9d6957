namespace NetDatastructure;

/// <summary>The player's place in the calendar of daily rewards.</summary>
[DataSerializable]
public sealed class UserDailyRewardInfo : IUserDailyRewardInfo
{
    [DataName("group")] public int GroupNumber { get; set; }

    /// <summary>How many of the group's rewards were taken.</summary>
    [DataName("seq")] public int SequenceNumber { get; set; }

    /// <summary>When the last one was taken.</summary>
    [DataName("confirm")] public DateTime Confirm { get; set; }

    public bool IsAvailable { get; set; }

    public void OnFireConfirm()
    {
        SequenceNumber++;
        Confirm = TimeManager.Now;
    }

    public void Clear() => (GroupNumber, SequenceNumber) = (-1, 0);
}
