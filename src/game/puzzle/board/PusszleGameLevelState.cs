namespace Vesko.Puzzle;

/// <summary>The tally of one game on the board.</summary>
public sealed class PusszleGameLevelState
{
    public PusszleGameLevelState() => Reset();

    public GuardedInt Score { get; set; }
    public GuardedInt Gold { get; set; }

    /// <summary>How many tiles of each kind were destroyed.</summary>
    public Dictionary<PuzzleBlockType, int> CollectedBlocks { get; } = [];

    public void Reset()
    {
        Score = 0;
        Gold = 0;
        CollectedBlocks.Clear();
        foreach (var kind in Enum.GetValues<PuzzleBlockType>())
            CollectedBlocks[kind] = 0;
    }
}
