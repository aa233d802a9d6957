namespace Vesko.Tests;

public class TileViewTests
{
    private static GeoTileObjectView Placed(float x, float y)
    {
        var view = new GeoTileObjectView(x, y, 15, GISProvider.MapTiler, 50, 50, false, 1, false, "");
        view.UpdatePostion(view.TileCenter.ConvertCoordinateToVector());
        return view;
    }

    [Fact]
    public void A_view_knows_its_name_sizes_and_corners_about_its_centre() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(new Coordinates(37.474262, 128.609956), 1);
        var view = Placed(27971, 12718);

        Assert.Equal("27971-12718-15", view.Name);
        Assert.InRange(view.TileSize.X, 950, 990);
        Assert.Equal((view.TileMinMaxSize.X, view.TileMinMaxSize.Y), (MathF.Min(view.TileSize.X, view.TileSize.Y), MathF.Max(view.TileSize.X, view.TileSize.Y)));
        Assert.InRange(-view.Vertices[1].X - view.TileSize.X / 2, -1, 1);
        Assert.InRange(view.Vertices[1].Z - view.TileSize.Y / 2, -2, 2);
        Assert.Equal(view.Position + view.Vertices[1], view.TileOrigin with { Y = 0 }, new Vector3Near());

        var ground = view.GetBuildGroundMesh()!;
        Assert.Equal([0, 1, 2, 0, 2, 3], ground.GetTriangles());
    });

    [Fact]
    public void A_point_on_a_shared_edge_lies_in_both_tiles_and_a_point_outside_is_trimmed_just_inside() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(new Coordinates(37.474262, 128.609956), 1);
        var (west, east) = (Placed(27971, 12718), Placed(27972, 12718));
        var edge = west.Position + west.Vertices[2] with { Z = 0 };
        Assert.True(west.IsVectorIsInTile(edge));
        Assert.True(east.IsVectorIsInTile(edge + new Vector3(0.001f, 0, 0)));
        Assert.False(west.IsVectorIsInTile(edge + new Vector3(1, 0, 0)));

        var outside = west.Position + new Vector3(5000, 7, 0);
        Assert.Equal(west.Vertices[2].X - 0.1f, west.TrimVectorToTile(outside).X - west.Position.X, 2);
        Assert.Equal(7, west.TrimVectorToTile(outside).Y);
        var inside = west.Position + new Vector3(3, 0, -4);
        Assert.Equal(inside, west.TrimVectorToTile(inside));
        Assert.Equal(west.GetXRange().Y, west.Position.X + west.Vertices[2].X);
    });

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.5f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
