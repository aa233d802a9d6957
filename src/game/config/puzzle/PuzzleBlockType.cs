namespace Vesko.Config;

/// <summary>What a cell of the board holds. The first colour charges the hero, the other three the ghosts in slot order.</summary>
public enum PuzzleBlockType
{
    [DataName("Color01")] Color01,
    [DataName("Color02")] Color02,
    [DataName("Color03")] Color03,
    [DataName("Color04")] Color04,
    [DataName("Gold")] Gold,
    [DataName("RandomBlock")] RandomBlock,
    [DataName("Collectable")] Collectable,
    [DataName("HorizontalBomb")] HorizontalBomb,
    [DataName("VerticalBomb")] VerticalBomb,
    [DataName("DynamiteBomb")] DynamiteBomb,
    [DataName("ColorBomb")] ColorBomb,
    [DataName("EnergyChargeBomb")] EnergyChargeBomb,
    [DataName("Blocker")] Blocker,
    [DataName("None")] None,
}

public enum PuzzleBoosterBlockType
{
    [DataName("None")] None,
    [DataName("HorizontalBomb")] HorizontalBomb,
    [DataName("VerticalBomb")] VerticalBomb,
    [DataName("DynamiteBomb")] DynamiteBomb,
    [DataName("ColorBomb")] ColorBomb,
    [DataName("Collectable")] Collectable,
    [DataName("EnergyChargeBomb")] EnergyChargeBomb,
}
