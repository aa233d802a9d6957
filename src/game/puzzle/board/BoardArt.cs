using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Puzzle;

/// <summary>The pictures and colours of the tile kinds.</summary>
public static class BoardArt
{
    /// <summary>The plain picture, and one for each booster that a group can make.</summary>
    public const int PicturesPerColor = 6;

    /// <summary>The picture of a kind, as on the board. A rocket points to the right.</summary>
    public static Sprite? IconOf(PuzzleBlockType kind) => kind switch
    {
        { IsNormalBlock: true } => Tile(kind, 0),
        Collectable => Cast.GhostBall?.Portrait,
        HorizontalBomb or VerticalBomb => Assets.Sprite("puzzle/boosters/rocket"),
        DynamiteBomb => Assets.Sprite("puzzle/boosters/dynamite"),
        ColorBomb => Orb(Color01),
        EnergyChargeBomb => Assets.Sprite("puzzle/boosters/energy"),
        Blocker => Assets.Sprite("puzzle/tiles/blocker"),
        _ => Assets.Sprite("puzzle/tiles/wall"),
    };

    public static Tone ToneOf(PuzzleBlockType kind) => kind switch
    {
        Color01 => Tone.Purple,
        Color02 => Tone.Orange,
        Color03 => Tone.Blue,
        Color04 => Tone.Green,
        _ => Tone.Gold,
    };

    internal static Sprite? Tile(PuzzleBlockType kind, int picture) => Assets.Sprite($"puzzle/tiles/{NameOf(kind)}-{picture}");

    internal static Sprite? Orb(PuzzleBlockType target) => Assets.Sprite($"puzzle/boosters/orb-{NameOf(target)}");

    internal static Sprite? Fx(string name) => Assets.Sprite($"puzzle/fx/{name}");

    internal static Sprite? Fx(string name, PuzzleBlockType kind) => Fx($"{name}-{NameOf(kind)}");

    private static string NameOf(PuzzleBlockType kind) => kind switch
    {
        Color01 => "purple",
        Color02 => "orange",
        Color03 => "blue",
        Color04 => "green",
        _ => "gold",
    };
}
