namespace Vesko.Config;

/// <summary>The season of the raffle, in which an item is handed in for box tokens and, with luck, a ticket.</summary>
[DataSerializable]
public sealed class RaffleTicketEventConfig
{
    [DataName("Season")] public int Season { get; init; }
    [DataName("StartTime")] public DateTime StartTime { get; init; }
    [DataName("EndTime")] public DateTime EndTime { get; init; }
    [DataName("InputItem")] public int InputItem { get; init; }

    /// <summary>Exchange items paid for each item handed in.</summary>
    [DataName("InputRewardCount")] public int InputRewardCount { get; init; }

    [DataName("RandomBoxItemEvent")] public int RandomBoxItemEvent { get; init; }
    [DataName("RaffleTicketItem")] public int RaffleTicketItem { get; init; }

    /// <summary>The bar for a roll of 0 to 99: the higher, the rarer the ticket.</summary>
    [DataName("RaffleTicketProbability")] public int RaffleTicketProbability { get; init; }

    [DataName("TotalPoint")] public int TotalPoint { get; init; }

    public bool IsAvailableEvent(DateTime checkTime) => checkTime.IsWithin(StartTime, EndTime);
}
