/*
 * Builds the node trees of the shop dialog and of its daily notice. Build lays out the purse, the
 * tab buttons and an empty holder, and hands them to IngameCommonShopPopupDialog, which puts a tab
 * into the holder when it is first opened. TabLayouts carries methods and not their results, so no
 * tab is built here.
 */
namespace Vesko.Shop;

internal static class IngameCommonShopLayout
{
    [Template(IngameCommonShopPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // The order has to match IngameShopTabType and TabLayouts, since the dialog turns a
        // button's index into the tab: index 1 is Ghost.
        Node[] tabs = [Tab("item", "icons/shop"), Tab("ghost", "icons/ghost"), Tab("lottery", "icons/capsule")];
        var welcome = ShopPieces.VeskoSays("welcome");
        return Kit.Page("shop/title", "backdrops/shop", out var frame,
                ShopPieces.Purse(PossessionType.Hart, PossessionType.Candy, PossessionType.Gold, PossessionType.Jewel),
                Kit.EvenRow(tabs).Spaced(10).Tall(80),
                Kit.Box(0, 0).Named("TabViews").FlexDown().Out(out var views))
            .Holding(Kit.IconButton("icons/secret-shop", null, 92).Named("WrennaButton").Pin(Alignment.TopLeft, 22,
                16).Controlled(out var wrenna))
            .With(welcome)
            .With(new IngameCommonShopPopupDialog
            {
                MainView = frame.Panel,
                FxAudioClip = welcome,
                TabButton = [.. tabs.Select(tab => tab.Children[0].Add<ButtonControl>())],
                TabButtonOnView = [.. tabs.Select(tab => tab.Children[1])],
                TabLayouts = [ShopTabLayouts.Items, ShopTabLayouts.Ghosts, ShopTabLayouts.Lottery],
                TabViewHolder = views,
                WrennaButton = wrenna,
                IsShowEventPopup = true,
            });
    }

    /// <summary>
    /// The path ends in the name that OnFireShowEventPopup passes to open the notice, so the two
    /// have to change together.
    /// </summary>
    [Template("prefabs/popup/ShopEventPopup")]
    private static Node Notice() =>
        Kit.Dialog("shop/notice/title",
            Kit.Stage(320,
                Kit.Rays(320),
                ShopPieces.Standing(Cast.Vesko, 0.9f).At(0, -130),
                Kit.Icon("icons/gift", 120).At(-190, 20).Turned(12).Bobbing(),
                Kit.Icon("icons/jewel", 110).At(190, 30).Turned(-12).Bobbing(8, 2)),
            Kit.Text("shop/notice/text", TextStyle.Body),
            Kit.Row(Kit.Button("common/button/ok", Tone.Green).Named("NoticeOk").With(new DialogCloseButton())))
        .With(new CommonNoticePopupDialog { OpenAnimTime = 0.2f, CloseAnimTime = 0.2f });

    /// <summary>
    /// Build picks the faces by position: child 0 is the slate one that can be pressed, child 1 the
    /// gold one that shows while the tab is open. OnFireOpenTab swaps the two.
    /// </summary>
    private static Node Tab(string name, string icon) =>
        Kit.Box(0, 80, TabFace(name, icon, Tone.Slate).Named($"{name}Tab").Pressable(), TabFace(name, icon, Tone.Gold).Hidden());

    private static Node TabFace(string name, string icon, Tone tone) =>
        Kit.Shape(Shapes.Slab(tone, 20),
            Kit.Icon(icon, 56).Pin(Alignment.Left, 14, 3),
            Kit.Text($"shop/tab/{name}", TextStyle.Light.Sized(28)).Fill(72, 4, 12, 11))
        .Fill();
}
