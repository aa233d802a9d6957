/*
 * Builds the booster parts that both fight start dialogs place in their own layouts: a headed
 * shelf, a bar of currencies and a hidden panel for buying. The shelf holds a single box, handed
 * out as the template from which FightPuzzleStartupDialogBase gets one box per booster. Each
 * builder makes the nodes first, catching the controls in out variables, and then attaches the
 * component that drives them.
 */
namespace Vesko.Puzzle;

/// <summary>The boosters of a start dialog, and the panel that sells them.</summary>
internal static class BoosterShelfLayout
{
    public static Node Build(out FightPuzzleUsisngItemBoxUI template) =>
        Kit.Column(
            Kit.Text("fightpuzzle/start/boosters", TextStyle.Heading.Sized(28)).Tall(40),
            Kit.Row(Box(out template)).Spaced(14).Tall(128)).Named("Boosters").Spaced(10);

    /// <summary>What a fight and its boosters are paid with.</summary>
    public static Node Purse() => PossessionBoxLayout.Bar(PossessionType.Hart, PossessionType.Gold, PossessionType.Jewel);

    /// <summary>
    /// The canvas group covers the whole layer, veil included, so fading it takes everything with
    /// it, while MainView is just the inner panel and gets the arrival tween alone. The layer
    /// starts hidden, and OpenUI switches it on.
    /// </summary>
    public static Node BuyPanel(out FightPuzzleUsingItemBuyPopupUI panel) =>
        Kit.Layer("ItemBuyUI",
            Kit.Veil(),
            Kit.Panel(
                    Kit.Stage(230, Kit.Rays(226), Kit.Icon(150, out var icon).At(0, 0).Bobbing()),
                    Kit.Label(TextStyle.Body, out var description),
                    Kit.Row(PriceUnitButtonLayout.Build("common/button/buy", out var price).Named("PriceButton").Wide(300)),
                    Kit.Ribbon(null, out var name).Wide(380).Straddle(Alignment.Top),
                    Kit.RoundButton(Glyph.Close, Tone.Rose, 80).Named("ExitButton").Straddle(Alignment.TopRight, 20, 16)
                        .Controlled(out var exit))
                .Padded(36, 72, 36, 46).Wide(530).At(0, 0).Out(out var view))
        .Grouped(out var group).Hidden()
        .With(
            new FightPuzzleUsingItemBuyPopupUI
            {
                MainView = view,
                ParentCanvas = group,
                ItemIconImage = icon,
                ItemNameText = name,
                ItemDescText = description,
                PriceButton = price,
                ExitButton = exit,
            },
            out panel);

    /// <summary>
    /// The plus badge and the tick share the top right corner. They don't collide because
    /// OnUpdateView shows the plus at a count of zero and the tick only above zero.
    /// </summary>
    private static Node Box(out FightPuzzleUsisngItemBoxUI box) =>
        Kit.RewardCell(out var icon, out var count, 124).Named("Booster").Holding(
            Kit.Shape(Shapes.Disc(Tone.Gold), Kit.Icon(Glyph.Plus, 24).At(0, 2)).Sized(44).Straddle(Alignment.TopRight, 14, 12)
                .Out(out var forSale),
            Kit.Selection().Out(out var mark).Hidden().Holding(
                Kit.Shape(Shapes.Disc(Tone.Green), Kit.Icon(Glyph.Tick, 30).At(0, 2)).Sized(50).Straddle(Alignment.TopRight, 14, 12)
                    .Popping(silent: true)))
        .Pressable().Controlled(out var select)
        .With(
            new FightPuzzleUsisngItemBoxUI
            {
                UsingCheckImage = mark,
                IconImage = icon,
                CountText = count,
                SelectButton = select,
                BuyMark = forSale,
            },
            out box);
}
