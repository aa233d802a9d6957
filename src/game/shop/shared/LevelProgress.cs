namespace Vesko.Shop;

public static class LevelProgress
{
    /// <summary>A gauge's text and fill for the experience within a level that runs between two totals.</summary>
    public static (string Text, float Fill) Of(int exp, int start, int end) =>
        ($"{exp - start}/{end - start}", (float)(exp - start) / Math.Max(1, end - start));
}
