namespace Vesko.Puzzle;

// Laying the board out, with the items that the player brought.
public sealed partial class FightPuzzleLogic
{
    /// <summary>The size of a tile, and the gap between two, in world units.</summary>
    public const float BlockWidth = 0.62f, BlockHeight = 0.62f, HorizontalSpacing = -0.02f, VerticalSpacing = -0.02f;

    /// <summary>The group size that makes a ghost ball.</summary>
    public const int CollectableBoosterNeedCount = 11;

    private const float ColumnPitch = BlockWidth + HorizontalSpacing;
    private const float RowPitch = BlockHeight + VerticalSpacing;

    /// <summary>A ghost ball that the player brought lands in a cell below this one: not in the lowest two rows of nine.</summary>
    private const int GhostBallCellLimit = 63;

    /// <summary>Half the height of the view that shows a board of so many columns.</summary>
    public static float CameraSizeFor(int columns)
    {
        const float margin = 1.2f;
        var heightToWidth = (float)Screen.Width / Screen.Height > 0.6f ? 16f / 9 : (float)Screen.Height / Screen.Width;
        return ColumnPitch * (columns - 1) * margin * heightToWidth / 2;
    }

    /// <summary>Starts a game on the layout of the start stage. A single fight falls back on layout 1.</summary>
    public void OnGameStart(FightPuzzleStartupInfo startInfo)
    {
        if (!LoadStageLevelConfig(startInfo.StartStage) && !(startInfo.GameMode == FightPuzzleGameMode.Single && LoadStageLevelConfig(1)))
            throw new InvalidDataException($"There is no board layout {startInfo.StartStage}.");

        OnGameStart(startInfo, CurrentLevelConfig);
    }

    public void OnGameStart(FightPuzzleStartupInfo startInfo, PuzzleStageLevelConfig level)
    {
        CurrentLevelConfig = level;
        CurrentLimit = CurrentMaxLimit = startInfo.LimitCount;
        GameMode = startInfo.GameMode;
        Pools.InitRandomSeed(startInfo.BlockRandomSeed);

        ClearBoard();
        GameState.Score = Math.Max(0, startInfo.StartScore);
        LayOutTiles();
        PlaceStartItems(startInfo);
        ChangeImageColorBlockMatch();
        TargetCamera.OrthographicSize = CameraSizeFor(level.Width);
        IsAvailableInput = IsGameStarted = true;
    }

    public bool LoadStageLevelConfig(int number)
    {
        if (PuzzleStageLevelConfig.LoadConfig(number) is not { } level)
            return false;

        CurrentLevelConfig = level;
        return true;
    }

    private void ClearBoard()
    {
        IsGameStarted = IsGamePaused = false;
        StopAllRoutines();
        CurrentlyAwardingBoosters = 0;
        DropHint();
        GameState.Reset();
        Pools.Reset();
        tiles.Clear();
        positions.Clear();
    }

    private void LayOutTiles()
    {
        var topLeft = new Vector2(-ColumnPitch * (CurrentTileWidth - 1), RowPitch * (CurrentTileHieght - 1)) / 2;
        for (var index = 0; index < CurrentTileWidth * CurrentTileHieght; index++)
        {
            var (x, y) = CalcTileXY(index);
            positions.Add(topLeft + new Vector2(ColumnPitch * x, LevelLocation.Position.Y - RowPitch * y));
            tiles.Add(null);
            if (CreateTile(CurrentLevelConfig.Tiles[index].type, index) is PuzzleColorBomb bomb)
                bomb.InitColorBomb((PuzzleBlockType)Rng.Range(0, (int)PuzzleBlockType.Gold + 1), this);
        }
    }

    private void PlaceStartItems(FightPuzzleStartupInfo startInfo)
    {
        if (!startInfo.IsContainUsingItems || startInfo.Context is null)
            return;

        var candidates = tiles.OfType<PuzzleColorBlock>().ToList();
        AppContext.GameDataLogic.ForEachFightPuzzleUsingItem(item =>
        {
            if (!startInfo.IsContainUsingItem(item.ItemNumber))
                return;

            var isGhostBall = item.ItemType == PuzzleUsingItemType.MonsterBall;
            if (isGhostBall)
                candidates.RemoveAll(static tile => tile.TileIndex >= GhostBallCellLimit);

            // The tile is found first, so that an item with nowhere to go is not spent.
            if (candidates.PickRandom() is not { } tile || !startInfo.OnExecuteUsingItem(item.ItemNumber))
                return;

            candidates.Remove(tile);
            RemoveTile(tile);
            if (isGhostBall)
                CreateBooster(tile.BlockType, CollectableBoosterNeedCount, tile.TileIndex);
            else
                CreateBooster(tile.BlockType, item.BoosterBlockType, tile.TileIndex);
        });
    }
}
