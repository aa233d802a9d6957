/*
 * Checks layout, scrolling and number helpers on small cases whose results can be worked out by
 * hand. The layout tests build nodes, trigger a rebuild or a step of the game loop, and read sizes
 * and positions back. The others call the helper directly and need no isolated game state.
 */
using static Vesko.App.GridLayoutGroupEx;

namespace Vesko.Tests;

public class UtilTests
{
    /// <summary>
    /// Cells are written as column,row in child order, counted from the upper left. A centre corner
    /// centres the short last row, so the fourth child lands in column 1. Filling downwards, four
    /// cells in two rows need two of the three columns, and the 100 units left over shift them by
    /// half a cell step, to 0.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(CornerAlign.UpperLeft, AxisAlign.Horizontal, "0,0 1,0 2,0 0,1")]
    [InlineData(CornerAlign.LowerRight, AxisAlign.Horizontal, "2,1 1,1 0,1 2,0")]
    [InlineData(CornerAlign.UpperCenter, AxisAlign.Horizontal, "0,0 1,0 2,0 1,1")]
    [InlineData(CornerAlign.LowerCenter, AxisAlign.Horizontal, "0,1 1,1 2,1 1,0")]
    [InlineData(CornerAlign.UpperLeft, AxisAlign.Vertical, "0.5,0 0.5,1 1.5,0 1.5,1")]
    public void A_cloned_grid_fills_from_its_corner(CornerAlign corner, AxisAlign axis, string cells) => Isolated.Run(
        static (corner, axis, cells) =>
        {
            var grid = new GridLayoutGroupEx
            {
                StartCornerAlign = corner,
                StartAxis = axis,
                CellSize = new Vector2(90),
                Spacing = new Vector2(10),
                Constraint = ConstraintValue.FixedColumnCount,
                ConstraintCount = 3,
            };
            var node = new Node { SizeDelta = new Vector2(290, 190) }.With(grid)
                .Holding(new Node(), new Node(), new Node(), new Node()).Clone();

            Layouts.Rebuild(node);

            // Takes off half a cell, 45, and divides by the step of 90 + 10, turning a centre
            // position into a column and row.
            var places = node.Children.Select(cell => (Vector2.Abs(cell.AnchoredPosition) - new Vector2(45)) / 100);
            Assert.Equal(cells, string.Join(' ', places.Select(place => $"{place.X},{place.Y}")));
            // 3 * 90 + 2 * 10 = 290 and 2 * 90 + 10 = 190.
            Assert.Equal((290, 190), (grid.PreferredWidth, grid.PreferredHeight));
        }, corner, axis, cells);

    [Fact]
    public void A_self_sizing_column_follows_its_rows_and_keeps_its_width() => Isolated.Run(static () =>
    {
        var column = Node.Spawn("Column");
        column.SizeDelta = new Vector2(300, 1);
        column.With(new LayoutGroupSizeFitter { Spacing = 10 }).Holding([.. new[] { 40, 60 }.Select(Row)]);
        GameLoop.Step();
        // 40 + 60 + 10 = 110. The rows are 100 wide, but the width of 300 must stay.
        Assert.Equal(new Vector2(300, 110), column.Size);

        column.Children[0].SetActive(false);
        GameLoop.Step();
        // A hidden row takes its spacing with it, which leaves 60 and not 70.
        Assert.Equal(new Vector2(300, 60), column.Size);

        static Node Row(int height) => new() { SizeDelta = new Vector2(100, height) };
    });

    [Fact]
    public void A_node_is_aligned_through_a_camera_that_covers_half_the_screen() => Isolated.Run(static () =>
    {
        var camera = Node.Spawn("Camera").Add(new Camera { Viewport = new Rect(0.5f, 0, 0.5f, 1) });
        var screen = Node.Spawn("Canvas").Add(new Canvas { Mode = CanvasMode.Overlay }).Node;
        var mark = Node.Spawn("Mark", screen);

        UIUtil.AlignToWorld(mark, camera, Vector3.UnitZ);

        // The point lies in the middle of the camera's view, and that view is the right half of
        // the screen. Its middle is at three quarters of the width, a quarter to the right of the
        // screen's centre.
        Assert.Equal(new Vector3(Screen.Width / 4f, 0, 0), mark.LocalPosition);
    });

    [Fact]
    public void A_flung_list_glides_slower_and_slower_until_it_stops()
    {
        const float Frame = 1 / 60f;
        var inertia = new ScrollInertia();
        inertia.BeginDrag();
        inertia.Drag(new Vector2(100 * Frame, 0));
        Run(60);
        inertia.EndDrag();

        Run(60);
        // Dividing one frame's movement by the frame time gives the speed. The drag put in 100
        // units per second, and one second of gliding leaves 0.135 of it.
        Assert.Equal(13.5f, inertia.MoveVector(Vector2.Zero).X / Frame, 0.1f);

        Run(90);
        // At the same rate the speed would now be about 0.67, which already counts as standing
        // still.
        Assert.False(inertia.isMoving);

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
                inertia.Update(Frame);
        }
    }

    /// <summary>
    /// Rounding goes towards minus infinity, not towards zero: -3.5 becomes -4.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 3)]
    [InlineData(-7, 50, -4)]
    [InlineData(200, 12.5f, 25)]
    public void A_percentage_is_rounded_down(int value, float percent, int expected) =>
        Assert.Equal(expected, MathUtil.PercentToInt(value, percent));

    [Fact]
    public void A_guarded_number_counts_like_a_plain_one_and_notices_tampering()
    {
        var gold = new GuardedInt[1];
        gold[0] -= 5;
        gold[0]++;
        Assert.True(gold[0] == -4 && gold[0] < 0);

        // Flips one bit in the array's memory, past the type's own operators, so the next read of
        // Value must throw.
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(gold.AsSpan())[0] ^= 1;
        Assert.Throws<InvalidOperationException>(() => gold[0].Value);
    }
}
