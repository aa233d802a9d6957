using Vesko.Puzzle;

namespace Vesko.Testing;

/// <summary>Playing a puzzle board with real taps.</summary>
public static class BoardPlay
{
    extension(Player player)
    {
        /// <summary>Taps the place of a cell, whatever is there at the moment.</summary>
        public void TapCell(FightPuzzleLogic board, int index) =>
            player.TapAt(board.TargetCamera.WorldToScreen(board.GetTilePostion(index)).XY());
    }

    /// <summary>The cell that a keen player would tap: a booster, else the largest group at rest. Null when there is neither.</summary>
    public static int? BestCell(this FightPuzzleLogic board) =>
        board.TileEntities.OfType<PuzzleBlockEntity>()
            .Where(tile => tile is { IsAvailable: true, IsSliding: false, BlockType.IsFixedBlock: false })
            .Select(tile => (tile.TileIndex, Worth: tile is PuzzleBoosterBlock ? int.MaxValue : GroupSize(board, tile)))
            .Where(cell => cell.Worth > 0)
            .OrderByDescending(cell => cell.Worth)
            .Select(cell => (int?)cell.TileIndex)
            .FirstOrDefault();

    /// <summary>Fails unless every cell holds its own live tile, exactly in place, and no other tile is out.</summary>
    public static void AssertSettled(this FightPuzzleLogic board)
    {
        Assert.Equal(0, board.CurrentlyAwardingBoosters);
        for (var index = 0; index < board.TileEntities.Count; index++)
        {
            var tile = board.TileEntities[index];
            Assert.True(tile is { IsDestroy: false, IsAvailable: true, IsActiveAndEnabled: true }, $"Cell {index} has no live tile.");
            Assert.Equal(index, tile.TileIndex);
            Assert.True(Vector3.Distance(board.GetTilePostion(index), tile.Node.Position) < 0.001f, $"The tile of cell {index} is astray.");
        }

        Assert.Equal(board.TileEntities.Count, board.Pools.Node.GetAllInChildren<PuzzleBlockEntity>().Count());
    }

    private static int GroupSize(FightPuzzleLogic board, PuzzleBlockEntity tile)
    {
        var group = new List<PuzzleBlockEntity>();
        board.GetMatches(tile, group);
        return group.Count;
    }
}
