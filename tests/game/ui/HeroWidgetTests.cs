/*
 * Checks two hero widgets against live game logic: the view of the active attack item and the
 * dresser that hangs costume attachments on a hero figure. Both tests play on Stage, which does
 * not launch the game, so they prepare the services they need, build nodes with Kit, put them in a
 * scene without a parent and let frames pass before reading the result.
 */
namespace Vesko.Tests;

public class HeroWidgetTests
{
    private static readonly Journey Stage = new() { LaunchGame = false };

    [Fact]
    public void The_attack_item_view_comes_back_once_there_is_an_item() => Stage.Play(static player =>
    {
        Vesko.App.Game.Prepare();
        AppContext.FireCheckInit();
        var view = Kit.Box(46, 46, Kit.Icon(50, out var icon), Kit.Figure(Cast.CaptureItems, 0.4f).Take(out Figure figure));
        var node = Kit.Box(210, 50, view, Kit.Label(TextStyle.Small, out var count))
            .With(new HeroFightItemStatusViewUI { MainView = view, ItemIconImage = icon, CountText = count, ItemGraphic = figure }, out var status);
        Kit.Scene(Kit.Layer("Hud").Holding(node)).SetParent(null);
        player.Frames(2);
        Assert.False(view.ActiveSelf);

        var net = AppContext.NetLogic;
        // The save is loaded after the view has already hidden itself, so the test covers the
        // return and not just the first state.
        Assert.True(net.OnExecuteAttachLoadUserData(ReadySaves.Build(ReadySave.PastTutorial)));
        var item = net.GetActiveAttackItem()!.ItemNumber;
        net.OnExecuteAcquireInGameReward(new InGameRewardInfo(InGameRewardType.HeroConsumbleItem, item, 1), forceSave: false, Assert.True);
        player.Frames(2);
        Assert.True(view.ActiveSelf);
        Assert.Equal(item, status.CurrentItemNumber);
        Assert.NotEqual("", count.Text);
    });

    [Fact]
    public void The_dresser_lays_costumes_over_the_default_look_and_takes_them_off_again() => Stage.Play(static player =>
    {
        player.StartServices();
        var figure = Kit.Figure(Cast.CaptureItems, 1).Require<Figure>();
        Kit.Scene(Kit.Layer("Hud").Holding(figure.Node)).SetParent(null);
        figure.Data = GameResources.Instance.LoadHeroSkeletonDataAsset((int)HeroIds.Kestrum, false);
        var dresser = new HeroCostumeWearUtil().OnPrepare((int)HeroIds.Kestrum, figure);
        // Read before any costume is worn: these are the default attachments that taking a costume
        // off must bring back.
        var (cap, top) = (figure.AttachmentOf("hat"), figure.AttachmentOf("top"));

        // A raincoat, then two hats for one head: the later one shows.
        dresser.OnEquipCostume([13001, 15001, 15002, 999999]);
        // Nothing expected here comes from 999999, so that number must not disturb the costumes
        // before it.
        Assert.Equal(("pumpkin", "raincoat", "raincoat"), (figure.AttachmentOf("hat"), figure.AttachmentOf("top"), figure.AttachmentOf("sleeve-front")));
        dresser.OnEquipCostume([]);
        // An empty list takes nothing off; undressing goes through OnEquipEmptyCostume, one
        // costume at a time.
        Assert.Equal("pumpkin", figure.AttachmentOf("hat"));

        dresser.OnEquipEmptyCostume(AppContext.GameDataLogic.HeroCharConfigsGroup.FindHeroCostume(15002)!);
        Assert.Equal((cap, "raincoat"), (figure.AttachmentOf("hat"), figure.AttachmentOf("top")));
        dresser.OnEquipEmptyCostume(AppContext.GameDataLogic.HeroCharConfigsGroup.FindHeroCostume(13001)!);
        Assert.Equal(top, figure.AttachmentOf("top"));
    });
}
