/*
 * Builds the card of one charge box and hands out its component with the parts bound. The Attack
 * and Ascension layers overlap, and the box shows the one that suits its item. The startup
 * dialog's layout puts one such card in its gear grid, where it serves as the template for the
 * row.
 */
namespace Vesko.Capture;

internal static class ChargeBoxLayout
{
    /// <summary>
    /// Width and Height are also the cell size of the grid in FightCaptureStartupLayout, so card
    /// and cell change together.
    /// </summary>
    public const float Width = 196;
    public const float Height = 262;

    public static Node Build(out FightCaptureItemChargeBoxUI box) =>
        Kit.Card(Tone.Slate,
            Kit.Glow(130, Theme.Moonlight.WithAlpha(0.4f)).At(0, 72),
            Kit.Icon(92, out var icon).At(0, 74),
            Kit.Layer("Attack",
                Name(out var attackName),
                Kit.Stack(Kit.Icon("icons/sword", 30), Kit.Label(TextStyle.Small, out var damage)).Spaced(0).Pin(Alignment.TopLeft, 14, 24))
            .Out(out var attack),
            Kit.Layer("Ascension", Name(out var ascensionName), Kit.Icon(Glyph.Star, 32).Pin(Alignment.TopLeft, 14, 24))
                .Out(out var ascension),
            Kit.Label(TextStyle.Prize.Sized(22), out var count).Across(Alignment.Top, 30, y: 98, margin: 10),
            Kit.EvenRow(
                Offer("icons/video", Tone.Blue, "AdvertButton", out var advert), Offer("icons/shop", Tone.Green, "BuyButton", out var buy))
                .Spaced(6).Across(Alignment.Bottom, 64, y: 15, margin: 12))
        .Named("ChargeBox").Sized(Width, Height)
        .With(
            new FightCaptureItemChargeBoxUI
            {
                IconImage = icon,
                AttackItemName = attackName,
                AscensionItemName = ascensionName,
                ItemCount = count,
                Damage = damage,
                AttackItemView = attack,
                AscensionItemView = ascension,
                AdvertButton = advert,
                BuyButton = buy,
            },
            out box);

    /// <summary>
    /// Both layers place their name at the same spot, which works because ShowKind shows one layer
    /// and hides the other.
    /// </summary>
    private static Node Name(out Label name) => Kit.Label(TextStyle.Small.Wrapped, out name).Across(Alignment.Top, 58, y: 126, margin: 10);

    /// <summary>
    /// Makes an icon button for the bottom row; its height of 64 matches the height that Build
    /// gives that row.
    /// </summary>
    private static Node Offer(string icon, Tone tone, string name, out ButtonControl control) =>
        Kit.Shape(Shapes.Slab(tone, 18), Kit.Icon(icon, 42).At(0, 3)).Named(name).Sized(80, 64).Pressable().Controlled(out control);
}
