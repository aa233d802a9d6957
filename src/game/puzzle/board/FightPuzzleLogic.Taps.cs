/*
 * Turns a press on the board into a spent move. OnInputPoint finds the pressed tile and either
 * sets off a booster or passes a plain tile to DestroyBlock, which gathers the touching tiles of
 * one kind, bursts them and may leave a booster in the pressed cell. The checks on play and moves
 * left are made only in OnInputPoint, so a direct call of DestroyBlock skips them.
 */
namespace Vesko.Puzzle;

// The player's taps, and the groups that they find.
public sealed partial class FightPuzzleLogic
{
    private const string PressSound = "puzzle/blockPress";

    private static readonly (int X, int Y)[] Neighbours = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    private readonly List<PuzzleBlockEntity> blocksToDestroy = [];

    /// <summary>Adds the tile's group to a list, in the order in which a depth-first search finds it. A lone tile is no group.</summary>
    public void GetMatches(PuzzleBlockEntity tile, List<PuzzleBlockEntity> matches)
    {
        var (x, y) = CalcTileXY(tile.TileIndex);
        foreach (var step in Neighbours)
        {
            var next = IsOnBoard(x + step.X, y + step.Y) ? tiles[IndexOf(x + step.X, y + step.Y)] : null;
            if (next is null || next.BlockType != tile.BlockType)
                continue;

            // The tile joins only once a like neighbour is found, so a lone tile leaves the list
            // as it was. Tiles already listed are not searched again, which ends the recursion.
            if (!matches.Contains(tile))
                matches.Add(tile);
            if (!matches.Contains(next))
                GetMatches(next, matches);
        }
    }

    /// <summary>Blasts the tile's group for one move, and tells its size. A lone tile only shakes its head.</summary>
    public int DestroyBlock(PuzzleBlockEntity tile, bool playPressAudio)
    {
        blocksToDestroy.Clear();
        GetMatches(tile, blocksToDestroy);
        var size = blocksToDestroy.Count;
        if (size == 0)
        {
            tile.Animate(TileTriggers.NoMatches);
            return 0;
        }

        PerformMove();
        if (playPressAudio)
            BoardSounds.Play(PressSound);
        OnAddScore(ScoreOf(size), tile.Node.Position);
        OnUpdateReservedDestroyBlock?.Invoke(blocksToDestroy, false);
        foreach (var member in blocksToDestroy)
            DestroyTileEntity(member);

        // This follows the bursts, because RemoveTile would otherwise empty the cell that the new
        // booster had just taken. A group of 8 earns a DynamiteBomb, as 7 is the highest threshold
        // that it reaches.
        CreateBooster(tile.BlockType, size, tile.TileIndex);
        StartFallCycle();
        return size;
    }

    private int ScoreOf(int destroyed) => FightPuzzleConfig.GetBonusScore(destroyed) + destroyed * FightPuzzleConfig.DestroyScore;

    private void OnInputPoint(PointerEvent pointer)
    {
        // IsInPlay can still hold after the last move, while the board settles, so the moves left
        // are checked as well.
        if (!IsActiveAndEnabled || !IsInPlay || CurrentLimit <= 0)
            return;

        DropHint();
        if (TileUnder(pointer.Position) is not { IsAvailable: true, BlockType.IsFixedBlock: false } tile)
            return;

        if (tile is not PuzzleBoosterBlock)
        {
            DestroyBlock(tile, playPressAudio: true);
            return;
        }

        BoardSounds.Play(PressSound);
        PerformMove();
        DestroyBooster(tile);
    }

    private PuzzleBlockEntity? TileUnder(Vector2 screenPoint) =>
        Physics.OverlapPoint(TargetCamera.ScreenToWorld(screenPoint).XY())?.Node is { Tag: PuzzleBlockEntity.BlockTag } hit
            ? hit.Get<PuzzleBlockEntity>()
            : null;
}
