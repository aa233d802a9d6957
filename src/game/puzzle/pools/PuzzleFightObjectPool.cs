/*
 * Hands out the tiles and effects of a fight by picking a ComponentPool for each kind and taking
 * one instance from it. InitRandomSeed belongs before the first tile; CreateTileEntity is the only
 * method that draws from the generator, so random tiles follow from the seed, the level's range
 * and the order of calls. An instance goes back when it is switched off, since PooledObject then
 * returns it, or with the rest through Reset. Kinds without a pool give null.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Puzzle;

/// <summary>The tiles and effects of one fight, and the seeded generator that colours new tiles.</summary>
public sealed class PuzzleFightObjectPool : Component
{
    public required ComponentPool ColorBlock01Pool, ColorBlock02Pool, ColorBlock03Pool, ColorBlock04Pool;
    public required ComponentPool ColorBlockAction01Pool, ColorBlockAction02Pool, ColorBlockAction03Pool, ColorBlockAction04Pool;
    public required ComponentPool GoldBlockPool, CollectableBlockPool, BlockerPool, WallPool;
    public required ComponentPool ColorBlock01ParticlesPool, ColorBlock02ParticlesPool, ColorBlock03ParticlesPool;
    public required ComponentPool ColorBlock04ParticlesPool, GoldBlockParticlesPool;
    public required ComponentPool HorizontalBombPool, VerticalBombPool, DynamitePool, ColorBombPool, EnergyChargePool;
    public required ComponentPool BoosterSpawnParticlesPool, BoosterDestroyParticlePool;
    public required ComponentPool BoosterBombParticlePool, BoosterDynamiteBombParticlePool;
    public required ComponentPool BoosterColorBombParticlePool, BoosterEnergyChargeBombParticlePool;

    /// <summary>The colour bomb's picture for each kind that it can aim at.</summary>
    public required List<Sprite?> ColorBombSprites;

    public List<ComponentPool> FriendGhostAttackFxPool = [];
    public List<ComponentPool> FriendGhostSkilAttackFxPool = [];
    public List<ComponentPool> HeroAttackFxPool = [];

    private TileGenerator _BlockRandomGenerater = new(0);

    /// <summary>
    /// Starts the draws over, so calling it in the middle of a fight changes the random tiles that
    /// follow.
    /// </summary>
    public void InitRandomSeed(int seed) => _BlockRandomGenerater = new TileGenerator(seed);

    /// <summary>Takes back every tile and effect.</summary>
    public void Reset()
    {
        // Finds the pools by tree, not by the fields above, so a pool must sit under this node to
        // be reset.
        foreach (var pool in Node.GetAllInChildren<ComponentPool>())
            pool.Reset();
    }

    /// <summary>Takes a tile of a kind. A random one costs exactly one draw, so that boards with one seed stay alike.</summary>
    public PuzzleBlockEntity? CreateTileEntity(PuzzleStageLevelConfig level, PuzzleBlockType tile_type)
    {
        // A fixed kind leaves the generator untouched. The drawn kind then goes through the switch
        // like a fixed one.
        if (tile_type == RandomBlock)
            tile_type = level.AvailableRandomBlockRange[_BlockRandomGenerater.Next(0, level.AvailableRandomBlockRange.Count)];

        // None has a tile of its own, the wall; only a kind that no arm lists gives null.
        var pool = tile_type switch
        {
            Color01 => ColorBlock01Pool,
            Color02 => ColorBlock02Pool,
            Color03 => ColorBlock03Pool,
            Color04 => ColorBlock04Pool,
            Gold => GoldBlockPool,
            Collectable => CollectableBlockPool,
            HorizontalBomb => HorizontalBombPool,
            VerticalBomb => VerticalBombPool,
            DynamiteBomb => DynamitePool,
            ColorBomb => ColorBombPool,
            EnergyChargeBomb => EnergyChargePool,
            Blocker => BlockerPool,
            None => WallPool,
            _ => null,
        };
        return Take(pool)?.Get<PuzzleBlockEntity>();
    }

    /// <summary>
    /// Kinds that fit no arm give null, so callers must expect that there is no burst.
    /// </summary>
    public Node? CreateDestroyParticles(PuzzleBlockEntity tileEntity) => Take(tileEntity.BlockType switch
    {
        Color01 => ColorBlock01ParticlesPool,
        Color02 => ColorBlock02ParticlesPool,
        Color03 => ColorBlock03ParticlesPool,
        Color04 => ColorBlock04ParticlesPool,
        Gold => GoldBlockParticlesPool,
        { IsBoosterBlock: true } => BoosterDestroyParticlePool,
        _ => null,
    });

    public Node? CreateBoosterParticles(PuzzleBlockType type) => Take(type switch
    {
        HorizontalBomb or VerticalBomb => BoosterBombParticlePool,
        DynamiteBomb => BoosterDynamiteBombParticlePool,
        ColorBomb => BoosterColorBombParticlePool,
        EnergyChargeBomb => BoosterEnergyChargeBombParticlePool,
        _ => null,
    });

    /// <summary>A wisp of a tile colour. It stays out until it is switched off.</summary>
    public Node? CreateColorBlockActionFxObject(PuzzleBlockType type) => Take(type switch
    {
        Color01 => ColorBlockAction01Pool,
        Color02 => ColorBlockAction02Pool,
        Color03 => ColorBlockAction03Pool,
        Color04 => ColorBlockAction04Pool,
        _ => null,
    });

    /// <summary>Throws a wisp of a tile colour in an arc between two world positions; null for a kind that is no colour.</summary>
    public Tween? ThrowWisp(PuzzleBlockType color, Vector3 from, Vector3 to, float height, float seconds, Action? onLanded = null)
    {
        // Without a wisp nothing lands: onLanded is not called, so a caller that waits for it must
        // check for null.
        if (CreateColorBlockActionFxObject(color) is not { } wisp)
            return null;

        // A reused wisp could still carry a tween from its last use, which would fight the new
        // jump.
        wisp.KillTweens();
        wisp.Position = from;
        return wisp.TweenJump(to, height, 1, seconds).OnComplete(() =>
        {
            // Switching off returns the wisp to its pool before onLanded runs, so the callback may
            // throw the same instance again.
            wisp.SetActive(false);
            onLanded?.Invoke();
        });
    }

    /// <summary>
    /// The kind's number is the index; one past the end of the list gives null.
    /// </summary>
    public Sprite? FindColorBombSprite(PuzzleBlockType type) => ColorBombSprites.ElementAtOrDefault((int)type);

    /// <summary>
    /// The pick is made without the seeded generator, so attack effects cost the board no draws.
    /// </summary>
    public Node? CreageHeroAttackFx() => Take(HeroAttackFxPool.PickRandom());

    public Node? CreateFriendGhostAttackFx() => Take(FriendGhostAttackFxPool.PickRandom());

    public Node? CreateFriendGhostSkillAttackFx() => Take(FriendGhostSkilAttackFxPool.PickRandom());

    /// <summary>
    /// A null pool passes through as null; a real one always yields an instance, because GetObject
    /// builds one when none is free.
    /// </summary>
    private static Node? Take(ComponentPool? pool) => pool?.GetObject().Soruce;
}
