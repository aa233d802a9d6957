/*
 * Builds the item popup around one slot item widget, whose name and damage labels are pointed at
 * the dialog's title and the sword well, so what the widget writes appears there.
 */
namespace Vesko.Lobby;

internal static class FriendItemPopupDialogLayout
{
    [Template("prefabs/popup/FriendItemPopupDialog")]
    private static Node Build()
    {
        var root = Kit.Dialog(null, out var frame,
            Kit.Stage(300, Kit.Rays(300), GhostWidgetLayout.SlotItem(200, out var item, isPressable: false).At(0, 0).Bobbing()),
            Kit.Well(Kit.Icon("icons/sword", 48), Kit.Label(TextStyle.Gain.Sized(34), out var damage)).Tall(72),
            Kit.Label(TextStyle.Body.Sized(26), out var description).Tall(110));
        (item.ItemNameText, item.DamageText) = (frame.Title, damage);
        return root.With(new FriendItemPopupDialog { DescText = description, ItemViewUI = item });
    }
}
