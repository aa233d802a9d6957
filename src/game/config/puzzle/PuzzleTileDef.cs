namespace Vesko.Config;

/// <summary>A cell of the board: its column from the left and its row from the top.</summary>
public readonly record struct PuzzleTileDef(int x, int y);
