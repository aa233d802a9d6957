namespace Vesko.Engine;

/// <summary>The base of everything that draws. Under a canvas visuals draw in tree order, elsewhere by layer, order and distance.</summary>
public abstract class Visual : Component
{
    /// <summary>Multiplies the colours of what is drawn.</summary>
    public Color Color = Color.White;

    /// <summary>An effect on what is drawn; null for the plain look.</summary>
    public Material? Material;

    /// <summary>Whether the node's rectangle takes the pointer, and so hides what lies behind it from taps.</summary>
    public bool CatchesPointer;

    public string SortingLayer = SortingLayers.Default;
    public int SortingOrder;

    [RunTimeState]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Paints in the node's local space. It runs only for frames that are shown, so it must change no game state.</summary>
    internal abstract void Draw(Painter painter);
}
