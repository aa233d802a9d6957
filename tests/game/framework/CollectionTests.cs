/*
 * Checks the small building blocks of the framework: keyed lists, callback containers, random
 * picks and the state machine. ListIndexer edits the list that its caller owns, so the tests look
 * at that list as well as at the index, while IndexList is asked for its own count and rows. Row
 * is a record, so whole lists compare by value, and Assert.Same is used where the identity of a
 * row matters. The callback tests change a container while it is firing.
 */
namespace Vesko.Tests;

public class CollectionTests
{
    [Fact]
    public void Deleting_moves_the_last_record_into_the_hole_of_the_owners_list()
    {
        var rows = Rows(1, 2, 3, 4);
        var index = new ListIndexer<Row>().Create(rows);

        // Deleting 2 from [1, 2, 3, 4] puts 4 into its place, giving [1, 4, 3]; deleting 3 then
        // drops the last record. The index must follow the move, so key 4 is found at position 1
        // afterwards.
        Assert.True(index.Delete(2));
        Assert.True(index.Delete(3));
        Assert.False(index.Delete(2));

        Assert.Equal(Rows(1, 4), rows);
        Assert.Equal([rows[0], null, null, rows[1]], new[] { 1, 2, 3, 4 }.Select(index.GetValue));
        // GetAt takes a position and not a key: two rows are left, so position 2 is past the end
        // and gives null.
        Assert.Null(index.GetAt(2));
    }

    [Fact]
    public void A_held_key_is_refused_before_anything_changes()
    {
        var rows = Rows(1, 2);
        var index = new ListIndexer<Row>().Create(rows);

        Assert.Throws<ArgumentException>(() => index.Add(new Row(2)));
        // Moving row 1 to key 2 would collide with the row already there, so it is refused just
        // like adding a second row with key 2.
        Assert.Throws<ArgumentException>(() => index.Swap(rows[0], 2));

        Assert.Equal(Rows(1, 2), rows);
        Assert.Same(rows[0], index.GetValue(1));
        // Key 9 is free, so the same row is now found under 9 and no longer under 1.
        Assert.Same(rows[0], index.Swap(rows[0], 9));
        Assert.Equal((null, rows[0]), (index.GetValue(1), index.GetValue(9)));
    }

    [Fact]
    public void A_repeated_key_fails_an_index_but_is_dropped_by_an_owning_table()
    {
        var rows = Rows(1, 2, 1);
        var table = new IndexList<Row>();
        table.Create(rows);
        // A row with a held key does not displace the held object: the count stays 2 and key 1
        // still gives the first row.
        table.Update(new Row(1));

        Assert.Equal(2, table.Count);
        Assert.Same(rows[0], table.GetValue(1));
        Assert.Contains("Key:1", Assert.Throws<ArgumentException>(() => new ListIndexer<Row>().Create(rows)).Message);
    }

    /// <summary>
    /// Listeners are called in the order of their registration. Removing c before its turn leaves
    /// "ab", removing a after its turn changes nothing, and d, added during the fire, is still
    /// reached.
    /// </summary>
    [Theory]
    [InlineData("b removes b", "abc")]
    [InlineData("b removes a", "abc")]
    [InlineData("b removes c", "ab")]
    [InlineData("b adds d", "abcd")]
    [InlineData("b clears", "ab")]
    public void A_fire_calls_each_remaining_listener_once_whatever_changes(string change, string expected)
    {
        var listeners = new CallbacksInterfaceContainer<string>();
        // The second "a" must not register twice, or it would show up again at the end of the
        // expected text.
        new[] { "a", "b", "c", "a" }.ForEach(listeners.AddCallbackTarget);
        var called = "";

        listeners.ForEach(listener =>
        {
            // The call is noted before the change, so a listener that removes itself is still
            // counted.
            called += listener;
            switch (change.Split(' '))
            {
                // This case comes first so that listeners other than the actor change nothing. "b
                // clears" splits into two words, fits neither three-part pattern and so reaches
                // the default.
                case [var actor, ..] when actor != listener:
                    break;
                case [_, "removes", var target]:
                    listeners.RemoveCallbackTarget(target);
                    break;
                case [_, "adds", var target]:
                    listeners.AddCallbackTarget(target);
                    break;
                default:
                    listeners.Clear();
                    break;
            }
        });

        Assert.Equal(expected, called);
    }

