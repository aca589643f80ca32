/*
 * Grows the road in a headless world for a set number of frames and then checks the geometry: the
 * spacing and slopes of the spline points, the edges where parts meet, the collider, and the shape
 * of a straight road. RideAhead does the growing by moving the camera to the road's end before
 * each frame. The straight test runs that loop itself, since its reset must come first. The world
 * fixture sets process-wide state such as the engine loop and the random seed, so a test builds
 * its world before touching anything else.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

public class road_prt_tests
{
    static G RideAhead(bool flipped, int frames = 40, int seed = 7) => RideAhead(flipped, frames, seed, new List<float>());

    // Notes where tunnel entrances begin: the entrance levels the road at once, by design.
    static G RideAhead(bool flipped, int frames, int seed, List<float> entrances)
    {
        var hub = world_fixture.Build(seed);
        // Build has already reset the road unflipped, so both flip flags are set first and the
        // road is then reset under them.
        if (flipped)
        {
            hub.THEME.flipped = true;
            hub.THEME.cur_theme!.RPRT!.set_flip(true);
            hub.BLD.reset();
        }
        for (int f = 0; f < frames; f++)
        {
            // road_pos moves on as the road grows, so the camera is placed anew before each frame
            // to keep the end within reach.
            world_fixture.CameraBehindEnd(hub, 0f);
            // A crossway spliced in there levels it too, and the road takes up its curve again at its end.
            if (hub.BLD.on_road == 1 && hub.BLD.on_crossway == hub.BLD.on_crossway_max)
            {
                // Noted before the frame, because the step that lays the tunnel also moves
                // road_pos. Whether a crossway will be spliced in is not known yet, so both
                // possible places are kept: with 20 crossway points and the end at 300, these are
                // 300 and 319.
                entrances.Add(hub.BLD.road_pos.X);
                entrances.Add(hub.BLD.road_pos.X + world_models.crossway_points - 1);
            }
            world_fixture.Frame();
        }
        return hub;
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(false, 11)]
    [InlineData(true, 3)]
    public void spline_points_are_one_unit_apart_and_slopes_change_smoothly_across_joins(bool flipped, int seed)
    {
        var entrances = new List<float>();
        var pts = RideAhead(flipped, 40, seed, entrances).BLD.spline_points;
        for (int i = 0; i + 1 < pts.Count; i++)
            Assert.Equal(1f, pts[i + 1].X - pts[i].X, 3);
        // A segment eases its slope by at most a tenth of the way per unit, and targets stay within 0.5.
        for (int i = 0; i + 2 < pts.Count; i++)
        {
            // Points lie one unit apart, so an entrance at 100 excuses the joints at 99, 100 and
            // 101.
            if (entrances.Exists(x => MathF.Abs(x - pts[i + 1].X) < 1.5f)) continue;
            var d1 = pts[i + 1] - pts[i];
            var d2 = pts[i + 2] - pts[i + 1];
            // With one unit of X between points, the Y and Z of a difference are the slopes
            // themselves. The widest change of target, from -0.5 to 0.5, is 1, and a tenth of it
            // gives the 0.1 limit.
            Assert.True(MathF.Abs(d2.Y - d1.Y) <= 0.1f + 1e-4f, $"slope jump at {pts[i + 1].X}");
            Assert.True(MathF.Abs(d2.Z - d1.Z) <= 0.1f + 1e-4f, $"curve jump at {pts[i + 1].X}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void neighbouring_parts_meet_edge_to_edge_and_face_up(bool flipped)
    {
        var hub = RideAhead(flipped);
        var parts = hub.BLD.road_prts;
        int last = hub.BLD.cur_road_prt;
        int compared = 0;
        for (int k = 1; k < parts.Count; k++)
        {
            // The parts form a ring with the newest at last, so last + 1 is the oldest. With four
            // parts and last = 1 the pairs are (2,3), (3,0) and (0,1); the newest is not paired
            // with the oldest.
            var older = parts[(last + k) % parts.Count];
            var newer = parts[(last + k + 1) % parts.Count];
            // Only parts of one look that meet: a tunnel's profile differs, and a crossway may lie between.
            if (older.THEME != newer.THEME || older.THEME is { is_tonnel: true } || MathF.Abs(older.TR.Position.X + 5f - (newer.TR.Position.X - 5f)) > 1e-3f) continue;
            compared++;
            var end = world_vertices(older, older.TR.Position.X + 5f);
            var start = world_vertices(newer, newer.TR.Position.X - 5f);
            Assert.Equal(end.Count, start.Count);
            foreach (var v in end)
                Assert.Contains(start, s => Vector3.Distance(s, v) < 1e-3f);
        }
        // Without this count the test would pass even if every pair had been skipped.
        Assert.True(compared >= 6, $"{compared} joins compared");
        // The open road faces up everywhere; the tunnel's vault looks down at its riders by design.
        var open_road = parts.First(p => p.THEME is { is_tonnel: false });
        var mesh = open_road.meshFilter.Mesh!;
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(mesh.Normals[i].Y > 0.2f, "a road face points down");
    }

    [Fact]
    public void the_road_collider_is_hit_on_the_road_layer_at_the_road_height()
    {
        var hub = RideAhead(false);
        var bld = hub.BLD;
        // The first x falls between two points, so the interpolated height is checked against the
        // collider too.
        foreach (float x in new[] { bld.spline_points[3].X + 0.3f, bld.spline_points[55].X, bld.spline_points[^2].X })
        {
            var p = hub.way_pos(x);
            // The ray starts 10 above the road and ends 20 below it, and the mask lets it hit
            // layer 8 alone.
            Assert.True(Physics.Raycast(p + new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 30f, 1 << 8), $"no road under {p}");
            Assert.True(MathF.Abs(p.Y - hit.Point.Y) < 1e-3f, $"hit at {hit.Point.Y}, road at {p.Y}");
            Assert.Equal(8, hit.GameObject.Layer);
            Assert.True(hit.GameObject.GetComponent<road_prt>() is not null || hit.GameObject.Transform.Parent?.GameObject.GetComponent<crossway>() is not null,
                $"{hit.GameObject.Name} is neither a road part nor the crossway");
        }
    }

    [Fact]
    public void flat_and_straight_when_both_smooth_factors_are_zero()
    {
        var hub = world_fixture.Build();
        hub.BLD.reset(force_straight: true);
        for (int f = 0; f < 40; f++)
        {
            world_fixture.CameraBehindEnd(hub, 0f);
            world_fixture.Frame();
        }
        Assert.All(hub.BLD.spline_points, p =>
        {
            // The level road lies at height -2, not at 0.
            Assert.Equal(-2f, p.Y, 4);
            Assert.Equal(0f, p.Z, 4);
        });
    }

    static List<Vector3> world_vertices(road_prt part, float x)
    {
        var mesh = part.meshFilter.Mesh!;
        var found = new List<Vector3>();
        foreach (var v in mesh.Vertices)
        {
            var w = part.TR.TransformPoint(v);
            // Vertices are picked by world X, so x has to be the edge of a part for the result to
            // be its end row.
            if (MathF.Abs(w.X - x) < 0.3f) found.Add(w);
        }
        return found;
    }
}
