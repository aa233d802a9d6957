/*
 * Checks where rows, columns, grids and aspect fitters put their children, and when they do so
 * again. Trees are built with Box and With and put on the stage by Show; after a change,
 * GameLoop.Step lays out what the change calls for, while Layouts.Rebuild forces a whole tree.
 * PlaceOf gives left, top, width and height, with top counted downwards from the parent's upper
 * edge.
 */
using static Vesko.Engine.Tests.UiStage;

namespace Vesko.Engine.Tests;

public class LayoutTests
{
    [Fact]
    public void A_row_keeps_sizes_shares_the_rest_and_follows_its_children() => Isolated.Run(static () =>
    {
        var (icon, gap, badge) = (Box("Icon", 60, 40), Box("Gap", 0, 0), Box("Badge", 20, 20, 7, 7));
        gap.With(new LayoutItem { FlexibleWidth = 1, FlexibleHeight = 1 });
        badge.With(new LayoutItem { Ignore = true });
        var price = Box("Price", 100, 60);
        var row = Show(Box("Row", 400, 100).With(new RowLayout { Padding = 10, Spacing = 5 }).Holding(icon, gap, badge, price));

        // The gap takes what is left: 400 less 20 of padding, 60, 100 and two spacings of 5 is
        // 210. It also fills the inner height of 80, while the others keep theirs and are centred.
        // The ignored badge takes neither room nor spacing.
        Assert.Equal([(10, 30, 60, 40), (75, 10, 210, 80), (290, 20, 100, 60)], new[] { icon, gap, price }.Select(PlaceOf));
        Assert.Equal(new Vector2(7, 7), badge.AnchoredPosition);

        row.Size = new Vector2(300, 100);
        price.Size = new Vector2(50, 60);
        icon.SetActive(false);
        GameLoop.Step();
        // A hidden child gives up its spacing as well: 300 - 20 - 50 - 5 = 225.
        Assert.Equal([(10, 10, 225, 80), (240, 20, 50, 60)], new[] { gap, price }.Select(PlaceOf));
    });

    [Fact]
    public void A_longer_text_grows_every_sizeless_layout_above_it_in_the_same_frame_in_a_clone_too() => Isolated.Run(static () =>
    {
        var text = new Node("Text").With(new Label { Text = "Boo", FontSize = 30, Wrap = true });
        var card = new Node("Card").With(new ColumnLayout { Padding = 10, Stretch = true }).Holding(text);
        var original = Show(Box("List", 200, 0).With(new ColumnLayout { Stretch = true }).Holding(card, Box("Footer", 0, 50)));
        var oneLine = original.Size.Y;
        // The 70 is the card's padding, 10 above and 10 below, plus the footer's 50.
        Assert.Equal(text.Size.Y + 70, oneLine, 0.01f);

        foreach (var list in new[] { original.Clone(Root), original })
        {
            list.GetInChildren<Label>()!.Text = "The kettle sings when nobody is in the kitchen";
            // One step must carry the new height from the text through the card to the list, or
            // the footer would be left at its old place.
            GameLoop.Step();
            var height = list.Find("Card/Text")!.Size.Y;
            Assert.True(height > 2 * (oneLine - 70));
            Assert.Equal((0, MathF.Round(height + 20), 200, 50), PlaceOf(list.Find("Footer")!));
        }
    });

    /// <summary>
    /// Cells are 100 wide and 10 apart, so three fit in 380. They take 320, which leaves 30 at the
    /// left, and the seventh starts the third row at 220; aligned by itself, it is centred at 140.
    /// With two rows the cells fill column by column: four columns take 430, start at -25, and put
    /// the seventh at -25 + 330 = 305.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 30, 220, 320)]
    [InlineData(0, 0, true, 140, 220, 320)]
    [InlineData(2, 0, false, 85, 330, 430)]
    [InlineData(0, 2, false, 305, 0, 210)]
    public void A_grid_places_its_seventh_cell(int columns, int rows, bool alignLastRow, float left, float top, float height) =>
        Isolated.Run(static (shape, expected) =>
        {
            var layout = new GridLayout { Spacing = new(10) };
            (layout.Columns, layout.Rows, layout.AlignLastRow) = shape;
            var grid = Box("Grid", 380, 0).With(layout).Holding(Enumerable.Range(0, 7).Select(_ => new Node()));

            Layouts.Rebuild(grid);

            Assert.Equal((expected.left, expected.top, 100, 100), PlaceOf(grid.Children[6]));
            Assert.Equal(expected.height, grid.Size.Y);
        }, (columns, rows, alignLastRow), (left, top, height));

    [Fact]
    public void A_moved_card_stays_moved_while_texts_change_around_it_until_the_layout_is_forced() => Isolated.Run(static () =>
    {
        var card = new Node().With(new ColumnLayout()).Holding(new Node().With(new Label { Text = "1" }, out var level));
        var grid = new Node().With(new GridLayout()).Holding(card);
        var title = new Node().With(new Label { Text = "Ghosts" }, out var count);
        var page = Show(Box("Page", 400, 0).With(new ColumnLayout { Stretch = true }).Holding(title, grid));
        var slot = card.AnchoredPosition;

        // Stands for a card moved by hand or by an animation. The new texts change the layouts
        // inside the card and above the grid, yet the grid must not put its own child back in its
        // slot.
        card.AnchoredPosition += Vector2.One;
        (level.Text, count.Text) = ("22", "Ghosts\n3 / 9");
        GameLoop.Step();
        Assert.Equal(slot + Vector2.One, card.AnchoredPosition);

        Layouts.Rebuild(page);
        Assert.Equal(slot, card.AnchoredPosition);
    });

    /// <summary>
    /// The ratio is width over height. In 200 by 300, fitting is bound by the width and gives 200
    /// by 100; covering is bound by the height and gives 600 by 300.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 200, 100)]
    [InlineData(AspectMode.CoverParent, 600, 300)]
    public void An_aspect_fitter_follows_its_parent(AspectMode mode, float width, float height) => Isolated.Run(static (mode, expected) =>
    {
        var picture = new Node().With(new AspectFitter { Mode = mode, Ratio = 2 });
        Show(Box("Frame", 50, 50).Holding(picture)).Size = new Vector2(200, 300);
        GameLoop.Step();
        Assert.Equal(expected, picture.Size);
    }, mode, new Vector2(width, height));
}
