namespace Vesko.Puzzle;

/// <summary>A colour bomb as it was when it went off. Its resolution outlasts it, and must not ask the reused object.</summary>
public readonly record struct ColorBombShot(TileLife Bomb, PuzzleBlockType Target, int Index);

/// <summary>Clears every tile of one kind.</summary>
public sealed class PuzzleColorBomb : PuzzleBoosterBlock
{
    public const string FxClip = "animation";

    private const float SoundDelay = 0.25f;

    public required SpriteView _Renderer;

    public PuzzleBlockType TargetBlockType { get; private set; }

    public ColorBombShot Shot => new(new TileLife(this), TargetBlockType, TileIndex);

    /// <summary>The target's tiles and the bomb, in cell order. A double takes every tile out of play and lists them all.</summary>
    public static List<PuzzleBlockEntity> CalcResolve(IPuzzleBlockContext context, ColorBombShot sourceBomb, bool isDouble)
    {
        var area = new List<PuzzleBlockEntity>();
        for (var index = 0; index < context.CurrentTileWidth * context.CurrentTileHieght; index++)
        {
            if (context.GetBlockEntity(index) is not { } tile)
                continue;
            if (isDouble)
                tile.IsAvailable = false;
            else if (tile.BlockType != sourceBomb.Target && tile != sourceBomb.Bomb.Standing)
                continue;

            var (x, y) = context.CalcTileXY(index);
            AddTile(area, context, x, y);
        }

        return area;
    }

    public static void ShowFx(IPuzzleBlockContext context, int index)
    {
        context.FightObjectPool.BoosterColorBombParticlePool.GetObjectAt(context.GetTilePostion(index)).Require<ClipPlayer>().Play(FxClip);
        context.Behaviour.CallLater(SoundDelay, static () => BoardSounds.Play("puzzle/colorbomb"));
    }

    public void InitColorBomb(PuzzleBlockType target, IPuzzleBlockContext context)
    {
        TargetBlockType = target;
        _Renderer.Sprite = context.FightObjectPool.FindColorBombSprite(target);
        _Renderer.Enabled = true;
    }

    public override void SetEnableRender(bool enable)
    {
        base.SetEnableRender(enable);
        _Renderer.Enabled = enable;
    }
}
