/*
 * Checks the logic of a tower floor: stepping through its enemies, the share of moves left and the
 * stars earned. Each test loads the small Tower tables inside Isolated.Run, and a floor must be
 * given its stage and move limit through OnPrepare before it has enemies to step through.
 */
namespace Vesko.Tests.Modes;

public class TowerStageTests
{
    private const string Tower = """
        "PuzzleTowerConfig": { "PuzzleLimitCount": 25, "ClearStarCondition": [15, 10, 0] },
        "PuzzleTowerStageConfig": [
          { "Stage": 1, "Group": 1, "Ghost": [7, 11, 26], "HP": [150, 200, 250] },
          { "Stage": 2, "Group": 1, "Ghost": [4], "HP": [90] }
        ]
        """;

    [Fact]
    public void A_floor_fights_its_enemies_in_order_and_then_has_none() => Isolated.Run(static () =>
    {
        TestDocument.Load(Tower);
        var floor = new FightPuzzleTowerStageLogic();
        floor.OnPrepare(1, 25, isStoryMode: false);

        // Preparing does not select an enemy, so the first call moves to the first one. The fourth
        // call returns false and leaves the last enemy current.
        var fought = new List<(bool, int, int, bool)>();
        for (var i = 0; i < 4; i++)
            fought.Add((floor.CalculateNextGhostNum(), floor.CurrentGhost, floor.CurrentGhostHp, floor.IsLastGhost()));

        Assert.Equal([(true, 7, 150, false), (true, 11, 200, false), (true, 26, 250, true), (false, 26, 250, true)], fought);
    });

    [Fact]
    public void A_floor_without_a_row_has_no_enemy_and_a_full_gauge_before_its_limit_is_known() => Isolated.Run(static () =>
    {
        TestDocument.Load(Tower);
        var floor = new FightPuzzleTowerStageLogic();
        // No limit has been set yet, so the rate is 1 whatever is passed.
        Assert.Equal(1, floor.GetRemainLimitRate(7));

        floor.OnPrepare(99, 25, isStoryMode: false);
        Assert.Equal((null, 0, -1, false), (floor.CurrentStageConfig, floor.MaxGhostCount, floor.CurrentGhostIndex, floor.CalculateNextGhostNum()));
        // The limit is kept even when the stage has no row: 10 / 25 = 0.4.
        Assert.Equal(0.4f, floor.GetRemainLimitRate(10));

        // A story stage finds its floor among the story's tables, not the tower's.
        floor.OnPrepare(1, 25, isStoryMode: true);
        Assert.Null(floor.CurrentStageConfig);
    });

    /// <summary>
    /// Each threshold is inclusive: 15 earns three stars and 14 two. The last threshold is 0, so
    /// only a negative count earns none.
    /// </summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(15, 3)]
    [InlineData(14, 2)]
    [InlineData(10, 2)]
    [InlineData(9, 1)]
    [InlineData(0, 1)]
    [InlineData(-1, 0)]
    public void Stars_drop_as_moves_are_used(int movesLeft, int stars) => Isolated.Run(static (movesLeft, stars) =>
    {
        TestDocument.Load(Tower);
        Assert.Equal(stars, new FightPuzzleTowerStageLogic().GetStarCount(movesLeft));
    }, movesLeft, stars);
}
