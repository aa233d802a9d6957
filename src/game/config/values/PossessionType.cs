namespace Vesko.Config;

/// <summary>A currency. Its number is its position in the save's list of amounts.</summary>
public enum PossessionType
{
    [DataName("None")] None,
    [DataName("Gold")] Gold,
    [DataName("Candy")] Candy,
    [DataName("Hart")] Hart,
    [DataName("Jewel")] Jewel,
    [DataName("BigCandy")] BigCandy,
    [DataName("Cash")] Cash,
    [DataName("GhostPoint")] GhostPoint,
    [DataName("TowerEnergy")] TowerEnergy,
    [DataName("GhostStamina")] GhostStamina,
    [DataName("CursedApartKey")] CursedApartKey,
    NumValues,
}
