/*
 * Builds the node trees for the bag and for the question asked before a sale. Bag makes one row as
 * the prefab of its list and hands it, the scroll view and the empty notice to
 * InventoryPopupDialog. Row connects its picture, labels and button to an InventoryItemView, which
 * fills them for each item.
 */
namespace Vesko.UI;

internal static class InventoryLayout
{
    /// <summary>
    /// OpenPopup forms this path from the dialog's class name, so the two must change together.
    /// </summary>
    [Template("prefabs/popup/InventoryPopupDialog")]
    private static Node Bag() =>
        Kit.Dialog("main/bag",
            Kit.Stage(140,
                Kit.Icon("icons/bag", 110).Pin(Alignment.Left, 24).Bobbing(4),
                Kit.Text("inventory/hint", TextStyle.Light.Sized(26).Left.Wrapped).Fill(156, 10, 20, 10)),
            Kit.Box(568, 720, Kit.List(out _, Row(out var row)).Fill().Take(out ScrollView scroll), Kit.EmptyState("inventory/empty").Out(out var empty)))
        .With(new InventoryPopupDialog { ScrollRectView = scroll, ItemViewPrefab = row, EmptyView = empty });

    /// <summary>
    /// AskToExchange names this path when it shows the question.
    /// </summary>
    [Template("prefabs/popup/GoldChangeRewardPopup")]
    private static Node SellQuestion() =>
        MessageBoxLayout.YesNo("inventory/sell", "inventory/keep",
            Kit.Stage(190, Kit.Icon("icons/bag", 120).At(-130, 0), Kit.Icon(Glyph.Right, 56).At(0, 0).Pulsing(), Kit.Icon("icons/gold", 120).At(130, 0)));

    private static Node Row(out InventoryItemView row)
    {
        var strip = Kit.Strip(
            Kit.Card(Tone.Slate, Kit.Icon(76, out var icon).At(0, 4)).Named("IconBase").Sized(100),
            Kit.Column(
                Kit.Label(TextStyle.Heading.Sized(28).Left, out var name).Named("ItemName").Tall(44),
                Kit.Label(TextStyle.Prize.Left, out var count).Named("Count").Tall(46))
            .Spaced(0).Flex(),
            Kit.PriceButton("inventory/sell", Tone.Green, out var coin, out var gold).Sized(164, 104).Named("SellButton").Controlled(out var sell));

        // The currency is the same for each row, so its picture is set once here and Show fills in
        // only the amount.
        coin.Sprite = Assets.Sprite("icons/gold");
        return strip.Named("Item").Spaced(12).Tall(136)
            .With(new InventoryItemView { Icon = icon, ItemName = name, Count = count, Button = sell, GoldCount = gold }, out row);
    }
}
