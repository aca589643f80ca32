using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.hub;

/// <summary>The road line over a fixture spline: a flat part from x 10 to 20, then a part rising 0.2 per unit.</summary>
public class RoadLineTests : IDisposable
{
    readonly GameFixture game = new();
    G hub => game.Hub;

    public RoadLineTests()
    {
        var pts = hub.BLD.spline_points;
        var way = hub.BLD.way_points;
        pts.Clear();
        way.Clear();
        for (int x = 10; x <= 30; x++)
        {
            pts.Add(new Vector3(x, x <= 20 ? 0f : (x - 20) * 0.2f, 0.1f * (x - 10)));
            way.Add(x < 25 ? 1f : 2.9f * (x % 2 == 0 ? 1f : -1f));
        }
    }

    public void Dispose() => game.Dispose();

    static void close(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} vs {actual}");

    [Theory]
    // one unit past the first point is point 1 itself; two units past, point 2 itself
    [InlineData(11f, 11f, 0f)]
    [InlineData(12f, 12f, 0f)]
    [InlineData(10.3f, 10.3f, 0f)]
    // before the line: the first point, no extrapolation; past it: the last
    [InlineData(9.6f, 10f, 0f)]
    [InlineData(2f, 10f, 0f)]
    [InlineData(55f, 30f, 2f)]
    // across the join of the flat and the rising part
    [InlineData(20f, 20f, 0f)]
    [InlineData(20.5f, 20.5f, 0.1f)]
    [InlineData(21f, 21f, 0.2f)]
    public void Centre_line_points(float x, float px, float py)
    {
        var p = hub.line_pos(x);
        Assert.Equal(px, p.X, 4);
        Assert.Equal(py, p.Y, 4);
    }

    [Fact]
    public void Slope_at_the_part_join()
    {
        hub.line_pos_normal(20f);
        Assert.Equal(0.2f, hub.N, 4);
        close(Vec.Normalise(new Vector3(-0.12f, 0.8f, 0f)), hub.cur_hit_normal);
        Assert.Equal(new Vector3(20f, 0f, 1f), hub.cur_hit_point);
        hub.line_pos_normal(15f);
        Assert.Equal(0f, hub.N);
        Assert.Equal(Vector3.UnitY, hub.cur_hit_normal);
        Assert.Equal(-0.2f, hub.line_normal(19f, 21f), 4);
    }

    [Fact]
    public void The_driving_line_adds_the_lane_wander()
    {
        Assert.Equal(1f + 0.35f, hub.way_pos(13.5f).Z, 4);
        Assert.Equal(1f, hub.way_local_pos(13.5f), 4);
        Assert.Equal(1f, hub.way_local_pos(0f));
    }

    [Fact]
    public void A_line_beside_that_wraps_between_two_points_keeps_to_the_next_point_side()
    {
        // offsets +2.9 at x 26 and -2.9 at x 27: the wrapped line never sweeps across the road
        float x = 26.5f;
        var p = hub.way_pos_beside(x, 0f, 3f);
        float z26 = 1.6f, z27 = 1.7f;
        Assert.Equal(-2.9f + z26 + (z27 - z26) * 0.5f, p.Z, 4);
        Assert.Equal(0f, hub.way_pos_offset);
        Assert.Equal(3f, hub.way_pos_border);
    }

    [Fact]
    public void A_wrapped_offset_is_corrected_only_once()
    {
        hub.way_pos_beside(10f, 10f, 3f);
        Assert.Equal(1f + 10f - 6f, hub.way_offset(0));
    }

    [Fact]
    public void A_ground_shadow_on_flat_road_sits_just_above_it()
    {
        var shadow = new GameObject("shadow").Transform;
        hub.place_ground_shadow(shadow, new Vector3(15f, 7f, -2f));
        Assert.Equal(-0.025f, hub.N, 5);
        Assert.Equal(new Vector3(15f, 0.025f, -2f), shadow.Position);
        close(Vec.Normalise(new Vector3(1f, -0.025f, 0f)), hub.cur_hit_normal);
    }

    [Fact]
    public void With_no_road_yet_the_line_is_the_x_axis()
    {
        hub.BLD.spline_points.Clear();
        hub.BLD.way_points.Clear();
        Assert.Equal(new Vector3(7f, 0f, 0f), hub.line_pos(7f));
        Assert.Equal(new Vector3(7f, 0f, 0f), hub.way_pos_beside(7f, 1f, 3f));
        Assert.Equal(0f, hub.way_local_pos(7f));
        hub.line_pos_normal(7f);
        Assert.Equal(Vector3.UnitY, hub.cur_hit_normal);
    }
}
