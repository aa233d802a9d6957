/*
 * Checks how a possession box turns a balance into text, for candy with its countdown and for gold
 * with its animated count. Each test starts the services, has Show build the box and let it
 * settle, then changes the balance through the net logic and reads the text after a chosen wait.
 */
using static Vesko.Config.PossessionType;

namespace Vesko.Tests;

public class PossessionBoxTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void An_empty_candy_box_counts_down_and_shows_each_new_candy() => Stage.Play(static player =>
    {
        var net = player.StartServices();
        var box = Show(player, Candy);
        Assert.Equal($"{net.GetUserPossessionOf(Candy)}", box.ValueText.Text);

        // From one to none and back, twice: each time the countdown must give way to the number.
        for (var round = 0; round < 2; round++)
        {
            // The first round spends whatever the save holds, the second just the one candy given
            // below.
            while (net.GetUserPossessionOf(Candy) > 0)
                net.OnExecuteFightCapturePlay(withBigCandy: false, null);
            player.Wait(0.2f);
            // Matches a text such as "4 : 59", with two digits after the colon.
            Assert.Matches(@"^\d+ : \d\d$", box.ValueText.Text);

            Give(net, InGameRewardType.Candy, 1);
            player.Wait(1);
            Assert.Equal("1", box.ValueText.Text);
        }
    });

    [Fact]
    public void A_full_box_shows_its_amount_at_once_and_a_later_change_counts_to_it() => Stage.Play(static player =>
    {
        var net = player.StartServices();
        var box = Show(player, Gold);
        var gold = net.GetUserPossessionOf(Gold);
        Assert.Equal($"{gold:N0}", box.ValueText.Text);
        Assert.Equal(Vector3.One, box.Node.LocalScale);

        Give(net, InGameRewardType.Gold, 1000);
        player.Wait(0.3f);
        // At 0.3 seconds the count is still under way and the box is scaled; two seconds later
        // both must have come to rest.
        Assert.NotEqual($"{gold + 1000:N0}", box.ValueText.Text);
        Assert.NotEqual(Vector3.One, box.Node.LocalScale);
        player.Wait(2);
        Assert.Equal($"{gold + 1000:N0}", box.ValueText.Text);
        Assert.Equal(Vector3.One, box.Node.LocalScale);
    });

    /// <summary>
    /// Passing Assert.True as the callback makes a refused reward fail the test.
    /// </summary>
    private static void Give(NetClientLogic net, InGameRewardType kind, int count) =>
        net.OnExecuteAcquireInGameReward(new InGameRewardInfo(kind, 0, count), forceSave: false, Assert.True);

    private static PossessionBoxUI Show(Player player, PossessionType possession)
    {
        var node = PossessionBoxLayout.Build(possession);
        Kit.Scene(Kit.Layer("Hud").Holding(node)).SetParent(null);
        player.Frames(2);
        return node.Require<PossessionBoxUI>();
    }
}
