namespace Vesko.Minigames;

/// <summary>The light's walk round the four prize boxes, slowing down, until it stops on the prize already drawn.</summary>
public static class StoneRoulette
{
    public const int BoxCount = 4;

    private const float FirstInterval = 0.05f;
    private const float Slowing = 1.3f;
    private const int SlowingAfter = 20;
    private const int LeastSteps = 30;

    /// <summary>Each step's box and the wait after it. The last step lands on <paramref name="target"/>.</summary>
    public static IEnumerable<(int Box, float Wait)> Steps(int start, int target)
    {
        var (current, steps, interval) = (start, 0, FirstInterval);
        while (true)
        {
            current = (current + 1) % BoxCount;
            yield return (current, interval);
            steps++;
            if (steps > SlowingAfter)
                interval *= Slowing;
            if (steps >= LeastSteps && current == target)
                yield break;
        }
    }
}
