/*
 * Joins a counting number to a wobble and passes both on to the owner's callbacks. SetValue sets a
 * target, Update moves the count towards it, and each step comes back through OnValueChanged,
 * which reports the value and fires the wobble if a listener was told. The wobble runs as a
 * routine on the owner component and reaches it through onUpdateAnimation.
 */
namespace Vesko.UI;

/// <summary>A number that counts to each new value and wobbles meanwhile. Its owner calls <see cref="Update"/> every frame.</summary>
public sealed class AnimatableNumberUi : IUiHighlightFxContext, INumberAnimationContext
{
    /// <summary>Makes 2.9999 read as 3.</summary>
    private const double RoundingHelp = 0.01;

    private readonly Component mb;
    private readonly NumberAnimation numberAnimation;
    private readonly UiHighlightFx highlightFx;
    private int intValue;
    private double doubleValue;

    public AnimatableNumberUi(Component owner) => (mb, numberAnimation, highlightFx) = (owner, new(this), new(this));

    public Action<float>? onUpdateAnimation { get; set; }
    public Action<double>? onDoubleValueChanged { get; set; }
    public Action<int>? onIntValueChanged { get; set; }

    /// <summary>Wobbles at every report, the first included.</summary>
    public bool IsForceFireAnimation { get; set; }

    public bool IsOnAnimation => numberAnimation.IsOnAnimation || highlightFx.IsOnAnimation;

    public void SetValue(double value) => numberAnimation.SetValue(value);

    public void Update(float deltaTime) => numberAnimation.Update(deltaTime);

    /// <summary>Shows a value at once, at rest.</summary>
    public void Reset(double value)
    {
        // The number goes first: its report may fire the wobble when IsForceFireAnimation is set,
        // and the reset after it restores rest.
        numberAnimation.Reset(value);
        highlightFx.Reset();
    }

    public void Fire() => highlightFx.Fire();

    public void OnShown() => highlightFx.Reset();

    public void OnHidden() => highlightFx.OnHidden();

    void INumberAnimationContext.OnValueChanged(double value, bool isFirstUpdate)
    {
        // The comparison must come before Report, which overwrites doubleValue. A first value of 0
        // equals the field's initial 0, so it is not reported.
        var wasTold = value != doubleValue && Report(value, isFirstUpdate);
        if ((wasTold && !isFirstUpdate) || IsForceFireAnimation)
            Fire();
    }

    void INumberAnimationContext.OnValueChangedEnd(bool isFirstUpdate)
    {
    }

    Routine IUiHighlightFxContext.StartRoutine(IEnumerator<Wait> steps) => mb.StartRoutine(steps);

    void IUiHighlightFxContext.StopRoutine(Routine routine) => routine.Stop();

    void IUiHighlightFxContext.UpdateAnimation(float factor) => onUpdateAnimation?.Invoke(factor);

    private bool Report(double value, bool isFirstUpdate)
    {
        doubleValue = value;
        onDoubleValueChanged?.Invoke(value);

        var whole = (int)(value + RoundingHelp);
        // A step from 2.3 to 2.6 keeps the whole number 2, so only a listener for doubles counts
        // as told; without one, no wobble fires unless forced.
        if (whole == intValue && !isFirstUpdate)
            return onDoubleValueChanged is not null;

        intValue = whole;
        onIntValueChanged?.Invoke(whole);
        return onDoubleValueChanged is not null || onIntValueChanged is not null;
    }
}
