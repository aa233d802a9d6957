namespace Vesko.Config;

/// <summary>What a play of each mini-game costs.</summary>
[DataSerializable]
public sealed class MinigameConfigs
{
    /// <summary>Plays a day, for each mini-game, that an advert pays for.</summary>
    [DataName("AdsFreeCount")] public int AdsFreeCount { get; init; }

    /// <summary>The price of the day's first, second... paid play of the house and card games.</summary>
    [DataName("PlayJewelCost")] public List<int> PlayJewelCost { get; init; } = [];

    [DataName("PlayStoneJewelCost")] public List<int> PlayFightStoneJewelCost { get; init; } = [];

    /// <summary>How many paid plays a day has; -1 for a game without prices.</summary>
    public int FindLimitedPlayCountWithJewelCost(MinigameKind kind) => PricesOf(kind) is { Count: > 0 } prices ? prices.Count : -1;

    /// <summary>The price of the play of that number, counted from 1. Any other number pays the last price; -1 without prices.</summary>
    public int FindPlayJewelCost(MinigameKind kind, int playNumber)
    {
        if (PricesOf(kind) is not { Count: > 0 } prices)
            return -1;
        return playNumber >= 1 && playNumber <= prices.Count ? prices[playNumber - 1] : prices[^1];
    }

    private List<int>? PricesOf(MinigameKind kind) => kind switch
    {
        MinigameKind.PellinHouse or MinigameKind.Thornak => PlayJewelCost,
        MinigameKind.StoneBreak => PlayFightStoneJewelCost,
        _ => null,
    };
}

public enum MinigameKind
{
    PellinHouse,
    StoneBreak,
    Thornak,
    NumValues,
}
