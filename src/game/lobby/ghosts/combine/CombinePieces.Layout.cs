/*
 * Builds the parts used by the combination screens: the recipe list, the source boxes, the item
 * counters, the count and combine controls, and the result view. Each method returns a node to
 * place in a screen and gives out the components or controls that the screen's logic needs.
 * Nothing here sets a press action or shows a recipe; that is left to the dialogs and to
 * CombinePriceInfoBoxUi. The sizes are tied together by a gap of 12 between cells, so changing a
 * cell's size changes the totals worked out from it.
 */
namespace Vesko.Lobby;

/// <summary>The controls under a recipe: the count between its two buttons, and the button that combines.</summary>
internal sealed record CombineControls(Node Row, Label Count, ButtonControl Down, ButtonControl Up, GrayScaleButtonControl Combine);

/// <summary>The pieces that the three combination screens share.</summary>
internal static class CombineLayout
{
    /// <summary>
    /// Sources uses these both for the grid's cells and for the total size, which keeps the two in
    /// step.
    /// </summary>
    public const float SourceWidth = 196;
    public const float SourceHeight = 212;

    /// <summary>
    /// RecipeList adds 12 to this for each row and 10 once: three visible rows make 3 * 124 + 10 =
    /// 382.
    /// </summary>
    private const float RowHeight = 112;

    /// <summary>Two recipes abreast.</summary>
    public static Node RecipeList(int visibleRows, out ScrollView scroll, out GhostRecipeEntryControl row) =>
        Kit.ScrollGrid(2, 308, RowHeight, out _, RecipeRow(out row)).Tall(visibleRows * (RowHeight + 12) + 10).Take(out scroll);

    /// <summary>
    /// Gives the controls back without actions. GhostCombineDialogBase sets those in its OnCreated
    /// and afterwards also decides which of them can be pressed.
    /// </summary>
    public static CombineControls Controls()
    {
        var row = Kit.Row(
            Kit.RoundButton(Glyph.Minus, Tone.Blue).Named("CountDownButton").Controlled(out var down),
            Kit.Pill(Kit.Label(TextStyle.Light.Sized(34), out var count).Flex()).Sized(136, 60),
            Kit.RoundButton(Glyph.Plus, Tone.Blue).Named("CountUpButton").Controlled(out var up),
            Kit.Spacer(),
            Kit.GreyingButton(Tone.Green, out var combine,
                Kit.Icon("icons/combine", 60).Pin(Alignment.Left, 18, 5),
                Kit.Text("main/ghostschool/msg/ghostcombine", TextStyle.Light.Sized(32))
                    .Fill(80, 6, 18, 16)).Named("BrewButton").Wide(290));
        return new CombineControls(row.Spaced(8).Tall(Theme.ButtonHeight), count, down, up, combine);
    }

    /// <summary>Source boxes, three abreast.</summary>
    public static Node Sources(int count, out List<CombinePriceInfoBoxUi> boxes)
    {
        // The boxes are made into a list at once, so the grid's nodes and the boxes given to the
        // caller are the same ones. A lazy query would build new boxes at each reading.
        boxes = [.. Enumerable.Range(0, count).Select(_ => Source())];
        var grid = Kit.Grid(3, SourceWidth, SourceHeight, boxes.Select(box => box.Node)).Named("Sources").Aligned(Alignment.Center);
        grid.Require<GridLayout>().AlignLastRow = true;
        // Three boxes of 196 with two gaps of 12 make a width of 612, whatever the count, so a
        // short row does not narrow the grid.
        return grid.Sized(3 * SourceWidth + 24, HeightOfSources(count));
    }

    /// <summary>
    /// Dividing by 3f keeps the fraction for rounding up. Five sources need two rows: 2 * 224 - 12
    /// = 436, where the last 12 is the gap that no row follows. The count has to be at least one,
    /// since zero gives -12.
    /// </summary>
    public static float HeightOfSources(int count) => MathF.Ceiling(count / 3f) * (SourceHeight + 12) - 12;

