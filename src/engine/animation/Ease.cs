namespace Vesko.Engine;

/// <summary>How a change gathers and loses speed: "in" starts gently, "out" ends gently.</summary>
public enum Ease
{
    Linear,
    Smooth,

    /// <summary>Keeps the old value and jumps at the end.</summary>
    Step,

    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Easing
{
    private const float Overshoot = 1.70158f;

    // In the order of Ease, from InSine on: each curve serves as its in, out and in-out form.
    private static readonly Func<float, float>[] Curves =
    [
        t => 1 - MathF.Cos(t * MathF.PI / 2),
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        t => MathF.Pow(2, 10 * (t - 1)),
        t => t * t * ((Overshoot + 1) * t - Overshoot),
        t => -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1.075f) * MathF.Tau / 0.3f),
        t => 1 - Bounce(1 - t),
    ];

    /// <summary>The eased form of a progress; exactly 0 and 1 at the ends, and possibly beyond them in between.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t is <= 0 or >= 1)
            return Math.Clamp(t, 0, 1);
        if (ease < Ease.InSine)
            return ease == Ease.Linear ? t : ease == Ease.Smooth ? t * t * (3 - 2 * t) : 0;

        var (family, form) = Math.DivRem(ease - Ease.InSine, 3);
        var curve = Curves[family];
        return form switch
        {
            0 => curve(t),
            1 => 1 - curve(1 - t),
            _ => t < 0.5f ? curve(2 * t) / 2 : 1 - curve(2 - 2 * t) / 2,
        };
    }

    private static float Bounce(float t)
    {
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return MathF.Pow(t * 2.75f - centre, 2) + floor;
    }
}
