/*
 * Checks the rules of a street of buildings whose rooms are numbered in one run and cleared in
 * order. Progress is just the number of the last cleared room; the building to play, the open
 * buildings and the ready rewards all follow from it and the table. Street is shared by the tests
 * and only read. The lit windows depend on a count and an area alone.
 */
using Vesko.Modes;
using static Vesko.Tests.Config.Table;

namespace Vesko.Tests.Modes;

public sealed class CursedApartmentRulesTests
{
    // Three buildings of 2, 3 and 2 rooms: 1-2, 3-5, 6-7. The last building pays nothing.
    private static readonly CursedApartmentConfigManagement Street = Load<CursedApartmentConfigManagement>("""
        {'CursedApartMainStage':[{'Group':1,'Reward':[{'reward':'Gold','count':5}]},{'Group':2,'Reward':[{'reward':'Gold','count':9}]},{'Group':3}],
         'CursedApartStage':[{'Unique':1,'Group':1,'Stage':1},{'Unique':2,'Group':1,'Stage':2},
                             {'Unique':3,'Group':2,'Stage':1},{'Unique':4,'Group':2,'Stage':2},{'Unique':5,'Group':2,'Stage':3},
                             {'Unique':6,'Group':3,'Stage':1},{'Unique':7,'Group':3,'Stage':2}]}
        """);

    /// <summary>
    /// Rooms up to the last cleared one are cleared, the next is open and later ones are locked.
    /// </summary>
    [Theory]
    [InlineData(0, 1, CursedStageState.Open)]
    [InlineData(0, 2, CursedStageState.Locked)]
    [InlineData(3, 3, CursedStageState.Cleared)]
    [InlineData(3, 4, CursedStageState.Open)]
    [InlineData(7, 7, CursedStageState.Cleared)]
    public void Rooms_open_one_after_the_other(int lastCleared, int stage, CursedStageState state) =>
        Assert.Equal(state, CursedApartmentRules.StateOf(stage, lastCleared));

    [Theory]
    [InlineData(0, 1, new[] { true, false, false })]
    [InlineData(2, 2, new[] { true, true, false })]
    [InlineData(4, 2, new[] { true, true, false })]
    [InlineData(5, 3, new[] { true, true, true })]
    // Everything cleared: the current room stays the last one, and every building can still be entered.
    [InlineData(7, 3, new[] { true, true, true })]
    [InlineData(40, 3, new[] { true, true, true })]
    public void The_hero_stands_at_the_building_to_be_played_and_those_reached_open(int lastCleared, int current, bool[] playable)
    {
        // The current building is the one holding the next room: with 2 cleared, room 3 is in
        // building 2. Past room 7 it stays at building 3.
        Assert.Equal(current, CursedApartmentRules.CurrentMainStage(Street, lastCleared));
        Assert.Equal(playable, new[] { 1, 2, 3 }.Select(main => CursedApartmentRules.IsPlayable(Street, main, lastCleared)));
        // Building 4 is not in the table, so no progress opens it.
        Assert.False(CursedApartmentRules.IsPlayable(Street, 4, lastCleared));
    }

    /// <summary>
    /// Building 1 ends at room 2 and building 2 at room 5. A building already rewarded is not ready
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, false)]
    [InlineData(1, 0, 2, true)]
    [InlineData(1, 1, 2, false)]
    [InlineData(2, 0, 4, false)]
    [InlineData(2, 0, 5, true)]
    // A later building is ready too; taking the rewards in order is the reward dialog's affair.
    [InlineData(2, 0, 7, true)]
    public void A_building_pays_once_its_last_room_is_cleared(int main, int lastRewarded, int lastCleared, bool ready) =>
        Assert.Equal(ready, CursedApartmentRules.IsRewardReady(Street, main, lastCleared, lastRewarded));

    [Theory]
    [InlineData(0, 300, 0, 0, 40)]
    [InlineData(3, 300, 0, 180, 40)]
    [InlineData(5, 300, 40, 0, 80)]
    [InlineData(7, 300, 40, 120, 80)]
    [InlineData(60, 300, 480, 0, 520)]
    public void Lit_windows_fill_whole_floors_and_then_the_floor_above(int cleared, float acrossW, float acrossH, float partW, float partH)
    {
        // In a 300 by 480 area, a window is 60 wide and a floor 40 high, five windows to a floor.
        // Seven cleared fill one floor, 40 high, and two windows, 120 wide, on the next. The
        // partial height is measured from the ground, so it is 80, and at 60 cleared it is 520
        // with no width.
        var (across, partial) = CursedApartmentRules.LitWindows(new Vector2(300, 480), cleared);
        Assert.Equal((new Vector2(acrossW, acrossH), new Vector2(partW, partH)), (across, partial));
    }
}
