/*
 * Checks the geometry of a map tile's view, the links between neighbouring views, and what tiles
 * of one map share: material centres and building ids. Placed builds a view and moves it to its
 * world position, so the tests that use it set the world origin first. Tiles in the linking test
 * are added one at a time, because a tile finds its neighbours among those already listed.
 */
namespace Vesko.Tests.Map;

public class TileViewTests
{
    private static GeoTileObjectView Placed(float x, float y)
    {
        var view = new GeoTileObjectView(x, y, 15, GISProvider.MapTiler, 50, 50, false, 1, false, "");
        // The position comes from the view's own centre coordinate, turned into a world vector.
        view.UpdatePostion(view.TileCenter.ConvertCoordinateToVector());
        return view;
    }

    [Fact]
    public void A_view_knows_its_name_sizes_and_corners_about_its_centre() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(new Coordinates(37.474262, 128.609956), 1);
        var view = Placed(27971, 12718);

        Assert.Equal("27971-12718-15", view.Name);
        // A tile is about 1223 m wide at the equator for 2^15 columns; times the cosine of 37.3
        // degrees that is about 973.
        Assert.InRange(view.TileSize.X, 950, 990);
        Assert.Equal((view.TileMinMaxSize.X, view.TileMinMaxSize.Y), (MathF.Min(view.TileSize.X, view.TileSize.Y), MathF.Max(view.TileSize.X, view.TileSize.Y)));
        // Vertices are offsets from the centre: number 1 lies half a width towards negative X and
        // half a height towards positive Z.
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
        // The "with" binds tighter than the plus, so only the corner's Z is zeroed: the point is
        // the middle of the east edge.
        var edge = west.Position + west.Vertices[2] with { Z = 0 };
        Assert.True(west.IsVectorIsInTile(edge));
        Assert.True(east.IsVectorIsInTile(edge + new Vector3(0.001f, 0, 0)));
        Assert.False(west.IsVectorIsInTile(edge + new Vector3(1, 0, 0)));

        var outside = west.Position + new Vector3(5000, 7, 0);
        // Trimming stops 0.1 inside the edge and leaves the height of 7 alone.
        Assert.Equal(west.Vertices[2].X - 0.1f, west.TrimVectorToTile(outside).X - west.Position.X, 2);
        Assert.Equal(7, west.TrimVectorToTile(outside).Y);
        var inside = west.Position + new Vector3(3, 0, -4);
        Assert.Equal(inside, west.TrimVectorToTile(inside));
        Assert.Equal(west.GetXRange().Y, west.Position.X + west.Vertices[2].X);
    });

    [Fact]
    public void Each_new_tile_links_to_its_neighbours_both_ways_and_lets_go_of_them_when_cleaned_up() => Isolated.Run(static () =>
    {
        Coordinates.SetWorldOrigin(new Coordinates(37.474262, 128.609956), 1);
        var map = Node.Spawn("Map").Add<GeoMap>();
        var tiles = new List<GeoTile>();
        GeoTile Add(float x, float y)
        {
            var tile = Node.Spawn($"{x}-{y}", map.Node).Add<GeoUnservedTile>();
            tile.Setup(Placed(x, y), map, Coordinates.ToTileShortUniqueNumber(x, y, 15));
            // The list does not hold the new tile yet, so it can't meet itself as a neighbour.
            tile.GoTileView!.SetupAdiacentTilesObjectView(tiles);
            tiles.Add(tile);
            return tile;
        }

        var middle = Add(100, 100).GoTileView!;
        Assert.Equal([null, null, null, null], new[] { middle.LinkTopTile, middle.LinkLeftTile, middle.LinkBottomTile, middle.LinkRightTile });

        // Rows count southwards, so row 99 lies above row 100. Column 103 has no neighbour because
        // 102 is missing.
        var (north, east, far) = (Add(100, 99).GoTileView!, Add(101, 100).GoTileView!, Add(103, 100).GoTileView!);
        Assert.Same(north, middle.LinkTopTile);
        Assert.Same(middle, north.LinkBottomTile);
        Assert.Same(east, middle.LinkRightTile);
        Assert.Same(middle, east.LinkLeftTile);
        Assert.Null(far.LinkLeftTile);
        Assert.Equal(GeoMap.TAG_GEOTILE_OBJECT, tiles[0].Node.Tag);

        middle.DoCleanup();
        // Cleaning up clears both ends of a link, so no neighbour keeps a removed view.
        Assert.Equal((null, null, null, null), (middle.LinkTopTile, middle.LinkRightTile, north.LinkBottomTile, east.LinkLeftTile));
        Assert.Equal(GISProvider.NumValues, middle.MapProvider);
    });

    [Fact]
    public void Buildings_near_each_other_share_a_material_centre_and_each_building_is_built_by_one_tile() => Isolated.Run(static () =>
    {
        var map = Node.Spawn("Map").Add<GeoMap>();
        var (first, second) = (Node.Spawn("A", map.Node).Add<GeoUnservedTile>(), Node.Spawn("B", map.Node).Add<GeoUnservedTile>());
        (first.GeoMap, second.GeoMap) = (map, map);

        var centre = first.FindNearestCenter(new Vector3(0, 0, 0), null)!;
        // The offset 36, 48 is exactly 60 from the first centre and still shares it; 48.1 gives
        // about 60.08 and a new centre.
        Assert.Same(centre, second.FindNearestCenter(new Vector3(36, 0, 48), null));
        Assert.NotSame(centre, second.FindNearestCenter(new Vector3(36, 0, 48.1f), null));

        Assert.True(first.TryBuildingsIdCheck("way/7"));
        Assert.False(second.TryBuildingsIdCheck("way/7"));
        // Cleaning up gives back the ids a tile has claimed, so another tile can then build them.
        first.DoCleanup();
        Assert.True(second.TryBuildingsIdCheck("way/7"));
        Assert.Equal(["way/7"], second.BuildingsIds);
    });

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.5f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
