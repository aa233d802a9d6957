/*
 * Checks point queries on flat colliders and ray casts on boxes, with scenes small enough that
 * each expected hit follows from the sizes by hand.
 */
namespace Vesko.Engine.Tests;

public class PhysicsTests
{
    [Fact]
    public void A_point_finds_the_shown_flat_collider_over_it() => Isolated.Run(static () =>
    {
        var plank = Node.Spawn("Plank").Add(new BoxCollider2D { Size = new Vector2(4, 1) });
        (plank.Node.EulerAngles, plank.Node.LocalScale) = (new Vector3(0, 0, 90), new Vector3(2, 1, 0));
        var coin = Node.Spawn("Coin").Add(new CircleCollider2D { Radius = 1 });
        coin.Node.Position = new Vector3(0, 3, -1);

        // Scaled to 8 by 1 and turned upright, the plank spans ±0.5 on x and ±4 on y.
        Assert.Same(plank, Physics.OverlapPoint(new Vector2(0.4f, -3.9f)));
        Assert.Null(Physics.OverlapPoint(new Vector2(0.8f, 3.8f)));
        // Both colliders cover this point; the coin, at z −1, wins over the plank at 0.
        Assert.Same(coin, Physics.OverlapPoint(new Vector2(0, 3)));
        coin.Node.SetActive(false);
        Assert.Same(plank, Physics.OverlapPoint(new Vector2(0, 3)));
    });

    [Fact]
    public void A_ray_finds_the_nearest_box_ahead_within_its_length_and_layers() => Isolated.Run(static () =>
    {
        var (far, near) = (BoxAt(20), BoxAt(10));
        BoxAt(-5);
        (near.Node.LocalScale, far.Node.Layer) = (new Vector3(4), 3);
        var ray = new Ray(Vector3.Zero, new Vector3(0, 0, 7));

        // The near box, scaled to 4, has its face at 10 − 2 = 8, and the distance is 8 although
        // the ray's direction is 7 long.
        Assert.Equal(new RayHit(near, new Vector3(0, 0, 8), 8), Physics.Raycast(ray));
        Assert.Same(far, Physics.Raycast(ray, layers: 1 << 3)?.Collider);
        Assert.Null(Physics.Raycast(ray, maxDistance: 7.9f));
        Assert.Null(Physics.Raycast(new Ray(new Vector3(2.1f, 0, 0), Vector3.UnitZ)));

        static BoxCollider BoxAt(float z)
        {
            var box = Node.Spawn("Box").Add<BoxCollider>();
            box.Node.Position = new Vector3(0, 0, z);
            return box;
        }
    });
}
