/*
 * Turns firings into a wobble factor sent to its context once a frame. Fire restarts the
 * half-second hold and starts the routine if none is running; Advance then raises or lowers the
 * strength and multiplies it by a sine. The routine outlives a wobble and idles until the next
 * firing, and OnHidden stops it.
 */
namespace Vesko.UI;

public interface IUiHighlightFxContext
{
    Routine StartRoutine(IEnumerator<Wait> steps);

    void StopRoutine(Routine routine);

    /// <summary>The wobble of this frame, from -1 to 1; 0 is the look at rest.</summary>
    void UpdateAnimation(float factor);
}

/// <summary>A wobble of two cycles a second that swells when fired and dies away half a second after the last firing.</summary>
public sealed class UiHighlightFx(IUiHighlightFxContext context)
{
    private const float timeoutLength = 1;
    private const float Spent = 0.001f;

    private float aniTime;
    private float eventTime;
    private float powerFactor;
    private float powerFactorVel;
    private Routine? routine;

    public bool IsOnAnimation { get; private set; }

    public void Fire()
    {
        (IsOnAnimation, eventTime) = (true, 0);
        if (routine is not { IsRunning: true })
            routine = context.StartRoutine(Wobble());
    }

    public void Reset() => OnEndAnimation();

    public void OnHidden()
    {
        // Rest is sent before the routine stops, so the owner is not left stretched; clearing the
        // field below lets the next Fire start a new one.
        OnEndAnimation();
        if (routine is not null)
            context.StopRoutine(routine);
        routine = null;
    }

    private IEnumerator<Wait> Wobble()
    {
        while (true)
        {
            if (IsOnAnimation)
                Advance(EngineTime.Delta);
            yield return Wait.Frame;
        }
    }

    private void Advance(float deltaTime)
    {
        aniTime += deltaTime;
        eventTime += deltaTime;
        var isFading = eventTime >= timeoutLength / 2;
        powerFactor = Maths.SmoothDamp(powerFactor, isFading ? 0 : 1, ref powerFactorVel, timeoutLength / 10, deltaTime);

        // The strength is also near 0 just after a first firing, so it ends the wobble only while
        // fading.
        if (isFading && powerFactor < Spent)
            OnEndAnimation();
        else
            context.UpdateAnimation(powerFactor * MathF.Sin(aniTime * 2 * MathF.Tau));
    }

    private void OnEndAnimation()
    {
        (powerFactor, powerFactorVel, aniTime, eventTime, IsOnAnimation) = (0, 0, 0, 0, false);
        context.UpdateAnimation(0);
    }
}
