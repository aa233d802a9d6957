namespace Vesko.UI;

public interface INumberAnimationContext
{
    void OnValueChanged(double value, bool isFirstUpdate);

    void OnValueChangedEnd(bool isFirstUpdate);
}

/// <summary>Counts towards a target, gathering speed so that any change takes from half a second to a second.</summary>
public sealed class NumberAnimation(INumberAnimationContext context)
{
    private const double CloseEnough = 0.0001f;
    private const double LeastAcceleration = 1000;

    private double currentValue;
    private double targetValue;
    private double speed;
    private double targetSpeed;
    private int changeTime;

    public bool IsOnAnimation => currentValue != targetValue;

    /// <summary>The first value ever is shown at once; later ones are counted to.</summary>
    /// <remarks>
    /// Owners that refresh every frame pass the same target again and again. Each new target resets the speed that is
    /// aimed at, so taking the same one again would slow the count near its end to a crawl of several seconds.
    /// </remarks>
    public void SetValue(double value)
    {
        if (changeTime > 0 && value == targetValue)
            return;

        if (changeTime++ == 0)
            Reset(value);
        else
            (targetValue, targetSpeed) = (value, 2 * Math.Abs(value - currentValue));
    }

    public void Reset(double value)
    {
        (speed, targetSpeed, changeTime, currentValue, targetValue) = (0, 0, 1, value, value);
        context.OnValueChanged(value, isFirstUpdate: true);
        context.OnValueChangedEnd(isFirstUpdate: true);
    }

    /// <summary>Jumps to the target without reporting.</summary>
    public void StopAnimation() => currentValue = targetValue;

    public void Update(float deltaTime)
    {
        if (!IsOnAnimation)
            return;

        var before = currentValue;
        if (Math.Abs(targetValue - currentValue) < CloseEnough)
        {
            (speed, targetSpeed, currentValue) = (0, 0, targetValue);
        }
        else
        {
            speed = Step(speed, targetSpeed, Math.Max(targetSpeed, LeastAcceleration) * deltaTime);
            currentValue = Step(currentValue, targetValue, speed * deltaTime);
        }

        if (currentValue != before)
            context.OnValueChanged(currentValue, isFirstUpdate: false);
        else
            context.OnValueChangedEnd(isFirstUpdate: false);
    }

    private static double Step(double from, double to, double most) => from < to ? Math.Min(from + most, to) : Math.Max(from - most, to);
}
