namespace Vesko.Modes;

/// <summary>A price row of the energy shop: its button, the energy it costs, and how many draws it buys.</summary>
public sealed class GhostTowerPriceView : Component
{
    public required ButtonControl Btn;
    public required Label Num, ItemName;
}
