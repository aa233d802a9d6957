namespace Vesko.Engine;

/// <summary>
/// The ladder of scales that rasters are made at. Step 0 is the screen's own density, so whatever is shown at its natural size
/// is drawn pixel for pixel; anything else is drawn from the next step up.
/// </summary>
internal static class RasterScale
{
    public const int StepsPerDoubling = 4;

    /// <summary>How many drawn frames a scale must last before it is worth a raster, so that a pop or a pulse makes none.</summary>
    public const int SettleFrames = 8;

    private const int LowestStep = -5 * StepsPerDoubling;
    private const float LongestSide = 2560;
    private const float Tolerance = 0.02f;

    /// <summary>The scale on the ladder that serves a wanted one, for a picture of the given size in units.</summary>
    public static float For(float wanted, Vector2 size)
    {
        var step = MathF.Max(LowestStep, MathF.Ceiling(MathF.Log2(wanted / Screen.Density) * StepsPerDoubling - Tolerance));
        return MathF.Min(Screen.Density * MathF.Pow(2, step / StepsPerDoubling), LongestSide / MathF.Max(size.X, size.Y));
    }
}
