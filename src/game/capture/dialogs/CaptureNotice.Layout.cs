namespace Vesko.Capture;

internal static class CaptureNoticeLayout
{
    /// <summary>One of the cast, a few words, anything else to look at, and a button that closes it.</summary>
    public static Node Build(string titleKey, FigureData? speaker, string lineKey, Node? extra = null) =>
        Kit.Overlay(NoticeLayout.Panel(titleKey, speaker, Kit.Text(lineKey, TextStyle.Body), extra, OkButton()).Popping())
            .With(new CommonNoticePopupDialog());

    public static Node OkButton() => Kit.Row(Kit.Button("common/button/ok", Tone.Green).Named("OkButton").With(new DialogCloseButton()));
}
