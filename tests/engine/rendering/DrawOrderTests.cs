/*
 * Checks the order in which visuals are drawn and which one the pointer meets, reading both from
 * DrawOrder instead of painted pixels. Shown lists the visuals from first drawn to last, so a
 * later entry covers an earlier one, while TopAt gives the visual hit at a screen point. The
 * scenes set sorting keys against one another, so that a weaker key winning would change the list.
 */
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class DrawOrderTests
{
    [Fact]
    public void World_visuals_sort_by_layer_then_order_then_distance_and_a_group_takes_one_place() => Isolated.Run(static () =>
    {
        Camera();
        // Its order is the lowest here, yet it comes after the order 3 square, because the layer
        // outranks the order.
        var front = WorldSquare(Color.White, order: -5);
        front.SortingLayer = SortingLayers.FrontGame;
        var aboveGroup = WorldSquare(Color.White, order: 3);
        var group = Node.Spawn("Group").With(new SortingGroup { SortingOrder = 2 });
        // The 99 and -99 count only between these two: outside, both stand at the group's 2, after
        // the canvas at 1 and before the square at 3.
        var (highInGroup, lowInGroup) = (WorldSquare(Color.White, group, 99), WorldSquare(Color.White, group, -99));
        var (near, far) = (WorldSquare(Color.White), WorldSquare(Color.White));
        // At distance 11 against 10 it is drawn first, though spawned second.
        far.Node.Position = new Vector3(0, 0, 1);
        var onCanvas = Patch(Node.Spawn("Canvas").With(new Canvas { SortingOrder = 1 }), Color.White);
        var onOverlay = Patch(Overlay(), Color.White);

        Assert.Equal([far, near, onCanvas, lowInGroup, highInGroup, aboveGroup, front, onOverlay], Shown());
    });

    [Fact]
    public void A_canvas_draws_in_tree_order_unless_a_nested_one_overrides_it() => Isolated.Run(static () =>
    {
        var canvas = Overlay();
        var nested = Box(canvas, 0, 0).Add(new Canvas { SortingOrder = 1 });
        var (first, second) = (Patch(nested.Node, Color.White), Patch(canvas, Color.White));
        // Without effect on the result: inside a canvas the tree decides, and the nested box comes
        // before the second patch.
        first.SortingOrder = 9;
        Assert.Equal([first, second], Shown());

        // Now the nested canvas's order of 1 counts and lifts its patch over the other.
        nested.OverrideSorting = true;
        Assert.Equal([second, first], Shown());
        Assert.Same(first, DrawOrder.TopAt(Screen.Center));
    });

    [Fact]
    public void Cameras_draw_by_depth_and_only_their_own_layers() => Isolated.Run(static () =>
    {
        // The camera made first gets the greater depth, so creation order cannot pass for depth
        // order. Likewise the square of order 9 still comes first, with the earlier camera.
        var (late, early) = (Camera(), Camera());
        (late.Depth, late.CullingMask, early.CullingMask) = (1, 1 << 0, 1 << 5);
        var (ofLate, ofEarly) = (WorldSquare(Color.White), WorldSquare(Color.White, order: 9));
        ofEarly.Node.Layer = 5;
        WorldSquare(Color.White).Node.Layer = 6;

        Assert.Equal([ofEarly, ofLate], Shown());
    });

    [Fact]
    public void The_pointer_passes_what_is_masked_or_unblocking_but_not_what_is_merely_clear_or_flat() => Isolated.Run(static () =>
    {
        Camera();
        var canvas = Node.Spawn("Canvas").With(new Canvas());
        var behind = Patch(canvas, Color.White, 400);
        // The mask reaches 50 from the centre, so 48 is in and 52 out. At (48, 48) the rounded
        // corner's centre is (10, 10), about 54 away and beyond its radius of 40.
        var window = Box(canvas, 100, 100).With(new Mask { CornerRadius = 40 }).With(new CanvasGroup { Alpha = 0 }, out var group);
        var inside = Patch(window, Color.White, 300);
        inside.Node.LocalScale = new Vector3(1, 1, 0);

        Assert.Same(inside, DrawOrder.TopAt(Screen.Center + new Vector2(48, 0)));
        Assert.Same(behind, DrawOrder.TopAt(Screen.Center + new Vector2(52, 0)));
        Assert.Same(behind, DrawOrder.TopAt(Screen.Center + new Vector2(48, 48)));

        group.BlocksRaycasts = false;
        Assert.Same(behind, DrawOrder.TopAt(Screen.Center));
        inside.Node.With(new CanvasGroup { IgnoreParentGroups = true });
        Assert.Same(inside, DrawOrder.TopAt(Screen.Center));
        inside.Node.LocalScale = Vector3.Zero;
        Assert.Same(behind, DrawOrder.TopAt(Screen.Center));
    });

    private static List<Visual> Shown()
    {
        var visuals = new List<Visual>();
        DrawOrder.All(visuals);
        return visuals;
    }
}
