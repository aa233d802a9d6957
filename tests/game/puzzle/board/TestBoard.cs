/*
 * Lays out a playable puzzle board from text and turns its state and reports back into strings
 * that tests can compare. The constructor starts the services, builds the board and subscribes to
 * its events; Start must then load a level before Tap, Settle or Rows have tiles to work with. One
 * letter table serves both directions, from letters to tile kinds in KindOf and back in Rows.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Tests;

/// <summary>A board on an empty stage, laid out from rows of letters as in the level files, with a record of what it reports.</summary>
internal sealed class TestBoard
{
    /// <summary>
    /// A letter's position is the numeric value of its tile kind, so G at index 4 is kind 4;
    /// reordering the letters breaks both parsing and Rows.
    /// </summary>
    private const string Letters = "1234G?C-|D*E#.";

    private readonly Player player;

    public TestBoard(Player player)
    {
        this.player = player;
        player.StartServices(ReadySave.OwnsEverything);
        Kit.Scene(BoardLayout.Frame(out var input)).WithBoard(input, out var logic).SetParent(null);
        Logic = logic;
        // The five boost bonuses double from 1000 to 16000, so a sum of different ones reveals its
        // parts: 5000 can only be 1000 plus 4000.
        logic.FightPuzzleConfig = new FightPuzzleModeConfig
        {
            DestroyScore = 10,
            BonusDestroyScore = [0, 1, 2, 3],
            GoldValue = 5,
            BonusScoreBoostBomb = 1000,
            BonusScoreBoostDynamiteBomb = 2000,
            BonusScoreBoostColorBomb = 4000,
            BonusScoreGhostBall = 8000,
            BonusScoreEnergyChargeBoom = 16000,
        };
        logic.OnUpdateLimitCount += () => Events.Add("move");
        logic.OnUpdateAcquireScore += info => Events.Add($"score {info.Score}");
        logic.OnUpdateAcquireGold += info => Events.Add($"gold {info.Value}");
        logic.OnUpdateReservedDestroyBlock += (tiles, _) => Events.Add($"reserve {tiles.Count}");
        logic.OnUpdateDestroyBlock += info => Events.Add($"{info.BlockType}");
        logic.OnUpdateApplyGravity += () => Events.Add("settled");
        logic.OnUpdateRegenerateLevel += _ => Events.Add("regenerate");
    }

    /// <summary>The game's services without any of its scenes.</summary>
    public static Journey Stage { get; } = new() { LaunchGame = false };

    public FightPuzzleLogic Logic { get; }
    public List<string> Events { get; } = [];
    public int Destroyed => Logic.GameState.CollectedBlocks.Values.Sum();

    /// <summary>The rows, parted by spaces; an empty cell is an underscore.</summary>
    public string Rows => string.Join(' ', Logic.TileEntities.Select(tile => tile is null ? '_' : Letters[(int)tile.BlockType])
        .Chunk(Logic.CurrentTileWidth).Select(row => new string(row)));

    /// <summary>Starts a game that refills with the given kinds, or with green alone.</summary>
    public TestBoard Start(string rows, FightPuzzleStartupInfo? info = null, string refill = "4")
    {
        // The first row sets the width for the whole level, so the rows must be equally long.
        var lines = rows.Split(' ');
        // Clearing comes before the start, so whatever the board reports while starting is kept.
        Events.Clear();
        Logic.OnGameStart(info ?? new FightPuzzleStartupInfo(), new PuzzleStageLevelConfig
        {
            Width = lines[0].Length,
            Height = lines.Length,
            Tiles = [.. string.Concat(lines).Select(letter => new PuzzleLevelTile { type = KindOf(letter) })],
            AvailableRandomBlockRange = [.. refill.Select(KindOf)],
        });
        Logic.OnChargeBonusMoveCount(0);
        Logic.TargetCamera.OrthographicSize = FightPuzzleLogic.CameraSizeFor(9);
        player.Frames(1);
        return this;
    }

    /// <summary>
    /// Cells are numbered row by row: on a board 5 wide, x 2 and y 1 give cell 7.
    /// </summary>
    public void Tap(int x, int y) => player.TapCell(Logic, x + y * Logic.CurrentTileWidth);

    public void Settle()
    {
        // A null cell fails the pattern, so this wait cannot end while a cell stays empty.
        player.WaitUntil(() => Logic.CurrentlyAwardingBoosters == 0 && Logic.TileEntities.All(tile => tile is { IsDestroy: false }));
        player.Wait(1.3f);
    }

    /// <summary>
    /// IndexOf gives -1 for a character outside the table, underscore included, and that becomes
    /// None.
    /// </summary>
    private static PuzzleBlockType KindOf(char letter) => Letters.IndexOf(letter) is >= 0 and var kind ? (PuzzleBlockType)kind : None;
}
