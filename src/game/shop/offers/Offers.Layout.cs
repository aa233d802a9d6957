/*
 * Builds the nodes for the big sale dialog, its bundle boxes and the scheduled offer, and hands
 * their parts to the components that run them. The dialog is built with an empty list;
 * BigSalePackagePopupDialog fills it on opening through BigSalePackageBoxUI, which asks for the
 * Package template by number. The scheduled offer has no template path and is built by a direct
 * call.
 */
namespace Vesko.Shop;

internal static class BigSalePackageLayout
{
    [Template(BigSalePackagePopupDialog.TemplatePath)]
    private static Node Build()
    {
        var dialog = Kit.Dialog("shop/place/bigsaleproduct", out var frame,
            Kit.Stage(210,
                ShopPieces.Standing(Cast.Vesko, 0.62f).At(-180, -92),
                ShopPieces.Speech("shop/msg/bigsale/text").Sized(330, 150).At(96, 0)),
            ShopPieces.Purse(PossessionType.Gold, PossessionType.Jewel),
            Kit.List(out var packages).Tall(540));

        // It arrives by a swell of its own, for which it must leave room.
        frame.Panel.Require<PopIn>().Enabled = false;
        return dialog.With(new BigSalePackagePopupDialog { MainView = frame.Panel, ProductView = packages, CloseButton = frame.Close });
    }

    /// <summary>
    /// The folder and the two digits must match the path that LoadProductBoxUI puts together:
    /// bigsale and 3 make prefabs/shop/bigsale/03.
    /// </summary>
    [Template("prefabs/shop/bigsale/{0:D2}")]
    private static Node? Package(int number)
    {
        var packages = AppContext.GameDataLogic.ShopProducManagement.BigSalePackageConfigs;
        // A number without a package, or a package without a product, gives null instead of a box.
        if (packages.Find(package => package.PrefabNum == number)?.ShopProduct is not { } product)
            return null;

        // Odd numbers are teal and even ones orange, so boxes with consecutive numbers differ.
        return Kit.Shape(Shapes.Panel(number % 2 == 1 ? Tone.Teal : Tone.Orange, 28),
            Kit.Text($"shop/product/name/{product.Product}", TextStyle.Title.Sized(34)).Across(Alignment.Top, 48, y: 12, margin: 20),
            ProductPictures.RewardCards(product.ContainItems, 100).Pin(Alignment.Left, 20, 16),
            ShopBuyButtonLayout.Build(out var buy).Named($"Package{number}").Wide(196).Pin(Alignment.Right, 18, 16),
            Kit.Text($"shop/product/desc01/{product.Product}", TextStyle.Small.Wrapped).Across(Alignment.Bottom, 64, y: 22, margin: 20))
        .Tall(262)
        .With(new BigSalePackageBoxUI { PriceButton = buy });
    }
}

internal static class PurchaseScheduleGroupLayout
{
    /// <summary>
    /// The cover comes last and starts hidden; the view shows it with a reason when there is no
    /// offer or the window is nearly over. The one icon is the pattern from which the view makes a
    /// picture for each reward.
    /// </summary>
    public static Node Build(int group = 1) =>
        Kit.Shape(Shapes.Panel(Tone.Rose, 28),
            Kit.Rays(210).At(-205, 6),
            Kit.Row(Kit.Icon(124, out var reward)).Spaced(-16).Sized(250, 150).At(-205, 6),
            Kit.Stack(
                Kit.Label(TextStyle.Title.Sized(32), out var name).Sized(390, 44),
                ShopPieces.Timer(390, out var time),
                ShopBuyButtonLayout.Build(out var buy).Named("ScheduledOffer").Wide(240))
            .Spaced(8).Fill(266, 10, 20, 20),
            Kit.Shape(Shapes.Rounded(28), Kit.Label(TextStyle.Light.Wrapped, out var reason).Fill(30))
                .Tinted(Theme.Shade.WithAlpha(0.92f)).Fill().Hidden().Out(out var cover))
        .Named("Offer").Tall(230)
        .With(new PurchaseScheduleGroupViewUI
        {
            Group = group, TimeText = time, DescText = name, PrepareText = reason, RewardPrefab = reward, PrepareView = cover,
            BuyButton = buy,
        });
}
