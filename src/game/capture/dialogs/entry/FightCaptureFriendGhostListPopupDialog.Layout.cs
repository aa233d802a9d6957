/*
 * Builds the node tree of the ghost list and binds its parts to the dialog's fields. Cell makes a
 * single card, which the dialog's factory takes as the template for one cell per ghost.
 */
using GhostCell = Vesko.Capture.FightCaptureFriendGhostListPopupDialog.GhostCell;

namespace Vesko.Capture;

internal static class FightCaptureFriendGhostListLayout
{
    /// <summary>
    /// The path is the constant that OpenPopup asks for. The title is null because the prepare
    /// action sets it.
    /// </summary>
    [Template(FightCaptureFriendGhostListPopupDialog.TemplatePath)]
    private static Node Build() =>
        Kit.Dialog(null, out var frame,
            Kit.ScrollGrid(3, 172, 172, out _, Cell(out var cell)).Tall(560).Take(out ScrollView scroll),
            GhostNameGuideBoxLayout.Build(out var name))
        .With(new FightCaptureFriendGhostListPopupDialog
        {
            TitleText = frame.Title,
            MainView = frame.Panel,
            GhostInfoPrefab = cell,
            ScrollView = scroll,
            NameBoxUi = name,
        });

    /// <summary>
    /// The selection mark starts hidden; the dialog shows it on the pressed cell.
    /// </summary>
    private static Node Cell(out GhostCell cell) =>
        Kit.Card(Tone.Slate,
            Kit.Icon(134, out var icon).At(0, 3),
            Kit.Icon(52, out var grade).Named("Grade").Pin(Alignment.TopLeft, 6, 6),
            Kit.Selection().Hidden().Out(out var selection))
        .Named("GhostCell").Take(out Image card).Pressable().Controlled(out var button)
        .With(new GhostCell { Card = card, Grade = grade, Icon = icon, Select = selection, Button = button }, out cell);
}
