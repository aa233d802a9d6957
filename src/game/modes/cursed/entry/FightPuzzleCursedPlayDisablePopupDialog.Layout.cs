namespace Vesko.Modes;

/// <summary>A ghost peeks out of a locked door: the apartment lets in only a player who brings enough ghosts.</summary>
internal static class FightPuzzleCursedPlayDisablePopupDialogLayout
{
    [Template(FightPuzzleCursedPlayDisablePopupDialog.TemplatePath)]
    private static Node Build() => Build("puzzlecursed/disable/title", "puzzlecursed/disable/line");

    [Template(FightPuzzleCursedPlayDisablePopupDialog.StoryTemplatePath)]
    private static Node BuildStory() => Build("storymode/cursed/disable/title", "storymode/cursed/disable/line");

    private static Node Build(string title, string line) =>
        Kit.Dialog(title,
            Kit.Stage(300,
                Kit.Icon("icons/apartment", 230).At(0, 10),
                Kit.Figure(Cast.Ghost(PeekingGhost), 0.62f).At(92, -120).Bobbing(8, 3)),
            Kit.Text(line, TextStyle.Body),
            Kit.EvenRow(
                Kit.Button("common/button/no", Tone.Slate, out var no).Named("NoButton"),
                Kit.Button("puzzlecursed/disable/capture", Tone.Blue, out var ok).Named("OKButton")))
        .With(new FightPuzzleCursedPlayDisablePopupDialog { OKButton = ok, NoButton = no });

    /// <summary>The umbrella, which has seen enough rain to fear nothing.</summary>
    private const int PeekingGhost = 3;

}
