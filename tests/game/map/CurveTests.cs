/*
 * Checks curve points made by CatmullRom and GeoCurver on the corners of a square with sides of
 * 10, where results can be worked out by hand.
 */
namespace Vesko.Tests.Map;

public class CurveTests
{
    private static readonly Vector3 A = new(0, 0, 0), B = new(10, 0, 0), C = new(10, 0, 10), D = new(0, 0, 10);

    [Fact]
    public void A_hermite_segment_runs_from_its_start_to_its_end()
    {
        Assert.Equal(A, CatmullRom.Interpolate(A, B, C, D, 0));
        // The first two arguments are the ends and the last two the tangents, so the tangent at 1
        // is D.
        Assert.Equal(B, CatmullRom.Interpolate(A, B, C, D, 1, out var tangent));
        Assert.Equal(D, tangent);
    }

    [Fact]
    public void A_straight_pair_gives_evenly_spaced_points_to_its_end()
    {
        var curve = GeoCurver.MakeBetterCurve([A, B], 10, false);
        Assert.Equal(10, curve.Count);
        Assert.Equal(A, curve[0]);
        Assert.Equal(B, curve[^1]);
        Assert.All(curve, point => Assert.Equal(0, point.Z));
        // Ten points leave nine gaps, so the first step is 10 / 9.
        Assert.Equal(10f / 9, curve[1].X, 4);
    }

    [Fact]
    public void Each_segment_gives_its_own_points_and_only_the_last_reaches_its_end()
    {
        var open = GeoCurver.MakeBetterCurve([A, B, C], 10, false);
        Assert.Equal(20, open.Count);
        Assert.NotEqual(B, open[9]);
        // Index 9 stops short of B, which opens the second segment. That way B is not listed
        // twice.
        Assert.Equal(B, open[10]);
        Assert.Equal(C, open[^1]);

        var loop = GeoCurver.MakeBetterCurve([A, B, D, A], 10, true);
        Assert.Equal(30, loop.Count);
        Assert.Equal(A, loop[^1]);
        Assert.Empty(GeoCurver.MakeBetterCurve([A], 10, false));
    }

    [Fact]
    public void The_smooth_curve_is_the_bezier_of_all_the_points()
    {
        var curve = GeoCurver.MakeSmoothCurve([A, B, C], 1, false);
        // The middle point is the curve at one half: (A + 2B + C) / 4 = (7.5, 0, 2.5).
        Assert.Equal([A, new Vector3(7.5f, 0, 2.5f), C], curve);
    }
}
