namespace Vesko.Puzzle;

/// <summary>The ghost ball, which the scene sends at the enemy once it is destroyed.</summary>
public sealed class PuzzleCollectableBomb : PuzzleBoosterBlock
{
    public override PuzzleComboMatch? GetComboMatch(IPuzzleBlockContext context) => null;
}
