namespace Vesko.App;

/// <summary>Numeric helpers of the game's rules.</summary>
public static class MathUtil
{
    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts crossed bounds: the lower one is tested first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>A percentage of an integer, worked out in single precision and rounded down.</summary>
    public static int PercentToInt(int value, float percent) => (int)MathF.Floor(value * percent / 100f);
}
