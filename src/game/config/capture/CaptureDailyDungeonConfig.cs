namespace Datastructure.DailyDungeon;

/// <summary>The daily dungeon's free plays, prices and weekday colours.</summary>
[DataSerializable]
public sealed class CaptureDailyDungeonConfig
{
    [DataName("AdsFreeCount")] public int AdsFreeCount { get; init; }

    /// <summary>The price of the first, second... paid play of a day.</summary>
    [DataName("PlayJewelCost")] public List<int> PlayJewelCost { get; init; } = [];

    /// <summary>HTML colours, indexed by <see cref="DAY_OF_WEEK"/>.</summary>
    [DataName("DayOfWeekColor")] public List<string> DayOfWeekColorString { get; init; } = [];

    public int LimitPlayJewelCostCount => PlayJewelCost.Count;

    /// <summary>The price of the day's paid play of that number, counted from 1; -1 when there is no such play.</summary>
    public int FindPlayJewelCost(int tryCount) => tryCount >= 1 && tryCount <= PlayJewelCost.Count ? PlayJewelCost[tryCount - 1] : -1;

    public Color FindDayOfWeekColor(DAY_OF_WEEK day) =>
        DayOfWeekColorString.ElementAtOrDefault((int)day) is { } text && Color.TryParse(text, out var color) ? color : Color.White;
}

public enum DAY_OF_WEEK
{
    [DataName("none")] None,
    [DataName("Monday")] Monday,
    [DataName("Tuesday")] Tuesday,
    [DataName("Wednesday")] Wednesday,
    [DataName("Thursday")] Thursday,
    [DataName("Friday")] Friday,
    [DataName("Saturday")] Saturday,
    [DataName("Sunday")] Sunday,
    NumValues,
}
