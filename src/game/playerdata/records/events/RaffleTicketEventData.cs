namespace NetDatastructure;

/// <summary>The raffle: everybody's total towards the goal, and the player's share of it.</summary>
[DataSerializable]
public sealed class RaffleTicketEventData : IRaffleTicketEventData
{
    [DataName("season")] public int Season { get; set; }
    [DataName("goal")] public ulong GoalPoint { get; set; }
    [DataName("total")] public ulong AccPoint { get; set; }
    [DataName("single")] public int SinglePoint { get; set; }
    [DataName("reward")] public int Reward { get; set; }

    public DateTime SyncTotalPointTime { get; set; }

    /// <param name="single">What the player has just put in; 0 when the totals were only read.</param>
    public void OnUpdateData(int season, ulong goal, ulong total, int single)
    {
        if (single == 0)
            SyncTotalPointTime = TimeManager.Now;

        SinglePoint = single + (season == Season ? SinglePoint : 0);
        (Season, GoalPoint, AccPoint) = (season, goal, total);
    }
}
