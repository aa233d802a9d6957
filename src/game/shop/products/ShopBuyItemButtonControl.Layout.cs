namespace Vesko.Shop;

internal static class ShopBuyButtonLayout
{
    /// <summary>A price tag. With no product number, its owner calls <c>SetProduct</c>.</summary>
    public static Node Build(out ShopBuyItemButtonControl button, int product = 0) =>
        Kit.Button(Tone.Green,
            Kit.Row(Kit.Icon(40, out var currency), Kit.Label(TextStyle.Light.Sized(28), out var price))
                .Spaced(6).Fill(10, 4, 10, 14).Out(out var area))
        .Named(product > 0 ? $"Buy{product}" : "BuyButton").Sized(200, 80)
        .With(
            new ShopBuyItemButtonControl
            {
                NoneCashAreaRect = area, NoneCashPriceUnitImage = currency, NoneCashPrice = price, ShopPruductNumber = product,
            },
            out button);

    /// <summary>The question a price tag asks before it buys: the product and its price over the words.</summary>
    [Template(PurchaseCheckView.TemplatePath)]
    private static Node BuyCheck() =>
        MessageBoxLayout.YesNo("common/button/yes", "common/button/no",
                Kit.Row(
                    Kit.Card(Tone.Slate, Kit.Box(ProductPictures.Size, ProductPictures.Size).Scaled(0.72f).At(0, 4).Out(out var picture))
                        .Sized(116),
                    Kit.Column(
                        Kit.Label(TextStyle.Heading.Sized(28).Left, out var name).Tall(40),
                        Kit.Row(Kit.Icon(40, out var currency), Kit.Label(TextStyle.Prize.Sized(30).Left, out var price).Flex()).Spaced(6).Tall(44))
                    .Spaced(4).Flex())
                .Spaced(16))
            .With(new PurchaseCheckView { IconView = picture, ProductName = name, PriceUnitImage = currency, PriceText = price });

    /// <summary>
    /// The tag of a product on a shelf, which shows when the product has sold out. The tag of a product that never sells out
    /// stays green and explains a refusal; one that can sell out greys, so that its "Bought" does not invite a tap.
    /// </summary>
    public static Node OnShelf(ShopProductConfig product)
    {
        var tag = Build(out var button, product.Product);
        (button.UsingDisableMessge, button.ContainProductCheck) = (product.IsDuplicate, true);
        return tag;
    }
}
