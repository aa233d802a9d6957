namespace Vesko.Config;

/// <summary>The cursed apartment's seasons, which repeat at a fixed interval.</summary>
[DataSerializable]
public sealed class CursedApartmentBaseConfig
{
    /// <summary>The start of season 1.</summary>
    [DataName("SeasonStartTime")] public DateTime SeasonStartTime { get; init; }

    [DataName("SeasonInterval")] public long SeasonIntervalMinute { get; init; }
    [DataName("ForceCloseDate")] public DateTime ForceCloseDate { get; init; }

    /// <summary>The season now; 0 or less before the first.</summary>
    public int GetCurrentSeasonNum() => SeasonAt(TimeManager.Now);

    /// <summary>The season of that date; 1 before the first.</summary>
    public int GetCurrentSeasonNum(DateTime date) => date <= SeasonStartTime ? 1 : SeasonAt(date);

    public DateTime GetCurrentSeasonEndTime() => GetCurrentSeasonEndTime(GetCurrentSeasonNum());

    public DateTime GetCurrentSeasonEndTime(int season) => SeasonStartTime.AddMinutes(season * SeasonIntervalMinute);

    private int SeasonAt(DateTime date) =>
        SeasonIntervalMinute > 0 ? (int)((date - SeasonStartTime).TotalMinutes / SeasonIntervalMinute + 1) : 1;
}
