/*
 * Feeds pointer and key events into InputFeed between steps of the game loop and checks what Input
 * shows after each step, so that events quicker than a frame are neither lost nor merged.
 */
namespace Vesko.Engine.Tests;

public class InputTests
{
    [Fact]
    public void Clicks_quicker_than_a_frame_get_a_frame_for_each_edge_at_their_own_places() => Isolated.Run(static () =>
    {
        foreach (var x in new[] { 10, 20 })
        {
            InputFeed.MovePointer(new Vector2(x, 0));
            InputFeed.PressPointer();
            InputFeed.ReleasePointer();
        }

        var seen = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            GameLoop.Step();
            seen.Add($"{Input.Touch?.Phase}{Input.Touch?.Position.X}");
        }

        // Four edges take four frames; in the fifth Touch is null, so both parts of the text are
        // empty.
        Assert.Equal(["Began10", "Ended10", "Began20", "Ended20", ""], seen);
    });

    [Fact]
    public void Each_key_press_is_seen_in_one_frame_and_a_repeat_is_no_press() => Isolated.Run(static () =>
    {
        InputFeed.PressKey(Key.Escape);
        InputFeed.ReleaseKey(Key.Escape);
        InputFeed.PressKey(Key.Escape);
        var presses = 0;
        for (var frame = 0; frame < 6; frame++)
        {
            GameLoop.Step();
            presses += Input.BackPressed ? 1 : 0;
            // A repeat follows every step, yet only the two real presses may count.
            InputFeed.PressKey(Key.Escape, repeat: true);
        }

        Assert.Equal(2, presses);
        Assert.True(Input.IsHeld(Key.Escape));

        InputFeed.ReleaseAll();
        GameLoop.Step();
        Assert.False(Input.AnyHeld);
    });
}
