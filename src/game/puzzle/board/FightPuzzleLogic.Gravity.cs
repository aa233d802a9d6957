namespace Vesko.Puzzle;

// Falls and refills. Cycles run side by side, each on the board as it stands at its moment.
public sealed partial class FightPuzzleLogic
{
    private const float FallDelay = 0.1f;
    private const float SettleTime = 1;

    private void StartFallCycle() => StartRoutine(ApplyGravityAsync());

    private IEnumerator<Wait> ApplyGravityAsync()
    {
        yield return Wait.Seconds(FallDelay);
        ApplyGravity();
        yield return Wait.Seconds(SettleTime);
        if (IsGameOver || CurrentlyAwardingBoosters > 0)
            yield break;

        IsGameOver = CurrentLimit <= 0;
        OnUpdateApplyGravity?.Invoke();
    }

    private void ApplyGravity()
    {
        for (var x = 0; x < CurrentTileWidth; x++)
        {
            DropColumn(x);
            RefillColumn(x);
        }

        ChangeImageColorBlockMatch();
    }

    private void DropColumn(int x)
    {
        for (var y = CurrentTileHieght - 1; y >= 0; y--)
        {
            if (tiles[IndexOf(x, y)] is not { BlockType.IsFixedBlock: false } tile || EmptyCellsFrom(x, y) is not { Count: > 0 } gaps)
                continue;

            tiles[tile.TileIndex] = null;
            tile.OnSwapTileIndex(gaps.Lowest);
            Store(tile, gaps.Lowest);
            tile.FallTo(GetTilePostion(gaps.Lowest), BlockFallSpeed);
        }
    }

    /// <summary>Fills from the top down, which is the order of draws that both boards of an online fight rely on.</summary>
    private void RefillColumn(int x)
    {
        for (int y = 0, missing = EmptyCellsFrom(x, 0).Count; missing > 0; y++)
        {
            var index = IndexOf(x, y);
            if (tiles[index] is not null)
                continue;

            var tile = CreateTile(PuzzleBlockType.RandomBlock, index);
            tile.Node.Position = GetTilePostion(x) + new Vector3(0, RowPitch * missing--, 0);
            tile.FallTo(GetTilePostion(index), BlockFallSpeed);
        }
    }

    /// <summary>The empty cells of a column, from a row down to the first wall.</summary>
    private (int Count, int Lowest) EmptyCellsFrom(int x, int y)
    {
        var (count, lowest) = (0, -1);
        for (; y < CurrentTileHieght && tiles[IndexOf(x, y)]?.BlockType != PuzzleBlockType.None; y++)
        {
            if (tiles[IndexOf(x, y)] is null)
                (count, lowest) = (count + 1, IndexOf(x, y));
        }

        return (count, lowest);
    }
}
