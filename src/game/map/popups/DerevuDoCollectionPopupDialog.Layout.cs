/*
 * Builds the node tree of the collection dialog and hands its controls to a new
 * DerevuDoCollectionPopupDialog. Build makes the tabs, the scrolling grid with one template box,
 * the count and the reward button; Tab and Box supply the repeated pieces. The dialog later copies
 * the box for each row and finds a tab's highlight by its node name, so names and array positions
 * matter here.
 */
namespace KELM;

internal static class DerevuDoCollectionPopupLayout
{
    /// <summary>
    /// The box is 12 smaller each way, 192 by 236, which leaves a gap between neighbours.
    /// </summary>
    private const float CellWidth = 204;
    private const float CellHeight = 248;

    /// <summary>The grades that roam the map, left to right after the tab of every grade.</summary>
    private static readonly GradePosition[] Grades = [GradePosition.S, GradePosition.A, GradePosition.B, GradePosition.C];

    [Template(DerevuDoCollectionPopupDialog.TemplatePath)]
    private static Node Build()
    {
        // Indexed by grade value, not by place on screen. Grades without a tab stay null, and the
        // dialog skips them.
        var tabs = new ButtonControl?[(int)GradePosition.NumValues];
        var all = Tab(Kit.Text("derevudo/collection/all", TextStyle.Light.Sized(28)).Fill(10, 4, 10, 11), out tabs[(int)GradePosition.UNKNOWN]);
        // Runs lazily: the tabs are built, and their array entries filled, when the row below
        // spreads this sequence. Enumerating it again would build a second set and overwrite the
        // entries.
        var graded = Grades.Select(grade =>
            Tab(Kit.Icon(GameResources.Instance.GetGhostGradeImage(grade), 64).At(0, 3), out tabs[(int)grade]).Named($"Tab{grade}"));
        return Kit.WideDialog("derevudo/collection/title", out var frame,
                Kit.Text("derevudo/collection/line", TextStyle.Body.Sized(26)),
                Kit.EvenRow([all.Named("TabAll"), .. graded]).Spaced(8).Tall(Theme.TouchSize),
                Kit.ScrollGrid(3, CellWidth, CellHeight, out _, Box(out var box)).Tall(620).Take(out ScrollView scroll),
                Kit.Row(
                    Kit.Pill(Kit.Icon("icons/ghost", 44), Kit.Label(TextStyle.Light.Sized(30), out var count).Wide(140)).Named("GhostCount"),
                    Kit.Button(Tone.Gold, Kit.Icon("icons/gift", 56).Pin(Alignment.Left, 14, 5),
                            Kit.Text("derevudo/collection/reward", TextStyle.Light.Sized(28)).Fill(76, 6, 16, 16))
                        .Named("RewardButton").Wide(300).Controlled(out var reward)))
            .With(new DerevuDoCollectionPopupDialog
            {
                ExitButton = frame.Close,
                RewardButton = reward,
                GradeBtnList = tabs,
                GhostListScrollRect = scroll,
                GhostBoxTemplate = box,
                GhostCountText = count,
            });
    }

    /// <summary>
    /// The gold slab lies between the slate one and the face and starts hidden; the dialog shows it
    /// on the selected tab by looking up "OffBtn", so renaming it breaks the highlight.
    /// </summary>
    private static Node Tab(Node face, out ButtonControl? control)
    {
        var tab = Kit.Shape(Shapes.Slab(Tone.Slate, 20),
                Kit.Shape(Shapes.Slab(Tone.Gold, 20)).Named("OffBtn").Fill().Hidden(),
                face)
            .Named("Tab").Sized(120, Theme.TouchSize).Pressable().Controlled(out var button);
        control = button;
        return tab;
    }

    /// <summary>
    /// The figure starts without data, since SetGhost loads it for each ghost.
    /// </summary>
    private static Node Box(out DerevuDoCollectionPopupBoxUIView box) =>
        Kit.Card(Tone.Cream,
                Kit.Shadow(120).At(0, -60),
                Kit.Figure((FigureData?)null, 0.42f).At(0, -58).Take(out Figure figure),
                Kit.Icon(56, out var grade).Pin(Alignment.TopLeft, 6, 6),
                Kit.Label(TextStyle.Small.Sized(24), out var name).Across(Alignment.Bottom, 40, y: 10, margin: 8))
            .Named("GhostBox").Sized(CellWidth - 12, CellHeight - 12).Pressable().Controlled(out var view)
            .With(new DerevuDoCollectionPopupBoxUIView { ViewButton = view, GhostNameText = name, GhostGradeImage = grade, GhostGraphic = figure }, out box);
}
