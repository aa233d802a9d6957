namespace Vesko.Engine;

/// <summary>
/// Makes the world visuals at and below its node take one place in the draw order, sorted among themselves by their own
/// orders. Under a canvas, where everything draws in tree order, it changes nothing.
/// </summary>
public sealed class SortingGroup : Component
{
    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;
}
