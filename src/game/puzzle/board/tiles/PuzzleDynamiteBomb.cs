namespace Vesko.Puzzle;

/// <summary>Clears the three by three cells round it; two together clear five by five.</summary>
public sealed class PuzzleDynamiteBomb : PuzzleBoosterBlock
{
    /// <summary>The inner square row by row, then for a double the ring round it.</summary>
    public static List<PuzzleBlockEntity> CalcResolve(IPuzzleBlockContext context, int index, bool isDouble)
    {
        var area = new List<PuzzleBlockEntity>();
        var (x, y) = context.CalcTileXY(index);
        for (var reach = 1; reach <= (isDouble ? 2 : 1); reach++)
        {
            for (var row = y - reach; row <= y + reach; row++)
            {
                for (var column = x - reach; column <= x + reach; column++)
                    AddTile(area, context, column, row);
            }
        }

        return area;
    }

    public static void ShowFx(IPuzzleBlockContext context, int index, bool isDouble) =>
        context.FightObjectPool.BoosterDynamiteBombParticlePool.GetObjectAt(context.GetTilePostion(index))
            .Require<PuzzleDynamiteBombExplosionFx>().OnFireExplosion(isDouble);
}
