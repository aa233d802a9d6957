/*
 * Checks two price widgets against the player's holdings: the button that is enabled when the
 * purse covers its price, and the box that shows how many of an item are held. Give changes the
 * holdings through the net logic, and Show puts a widget on screen and runs two frames so that it
 * is ready to be read.
 */
using static Datastructure.InGameRewardType;

namespace Vesko.Tests;

public class PriceWidgetTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void A_price_button_follows_the_purse_and_forgets_its_price_when_hidden() => Stage.Play(static player =>
    {
        var net = player.StartServices();
        // 1199 is one short of the price, and the single gold given later reaches exactly 1200, so
        // an equal balance must be enough.
        Give(net, Gold, 0, 1199);
        var node = PriceUnitButtonLayout.Build("main/hero/levelup", out var button);
        Show(player, node);
        button.SetPriceInfo(PossessionType.Gold, 1200);
        Assert.Equal(("1,200", false), (button.ValueText, button.ButtonPtr.Interactable));

        Give(net, Gold, 0, 1);
        player.Frames();
        Assert.True(button.ButtonPtr.Interactable);
        Assert.Null(button.PriceUnitImage!.Material);

        button.SetForceDisable("main/maxlevel".Translated());
        Assert.True(button.DisableMsgText!.Node.ActiveSelf);
        Assert.False(button.CanBuy);
        button.IsForceDisable = false;
        button.SetPriceInfo(PossessionType.Gold, 0);
        // A price of zero still shows its unit image and can be bought, once the forced disable is
        // lifted.
        Assert.Equal((true, false, true), (button.PriceUnitImage.Node.ActiveSelf, button.DisableMsgText.Node.ActiveSelf, button.CanBuy));

        // Hiding drops the price, so a button shown again needs a new SetPriceInfo before it can
        // sell.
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
        // No entry for the item counts as zero, in which case the box ends at "1,234".
        var held = net.FindUserConsumbleItem(Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL)?.Count ?? 0;
        Assert.Equal($"{held:N0}", box.ValueText.Text);
        Assert.False(box.ShopButton!.Node.ActiveSelf);

        Give(net, EtcConsumbleItem, Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL, 1234);
        player.Wait(1.5f);
        Assert.Equal($"{held + 1234:N0}", box.ValueText.Text);
    });

    private static void Give(NetClientLogic net, InGameRewardType kind, int identity, int count) =>
        net.OnExecuteAcquireInGameReward(new InGameRewardInfo(kind, identity, count), forceSave: false, Assert.True);

    private static void Show(Player player, Node widget)
    {
        Kit.Scene(Kit.Layer("Hud").Holding(widget)).SetParent(null);
        player.Frames(2);
    }
}
