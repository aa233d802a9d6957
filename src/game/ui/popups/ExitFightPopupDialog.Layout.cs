/*
 * Builds the question shown on leaving a fight, with Vesko above it and a button for each answer.
 * The dialog component receives the panel, the buttons, the figure, the message label and an
 * English voice clip.
 */
namespace Vesko.UI;

internal static class ExitFightPopupDialogLayout
{
    /// <summary>
    /// The path must match the one in ExitFightPopupDialog.OpenPopup, which also requires a
    /// LocalizedText on the message's node when it is given a key.
    /// </summary>
    [Template("prefabs/ui/ExitFightPopupDialog")]
    private static Node Build() =>
        Kit.Dialog("fight/exit/title", out var frame,
            Kit.Stage(280, Kit.Figure(Cast.Vesko, 0.9f).At(0, -122).Take(out Figure vesko)),
            Kit.Text("fight/exit/question", TextStyle.Heading.Sized(30).Wrapped).Take(out Label message),
            Kit.EvenRow(
                Kit.Button("fight/exit/leave", Tone.Rose, out var yes).Named("YesButton"),
                Kit.Button("fight/exit/stay", Tone.Green, out var no).Named("NoButton")))
        .With(new LocalizedAudioClip { AudioList = ["fx/goodbye"], UsingLanguage = [InGameLanguage.English] }, out var voice)
        .With(new ExitFightPopupDialog
        {
            MainView = frame.Panel.Wide(580),
            YesButton = yes,
            NoButton = no,
            SkeletonGraphic01 = vesko,
            FxAudioClip = voice,
            MessageText = message,
        });
}