    /// <summary>A column of counters for the recipe's items, each hidden until it is given one.</summary>
    public static Node HeldItems(out List<EtcConsumbleItemBoxUI> boxes)
    {
        // Both counters start with the same item only to have something to be built with.
        // ShowRecipe gives them the recipe's own items and shows as many as are needed, two at
        // most.
        var column = Kit.Stack(
            PossessionBoxLayout.Item(Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL, out var first).Wide(148).Hidden(),
            PossessionBoxLayout.Item(Const_Values.ITEM_NUM_FRIEND_GHOST_SOUL, out var second).Wide(148).Hidden());
        boxes = [first, second];
        return column.Spaced(8).Aligned(Alignment.Bottom).Sized(148, 110);
    }

    /// <summary>The whole screen, given over to the new ghost.</summary>
    public static Node Result(out CombineResultViewUi view, params IEnumerable<Node> behindGhost) =>
        Kit.Layer("ResultView",
            Kit.Veil(Theme.Shade.WithAlpha(0.94f)),
            Kit.Box(1, 1,
                Kit.Rays(720),
                Kit.Glow(560, Theme.Moonlight.WithAlpha(0.5f)),
                Kit.Layer("Behind", behindGhost).Scaled(1.7f),
                Kit.Figure(data: null, 1.7f).At(0, -200).Take(out Figure figure),
                Kit.Icon(120, out var grade).At(-220, 180),
                Kit.Label(TextStyle.Huge.In(Theme.Lantern), out var count).Sized(240, 84).At(210, -170)).At(0, 90).Popping(silent: true),
            Kit.Ribbon("ghosts/combine/done", out _).Wide(500).At(0, 470),
            Kit.Label(TextStyle.Title.Sized(52), out var name).Sized(640, 76).At(0, -230),
            Kit.Button("common/button/ok", Tone.Green, out var ok).Named("BtnOk").At(0, -370),
            Kit.Confetti())
        .With(
            new CombineResultViewUi { CharSkeletonGraphic = figure, GradeIcon = grade, NameText = name, GetCount = count, BtnOk = ok },
            out view);

    /// <summary>
    /// The row that RecipeList hands to its grid and gives out to the caller. The icon ends at 12 +
    /// 88 = 100, so the name starts at 106; the selection mark stays hidden until the row is
    /// chosen.
    /// </summary>
    private static Node RecipeRow(out GhostRecipeEntryControl row) =>
        Kit.Card(Tone.Slate,
            Kit.Icon(88, out var icon).Pin(Alignment.Left, 12, 3),
            // The name stops short of the grade badge, which takes the last 60 units.
            Kit.Label(TextStyle.Small.Sized(24).Left.Wrapped, out var name).Fill(106, 10, 68, 16),
            Kit.Icon(50, out var grade).Pin(Alignment.Right, 10, 3),
            Kit.Selection().Hidden().Out(out var mark))
        .Pressable().Controlled(out var button)
        .With(
            new GhostRecipeEntryControl { Icon = icon, GhostName = name, GradeImage = grade, SelectButton = button, SelectedView = mark },
            out row);

    /// <summary>
    /// Carries both a figure and a picture, of which SetPriceInfo shows one: the figure for a
    /// ghost, the picture for anything else. WithUserValue makes the amount read as held against
    /// needed.
    /// </summary>
    private static CombinePriceInfoBoxUi Source()
    {
        Kit.Shape(Shapes.Flat(Theme.Twilight, Theme.Night, Theme.Violet, 22),
                Kit.Glow(160, Theme.Moonlight.WithAlpha(0.4f)).At(0, 34),
                Kit.Figure(data: null, 0.5f).At(0, -28).Take(out Figure figure),
                Kit.Icon(104, out var picture).At(0, 34).Bobbing(4),
                Kit.Icon(46, out var grade).Pin(Alignment.TopLeft, 6, 6),
                Kit.Label(TextStyle.Small, out var name).Across(Alignment.Bottom, 30, y: 46, margin: 6),
                Kit.Label(TextStyle.Light.Sized(28), out var amount).Across(Alignment.Bottom, 38, y: 8, margin: 6))
            .Named("Source")
            .With(new CombinePriceInfoBoxUi
            {
                CharGraphic = figure,
                ShowType = CombinePriceInfoBoxUi.ValueShowType.WithUserValue,
                ValueText = amount,
                ItemNameText = name,
                ItemGradeImage = grade,
                ItemImage = picture,
            }, out var box);
        return box;
    }
}
