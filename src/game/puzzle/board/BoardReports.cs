namespace Vesko.Puzzle;

/// <summary>Score just gained, and the world position at which to show it.</summary>
public readonly record struct FightPuzzleAcquireScoreInfo(int Score, Vector3 SrcTilePos);

/// <summary>Gold just gained, and the world position from which the coins fly.</summary>
public readonly record struct FightPuzzleAcquireGoldInfo(int Value, Vector3 SrcTilePos);

/// <summary>Tiles just destroyed. The board reports them one by one, and without a position.</summary>
public readonly record struct FightPuzzleDestroyBlockInfo(PuzzleBlockType BlockType, int Count, Vector3 SrcTilePos = default);
