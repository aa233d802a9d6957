/*
 * Drives scroll views with swipes, wheel turns and direct positions, and checks where the content
 * comes to rest. ShowList builds a view 400 high over rows of 100, so ten rows leave 600 to scroll
 * and thirty leave 2600. VerticalPosition runs from 1 at the top to 0 at the bottom, while the
 * content's anchored Y grows from 0 as the list moves on.
 */
using static Vesko.Engine.Tests.UiStage;

namespace Vesko.Engine.Tests;

public class ScrollViewTests
{
    [Fact]
    public void A_fling_glides_to_rest_and_a_pull_past_the_end_springs_back() => Isolated.Run(static () =>
    {
        var list = ShowList(rows: 30);

        Swipe(0, 0, 0, -150);
        // Past the end the content follows only part of the way: a pull of 150 moves it by 100 at
        // most.
        Assert.InRange(list.Content.AnchoredPosition.Y, -100, -30);
        Release();
        GameLoop.Step(90);
        Assert.Equal(1, list.VerticalPosition, 0.0001f);
        Assert.False(list.IsMoving);

        Swipe(0, 0, 0, 150);
        Release();
        GameLoop.Step(240);
        // The swipe itself covers 150, so a resting place of 450 or more shows that the fling
        // carried on after the release.
        Assert.InRange(list.Content.AnchoredPosition.Y, 450, 700);
        Assert.False(list.IsMoving);
    });

    [Fact]
    public void The_position_counts_rows_added_in_the_same_frame_and_is_kept_within_a_list_that_shrinks() => Isolated.Run(static () =>
    {
        var list = ShowList(rows: 2);
        // Starts at -1, so that a reported 0 can only have come from the event.
        var reported = new Vector2(-1);
        list.Scrolled.Add(position => reported = position);

        list.Content.Holding(Enumerable.Range(0, 8).Select(_ => Box("Row", 400, 100)));
        // Set before any frame has laid out the eight new rows. The end must already be that of
        // ten rows, 1000 - 400 = 600, and not that of two.
        list.VerticalPosition = 0;
        GameLoop.Step();
        Assert.Equal((600, 0), (list.Content.AnchoredPosition.Y, reported.Y));

        // The fourth row begins 300 below the top and lies above the view, so the list goes back
        // just far enough to show it.
        list.Reveal(list.Content.Children[3]);
        Assert.Equal(300, list.Content.AnchoredPosition.Y);

        // One row of 100 is shorter than the view, so the only position left is 0. The rows are
        // copied to a list first because destroying them changes the children being walked.
        list.Content.Children.Skip(1).ToList().ForEach(row => row.Destroy());
        GameLoop.Step(90);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.02f);
    });

    [Fact]
    public void Nested_lists_each_take_their_own_direction_and_the_wheel_passes_on_at_an_end() => Isolated.Run(static () =>
    {
        var page = ShowList(rows: 10);
        var strip = Box("Strip", 500, 100, x: 50);
        var shelf = new ScrollView { Content = strip, Horizontal = true, Vertical = false, Inertia = false, Edges = ScrollEdges.Clamped };
        // Without this the page could glide on after the release, and the position read below
        // would not be final.
        page.Inertia = false;
        // The rows are bare boxes, so the image gives the pointer something to hit inside the
        // shelf. The second row lies between 0 and 100 above the middle, which is why the swipes
        // start at y 50.
        page.Content.Children[1].With(new Image()).With(shelf).Holding(strip);

        Swipe(0, 50, -150, 20);
        Release();
        Assert.Equal((1, 1), (shelf.HorizontalPosition, page.VerticalPosition));

        Swipe(0, 50, 10, 40);
        Release();
        Assert.Equal(1, shelf.HorizontalPosition);
        var dragged = page.Content.AnchoredPosition.Y;
        Assert.InRange(dragged, 25, 40);

        // The pointer still rests over the shelf, which is at its end, so the whole wheel step has
        // to reach the page.
        InputFeed.Scroll(new Vector2(0, -1));
        GameLoop.Step(60);
        Assert.Equal(dragged + page.WheelStep, page.Content.AnchoredPosition.Y, 0.01f);
    });

    [Fact]
    public void A_list_at_rest_allocates_nothing() => Isolated.Run(static () =>
    {
        ShowList(rows: 30);
        Click(0, 0);
        GameLoop.Step(5);
        Assert.Equal(0, Garbage.LeastOf(3, () => GameLoop.Step(20)));
    });

    [Fact]
    public void Only_the_rows_inside_the_view_are_painted() => Isolated.Run(static () =>
    {
        var list = ShowList(rows: 30);
        var seen = list.Content.Children.Select(row => row.Add<Seen>()).ToList();
        list.VerticalPosition = 0.5f;
        Snapshot.Take();

        var painted = seen.Select((row, index) => (row, index)).Where(pair => pair.row.WasPainted).Select(pair => pair.index);
        // Half of 2600 is 1300, so the view shows 1300 to 1700, which is exactly rows 13 to 16.
        Assert.Equal(Enumerable.Range(13, 4), painted);
    });

    private static ScrollView ShowList(int rows)
    {
        var top = new Vector2(0.5f, 1);
        var content = new Node("Content") { AnchorMin = top, AnchorMax = top, Pivot = top }
            .With(new ColumnLayout())
            .Holding(Enumerable.Range(0, rows).Select(_ => Box("Row", 400, 100)));
        Show(Panel("List", 400, 400).With(new Mask()).With(new ScrollView { Content = content }, out var list).Holding(content));
        return list;
    }

    /// <summary>Notes whether the painter would let it paint anything over its rectangle.</summary>
    private sealed class Seen : Visual
    {
        public bool WasPainted { get; private set; }

        /// <summary>
        /// Once set, the mark stays, so the list must be in position before the first drawing or
        /// the rows at the top would count too.
        /// </summary>
        internal override void Draw(Painter painter) => WasPainted |= painter.CanSee(Node.Rect);
    }
}
