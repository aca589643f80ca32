/*
 * Checks the road builder against a full game, where position, nitro, speed limit and ride mode
 * come from a hero on his bike. Most tests set one of these, place the hero with road_lead and
 * call check_road or way_step directly, with no frame in between, so what changes comes from that
 * call.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>The road asks the real hero: his place leads growth, his nitro holds the task request back,
/// his speed limit calms the lane wander, and the reverse ride shortens the reach.</summary>
public class world_links_tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own game and
    /// disposes of it.
    /// </summary>
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    bike hero_bike => hub.PL.bikerS!.BIKE!;

    [Fact]
    public void the_start_up_build_grows_from_the_hero_at_the_origin()
    {
        Assert.Equal("se00_tutorial", hub.EVENT.current!.Name);
        Assert.InRange(hub.PL.bikerS!.TR.Position.X, -0.5f, 0.5f);
        Assert.Equal(75f, hub.BLD.road_pos.X, 3);
        Assert.Equal(10, hub.BLD.on_road);
        Assert.Equal(hub.PL.bikerS.TR.Position.X, world_links.reference_x(hub));
    }

    [Theory]
    [InlineData(false, 74.7f, true)]
    [InlineData(false, 56f, true)]
    [InlineData(true, 56f, false)]
    [InlineData(true, 54.7f, true)]
    public void the_reverse_ride_reaches_55_not_75(bool reverse, float distance, bool builds)
    {
        var bld = hub.BLD;
        hub.PL.reverse_ride_mode = reverse;
        // One call adds at most one part of 10 units. At 56 behind the end the normal reach of 75
        // builds and the reverse reach of 55 does not.
        road_lead.put(hub, bld.road_pos.X - distance);
        float before = bld.road_pos.X;
        bld.check_road();
        Assert.Equal(builds ? before + 10f : before, bld.road_pos.X, 3);
    }

    [Theory]
    [InlineData(1f, 18, false)]
    [InlineData(0f, 17, true)]
    public void nitro_delays_the_task_request_at_17(float nitro, int counter_after, bool requested)
    {
        var bld = hub.BLD;
        hub.TASK.active_task = null;
        hero_bike.prop_nitro_ID!.count = nitro;
        // The step counts 18 down to 17, where a task is requested. With nitro left the request
        // waits and the counter reads 18 again.
        bld.on_road = 18;
        road_lead.put(hub, bld.road_pos.X);
        bld.check_road();
        Assert.Equal(counter_after, bld.on_road);
        Assert.Equal(requested, hub.TASK.active_task is not null);
    }

    [Theory]
    [InlineData(22f, 0.1f)]
    [InlineData(30f, 0.05f)]
    public void a_fast_bike_gets_a_calmer_lane_wander(float limit, float rate)
    {
        var bld = hub.BLD;
        hero_bike.prop_speed_limit = limit;
        bld.way_timer = 100;
        bld.way_z = bld.way_force1 = bld.way_force2 = 0f;
        bld.way_z_to = 3f;
        bld.way_step();
        // With all forces at zero, the gap of 3 is capped and then scaled: 0.5 * 0.1 = 0.05 at
        // limit 22, and 0.4 * 0.05 = 0.02 at 30.
        float step = MathF.Min(3f, limit > 22f ? 0.4f : 0.5f);
        Assert.Equal(step * rate, bld.way_force1, 5);
    }

    [Fact]
    public void stretch_starts_lay_separators_from_their_pool()
    {
        var bld = hub.BLD;
        int seps = hub.POOL.get_index("tunnel_separator");
        Assert.True(seps >= 0, "the separator pool exists");
        int shown = 0;
        for (int i = 0; i < 300 && shown == 0; i++)
        {
            road_lead.put(hub, bld.road_pos.X);
            // The hold and the task are cleared before each step so that neither keeps the stretch
            // from running out.
            bld.force_hold_road = false;
            hub.TASK.active_task = null;
            bld.check_road();
            foreach (var go in hub.POOL.pool[seps].GOS) if (go.ActiveSelf) shown++;
        }
        Assert.True(shown > 0, "a stretch start laid a separator");
    }
}
