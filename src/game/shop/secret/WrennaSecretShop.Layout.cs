/*
 * Builds the views of Wrenna's shop: the stall with its grid of products, the notice shown while
 * it is closed, the purchase dialog and the numbered product pictures. Each template method
 * creates the nodes and hands the ones that change to the component that fills them later. The
 * stall makes its places in advance from the configured stocks, and the purchase dialog reuses the
 * shared price tag.
 */
namespace Vesko.Shop;

internal static class WrennaSecretShopLayout
{
    [Template(WrennaSecretShopPopupDialog.TemplatePath)]
    private static Node Stall()
    {
        // The stall needs room for the longest configured stock: with stocks of 4 and 6 products
        // it gets 6 places. DefaultIfEmpty gives 0 when nothing is configured, where Max alone
        // would throw.
        var largestStock = AppContext.GameDataLogic.Configs.WrennaSecretShopConfigs.Select(stock => stock.ProductNumbers.Count)
            .DefaultIfEmpty().Max();
        // ToList is needed because the places are read twice, for the grid and for the controls. A
        // lazy sequence would run Place again and give the dialog controls that are not in the
        // grid.
        var places = Enumerable.Range(0, largestStock).Select(_ => Place()).ToList();
        return Kit.Page("wrennashop/title", "backdrops/cellar", out _,
            Kit.Box(0, 290,
                Kit.Glow(400, Theme.Lilac.WithAlpha(0.6f)).At(-200, 0),
                ShopPieces.Standing(Cast.Wrenna, 0.95f).At(-200, -140),
                ShopPieces.Speech("wrennashop/greeting").Sized(400, 140).At(135, 70),
                ShopPieces.Timer(400, out var time).At(135, -40),
                ShopPieces.Purse(PossessionType.Gold, PossessionType.Jewel).At(135, -106)),
            Kit.ScrollGrid(2, 326, 390, out _, places).FlexDown())
        .With(new WrennaSecretShopPopupDialog
        {
            ScheduleLimitedText = time,
            ShopProductControls = [.. places.Select(place => place.Require<WrennaSecretShopProductButtonControl>())],
        });
    }

    /// <summary>
    /// The label starts with the "no date" words, which stay unless the dialog finds a coming
    /// schedule.
    /// </summary>
    [Template(WrennaSecretShopAlarmPopupDialog.TemplatePath)]
    private static Node Alarm() =>
        Kit.Dialog("wrennashop/title",
            Kit.Stage(320, ShopPieces.Standing(Cast.Wrenna, 0.9f).At(-70, -135), Kit.Icon("icons/hourglass", 140).At(140, -20).Bobbing()),
            Kit.Text("wrennashop/msg/closed", TextStyle.Body),
            Kit.Well(Kit.Words("wrennashop/msg/nodate".Translated(), TextStyle.Value.Sized(28)).Flex().Take(out Label opening)).Tall(64),
            Kit.Row(Kit.Button("common/button/ok", Tone.Green).Named("AlarmOk").With(new DialogCloseButton())))
        .With(new WrennaSecretShopAlarmPopupDialog { ScheduleLimitedText = opening });

    [Template(WrennaSecretShopItemBuyPopupDialog.TemplatePath)]
    private static Node Purchase()
    {
        var buyView = Kit.Row(ShopBuyButtonLayout.Build(out var buy).Sized(300, Theme.ButtonHeight));
        // Set while building, so that the tag already has it when it is enabled and subscribes to
        // purchase updates, and when SetProduct checks the contents.
        buy.ContainProductCheck = true;
        return Kit.Dialog("wrennashop/title",
            Kit.Stage(300, Kit.Rays(300), Kit.Box(1, 1).Scaled(1.7f).At(0, 0).Bobbing().Out(out var picture)),
            Kit.Label(TextStyle.Heading.Wrapped, out var contents),
            Kit.Well(Kit.Label(TextStyle.Value.Sized(26), out var limit).Flex()).Tall(58),
            buyView)
        .With(new WrennaSecretShopItemBuyPopupDialog
        {
            LimitCountText = limit, ProductDescText = contents, ShopInfoParentView = picture, NoneCashBuyView = buyView,
            NoneCashBuyButton = buy,
        });
    }

    /// <summary>
    /// The number in the path has at least three digits, so picture 7 ends in 007. The first
    /// purchasable product naming that picture supplies it; with none, the result is null. A count
    /// is added just for a single content of more than one: a pack of 50 gets "x50", a bundle gets
    /// nothing.
    /// </summary>
    [Template(WrennaSecretShopPopupDialog.Folder + "WrennaShopInfoView_{0:D3}")]
    private static Node? Picture(int number) =>
        ProductPictures.Products(product => product.PrefebNum == number) is [var product, ..]
            ? ProductPictures.Of(product).Holding(
                product.ContainItems is [{ Count: > 1 } pack]
                    ? Kit.Words($"x{pack.Count:N0}", TextStyle.Light.Sized(26)).At(44, -46)
                    : null)
            : null;

    /// <summary>
    /// One place in the grid, hidden and without product data at first. The whole panel is
    /// pressable, and its price is a plain icon and label, not a ShopBuyItemButtonControl. Stall
    /// later picks the attached control from each place.
    /// </summary>
    private static Node Place() =>
        Kit.Shape(Shapes.Panel(Tone.Cream, 28),
            Kit.Label(TextStyle.Heading.Sized(28), out var name).Across(Alignment.Top, 44, y: 14, margin: 16),
            Kit.Stage(176, Kit.Box(1, 1).Scaled(1.15f).At(0, 0).Out(out var picture)).Across(Alignment.Top, 176, y: 62, margin: 20),
            Kit.Label(TextStyle.Note.Sized(24), out var limit).Across(Alignment.Bottom, 36, y: 108, margin: 16),
            Kit.Row(Kit.Icon(42, out var currency), Kit.Label(TextStyle.Light, out var price)).Spaced(6).Padded(0, 0, 0, 10)
                .On(Shapes.Slab(Tone.Green)).Across(Alignment.Bottom, 80, y: 26, margin: 36),
            Kit.Cover(Glyph.Tick, 28).Out(out var soldOut))
        .Named("Product").Pressable().Hidden()
        .With(new WrennaSecretShopProductButtonControl
        {
            ProductDescText = name, MainView = picture, LimitCountText = limit, NoneCashUnitIcon = currency, PriceText = price,
            LimitedView = soldOut,
        });
}
