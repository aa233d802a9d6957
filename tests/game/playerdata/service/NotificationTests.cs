/*
 * Checks when notices reach the player: marked channels fire together in enum order when
 * OnFireNotify runs, and popup messages sent before the lobby wait for it and show one at a time.
 */
namespace Vesko.Tests.Saves;

public sealed class NotificationTests
{
    [Fact]
    public void A_batch_fires_each_marked_channel_once_in_order_and_leaves_passed_marks_for_the_next()
    {
        var channels = new NetClientEventHandlerList<DayOfWeek>();
        List<DayOfWeek> fired = [];
        foreach (var day in Enum.GetValues<DayOfWeek>())
        {
            Action note = () => fired.Add(day);
            channels.AddHandler(day)!.Handler += note;
            // The same delegate goes in a second time, yet each marked day must land in the list
            // once.
            channels.GetHandler(day)!.Handler += note;
        }

        // This runs in the middle of the batch: Wednesday (3) still lies ahead and joins it, while
        // Monday (1) is already passed and waits for the next one.
        channels.GetHandler(DayOfWeek.Tuesday)!.Handler += () =>
        {
            channels.OnNeedUpdate(DayOfWeek.Monday);
            channels.OnNeedUpdate(DayOfWeek.Wednesday);
        };
        foreach (var day in (DayOfWeek[])[DayOfWeek.Friday, DayOfWeek.Tuesday, DayOfWeek.Friday])
            channels.OnNeedUpdate(day);

        channels.OnFireNotify();
        Assert.Equal([DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Friday], fired);

        fired.Clear();
        channels.OnFireNotify();
        channels.OnFireNotify();
        Assert.Equal([DayOfWeek.Monday], fired);
    }

    [Fact]
    public void Notices_wait_for_the_lobby_and_show_one_after_another() => new Journey { LaunchGame = false }.Play(static player =>
    {
        var net = player.StartServices();
        net.OnAppendNotifyPopupMessage("First");
        net.OnAppendNotifyPopupMessage("Second");
        player.EnterLobby(keepPopups: true);
        player.Sees("First");
        player.SeesNo("Second");
        player.TapText("common/button/ok");
        player.Sees("Second");
    });
}
