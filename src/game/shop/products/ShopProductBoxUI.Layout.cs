/*
 * Lays out a product strip with picture, name, two note lines and a price tag, and wires these
 * parts into the ShopProductBoxUI it hands back.
 */
namespace Vesko.Shop;

/// <summary>
/// The tag is built without a product number, so it stays blank until the box's SetProduct fills
/// it. The picture box of 140 units, scaled by 0.72, comes to about 101 and fits the 116 card.
/// </summary>
internal static class ShopProductBoxLayout
{
    /// <summary>A strip for a list at least 560 units wide.</summary>
    public static Node Build(out ShopProductBoxUI box) =>
        Kit.Strip(
            Kit.Card(Tone.Slate, Kit.Box(ProductPictures.Size, ProductPictures.Size).Scaled(0.72f).At(0, 4).Out(out var picture))
                .Sized(116),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(28).Left, out var name).Tall(36),
                Kit.Label(TextStyle.Note.Left, out var contents),
                Kit.Label(TextStyle.Note.Left.In(Theme.Good), out var limit))
            .Spaced(0).Flex(),
            ShopBuyButtonLayout.Build(out var buy).Wide(170))
        .Named("Product")
        .With(
            new ShopProductBoxUI
            {
                ProductName = name, ProductDesc01 = contents, ProductDesc02 = limit, IconView = picture,
                BuyButton = buy,
            },
            out box);
}
