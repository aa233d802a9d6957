/*
 * Builds the two popups at the tower's door: an invitation with a button to move on, and a story
 * told in one of two themes. Each builder puts its node tree together first, collecting buttons
 * and panels through out variables, then hands them to the dialog class that owns the template
 * path. Nothing here reacts to a tap; the dialogs wire the buttons themselves.
 */
namespace Vesko.Modes;

/// <summary>The way into the tower, and the stories told at its door.</summary>
internal static class GhostTowerEntryLayout
{
    [Template(FightPuzzleTowerMovePopupDialog.TemplatePath)]
    private static Node Move()
    {
        var root = Kit.Dialog("ghosttower/title", out var frame,
            Kit.Stage(300,
                Kit.Glow(340, Theme.Lantern).At(0, 10),
                Kit.Icon("icons/tower", 230).At(0, 10).Bobbing(6, 3),
                Kit.Figure(Cast.Wrenna?.Showing("face", "cheer"), 0.55f).At(170, -140)),
            Kit.Text("ghosttower/move/line", TextStyle.Body),
            Kit.Row(Kit.Button("ghosttower/move/go", Tone.Green, out var move).Named("MoveButton").Wide(330).Shining()));
        return root.Named("GhostTowerMovePopup").With(new FightPuzzleTowerMovePopupDialog
        {
            MainView = frame.Panel,
            MoveButton = move,
            CloseButton = frame.Close,
        });
    }

    /// <summary>
    /// The path ends in {0}, which OpenPopup fills with the theme, and a theme other than 1 or 2
    /// yields no node. Theme 2, for example, takes the picture "puzzle/bg/tower/02", the texts
    /// under "ghosttower/story/2", Thornak as the figure and the name GhostTowerEventOpenPopup2,
    /// which matches the name OpenPopup passes.
    /// </summary>
    [Template(GhostTowerEventOpenPopupDialog.TemplatePath)]
    private static Node? Story(int theme) => theme is not (GhostTowerEventOpenPopupDialog.FirstTheme or GhostTowerEventOpenPopupDialog.SecondTheme)
        ? null
        : Kit.Overlay(
                Kit.Panel(
                        Kit.Stage(330,
                            Kit.Box(548, 318, Kit.Shape(Assets.Sprite($"puzzle/bg/tower/{theme:00}")).Sized(548, 974).At(0, -250))
                                .Named("Picture").At(0, 0).With(new Mask { CornerRadius = 26 }),
                            Kit.Shadow(150).At(-150, -150),
                            Kit.Figure(theme == 1 ? Cast.Wrenna : Cast.Thornak, 0.62f).At(-150, -148)),
                        Kit.Ribbon($"ghosttower/story/{theme}/title", out _).Straddle(Alignment.Top),
                        Kit.Text($"ghosttower/story/{theme}/line", TextStyle.Body),
                        Kit.Row(Kit.Button("ghosttower/story/climb", Tone.Green, out var exit).Named("ExitButton").Wide(330).Shining()))
                    .Spaced(20).Padded(36, 72, 36, 46).Wide(620).At(0, -10).Popping().Out(out var view))
            .Named($"GhostTowerEventOpenPopup{theme}")
            .With(new GhostTowerEventOpenPopupDialog { ExitButton = exit, MainView = view });
}
