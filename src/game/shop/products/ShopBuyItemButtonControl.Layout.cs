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

    /// <summary>The tag of a product on a shelf: it stays green, explains a refusal and shows when the product has sold out.</summary>
    public static Node OnShelf(ShopProductConfig product)
    {
        var tag = Build(out var button, product.Product);
        (button.UsingDisableMessge, button.ContainProductCheck) = (true, true);
        return tag;
    }
}
