/*
 * Checks the boxes and buttons that show what the player owns or can pay: candy, gold, keys and an
 * item. Each test starts the services without launching the game, puts one widget in a Hud layer
 * through Show, then changes the amounts through the net client. The widgets must notice these
 * changes by themselves, so the tests only let time or frames pass before they compare texts,
 * scales and states.
 */
using static Vesko.Config.PossessionType;

namespace Vesko.Tests;

public class BoxTests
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
            // A play takes candy, so repeating it empties the box whatever the starting amount;
            // the second round spends the one given below.
            while (net.GetUserPossessionOf(Candy) > 0)
                net.OnExecuteFightCapturePlay(withBigCandy: false, null);
            player.Wait(0.2f);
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
        // After 0.3 seconds the count is still under way and the box is scaled; two seconds later
        // both have settled.
        Assert.NotEqual($"{gold + 1000:N0}", box.ValueText.Text);
        Assert.NotEqual(Vector3.One, box.Node.LocalScale);
        player.Wait(2);
        Assert.Equal($"{gold + 1000:N0}", box.ValueText.Text);
        Assert.Equal(Vector3.One, box.Node.LocalScale);
    });

    [Fact]
    public void A_key_box_tells_the_minutes_to_the_next_key_and_max_when_full() => Stage.Play(static player =>
    {
        var net = player.StartServices();
        var node = PossessionBoxLayout.Build(CursedApartKey);
        Show(player, node);
        var box = node.Require<KeyPossessionBoxUI>();
        Assert.Equal("MAX", box.RemainTimeText.Text);

        net.OnExecutePuzzleCursedApartment(1, Assert.True);
        player.Wait(1.5f);
        Assert.Equal($"{net.GetUserPossessionOf(CursedApartKey):N0}", box.ValueText.Text);
        Assert.Equal("19m left", box.RemainTimeText.Text);

        // "19m left" means less than 20 minutes, so 19:15 later under 45 seconds remain, shown as
        // 0m because minutes are rounded down.
        player.JumpClock(TimeSpan.FromSeconds(19 * 60 + 15));
        player.Frames(2);
        Assert.Equal("0m left", box.RemainTimeText.Text);
    });

    [Fact]
    public void A_price_button_follows_the_purse_and_forgets_its_price_when_hidden() => Stage.Play(static player =>
    {
        var net = player.StartServices();
        // The price is 1,200, so the purse must start empty: 1,199 is one short, and the single
        // gold given later makes the button usable.
        Give(net, InGameRewardType.Gold, 1199);
        var node = PriceUnitButtonLayout.Build("main/hero/levelup", out var button);
        Show(player, node);
        button.SetPriceInfo(PossessionType.Gold, 1200);
        Assert.Equal(("1,200", false), (button.ValueText, button.ButtonPtr.Interactable));

        Give(net, InGameRewardType.Gold, 1);
        player.Frames();
        Assert.True(button.ButtonPtr.Interactable);
        Assert.Null(button.PriceUnitImage!.Material);

        button.SetForceDisable("main/maxlevel".Translated());
        Assert.True(button.DisableMsgText!.Node.ActiveSelf);
        Assert.False(button.CanBuy);
        button.IsForceDisable = false;
        // With the block lifted, a price of 0 can be bought, and its image still shows.
        button.SetPriceInfo(PossessionType.Gold, 0);
        Assert.Equal((true, false, true), (button.PriceUnitImage.Node.ActiveSelf, button.DisableMsgText.Node.ActiveSelf, button.CanBuy));

        // Hiding clears the price, so a button shown again needs a new SetPriceInfo call before it
        // can buy.
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal(("", false), (button.ValueText, button.CanBuy));
    });

    [Fact]
    public void An_item_price_box_counts_items_given_as_rewards() => Stage.Play(static player =>
    {
        var net = player.StartServices();
        var node = PossessionBoxLayout.Price(IngamePriceType.EtcConsumbleItem, Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL);
        Show(player, node);
        var box = node.Require<IngamePriceInfoBoxUI>();
        // An item that isn't found counts as 0.
        var held = net.FindUserConsumbleItem(Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL)?.Count ?? 0;
        Assert.Equal($"{held:N0}", box.ValueText.Text);
        Assert.False(box.ShopButton!.Node.ActiveSelf);

        Give(net, InGameRewardType.EtcConsumbleItem, 1234, Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL);
        player.Wait(1.5f);
        Assert.Equal($"{held + 1234:N0}", box.ValueText.Text);
    });

    /// <summary>
    /// Assert.True is the callback, so an answer of false fails the test. The identity names the
    /// item and stays 0 for candy and gold.
    /// </summary>
    private static void Give(NetClientLogic net, InGameRewardType kind, int count, int identity = 0) =>
        net.OnExecuteAcquireInGameReward(new InGameRewardInfo(kind, identity, count), forceSave: false, Assert.True);

    private static PossessionBoxUI Show(Player player, PossessionType possession)
    {
        var node = PossessionBoxLayout.Build(possession);
        Show(player, node);
        return node.Require<PossessionBoxUI>();
    }

    private static void Show(Player player, Node widget)
    {
        Kit.Scene(Kit.Layer("Hud").Holding(widget)).SetParent(null);
        // Two frames pass so that the widget has set itself up before the test reads it.
        player.Frames(2);
    }
}
