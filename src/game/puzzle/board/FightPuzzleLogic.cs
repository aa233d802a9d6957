namespace Vesko.Puzzle;

/// <summary>
/// The tap-to-blast board. Taps, boosters, falls and refills overlap in time; the scene hears of them through the events, and
/// holds the player back with <see cref="IsAvailableInput"/>.
/// </summary>
public sealed partial class FightPuzzleLogic : Component, IPuzzleBlockContext
{
    /// <summary>Seconds after the last move in which nothing may happen before the game is ended by force.</summary>
    public const float GameEndExceptionCheckInterval = 5;

    private const int DefaultLimit = 20;

    public required PuzzleFightObjectPool Pools;
    public required Camera TargetCamera;

    /// <summary>Its height in the world is the board's centre line.</summary>
    public required Node LevelLocation;

    /// <summary>The six pictures of a colour: plain, then one for each booster that a group can make.</summary>
    public required List<Sprite?> PurpleBlockSprites, OrangeBlockSprites, BlueBlockSprites, GreenBlockSprites;

    public required TouchEventDetector InputDetector;

    /// <summary>The seconds that a fall takes.</summary>
    public float BlockFallSpeed = 0.3f;

    public float TimeBetweenMatchSuggestions = 5;

    private readonly List<PuzzleBlockEntity?> tiles = [];
    private readonly List<Vector2> positions = [];

    public event Action<FightPuzzleAcquireScoreInfo>? OnUpdateAcquireScore;
    public event Action<FightPuzzleAcquireGoldInfo>? OnUpdateAcquireGold;
    public event Action<FightPuzzleDestroyBlockInfo>? OnUpdateDestroyBlock;

    /// <summary>Nothing on the board can be tapped, and it is about to be rolled again.</summary>
    public event Action<bool>? OnUpdateRegenerateLevel;

    /// <summary>A move has been spent.</summary>
    public event Action? OnUpdateLimitCount;

    /// <summary>The board has settled, and the game may just have ended.</summary>
    public event Action? OnUpdateApplyGravity;

    /// <summary>These tiles are about to go: one by one when the flag is set. The list is only good during the call.</summary>
    public event Action<IReadOnlyList<PuzzleBlockEntity>, bool>? OnUpdateReservedDestroyBlock;

    public bool IsGameStarted { get; private set; }
    public bool IsAvailableInput { get; set; }
    public bool IsGameOver { get; private set; }

    /// <summary>Set while the board is rolled again. It does not stop taps.</summary>
    public bool IsGamePaused { get; private set; }

    /// <summary>How many booster resolutions are running. The game cannot end meanwhile.</summary>
    public int CurrentlyAwardingBoosters { get; internal set; }

    /// <summary>The moves left.</summary>
    public GuardedInt CurrentLimit { get; private set; } = DefaultLimit;

    public GuardedInt CurrentMaxLimit { get; private set; } = DefaultLimit;
    public PusszleGameLevelState GameState { get; } = new();
    public PuzzleStageLevelConfig CurrentLevelConfig { get; private set; } = new();
    public FightPuzzleModeConfig FightPuzzleConfig { get; internal set; } = new();
    public FightPuzzleGameMode GameMode { get; private set; } = FightPuzzleGameMode.Single;

    /// <summary>The tile of each cell, null while the cell is empty.</summary>
    public IReadOnlyList<PuzzleBlockEntity?> TileEntities => tiles;

    public IReadOnlyList<Vector2> TilePositions => positions;

    public PuzzleFightObjectPool FightObjectPool => Pools;
    public int CurrentTileWidth => CurrentLevelConfig.Width;
    public int CurrentTileHieght => CurrentLevelConfig.Height;
    public Component Behaviour => this;
    public Camera FightCamera => TargetCamera;

    private float TraceEndGameTimeChecker { get; set; } = GameEndExceptionCheckInterval;

    private bool IsInPlay => IsGameStarted && IsAvailableInput && !IsGameOver;

    public PuzzleBlockEntity? GetBlockEntity(int index) => index >= 0 && index < tiles.Count ? tiles[index] : null;

    public PuzzleTileDef CalcTileXY(int index) => new(index % CurrentTileWidth, index / CurrentTileWidth);

    public Vector3 GetTilePostion(int index) => positions[index].WithZ();

    /// <summary>Adds moves, up to the number that the game began with, and lets a finished game go on.</summary>
    public void OnChargeBonusMoveCount(int count)
    {
        CurrentLimit = Math.Clamp(CurrentLimit + count, 0, CurrentMaxLimit);
        IsGameOver = false;
        RearmWatchdog();
    }

    /// <summary>Ends the game if no move is left. It answers true only once; read <see cref="IsGameOver"/> for the state.</summary>
    public bool OnFireCheckEndGame()
    {
        if (IsGameOver || CurrentlyAwardingBoosters > 0)
            return false;

        return IsGameOver = CurrentLimit <= 0;
    }

    public void OnAddScore(int score, Vector3 pos)
    {
        GameState.Score += score;
        OnUpdateAcquireScore?.Invoke(new FightPuzzleAcquireScoreInfo(score, pos));
    }

    public void OnAddGold(int gold, Vector3 pos)
    {
        GameState.Gold += gold;
        OnUpdateAcquireGold?.Invoke(new FightPuzzleAcquireGoldInfo(gold, pos));
    }

    public void OnGamePaused(bool pause) => IsGamePaused = pause;

    protected override void OnCreated()
    {
        if (AppContext.IsAvailable)
            FightPuzzleConfig = AppContext.GameDataLogic.Configs.FightPuzzleModeConfigs;
        InputDetector.OnPointerDownCallback = OnInputPoint;
    }

    protected override void OnFrame()
    {
        if (!IsInPlay)
            return;

        if (CurrentLimit <= 0)
            RunWatchdog();
        else
            CountIdleTime();
    }

    private void PerformMove()
    {
        CurrentLimit = Math.Max(0, CurrentLimit - 1);
        OnUpdateLimitCount?.Invoke();
        RearmWatchdog();
    }

    private void RearmWatchdog() => TraceEndGameTimeChecker = GameEndExceptionCheckInterval;

    private void RunWatchdog()
    {
        TraceEndGameTimeChecker -= GameClock.DeltaTime;
        if (TraceEndGameTimeChecker > 0)
            return;

        Debug.LogErrorFormat("Error FightPuzzleLogic:CheckEndGame Count={0}Boosters={1}", CurrentLimit.Value, CurrentlyAwardingBoosters);
        IsGameOver = true;
        OnUpdateApplyGravity?.Invoke();
    }

    private int IndexOf(int x, int y) => x + y * CurrentTileWidth;

    private bool IsOnBoard(int x, int y) => PuzzleBoosterBlock.IsValidTile(CurrentLevelConfig, x, y);
}
