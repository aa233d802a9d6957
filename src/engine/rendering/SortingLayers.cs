namespace Vesko.Engine;

/// <summary>The named layers of the draw order, back to front. A name that is not one of them sorts as the default.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Game = "Game";
    public const string FrontGame = "FrontGame";
    public const string UI = "UI";
    public const string FrontUI = "FrontUI";

    internal static int RankOf(string name) => name switch
    {
        Background => -1,
        Game => 1,
        FrontGame => 2,
        UI => 3,
        FrontUI => 4,
        _ => 0,
    };
}
