/*
 * Checks the rules that decide where ghosts may stand on the map and when a set of them is kept,
 * saved or dropped. Roads become sampled area groups, UnsafeRoadTable collects them through queued
 * changes, and GhostPlacement tests candidate positions against such groups. Further tests cover
 * the plans for new sets, the reuse of saved sets, the day and promotion rules, and small view
 * calculations. Most call a rule directly with edge values; those that touch shared state such as
 * the random seed run in Isolated.Run.
 */
namespace Vesko.Tests.Map;

public class MapHuntRuleTests
{
    /// <summary>
    /// The time falls on a whole minute because the saved text keeps no seconds; otherwise the
    /// round trip would not compare equal.
    /// </summary>
    private static readonly DateTime Made = new(2026, 5, 4, 10, 0, 0);

    /// <summary>
    /// Samples start one radius in and repeat at that step, the end included: 12 gives 5 and 10,
    /// since 15 is past the end, and 10 gives 5 and 10. A length of 4 is below the radius of 5, so
    /// its middle, 2, is taken.
    /// </summary>
    [Theory]
    [InlineData(12f, new[] { 5f, 10f })]
    [InlineData(10f, new[] { 5f, 10f })]
    [InlineData(4f, new[] { 2f })]
    public void A_road_is_sampled_at_its_radius_or_at_its_middle_when_shorter(float length, float[] samples)
    {
        var road = new GeoRoadFeature { Kind = GeoFeatureKind.highway, ConvertedGeometry = [Vector3.Zero, new Vector3(length, 0, 0)] };
        var group = GeoGeometryAreaGroup.Of(road)!;
        Assert.Equal(samples.Select(x => new Vector3(x, 0, 0)), group.Geometry);
        Assert.Equal((5f, new Vector3(length / 2, 0, 0)), (group.Radius, group.Center));
    }

    /// <summary>
    /// A null radius means that Of returned no group. This happens for a path, and also for
    /// minor_road on a plain GeoFeature, so both the type and the kind have to match.
    /// </summary>
    [Theory]
    [InlineData(GeoFeatureKind.highway, true, 5f)]
    [InlineData(GeoFeatureKind.major_road, true, 5f)]
    [InlineData(GeoFeatureKind.minor_road, true, 3f)]
    [InlineData(GeoFeatureKind.rail, true, 3f)]
    [InlineData(GeoFeatureKind.ferry, true, 3f)]
    [InlineData(GeoFeatureKind.tunnel, true, 3f)]
    [InlineData(GeoFeatureKind.path, true, null)]
    [InlineData(GeoFeatureKind.minor_road, false, null)]
    public void Only_roads_of_the_unsafe_kinds_keep_ghosts_away(GeoFeatureKind kind, bool isRoad, float? radius)
    {
        GeoFeature feature = isRoad ? new GeoRoadFeature { Kind = kind } : new GeoFeature { Kind = kind };
        feature.ConvertedGeometry = [Vector3.Zero, new Vector3(30, 0, 0)];
        Assert.Equal(radius, GeoGeometryAreaGroup.Of(feature)?.Radius);
    }

    [Fact]
    public void A_ghost_near_a_highway_is_refused_and_a_line_of_one_point_refuses_nothing() => Isolated.Run(static () =>
    {
        var highway = GeoGeometryAreaGroup.Of(new GeoRoadFeature { Kind = GeoFeatureKind.highway, ConvertedGeometry = [Vector3.Zero, new Vector3(100, 0, 0)] })!;
        // The limit is the road's radius plus the clearance, 5 + 5 = 10. Samples lie every 5
        // units, so x = 50 falls on one and z alone is the distance: 9.9 is refused, 10.5 is not.
        Assert.True(GhostPlacement.IsOnUnsafeRoad(new Vector3(50, 0, 9.9f), [highway], 5));
        Assert.False(GhostPlacement.IsOnUnsafeRoad(new Vector3(50, 0, 10.5f), [highway], 5));

        // One point has no length to sample. The group exists but is empty and invalid, and it
        // blocks nothing even at that very point.
        var dot = GeoGeometryAreaGroup.Of(new GeoRoadFeature { Kind = GeoFeatureKind.highway, ConvertedGeometry = [Vector3.One] })!;
        Assert.Equal((0, false), (dot.GeometryCount, dot.IsValid));
        Assert.False(GhostPlacement.IsOnUnsafeRoad(Vector3.One, [dot], 5));
    });

