namespace Vesko.Puzzle;

/// <summary>A colour or gold tile.</summary>
public sealed class PuzzleColorBlock : PuzzleBlockEntity
{
    public required SpriteView Renderer;

    /// <summary>Whether it shows the booster that its group would make.</summary>
    public bool IsActiveColorMatch { get; set; }

    public override PuzzleBlockEntity OnInitialized(int index)
    {
        IsActiveColorMatch = false;
        return base.OnInitialized(index);
    }
}
