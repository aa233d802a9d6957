/*
 * Checks how a node works out its pose: angles read back from a rotation, the world pose kept
 * under a new parent, and a box anchored to its parent's edges. Vectors are compared through Near,
 * which allows a distance below 0.01 for float rounding.
 */
namespace Vesko.Engine.Tests;

public class PoseTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{expected} != {actual}");

    /// <summary>
    /// A negative angle comes back with 360 added, so -30 reads 330. At an x of 90 the y and z
    /// turns share one axis, and the answer with z at 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -30, 0, 0, 330)]
    [InlineData(20, 200, 45, 20, 200, 45)]
    [InlineData(-10, -90, 0, 350, 270, 0)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    public void Euler_angles_read_back_between_0_and_360(float x, float y, float z, float readX, float readY, float readZ) =>
        Near(new Vector3(readX, readY, readZ), Maths.Euler(x, y, z).ToEuler());

    [Fact]
    public void A_new_parent_keeps_the_world_pose_when_asked() => Isolated.Run(static () =>
    {
        var parent = new Node { LocalPosition = new(5, 1, 0), LocalEulerAngles = new(0, 90, 0), LocalScale = new(2) };
        var node = new Node { LocalPosition = new(1, 2, 3), LocalEulerAngles = new(10, 0, 0) };
        Near(Vector3.UnitX, parent.Forward);

        node.SetParent(parent, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), node.Position);
        Near(new Vector3(10, 0, 0), node.EulerAngles);
        Near(new Vector3(0.5f), node.LocalScale);

        parent.LocalPosition += Vector3.UnitY;
        Near(new Vector3(1, 3, 3), node.Position);
    });

    [Fact]
    public void An_anchored_box_follows_its_parent_even_at_z_scale_0() => Isolated.Run(static () =>
    {
        var bar = new Node { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(-20, 50) };
        var parent = new Node { Size = new(200, 100), LocalScale = new(1, 1, 0) }.Holding(bar);
        // Width is 200 times the anchor span of 1, less 20; height is 100 times a span of 0, plus
        // 50. The pivot hangs from the top edge at y 50, so the centre is at 25.
        Assert.Equal(new Vector2(180, 50), bar.Size);
        Near(new Vector3(0, 25, 0), bar.Center);

        parent.Size = new Vector2(400, 300);
        Assert.Equal(new Vector2(380, 50), bar.Size);
        // The top edge is now at y 150, and mapping back must work although a z scale of 0 has no
        // inverse.
        Near(Vector3.Zero, bar.InverseTransformPoint(new Vector3(0, 150, 0)));
    });
}
