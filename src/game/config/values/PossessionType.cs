namespace Vesko.Config;

/// <summary>A currency. Its number is its position in the save's list of amounts.</summary>
public enum PossessionType
{
    None,
    Gold,
    Candy,
    Hart,
    Jewel,
    BigCandy,
    Cash,
    GhostPoint,
    TowerEnergy,
    GhostStamina,
    CursedApartKey,
    NumValues,
}