    [Fact]
    public void A_road_loaded_twice_is_kept_once_two_roads_are_kept_apart_and_a_tile_that_goes_takes_its_roads() => Isolated.Run(static () =>
    {
        // Each call makes a new object with equal contents, so first and twin can be told apart by
        // identity alone.
        GeoRoadFeature Road(GeoFeatureKind kind) => new() { Kind = kind, ConvertedGeometry = [Vector3.Zero, new Vector3(20, 0, 0)] };
        var (first, twin, walk) = (Road(GeoFeatureKind.major_road), Road(GeoFeatureKind.major_road), Road(GeoFeatureKind.path));
        // Of these four features two count: walk has a harmless kind, and the last is not a road
        // feature.
        var tile = new GeoParsedLayer { GoFeatures = [first, twin, walk, new GeoFeature { Kind = GeoFeatureKind.highway }] };
        var again = new GeoParsedLayer { GoFeatures = [first] };
        var table = new UnsafeRoadTable();
        table.QueueInsert([tile]);
        table.QueueInsert([again]);
        // Queueing changes nothing that can be seen; the table takes the inserts when Apply is
        // called.
        Assert.Equal(0, table.Count);
        table.Apply();
        Assert.Equal(2, table.Count);
        // The road queued twice appears once, and the groups keep the order in which they were
        // queued.
        Assert.Equal([first, twin], table.Groups.Select(group => group.Feature));

        // Roads are not counted per tile: removing the second tile takes out first, although the
        // earlier tile also listed it.
        table.QueueRemoval([again]);
        table.Apply();
        Assert.Equal([twin], table.Groups.Select(group => group.Feature));
    });

    [Fact]
    public void Two_roads_that_share_a_hash_code_are_both_kept() => Isolated.Run(static () =>
    {
        // Object hash codes are short, so among some thousands of roads two soon share one.
        var seen = new Dictionary<int, GeoRoadFeature>();
        GeoRoadFeature road, earlier;
        // The loop ends when a new road's hash code is already in the dictionary, which leaves the
        // older road in earlier. Otherwise TryAdd stores the new one and the search goes on.
        // Holding the roads in the dictionary also keeps them alive.
        do
            road = new GeoRoadFeature { Kind = GeoFeatureKind.minor_road, ConvertedGeometry = [Vector3.Zero, Vector3.UnitX * 10] };
        while (!seen.TryGetValue(road.GetHashCode(), out earlier!) && seen.TryAdd(road.GetHashCode(), road));

        var table = new UnsafeRoadTable();
        table.QueueInsert([new GeoParsedLayer { GoFeatures = [earlier, road] }]);
        table.Apply();
        // A table that took an equal hash code for the same road would keep one of these and leave
        // the other road open to ghosts.
        Assert.Equal([earlier, road], table.Groups.Select(group => group.Feature));
    });

