/*
 * Checks how the road grows, part by part, ahead of a reference point, here the camera because the
 * world is built without a hero. CameraBehindEnd sets the camera's distance behind the road's end,
 * a negative one putting it beyond, and each Frame then adds at most one part. The tests read the
 * outcome from road_pos, the countdown on_road and the state on_crossway. The last class covers a
 * road that stops at a motel.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

public class road_builder_tests
{
    [Fact]
    public void the_ring_keeps_its_ten_parts_and_the_lists_keep_their_length()
    {
        var hub = world_fixture.Build();
        var bld = hub.BLD;
        // A copy of the list, so that the later comparison catches a part that was replaced or
        // moved to another index.
        var parts = bld.road_prts.ToArray();
        for (int frame = 0; frame < 60; frame++)
        {
            world_fixture.CameraBehindEnd(hub, -500f);
            world_fixture.Frame();
        }
        Assert.Equal(10, bld.road_prts.Count);
        Assert.Equal(parts, bld.road_prts);
        Assert.Equal(100, bld.spline_points.Count);
        Assert.Equal(bld.spline_points.Count, bld.way_points.Count);
        Assert.All(bld.road_prts, p => Assert.True(p.GO.ActiveSelf));
    }

    [Fact]
    public void at_most_one_part_is_built_per_frame_however_far_behind_the_road_is()
    {
        var hub = world_fixture.Build();
        // The start-up build leaves the countdown at 16, so 25 frames are enough to pass a tunnel
        // part and its crossway.
        for (int frame = 0; frame < 25; frame++)
        {
            world_fixture.CameraBehindEnd(hub, -1000f);
            float before = hub.BLD.road_pos.X;
            bool crossway_before = hub.BLD.CROSSWAY!.points_exist;
            world_fixture.Frame();
            // A crossway spliced in before the tunnel part adds its own twenty units.
            bool spliced = !crossway_before && hub.BLD.CROSSWAY.points_exist;
            Assert.Equal(before + (spliced ? 30f : 10f), hub.BLD.road_pos.X, 3);
        }
    }

    /// <summary>
    /// The limit itself is excluded: a distance of 74.9 builds a part of 10 units and lowers the
    /// countdown by one, while 75 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(74.9f, true)]
    [InlineData(75f, false)]
    [InlineData(120f, false)]
    [InlineData(0f, true)]
    public void a_part_is_built_when_the_reference_is_within_75_of_the_end(float distance, bool builds)
    {
        var hub = world_fixture.Build();
        world_fixture.CameraBehindEnd(hub, distance);
        float before = hub.BLD.road_pos.X;
        int counter = hub.BLD.on_road;
        world_fixture.Frame();
        Assert.Equal(builds ? before + 10f : before, hub.BLD.road_pos.X, 3);
        Assert.Equal(builds ? counter - 1 : counter, hub.BLD.on_road);
    }

    [Fact]
    public void a_stretch_is_twenty_ordinary_parts_then_one_tunnel_part()
    {
        var hub = world_fixture.Build();
        var bld = hub.BLD;
        var states = new List<(int on_road, int on_crossway)>();
        // The 17 steps finish the start-up stretch and its tunnel part, and each full cycle takes
        // 21 more. That makes 59 states, the last of which, index 58, is read by the second cycle.
        for (int frame = 0; frame < 17 + 21 * 2; frame++)
        {
            world_fixture.CameraBehindEnd(hub, 0f);
            world_fixture.Frame();
            states.Add((bld.on_road, bld.on_crossway));
        }
        // The reset's counter (24) fell to 16 in the start-up build; 16 more steps end that stretch.
        Assert.Equal((0, 1), states[15]);
        Assert.Equal((20, 2), states[16]);
        for (int cycle = 0; cycle < 2; cycle++)
        {
            int start = 16 + 21 * cycle;
            for (int k = 1; k <= 19; k++) Assert.Equal((20 - k, 2), states[start + k]);
            Assert.Equal((0, 1), states[start + 20]);
            Assert.Equal((20, 2), states[start + 21]);
        }
    }

    /// <summary>
    /// While held, the countdown falls from 16 to 1 in 15 frames and waits there as parts are still
    /// laid. After the release a single step brings it to 0 and changes the state to 1.
    /// </summary>
    [Fact]
    public void a_held_stretch_keeps_building_ordinary_parts_and_ends_once_released()
    {
        var hub = world_fixture.Build();
        var bld = hub.BLD;
        bld.force_hold_road = true;
        for (int frame = 0; frame < 40; frame++)
        {
            world_fixture.CameraBehindEnd(hub, 0f);
            float before = bld.road_pos.X;
            world_fixture.Frame();
            Assert.Equal(before + 10f, bld.road_pos.X, 3);
            Assert.Equal(2, bld.on_crossway);
        }
        Assert.Equal(1, bld.on_road);
        bld.force_hold_road = false;
        world_fixture.CameraBehindEnd(hub, 0f);
        world_fixture.Frame();
        Assert.Equal((0, 1), (bld.on_road, bld.on_crossway));
    }

    [Fact]
    public void an_authored_hold_lengthens_the_stretch_like_the_forced_one()
    {
        var hub = world_fixture.Build();
        var bld = hub.BLD;
        // One entry in this list is enough to hold the stretch; the countdown reaches 1 after 15
        // of the 30 frames and stays there.
        bld.on_road_hold.Add(new GameObject("hold"));
        for (int frame = 0; frame < 30; frame++)
        {
            world_fixture.CameraBehindEnd(hub, 0f);
            world_fixture.Frame();
        }
        Assert.Equal((1, 2), (bld.on_road, bld.on_crossway));
    }

    /// <summary>
    /// With the camera at -20, the eighth part is built because the end at 45 is 65 away. The end
    /// is then at 55, exactly 75 away, so building stops with the countdown at 24 - 8 = 16.
    /// </summary>
    [Fact]
    public void a_reset_builds_from_minus_25_while_the_reference_allows_it()
    {
        var hub = world_fixture.Build();
        // Without a hero the camera leads; the reset puts it at -20, so eight parts reach x = 55.
        Assert.Equal(55f, hub.BLD.road_pos.X, 3);
        Assert.Equal(16, hub.BLD.on_road);
        Assert.Equal(-25f, hub.BLD.spline_points[0].X, 3);
    }

    [Fact]
    public void decor_stands_upright_beside_the_road_never_on_it()
    {
        var hub = world_fixture.Build();
        for (int frame = 0; frame < 30; frame++)
        {
            world_fixture.CameraBehindEnd(hub, 0f);
            world_fixture.Frame();
        }
        int shown = 0;
        var pts = hub.BLD.spline_points;
        foreach (var tr in hub.BLD.decorTR)
        {
            // Decor left behind the road's oldest point (a tunnel lays none to recycle it) has no road to be beside.
            if (!tr.GameObject.ActiveSelf || tr.Position.X < pts[0].X || tr.Position.X > pts[^1].X) continue;
            shown++;
            var centre = hub.line_pos(tr.Position.X);
            Assert.True(MathF.Abs(tr.Position.Z - centre.Z) >= 6.5f - 1e-3f, $"decor at {tr.Position} on the road");
            // The decor's local Z axis is the one that has to point up in the world.
            Assert.True(Vector3.Dot(tr.TransformDirection(Vector3.UnitZ), Vector3.UnitY) > 0.999f);
        }
        // Guards against an empty pass, since the loop skips decor that is hidden or off the
        // road's span.
        Assert.True(shown >= 20, $"{shown} decor beside the road");
    }
}

public class roadside_stop_tests
{
    [Fact]
    public void a_road_with_a_motel_builds_eight_parts_stands_the_motel_at_its_end_and_stops()
    {
        var hub = world_fixture.Build();
        var bld = hub.BLD;
        // The place is named before the reset, so that the road built by the reset already leads
        // to it.
        hub.THEME.change_road(new road { THEME = "theme_country", place = "place_motel" });
        bld.reset();
        Assert.Equal(55f, bld.road_pos.X, 3);
        Assert.Equal(16, bld.on_road);
        // Single also requires that the pool holds exactly one motel.
        var motel = hub.POOL.pool[hub.POOL.get_index("place_motel")].GOS.Single();
        Assert.False(motel.ActiveSelf);
        for (int i = 0; i < 5; i++)
        {
            world_fixture.CameraBehindEnd(hub, 0f);
            world_fixture.Frame();
        }
        Assert.True(motel.ActiveSelf);
        Assert.Equal(55f, motel.Transform.Position.X, 3);
        Assert.Equal(55f, bld.road_pos.X, 3);
        // The countdown goes on although the road no longer grows: five frames take it from 16 to
        // 11.
        Assert.Equal(11, bld.on_road);
    }
}
