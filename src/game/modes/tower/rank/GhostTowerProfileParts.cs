namespace Vesko.Modes;

/// <summary>A ghost of a ranked team, standing: its figure and grade.</summary>
public sealed class GhostTowerProfileGhost : Component
{
    public required Figure CharGraphic;
    public required Image Grade;
}

/// <summary>A member of a ranked team in the list beneath: icon, grade, the damage it dealt and, for the hero, the name.</summary>
public sealed class GhostTowerProfileStat : Component
{
    public required Image Icon, Grade;
    public required Label AttackNum;
    public Label? Name;
}