    [Fact]
    public void Offsets_keep_their_distance_and_give_up_after_ten_tries_a_ghost() => Isolated.Run(static () =>
    {
        // A fixed seed makes the random offsets the same on each run, so a failure can be
        // repeated.
        Rng.Seed(7);
        for (var round = 0; round < 50; round++)
        {
            var offsets = GhostPlacement.Offsets(9, 50, 120, Vector3.Zero, [], 5);
            // Skip(i + 1) compares each pair once and never an offset with itself. The spacing
            // must be above 7.5 even with no ghosts standing around.
            foreach (var (i, a) in offsets.Index())
                Assert.All(offsets.Skip(i + 1), b => Assert.True(Vector2.Distance(a, b) > 7.5f));
            Assert.All(offsets, offset => Assert.InRange(offset.Length(), 0, 120));
        }

        // Ghosts already stand everywhere a candidate can fall: all seventy tries fail.
        var crowd = Enumerable.Range(-20, 41).SelectMany(x => Enumerable.Range(-20, 41).Select(z => new Vector3(x * 6, 0, z * 6))).ToList();
        // The grid runs from -120 to 120 in steps of 6, so no point of the circle is further than
        // 3 * √2 = 4.24 from a ghost, which is under the 5 asked for. The method returns an empty
        // list rather than searching on.
        Assert.Empty(GhostPlacement.Offsets(7, 0, 120, Vector3.Zero, crowd, 5));
    });

    [Fact]
    public void The_first_set_of_a_run_is_the_largest_and_a_promotion_set_stands_on_its_point() => Isolated.Run(static () =>
    {
        Rng.Seed(3);
        var (here, point) = (new Vector3(10, 4, 10), new Vector3(40, 0, 40));
        // Count is drawn at random within its range, so the plans are made thirty times to try
        // more than one draw.
        for (var i = 0; i < 30; i++)
        {
            var first = GhostPlacement.MainPlan(here, 1, null, [283]);
            // The centre must equal the given position, its height of 4 included.
            Assert.True(first is { MinRadius: 50, MaxRadius: 120, PromotionPicks: 0, Count: >= 7 and <= 9 } && first.Center == here);
            Assert.True(GhostPlacement.MainPlan(here, 2, null, [283]) is { MinRadius: 30, MaxRadius: 100, Count: >= 5 and <= 7 });
            // With a 1 beside the point, the set moves to the point and gets two promotion picks.
            // With a 2, as in the last check of the loop, it falls back to the ordinary ring with
            // none.
            var promotion = GhostPlacement.MainPlan(here, 3, (point, 1), [283]);
            Assert.True(promotion is { MinRadius: 20, MaxRadius: 85, PromotionPicks: 2, Count: >= 7 and <= 9 } && promotion.Center == point);
            Assert.Equal([283], promotion.PromotionNumbers);
            Assert.True(GhostPlacement.MainPlan(here, 3, (point, 2), [283]) is { PromotionPicks: 0, MaxRadius: 100 });
        }

        Assert.True(GhostPlacement.SidePlan(here) is { Count: 2, MinRadius: 20, MaxRadius: 70 });
    });

    /// <summary>
    /// Both conditions must hold: the number matches, and the distance is at most 100, the edge
    /// included. Number 284 fails although it stands just 10 away.
    /// </summary>
    [Theory]
    [InlineData(283, 99.9f, true)]
    [InlineData(283, 100f, true)]
    [InlineData(283, 100.1f, false)]
    [InlineData(284, 10f, false)]
    public void A_promotion_ghost_counts_for_its_point_up_to_the_edge_of_its_reach(int number, float away, bool counts) =>
        Assert.Equal(counts ? 1 : 0, GhostPlacement.CountNear([(number, new Vector3(away, 0, 0))], 283, Vector3.Zero));

    [Fact]
    public void An_area_goes_when_it_is_empty_or_its_centre_is_beyond_reach()
    {
        // The first area sits exactly on the limit of 200 and stays. The second is just past it,
        // and the third goes for having no ghosts although its centre is at distance 0.
        var areas = new[] { Area(1, 200f, ghosts: 1), Area(2, 200.1f, ghosts: 1), Area(3, 0, ghosts: 0) };
        Assert.Equal([2, 3], DUZovodeIngameLogic.AreasToRemove(areas, Vector3.Zero, 200));
    }

