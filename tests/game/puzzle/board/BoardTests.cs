/*
 * Plays the tile board through TestBoard: a test starts it from a text picture, taps cells, lets
 * it settle and compares its rows, its reported events and the state of its Logic. In the picture
 * spaces part the rows, digits are colours and signs such as - | D * C E are boosters. Tap takes
 * column and then row from the top left, while TileEntities is indexed by row times width plus
 * column. Most checks come after Settle, since tiles fall and boosters fire over time; checks
 * without it look at a board in motion.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Tests;

public class BoardTests
{
    private static readonly string RandomRows = string.Join(' ', Enumerable.Repeat("?????????", 9));

    [Fact]
    public void A_group_costs_a_move_and_is_reported_in_order_while_a_lone_tile_costs_nothing() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player).Start("123 GG1 G23");
        board.Tap(0, 0);
        Assert.Empty(board.Events);

        // Takes the three G tiles. In the left column the 1 drops to the bottom below two new 4s,
        // in the middle one the upper 2 drops one cell, and the right one stays, which gives "443
        // 421 123".
        board.Tap(0, 1);
        board.Settle();
        // The three gold tiles bring 5 each, 15 in all.
        Assert.Equal(["move", "score 32", "reserve 3", "gold 5", "Gold", "gold 5", "Gold", "gold 5", "Gold", "settled"], board.Events);
        Assert.Equal("443 421 123", board.Rows);
        Assert.Equal((19, 15), (board.Logic.CurrentLimit.Value, board.Logic.GameState.Gold.Value));
    });

    [Fact]
    public void A_group_shows_and_then_makes_the_booster_of_its_size() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player);
        (int Size, int Picture, string Made)[] cases =
            [(4, 0, "_"), (5, 1, "-|"), (6, 1, "-|"), (7, 2, "D"), (9, 3, "*"), (11, 4, "C"), (13, 4, "C"), (14, 5, "E"), (18, 5, "E")];
        foreach (var (size, picture, made) in cases)
        {
            // Two rows of nine: the 2s run on from the first row into the second, and 3s fill the
            // rest, so a size of 11 covers the top row and two cells below it.
            board.Start(new string('2', size).PadRight(18, '3').Insert(9, " "));
            var tiles = board.Logic.TileEntities.Take(size).Cast<PuzzleColorBlock>();
            Assert.All(tiles, tile => Assert.Same(board.Logic.OrangeBlockSprites[picture], tile.Renderer.Sprite));

            board.Tap(0, 0);
            Assert.Contains(board.Rows[0], made);
            if (board.Logic.TileEntities[0] is PuzzleColorBomb bomb)
                Assert.Equal(Color02, bomb.TargetBlockType);
        }
    });

    [Fact]
    public void Each_booster_and_combo_clears_its_area_for_its_score() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player);
        (string Above, string Middle, int Destroyed, int Score)[] cases =
        [
            ("1", "1-1", 7, 1063),
            ("1", "1|1", 7, 1063),
            ("1", "1D1", 9, 2083),
            ("1", "1C1", 1, 8000),
            ("1", "1E1", 1, 16000),
            ("1", "C-1", 7, 9053),
            ("-", "1-1", 11, 2116),
            ("1", "1D-", 19, 3199),
            ("1", "1D|", 19, 3199),
            ("|", "1D-", 30, 6318),
            ("1", "1DD", 23, 2233),
            ("1", "1**", 47, 4000),
            ("D", "-**", 45, 4000),
        ];
        foreach (var (above, middle, destroyed, score) in cases)
        {
            board.Start($"1111111 1111111 111{above}111 11{middle}11 1111111 1111111 1111111");
            board.Tap(3, 3);
            board.Settle();
            // The case's own signs stand on both sides so that a failure names the case.
            Assert.Equal((above, middle, destroyed, score), (above, middle, board.Destroyed, board.Logic.GameState.Score.Value));
            board.Logic.AssertSettled();
        }
    });

    [Fact]
    public void A_rocket_sets_off_one_across_its_path_but_not_one_along_it() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player).Start("11121 -1-1| 11121");
        // The rocket clears its row of 5. The - in its path lies along it and is merely destroyed,
        // while the | at the end goes off and takes 2 more cells of its column: 7 tiles and two
        // scores.
        board.Tap(0, 1);
        board.Settle();
        Assert.Equal(2, board.Events.Count(report => report.StartsWith("score")));
        Assert.Equal(7, board.Destroyed);
    });

    [Theory]
    [InlineData('1', 1)]
    [InlineData('-', 2)]
    [InlineData('D', 3)]
    public void A_colour_bomb_takes_its_colour_and_with_a_partner_turns_it_into_boosters(char partner, int scores) =>
        TestBoard.Stage.Play(static (player, test) =>
        {
            var board = new TestBoard(player).Start($"2111111 1111111 1111111 111*{test.partner}11 1111111 1111111 1111112");
            ((PuzzleColorBomb)board.Logic.TileEntities[24]!).InitColorBomb(Color02, board.Logic);
            board.Tap(3, 3);
            board.Settle();
            Assert.Equal(2, board.Logic.GameState.CollectedBlocks[Color02]);
            Assert.Equal(test.scores, board.Events.Count(report => report.StartsWith("score")));
            board.Logic.AssertSettled();
        }, (partner, scores));

    [Fact]
    public void A_tile_reused_while_a_booster_waits_is_not_destroyed_in_its_new_place() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player).Start("2213*", refill: "2");
        ((PuzzleColorBomb)board.Logic.TileEntities[4]!).InitColorBomb(Color02, board.Logic);
        board.Tap(4, 0);
        // Clears the pair of 2s while the bomb still waits to strike them. The refill is made of
        // 2s as well, so a bomb that held on to reused tiles would push the count above 2.
        board.Tap(0, 0);
        board.Settle();
        Assert.Equal(2, board.Logic.GameState.CollectedBlocks[Color02]);
    });

    [Fact]
    public void A_tile_changed_while_it_falls_is_not_dragged_to_its_old_cell_in_its_next_life() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player).Start("12 33 33");
        board.Tap(0, 1);
        player.Wait(0.2f);
        // Clearing the four 3s sends the 1 down to row 2, column 0, which is cell 4; after 0.2
        // seconds it is still on its way.
        var falling = board.Logic.TileEntities[4]!;
        board.Logic.OnFireRunTimeChangeBlock(4, Color03);
        board.Logic.OnFireRunTimeChangeBlock(5, Color01);
        // Makes sure that the test meets its case: the tile retired from cell 4 was reused for
        // cell 5. A fall left over from its first life would pull it back to cell 4.
        Assert.Same(falling, board.Logic.TileEntities[5]);

        board.Settle();
        board.Logic.AssertSettled();
    });

    [Fact]
    public void Tiles_pass_blockers_and_rest_on_walls() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player).Start("12 #3 33 3.");
        board.Tap(0, 1);
        board.Tap(0, 2);
        board.Settle();
        // The 1 falls past the # to the bottom row, while the 2 comes to rest above the wall at
        // the lower right. The tap on the # changed nothing, and the group of four left no
        // booster.
        Assert.Equal("44 #4 42 1.", board.Rows);
    });

    [Fact]
    public void The_game_ends_after_the_last_move_and_bonus_moves_reopen_it_up_to_the_limit() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player).Start("1D1", Info(moves: 1));
        board.Tap(1, 0);
        // The last move is spent, but the board is still moving, so the game may not end yet.
        Assert.False(board.Logic.OnFireCheckEndGame());
        board.Settle();
        Assert.True(board.Logic.IsGameOver);
        board.Tap(0, 0);
        Assert.Equal(3, board.Destroyed);

        board.Logic.OnChargeBonusMoveCount(5);
        // Five moves are granted, but the limit of 1 that the game started with caps them.
        Assert.Equal((false, 1), (board.Logic.IsGameOver, board.Logic.CurrentLimit.Value));

        player.ExpectError("Error FightPuzzleLogic:CheckEndGame Count=0Boosters=1");
        // A booster award that does not finish would hold the end back for good; after about 5
        // seconds the game logs the error and ends regardless.
        board.Logic.CurrentlyAwardingBoosters = 1;
        board.Tap(0, 0);
        player.Wait(4.8f);
        Assert.False(board.Logic.IsGameOver);
        player.Wait(0.3f);
        Assert.True(board.Logic.IsGameOver);
    });

    [Fact]
    public void An_idle_board_points_out_its_only_pair_and_is_rolled_again_only_when_nothing_can_be_tapped() =>
        TestBoard.Stage.Play(static player =>
        {
            var board = new TestBoard(player).Start("121212121 212121212 121212133");
            player.Wait(5.2f);
            // Cells 25 and 26 are the two 3s at the end of the last row, 2 * 9 + 7 and the one
            // after it.
            Assert.Equal([25, 26], board.Logic.TileEntities.Where(tile => tile!.Animator!.State == "beckon")
                .Select(tile => tile!.TileIndex));

            board.Start("121 2D2");
            player.Wait(12);
            // No two neighbours match, but the D can be tapped, so the board must not be rolled
            // again.
            Assert.Empty(board.Events);

            board.Start("121 212");
            player.Wait(7.2f);
            Assert.Equal(["regenerate"], board.Events);
            Assert.Equal("444 444", board.Rows);
            Assert.All(board.Logic.TileEntities, tile => Assert.True(((PuzzleColorBlock)tile!).IsActiveColorMatch));
        });

    [Fact]
    public void Boards_with_one_seed_stay_alike() => TestBoard.Stage.Play(static player =>
    {
        var board = new TestBoard(player);
        Assert.Equal(Play(7), Play(7));
        Assert.NotEqual(Play(7), Play(8));

        string Play(int seed)
        {
            // The 11 in the bottom row gives the tap a sure group, so the refill drawn from the
            // seed is compared as well as the first tiles.
            board.Start("????????? ###?????? 11#??????", Info(seed), "1234G").Tap(0, 2);
            board.Settle();
            return board.Rows;
        }
    });

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(200)]
    public void Wild_tapping_always_settles_on_a_full_board(int firstSeed) => TestBoard.Stage.Play(static (player, firstSeed) =>
    {
        var board = new TestBoard(player);
        for (var seed = firstSeed; seed < firstSeed + 40; seed++)
        {
            var dice = new Random(seed);
            // About one cell in six becomes a booster. Rockets and D stand twice in the list and
            // so come up twice as often as C, * and E.
            var rows = string.Concat(RandomRows.Select(cell => cell == '?' && dice.Next(6) == 0 ? "C-|D*E-|D"[dice.Next(9)] : cell));
            board.Start(rows, Info(seed, moves: 12), seed % 2 == 0 ? "123" : "1234G");
            while (board.Logic.CurrentLimit > 0)
            {
                player.TapCell(board.Logic, dice.Next(81));
                // A pause of 0 to 19 frames lets taps land while tiles are still falling or
                // boosters are still waiting.
                player.Frames(dice.Next(20));
            }

            player.WaitUntil(() => board.Logic.IsGameOver);
            board.Settle();
            board.Logic.AssertSettled();
        }
    }, firstSeed);

    private static FightPuzzleStartupInfo Info(int seed = 0, int moves = 20) =>
        new() { BlockRandomSeed = seed, LimitCount = moves };
}
