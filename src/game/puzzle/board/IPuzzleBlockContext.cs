namespace Vesko.Puzzle;

/// <summary>The board as its tiles see it. Cells are numbered row by row from the top left.</summary>
public interface IPuzzleBlockContext
{
    PuzzleFightObjectPool FightObjectPool { get; }
    PuzzleStageLevelConfig CurrentLevelConfig { get; }
    int CurrentTileWidth { get; }
    int CurrentTileHieght { get; }
    Component Behaviour { get; }
    Camera FightCamera { get; }

    /// <summary>The tile of a cell; null for an empty cell, or an index off the board.</summary>
    PuzzleBlockEntity? GetBlockEntity(int index);

    PuzzleTileDef CalcTileXY(int index);

    /// <summary>The world point at which the tile of a cell rests.</summary>
    Vector3 GetTilePostion(int index);
}