    [Fact]
    public void A_removal_inside_a_nested_fire_is_seen_by_the_outer_one_too()
    {
        var callbacks = new CallbacksContainer<string>();
        List<string> calls = [];
        // Once is registered first. The outer fire enters it, it fires "inner", and in that nested
        // fire it removes itself before the second listener notes "inner". The outer fire must
        // then go on to the second listener without skipping it, although the list has become
        // shorter.
        callbacks.AddCallbackTarget(Once);
        callbacks.AddCallbackTarget(calls.Add);

        callbacks.OnFire("outer");

        Assert.Equal(["inner", "outer"], calls);

        void Once(string fire)
        {
            if (fire == "outer")
                callbacks.OnFire("inner");
            else
                callbacks.RemoveCallbackTarget(Once);
        }
    }

    [Fact]
    public void Random_picks_reach_every_value_and_no_other() => Isolated.Run(static () =>
    {
        // A fixed seed makes the draws the same on each run.
        Rng.Seed(1);
        List<int> bag = [1, 2, 3];

        Assert.Equal([1, 2, 3], Draws(IntRange.Make(1, 3).RandomPick));
        // A range whose end lies below its start gives its start alone.
        Assert.Equal([7], Draws(IntRange.Make(7, 3).RandomPick));
        Assert.Equal([1, 2, 3], Draws(() => bag.PickRandom()));
        Assert.Equal([1, 2, 3], Draws(FirstAfterShuffle));
        // PickupRandom takes the value out of the bag, and an empty bag gives 0. This check has to
        // come last because it uses the bag up.
        Assert.Equal([0, 1, 2, 3], Draws(() => bag.PickupRandom()));

        static IEnumerable<int> Draws(Func<int> draw) => Enumerable.Range(0, 100).Select(_ => draw()).Distinct().Order();

        static int FirstAfterShuffle()
        {
            List<int> cards = [1, 2, 3];
            cards.Shuffle();
            return cards[0];
        }
    });

    [Fact]
    public void A_command_runs_its_actions_then_the_first_registered_transition()
    {
        List<string> steps = [];
        // Both transitions for command 1 run their actions, but the state goes to "busy", the
        // target registered first. The enter action of "idle" must stay silent, because starting
        // in a state does not count as entering it.
        var machine = new StateMachine<string, int>("idle")
            .On("idle", 1, "busy", () => steps.Add("transition"))
            .On("idle", 1, "ignored", () => steps.Add("second transition"))
            .On("idle", 1, () => steps.Add("state"))
            .On(1, () => steps.Add("global"))
            .OnEnter("idle", () => steps.Add("never"))
            .OnExit("idle", () => steps.Add("exit"))
            .OnEnter("busy", () => steps.Add("enter"));
        machine.OnStateChanged += left => steps.Add($"left {left}");
        machine.OnUpdateFrame(0.75f);

        // Nothing is registered for command 2, so it must pass without a step or an exception.
        machine.Fire(2);
        machine.Fire(1);

        Assert.Equal(["global", "state", "transition", "second transition", "exit", "enter", "left idle"], steps);
        // The 0.75 seconds spent in "idle" move to PreStateTime, and the time of the new state
        // starts at 0.
        Assert.Equal(("busy", 0, 0.75f), (machine.State, machine.StateTime, machine.PreStateTime));
    }

    private static List<Row> Rows(params int[] keys) => [.. keys.Select(key => new Row(key))];

    private sealed record Row(int _key) : IKeyHint;
}
