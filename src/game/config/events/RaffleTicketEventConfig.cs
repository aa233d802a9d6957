namespace Vesko.Config;

/// <summary>The season of the raffle, in which an item is handed in for box tokens and, with luck, a ticket.</summary>
[DataSerializable]
public sealed class RaffleTicketEventConfig
{
    [DataName("Season")]
    public int Season { get; set; }

    [DataName("StartTime")]
    public DateTime StartTime { get; set; }

    [DataName("EndTime")]
    public DateTime EndTime { get; set; }

    [DataName("InputItem")]
    public int InputItem { get; set; }

    /// <summary>Exchange items paid for each item handed in.</summary>
    [DataName("InputRewardCount")]
    public int InputRewardCount { get; set; }

    [DataName("RandomBoxItemEvent")]
    public int RandomBoxItemEvent { get; set; }

    [DataName("RaffleTicketItem")]
    public int RaffleTicketItem { get; set; }

    /// <summary>The bar for a roll of 0 to 99: the higher, the rarer the ticket.</summary>
    [DataName("RaffleTicketProbability")]
    public int RaffleTicketProbability { get; set; }

    [DataName("TotalPoint")]
    public int TotalPoint { get; set; }

    public bool IsAvailableEvent(DateTime checkTime) => checkTime.IsWithin(StartTime, EndTime);
}
