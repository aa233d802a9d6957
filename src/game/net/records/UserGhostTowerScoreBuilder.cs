namespace NetCommonDatastructure;

/// <summary>
/// Packs a tower run into one number: stage * 100,000,000 + time * 10,000 + touches. In the rank-order form, time and touches
/// are counted down from 9,999, so that the larger number is the better run.
/// </summary>
public struct UserGhostTowerScoreBuilder
{
    private const long StageUnit = 100_000_000;
    private const long TimeUnit = 10_000;
    private const int LargestPart = 9_999;

    public long Score { get; set; }

    public int Stage { get; set; }

    /// <summary>In tenths of a second.</summary>
    public int Time { get; set; }

    public int TouchCount { get; set; }

    public readonly bool IsValid => Score > 0;

    public static UserGhostTowerScoreBuilder Make(int stage, int time, int touchCount)
    {
        var run = new UserGhostTowerScoreBuilder
        {
            Stage = stage < 0 ? 1 : stage,
            Time = Math.Min(time, LargestPart),
            TouchCount = Math.Min(touchCount, LargestPart),
        };
        return run with { Score = Pack(run.Stage, run.Time, run.TouchCount) };
    }

    public static UserGhostTowerScoreBuilder MakeFromScore(long score)
    {
        var run = new UserGhostTowerScoreBuilder { Score = score };
        run.Build();
        return run;
    }

    public static UserGhostTowerScoreBuilder MakeFromOrderByScore(long score)
    {
        var run = new UserGhostTowerScoreBuilder { Score = score };
        run.BuildFromRank();
        return run;
    }

    /// <summary>Splits <see cref="Score"/>, read in the plain form, into its parts.</summary>
    public void Build()
    {
        if (!IsValid)
            return;

        Stage = (int)(Score / StageUnit);
        Time = (int)(Score % StageUnit / TimeUnit);
        TouchCount = (int)(Score % TimeUnit);
    }

    /// <summary>Splits <see cref="Score"/>, read in the rank-order form, into its parts.</summary>
    public void BuildFromRank()
    {
        if (!IsValid)
            return;

        Build();
        Time = LargestPart - Time;
        TouchCount = LargestPart - TouchCount;
    }

    public readonly long ConvertToRankOrderByScore() => IsValid ? Pack(Stage, LargestPart - Time, LargestPart - TouchCount) : 0;

    /// <summary>The time in seconds, despite the name.</summary>
    public readonly float ToMilieSecondsTime() => Time / 10f;

    private static long Pack(int stage, int time, int touchCount) => stage * StageUnit + time * TimeUnit + touchCount;
}
