/*
 * Checks that a camera's projection, its inverse and its pointer rays agree, and that distance and
 * facing decide what shows. The tests build scenes with Easel inside Isolated.Run, then either
 * step the loop and compare coordinates or take a snapshot and read its pixels.
 */
using static Vesko.Engine.Tests.Easel;

namespace Vesko.Engine.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_canvas_follows_its_camera_and_shares_the_world_with_sprites(bool isOrthographic) => Isolated.Run(static isOrthographic =>
    {
        var camera = Camera(isOrthographic);
        var slot = Box(Node.Spawn("Canvas").With(new Canvas()), 50, 50, x: 200, y: -300);
        (camera.OrthographicSize, camera.FieldOfView) = (9, 40);
        (camera.Node.Position, camera.Node.EulerAngles) = (new Vector3(3, 1, -4), new Vector3(20, 130, 5));
        // The camera was moved after the canvas was made, so a step must run before the slot's
        // position is read.
        GameLoop.Step();

        var expected = new Vector3(Screen.Center + new Vector2(200, -300), 10);
        AssertNear(expected, camera.WorldToScreen(slot.Position));
        AssertNear(slot.Position, camera.ScreenToWorld(expected));
        AssertNear(new Vector3(50, 50, 0), slot.ScreenRect().Size.WithZ());
        AssertNear(new Vector3(7, 9, 0), slot.ScreenToLocal(expected.XY() + new Vector2(7, 9)).WithZ());
        AssertNear(Vector3.Normalize(slot.Position - camera.ScreenToWorld(expected.XY())), camera.ScreenToRay(expected.XY()).Direction);
    }, isOrthographic);

    [Fact]
    public void A_perspective_camera_shrinks_what_is_far_and_leaves_out_what_is_behind_it() => Isolated.Run(static () =>
    {
        Camera(isOrthographic: false).FieldOfView = 90;
        var square = WorldSquare(Color.Red);
        AssertColor(Color.Red, Snapshot.Take().At(30));

        // The camera stands at z -10, so this doubles the distance from 10 to 20 and halves the
        // square: its edge, beyond 30 pixels before, now falls between 14 and 18.
        square.Node.Position = new Vector3(0, 0, 10);
        var far = Snapshot.Take();
        AssertColor(Color.Red, far.At(14));
        AssertColor(Color.Black, far.At(18));

        // As far behind the camera as the square first stood in front, so a projection that
        // ignored the sign of depth would still draw it.
        square.Node.Position = new Vector3(0, 0, -20);
        AssertColor(Color.Black, Snapshot.Take().At());
    });

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"Expected {expected}, got {actual}.");
}