    /// <summary>
    /// Each failing row breaks one condition: too few ghosts at 3, another tile, a distance over
    /// 25, or an age of 15 minutes. A distance of exactly 25 passes, and so does a time 14.9
    /// minutes before the set was made.
    /// </summary>
    [Theory]
    [InlineData(4, 28090_1_270_015UL, 25f, 14.9, true)]
    [InlineData(3, 28090_1_270_015UL, 0f, 0, false)]
    [InlineData(4, 28090_1_270_016UL, 0f, 0, false)]
    [InlineData(4, 28090_1_270_015UL, 25.1f, 0, false)]
    [InlineData(4, 28090_1_270_015UL, 0f, 15, false)]
    [InlineData(4, 28090_1_270_015UL, 0f, -14.9, true)]
    public void A_saved_set_comes_back_in_its_tile_near_its_centre_within_a_quarter_hour(int ghosts, ulong tile, float away, double minutes, bool reused)
    {
        var record = Saved(ghosts);
        // The hero stands at height 4 and the height must not count: at 25 units away it would
        // make the distance 25.3 and fail the first row.
        var hero = new Vector3(record.CenterPosXZ.X + away, 4, record.CenterPosXZ.Y);
        Assert.Equal(reused, record.IsReusable(tile, hero, 5, Made.AddMinutes(minutes)));
    }

    [Fact]
    public void A_saved_set_is_written_in_the_framework_s_text_form_and_read_back_whole() => Isolated.Run(static () =>
    {
        var record = Saved(2);
        var text = JsonWriter.WriteToString(record, JsonMembers.PropertiesOnly);
        // Numbers and vectors are written as quoted strings and the time to the minute. Sets
        // already saved depend on these member names and forms, so a change here affects reading
        // them back.
        Assert.Equal("""{"location":"280901270015", "center":"12.5,-40", "time":"2026-05-04 10:00", "ghost":[ {"num":"7", "pos":"1,2"}, {"num":"8", "pos":"2,4"} ]}""", text);
        var back = JsonReader.ReadFromString<DUZovodeAreaSaveInfo>(text, JsonMembers.PropertiesOnly)!;
        Assert.Equal((record.LocationAreaID, record.CenterPosXZ, record.CreateTime), (back.LocationAreaID, back.CenterPosXZ, back.CreateTime));
        Assert.Equal(record.Ghost, back.Ghost);
        // Two ghosts are enough for a valid record, although reuse asks for more.
        Assert.True(back.IsValid);
    });

    /// <summary>
    /// The hours of daylight depend on the month: 18:30 is day in July but night in May, and 7:30
    /// is day in August but night in September. The English row at two in the morning is still day.
    /// </summary>
    [Theory]
    [InlineData("en", 7, 18, 30, GeoMap.DAY_KIND.DAY)]
    [InlineData("en", 1, 2, 0, GeoMap.DAY_KIND.DAY)]
    [InlineData("ko", 7, 18, 30, GeoMap.DAY_KIND.DAY)]
    [InlineData("ko", 5, 18, 30, GeoMap.DAY_KIND.NIGHT)]
    [InlineData("ko", 8, 7, 30, GeoMap.DAY_KIND.DAY)]
    [InlineData("ko", 9, 7, 30, GeoMap.DAY_KIND.NIGHT)]
    [InlineData("ko", 12, 17, 59, GeoMap.DAY_KIND.DAY)]
    public void Only_a_korean_player_s_map_follows_the_sun(string language, int month, int hour, int minute, GeoMap.DAY_KIND kind)
    {
        var player = language == "ko" ? InGameLanguage.Korean : InGameLanguage.English;
        Assert.Equal(kind, DerevuDoSceneLogic.TryGetDayKind(player, new DateTime(2026, month, 3, hour, minute, 0)));
    }

