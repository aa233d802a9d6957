/*
 * Works out which tiles a line-clearing booster takes and shows its rocket. CalcResolve and ShowFx
 * are static and get the direction and cell as arguments, so neither needs the tile to be still on
 * the board. The instance itself only changes its look: gray once triggered, the original material
 * at the next initialisation.
 */
namespace Vesko.Puzzle;

/// <summary>The rocket that clears its row or its column.</summary>
public sealed class PuzzleBomb : PuzzleBoosterBlock
{
    public const string HorizontalTrigger = "Horizontal";
    public const string VerticalTrigger = "Vertical01";

    public required Direction direction;
    public Material? originalMaterial;
    public Material? grayMaterial;
    public required Visual Animation;

    public enum Direction
    {
        Horizontal,
        Vertical,
    }

    public Direction BombDirection => direction;

    /// <summary>The row from the left, or the column from the top.</summary>
    public static List<PuzzleBlockEntity> CalcResolve(Direction direction, IPuzzleBlockContext context, PuzzleTileDef cell)
    {
        var area = new List<PuzzleBlockEntity>();
        var isRow = direction == Direction.Horizontal;
        // On a board 7 wide and 9 high, a column at x = 3 visits (3, 0) to (3, 8). AddTile skips
        // empty, destroyed and fixed cells, so the list may be shorter than the line.
        for (var i = 0; i < (isRow ? context.CurrentTileWidth : context.CurrentTileHieght); i++)
            AddTile(area, context, isRow ? i : cell.x, isRow ? cell.y : i);
        return area;
    }

    /// <summary>Launches a rocket from the first cell of the line.</summary>
    public static void ShowFx(Direction direction, IPuzzleBlockContext context, PuzzleTileDef cell)
    {
        var isRow = direction == Direction.Horizontal;
        // Cells are numbered x + y * width: with width 7, row 2 starts at 14, while column 3
        // starts at 3.
        var start = context.GetTilePostion(isRow ? cell.y * context.CurrentTileWidth : cell.x);
        var rocket = context.FightObjectPool.BoosterBombParticlePool.GetObjectAt(start);
        rocket.Require<Animator>().SetTrigger(isRow ? HorizontalTrigger : VerticalTrigger);
        BoardSounds.Play($"puzzle/bomb_{Rng.Range(1, 3):00}", 0.9f);
    }

    public override PuzzleBlockEntity OnInitialized(int index)
    {
        // The pooled object keeps its material, so the gray of an earlier life has to be undone
        // here.
        Animation.Material = originalMaterial;
        return base.OnInitialized(index);
    }

    public override void OnExplodeBooster() => Animation.Material = grayMaterial;
}
