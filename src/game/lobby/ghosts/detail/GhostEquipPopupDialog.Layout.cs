/*
 * Lays out the summon popup: the newcomer's figure on top, the question, and three slightly tilted
 * photo frames for the team slots below.
 */
namespace Vesko.Lobby;

internal static class GhostEquipPopupDialogLayout
{
    [Template("prefabs/popup/GhostEquipPopupDialog")]
    private static Node Build() =>
        Kit.WideDialog("common/summon", out _,
            Kit.Stage(260, Kit.Shadow(140).At(0, -104), Kit.Figure(data: null, 0.85f).At(0, -108).Take(out Figure newcomer)),
            Kit.Text("ghosts/summon/ask", TextStyle.Body),
            Kit.Row(Kit.Icon(Glyph.Down, 48).Bobbing(5, 1)),
            Kit.Row(Photo(0, 3), Photo(1, -2), Photo(2, 2)).Padded(0, 0, 0, 10).Out(out var photos))
        .With(new GhostEquipPopupDialog { CharPhtoFrameUIParent = photos, NewcomerGraphic = newcomer });

    /// <summary>
    /// Drops the frame component, as the dialog collects it from the row's children.
    /// </summary>
    private static Node Photo(int slot, float tilt) => GhostWidgetLayout.PhotoFrame(out _).Named($"Slot{slot}").Turned(tilt);
}
