/*
 * Builds the node trees of the exit, load and update popups and ties each to its dialog object.
 * The three template methods are private and carry in their attribute the prefab path they answer
 * to. Each builds its tree first, catching buttons, labels and views in out variables on the way,
 * and the closing With hands these to the dialog's fields, so With has to stay last in the chain.
 */
namespace Vesko.App;

/// <summary>The notices of start-up and quitting: one of the cast, a few words and some buttons.</summary>
internal static class NoticeLayout
{
    // Some notices swell by a fifth as they arrive, and must stay on the screen meanwhile.
    private const float Width = 590;

    /// <summary>
    /// Puts the speaker and the title ribbon ahead of the given content. At a fifth over its size
    /// the panel is 708 wide instead of 590. The permission and terms views of the title scene are
    /// built on it too, so a change of spacing shows there as well.
    /// </summary>
    public static Node Panel(string titleKey, FigureData? speaker, params IEnumerable<Node?> content) =>
        Kit.Panel(Speaker(speaker), Kit.Ribbon(titleKey, out _).Straddle(Alignment.Top))
            .Holding(content).Spaced(22).Padded(36, 72, 36, 46).Wide(Width).At(0, -20);

    private static Node Speaker(FigureData? figure) => Kit.Stage(320, Kit.Shadow(170).At(0, -134), Kit.Figure(figure, 0.95f).At(0, -132));

    [Template("prefabs/popup/AppExitPopupDialog")]
    private static Node Exit() =>
        Kit.Overlay(
            Panel("start/exit/title", Cast.Vesko?.Showing("face", "hurt"),
                Kit.Text("start/exit/message", TextStyle.Body),
                Kit.Text("start/exit/unsaved", TextStyle.Body.Sized(24).In(Theme.Bad)).Out(out var unsaved),
                Kit.EvenRow(
                    Kit.Button("common/button/quit", Tone.Rose, out var exit).Named("ExitButton"),
                    Kit.Button("start/exit/stay", Tone.Green, out var cancel).Named("CancelButton")))
            .Out(out var view))
        .With(new AppExitPopupDialog { MainView = view, ExitButton = exit, CancelButton = cancel, UnsavedView = unsaved });

    /// <summary>
    /// OpenPopup forms this path from the class name, so renaming the dialog class breaks the
    /// lookup unless the path changes with it. The panel has no speaker and repeats the spacing and
    /// position set in Panel; to stay alike, both must be altered together.
    /// </summary>
    [Template("prefabs/popup/LoadGameDataPopupDialog")]
    private static Node LoadGame() =>
        Kit.Overlay(
            Kit.Panel(
                Kit.Ribbon("start/load/title", out _).Straddle(Alignment.Top),
                Kit.Column(Kit.Label(TextStyle.Value.Sized(26).Wrapped, out var summary)).Padded(24).On(Shapes.Rounded(), Theme.Sand),
                Kit.Text("start/load/question", TextStyle.Body),
                Kit.EvenRow(
                    Kit.Button("common/button/cancel", Tone.Rose, out var cancel).Named("CancelButton"),
                    Kit.Button("common/button/yes", Tone.Green, out var yes).Named("YesButton")))
            .Spaced(22).Padded(36, 72, 36, 46).Wide(Width).At(0, -20).Out(out var view))
        .With(new LoadGameDataPopupDialog { MainView = view, UserDataViewText = summary, YesButton = yes, CancelButton = cancel });

    /// <summary>
    /// Holds two alternatives, one with a skip button and one without. Neither is hidden here, so
    /// both reach the dialog as views to pick from. The two update buttons share a node name and
    /// are told apart by the field they are assigned to.
    /// </summary>
    [Template("prefabs/popup/APPUpdateNoticePopupDialog")]
    private static Node Update() =>
        Kit.Layer("Notice",
            Kit.Veil(),
            Panel("start/update/title", Cast.Wrenna?.Showing("face", "cheer"),
                Kit.Column(
                    Kit.Text("start/update/optional", TextStyle.Body),
                    Kit.EvenRow(
                        Kit.Button("common/button/skip", Tone.Blue, out var skip).Named("SkipUpdateButton"),
                        Kit.Button("start/update/button", Tone.Green, out var update).Named("UpdateButton")))
                .Out(out var choice),
                Kit.Column(
                    Kit.Text("start/update/forced", TextStyle.Body),
                    Kit.Button("start/update/button", Tone.Green, out var forced).Named("UpdateButton").Shining())
                .Out(out var noChoice))
            .Out(out var view))
        .With(new APPUpdateNoticePopupDialog
        {
            MainView = view,
            ChoiceCommandView = choice,
            NoneChoiceCommandView = noChoice,
            FireUpdateButton01 = update,
            FireUpdateButton02 = forced,
            SkipUpdateButton = skip,
        });
}
