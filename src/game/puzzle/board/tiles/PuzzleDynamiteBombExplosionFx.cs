/*
 * Shows a dynamite's blast, at once for a single and after a ticking fuse for a double.
 * OnFireExplosion has to come after the object is enabled, because enabling hides both visuals and
 * clears the double flag that the routine reads.
 */
namespace Vesko.Puzzle;

/// <summary>A dynamite's blast. A double one ticks first.</summary>
public sealed class PuzzleDynamiteBombExplosionFx : Component
{
    public const string FuseClip = "0";

    private const int Ticks = 5;
    private const float TickTime = 0.2f;
    private const float HushTime = 0.1f;

    public required Particles ExplosionPs;
    public required ClipPlayer DynamiteAnimation;

    /// <summary>How much larger the blast of a double is.</summary>
    public float ComboScale = 1;

    public bool IsComoExplosion { get; private set; }

    public void OnFireExplosion(bool isCombo)
    {
        IsComoExplosion = isCombo;
        StartRoutine(Explode());
    }

    protected override void OnEnabled() => Hide();

    protected override void OnDisabled() => Hide();

    private IEnumerator<Wait> Explode()
    {
        if (IsComoExplosion)
        {
            DynamiteAnimation.Node.SetActive(true);
            DynamiteAnimation.Play(FuseClip, loop: true);
            // Five ticks of 0.2 s and a hush of 0.1 s put a double's blast 1.1 s after the call.
            for (var tick = 0; tick < Ticks; tick++)
            {
                BoardSounds.Play("puzzle/mark_bip");
                yield return Wait.Seconds(TickTime);
            }

            yield return Wait.Seconds(HushTime);
            DynamiteAnimation.Node.SetActive(false);
        }

        BoardSounds.Play("puzzle/mark_bomb");
        // Set for a single too, since a reused object may still carry the scale of a double.
        ExplosionPs.Node.LocalScale = new Vector3(IsComoExplosion ? ComboScale : 1);
        ExplosionPs.Node.SetActive(true);
    }

    private void Hide()
    {
        IsComoExplosion = false;
        ExplosionPs.Node.SetActive(false);
        DynamiteAnimation.Node.SetActive(false);
    }
}
