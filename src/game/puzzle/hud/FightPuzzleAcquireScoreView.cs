namespace Vesko.Puzzle;

/// <summary>The scores that float up from destroyed tiles.</summary>
public sealed class FightPuzzleAcquireScoreView : Component
{
    private const float Scatter = 0.02f;
    private const float Rise = 1.5f;
    private const float FadeTime = 1;

    /// <summary>Two and a half times the half size at which a score comes to rest.</summary>
    private const float SlamScale = 1.25f;

    public required Label ScoreTemplate;

    private readonly ObjectCacheWithComponentPrefab<Label> _ScoreValue = new();

    public void OnAcquireScore(int score, Vector3 position)
    {
        var nudge = new Vector3(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter), 0);
        RisingNumber.Show(_ScoreValue, score, position + nudge, Rise, FadeTime, SlamScale);
    }

    protected override void OnCreated() => _ScoreValue.TryInit(ScoreTemplate);
}
