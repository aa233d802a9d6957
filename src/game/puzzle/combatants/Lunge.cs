namespace Vesko.Puzzle;

/// <summary>The shape of a hero's or a ghost's attack: out to the enemy, the hit, a pause, and home again.</summary>
internal static class Lunge
{
    private const float ReturnTime = 0.25f;

    /// <summary>The seconds that the way out of a normal attack takes.</summary>
    public static float TravelTime => Rng.Range(0.2f, 0.25f);

    public static void Play(Node view, Tween outward, Action onLanded, float pause, Vector3 home, Action onHome) =>
        new Sequence(view).Append(outward).AppendCallback(onLanded).AppendInterval(pause)
            .Append(view.TweenLocalMove(home, ReturnTime)).OnComplete(onHome);
}
