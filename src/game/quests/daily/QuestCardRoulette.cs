namespace Vesko.Quests;

/// <summary>The path of the light over the reward cards: twice round and on to the won card, ever slower.</summary>
public static class QuestCardRoulette
{
    private const int Laps = 2;
    private const float FirstStepTime = 0.05f;

    /// <summary>Fewer cards make fewer steps, so each one slows the light down more.</summary>
    private const float SlowingPerTakenCard = 0.01f;

    /// <summary>Each stop, as a place among the untaken cards, with the seconds that the light rests there.</summary>
    public static IEnumerable<(int Place, float Seconds)> Stops(int wonPlace, int untakenCount, int takenCount)
    {
        var total = wonPlace + Laps * untakenCount;
        var seconds = FirstStepTime;
        yield return (0, seconds);
        for (var step = 1; step <= total; step++)
        {
            seconds *= SlowingPerTakenCard * takenCount + SlowingAt((total - step) * 100f / total);
            yield return (step % untakenCount, seconds);
        }
    }

    private static float SlowingAt(float percentLeft) => percentLeft switch
    {
        > 60 => 1.01f,
        > 20 => 1.05f,
        > 10 => 1.1f,
        _ => 1.2f,
    };
}
