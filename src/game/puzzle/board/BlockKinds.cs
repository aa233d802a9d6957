using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Puzzle;

/// <summary>What neighbouring boosters do together.</summary>
public enum PuzzleComboMatchType
{
    Bomb_Bomb_Match,
    Bomb_Dynamite_V_Match,
    Bomb_Dynamite_H_Match,
    Bomb_Dynamite_Bomb_Match,
    Dynamite_Dynamite_Match,
    Color_Color_Match,
    Bomb_Color_Match,
    Dynamite_Color_Match,
    None,
}

/// <summary>The families of tile kinds.</summary>
public static class BlockKinds
{
    extension(PuzzleBlockType kind)
    {
        public bool IsColorBlock => kind is >= Color01 and <= Color04;

        /// <summary>A colour or gold: a tile that forms groups.</summary>
        public bool IsNormalBlock => kind is >= Color01 and <= Gold;

        public bool IsBoosterBlock => kind is >= Collectable and <= EnergyChargeBomb;

        /// <summary>A booster that combines with its neighbours.</summary>
        public bool IsComboBoosterBlock => kind is >= HorizontalBomb and <= ColorBomb;

        /// <summary>Part of the board itself: it neither falls nor breaks.</summary>
        public bool IsFixedBlock => kind is Blocker or None;
    }

    public static PuzzleBlockType ToBlockType(this PuzzleBoosterBlockType booster) => booster switch
    {
        PuzzleBoosterBlockType.HorizontalBomb => HorizontalBomb,
        PuzzleBoosterBlockType.VerticalBomb => VerticalBomb,
        PuzzleBoosterBlockType.DynamiteBomb => DynamiteBomb,
        PuzzleBoosterBlockType.ColorBomb => ColorBomb,
        PuzzleBoosterBlockType.Collectable => Collectable,
        PuzzleBoosterBlockType.EnergyChargeBomb => EnergyChargeBomb,
        _ => None,
    };
}
