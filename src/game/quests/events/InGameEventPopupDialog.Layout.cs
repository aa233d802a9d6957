/*
 * Builds the node tree for the template path "prefabs/event/TourEventPopupDialog", which
 * FireOpenDialog opens when an event's PopupDialogPrefab is "TourEventPopupDialog". The out
 * variables collect the nodes the dialog needs while the tree is built, and With hands them to an
 * InGameEventPopupDialog. The try count label has no text yet, because OnUpdateView writes it at
 * each opening. The start button gets its action in the dialog's OnCreated.
 */
namespace Vesko.Quests;

internal static class InGameEventPopupLayout
{
    /// <summary>The page of the tour's code events. Its panel arrives by itself, so it does not pop like the kit's dialogs.</summary>
    [Template("prefabs/event/TourEventPopupDialog")]
    private static Node Tour() =>
        Kit.Overlay(
            Kit.Panel(
                    Kit.Stage(280,
                        Kit.Shape(Assets.Sprite("quests/tour")).Fill(),
                        Kit.Rays(360).At(120, 10),
                        Kit.Icon("icons/qr", 150).At(120, 10).Pulsing(0.05f, 1.6f),
                        Kit.Figure(Cast.Vesko?.Showing("face", "cheer"), 0.6f).At(-150, -120).Bobbing()),
                    Kit.Text("event/qr/line", TextStyle.Body.Sized(26).Wrapped),
                    Kit.Label(TextStyle.Note, out var tries).Named("CurrentTryCountText"),
                    Kit.GreyingButton(Tone.Green, out var start, Kit.Text("tour/scan", TextStyle.Light.Sized(32)).Fill(18, 6, 18, 16))
                        .Named("StartButton").Shining())
                .Named("MainView").Padded(36, 72, 36, 46).Wide(Theme.DialogWidth).At(0, -20).Out(out var main)
                .Holding(
                    Kit.Ribbon("event/qr/title", out _).Straddle(Alignment.Top),
                    Kit.CloseButton(out _).Straddle(Alignment.TopRight, 26, 16)))
        .With(new InGameEventPopupDialog { MainView = main, StartButton = start, CurrentTryCountText = tries });
}