    /// <summary>
    /// The cap itself is already too many: with 40, a count of 39 runs and 40 does not. A null
    /// stands for no server answer, where the row's cap goes unused and a limit of 50 applies.
    /// </summary>
    [Theory]
    [InlineData(true, 40, 39, true)]
    [InlineData(true, 40, 40, false)]
    [InlineData(false, 40, 0, false)]
    [InlineData(null, 0, 49, true)]
    [InlineData(null, 0, 50, false)]
    public void The_promotion_runs_while_the_server_allows_it_and_the_player_is_under_its_cap(bool? allowed, int cap, int caught, bool on) =>
        new Journey { LaunchGame = false }.Play(static (_, args) =>
        {
            var server = args.allowed is { } allows ? new VersionChecksum { AvailableGWTP = allows, GWTPMAX_COUNT = args.cap } : null;
            Assert.Equal(args.on, DerevuDoSceneLogic.IsPromotionOn(server, args.caught));
        }, (allowed, cap, caught, on));

    /// <summary>
    /// Headings run round the circle, so the front is two ranges, below 35 and above 325, with both
    /// edges outside.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(34.9f, true)]
    [InlineData(35f, false)]
    [InlineData(180f, false)]
    [InlineData(325f, false)]
    [InlineData(325.1f, true)]
    public void A_ghost_hides_the_hero_within_thirty_five_degrees_of_the_line_of_sight(float heading, bool front) =>
        Assert.Equal(front, GeoGhostCharLogic.IsInFront(heading));

    [Fact]
    public void A_ghost_pops_from_nothing_to_its_full_size()
    {
        Assert.Equal(0, GeoGhostCharLogic.PopScale(0), 4);
        Assert.Equal(1, GeoGhostCharLogic.PopScale(1), 4);
        Assert.True(GeoGhostCharLogic.PopScale(0.7f) > 1, "It swells past its size on the way.");
    }

    [Fact]
    public void The_outline_s_hue_comes_round_in_five_seconds()
    {
        var start = GeoGhostCharLogic.FirstOutlineColor;
        var hue = ColorWheel.HueOf(start);
        // The hue advances by 0.2 a second, so five seconds add exactly 1. FromHsv has to wrap it:
        // a hue of 1/6 would come in as 7/6 and must come out as 1/6.
        var later = ColorWheel.FromHsv(hue + 0.2f * 5, 1, 1);
        Assert.Equal(hue, ColorWheel.HueOf(later), 3);
        Assert.Equal(1 / 6f, ColorWheel.HueOf(ColorWheel.FromHsv(1 / 6f, 1, 1)), 4);
    }

    /// <summary>
    /// The zone reaches 1 to either side, and leaving it on one axis is enough: -1.01 on z moves
    /// the follower while x and y are 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, false)]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(0f, 0f, -1.01f, true)]
    public void The_follower_waits_inside_its_dead_zone(float x, float y, float z, bool moves) =>
        Assert.Equal(moves, GeoCameraTargetTracker.IsOutside(Vector3.Zero, new Vector3(x, y, z), Vector3.One));

    /// <summary>
    /// Ghost i gets number 6 + i and position (i, 2i), so Saved(2) holds 7 at (1, 2) and 8 at (2,
    /// 4), as the expected text spells out.
    /// </summary>
    private static DUZovodeAreaSaveInfo Saved(int ghosts) => new()
    {
        LocationAreaID = 28090_1_270_015UL,
        CenterPosXZ = new Vector2(12.5f, -40),
        CreateTime = Made,
        Ghost = [.. Enumerable.Range(1, ghosts).Select(i => new DUZovodeAreaGhostSaveInfo { Number = 6 + i, PosXZ = new Vector2(i, 2 * i) })],
    };

    private static GhostGenerateAreaInfo Area(int id, float x, int ghosts)
    {
        var area = new GhostGenerateAreaInfo { AreaID = id, Center = new Vector3(x, 0, 0) };
        // The entries are null because the removal rule needs their count, not the ghosts.
        for (var i = 0; i < ghosts; i++)
            area.GhostLogics[(ulong)(id * 100 + i)] = null!;
        return area;
    }
}
