namespace Vesko.Puzzle;

// Making, changing and destroying single tiles.
public sealed partial class FightPuzzleLogic
{
    /// <summary>The least group that makes each booster, in rising order.</summary>
    private static readonly (PuzzleBoosterBlockType Booster, int Size)[] _boosterNeededMatches =
    [
        (PuzzleBoosterBlockType.HorizontalBomb, 5),
        (PuzzleBoosterBlockType.VerticalBomb, 5),
        (PuzzleBoosterBlockType.DynamiteBomb, 7),
        (PuzzleBoosterBlockType.ColorBomb, 9),
        (PuzzleBoosterBlockType.Collectable, CollectableBoosterNeedCount),
        (PuzzleBoosterBlockType.EnergyChargeBomb, 14),
    ];

    private readonly List<PuzzleBoosterBlockType> eligibleBoosters = [];
    private readonly List<PuzzleBlockEntity> RandomPickTileEntities = new(20);

    /// <summary>Turns the tile of a cell into another kind, without reporting the old one.</summary>
    public void OnFireRunTimeChangeBlock(int index, PuzzleBlockType type)
    {
        if (GetBlockEntity(index) is not { IsDestroy: false, BlockType.IsFixedBlock: false } old || old.BlockType == type)
            return;
        if (!type.IsNormalBlock && !type.IsBoosterBlock)
            return;

        RemoveTile(old);
        CreateWithFlourish(old.BlockType, type, index);
        ChangeImageColorBlockMatch();
    }

    /// <summary>A random tile of a kind. With <paramref name="ignorematch"/>, not one whose group is worth a booster.</summary>
    public PuzzleBlockEntity? RandomPickBlock(PuzzleBlockType type, bool ignorematch)
    {
        foreach (var tile in tiles)
        {
            var isSpared = ignorematch && tile is PuzzleColorBlock { IsActiveColorMatch: true };
            if (tile is { IsAvailable: true } && tile.BlockType == type && !isSpared)
                RandomPickTileEntities.Add(tile);
        }

        var picked = RandomPickTileEntities.PickupRandom();
        RandomPickTileEntities.Clear();
        return picked;
    }

    /// <summary>Whether a ghost ball lies at the bottom of some column.</summary>
    public bool CheckForCollectables() => Enumerable.Range(0, CurrentTileWidth).Any(x =>
        tiles.LastOrDefault(tile => tile is { BlockType: not PuzzleBlockType.None } && CalcTileXY(tile.TileIndex).x == x)
            is PuzzleCollectableBomb);

    /// <summary>A developer's aid: changes the tile under the pointer.</summary>
    public void DevOnFireChangeBlock(PuzzleBlockType blockType)
    {
        if (TileUnder(Input.PointerPosition) is { } tile)
            OnFireRunTimeChangeBlock(tile.TileIndex, blockType);
    }

    private PuzzleBlockEntity CreateTile(PuzzleBlockType kind, int index)
    {
        var tile = Pools.CreateTileEntity(CurrentLevelConfig, kind) ?? throw new InvalidDataException($"There is no tile of kind {kind}.");
        tile.OnInitialized(index).Spawn();
        tile.Node.Position = GetTilePostion(index);
        Store(tile, index);
        return tile;
    }

    private void Store(PuzzleBlockEntity tile, int index)
    {
        tiles[index] = tile;
        tile.Sorting.SortingOrder = CurrentTileHieght - CalcTileXY(index).y;
    }

    /// <summary>Makes the best booster that a group of this size earns, if any.</summary>
    private void CreateBooster(PuzzleBlockType from, int numMatchedBlocks, int blockIdx)
    {
        eligibleBoosters.Clear();
        var best = 0;
        foreach (var (booster, size) in _boosterNeededMatches)
        {
            if (size > numMatchedBlocks)
                break;
            if (size > best)
                eligibleBoosters.Clear();

            best = size;
            eligibleBoosters.Add(booster);
        }

        if (eligibleBoosters.Count > 0)
            CreateBooster(from, eligibleBoosters[Rng.Range(0, eligibleBoosters.Count)], blockIdx);
    }

    private PuzzleBlockEntity CreateBooster(PuzzleBlockType from, PuzzleBoosterBlockType type, int blockIdx) =>
        CreateWithFlourish(from, type.ToBlockType(), blockIdx);

    /// <summary>Makes a tile in the middle of a game. A colour bomb aims at the kind that it was made <paramref name="from"/>.</summary>
    private PuzzleBlockEntity CreateWithFlourish(PuzzleBlockType from, PuzzleBlockType kind, int index)
    {
        var tile = CreateTile(kind, index);
        if (tile is PuzzleColorBomb bomb)
            bomb.InitColorBomb(from.IsNormalBlock ? from : PuzzleBlockType.Color01, this);
        Pools.BoosterSpawnParticlesPool.GetObjectAt(tile.Node.Position);
        return tile;
    }

    /// <summary>Bursts a tile, and reports it.</summary>
    private void DestroyTileEntity(PuzzleBlockEntity tile)
    {
        var position = tile.Node.Position;
        if (tile.BlockType == PuzzleBlockType.Gold)
            OnAddGold(FightPuzzleConfig.GoldValue, position);
        OnUpdateDestroyBlock?.Invoke(new FightPuzzleDestroyBlockInfo(tile.BlockType, 1));
        GameState.CollectedBlocks[tile.BlockType]++;
        Pools.CreateDestroyParticles(tile)?.Position = position;
        tile.Explode();
        RemoveTile(tile);

        // A long chain of boosters on the last move is not a stuck one.
        RearmWatchdog();
    }

    private void RemoveTile(PuzzleBlockEntity tile)
    {
        tile.IsDestroy = true;
        tiles[tile.TileIndex] = null;
        tile.ReturnToPool();
    }
}
