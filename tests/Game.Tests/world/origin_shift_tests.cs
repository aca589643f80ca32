using System.Numerics;
using Quarrow.Engine;
using Quarrow.Game.Tests.e2e;

namespace Quarrow.Game.Tests;

/// <summary>The world moves back every 100th frame once the hero is past x = 100; everything that keeps a
/// world x follows, and a long ride stays near the origin.</summary>
public class origin_shift_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    road_builder bld => hub.BLD;
    bike hero_bike => hub.PL.bikerS!.BIKE!;

    sealed class shift_probe : task
    {
        public int calls;
        public override void x_offset_event() => calls++;
    }

    void place_hero(float x) => hero_bike.TR.Position = hub.line_pos(x) + new Vector3(0f, 0.3f, 0f);

    // Grows the road ahead with the hero led along it, until its end is past x.
    void grow_road_to(float x)
    {
        while (bld.road_pos.X < x)
        {
            place_hero(bld.road_pos.X - 60f);
            bld.check_road();
        }
    }

    // Steps frames until the road's first point has moved back (a shift), or the deadline passes.
    bool wait_for_shift(int max_frames = 250)
    {
        float first = bld.spline_points[0].X;
        return EngineLoop.RunUntil(() => bld.spline_points[0].X < first - 1f, max_frames);
    }

    [Theory]
    [InlineData(100.6f, 100f)]
    [InlineData(200.51f, 200f)]
    [InlineData(101.01f, 100f)]
    [InlineData(102.01f, 102f)]
    public void the_shift_is_the_hero_x_less_half_a_unit_rounded_half_to_even(float hero_x, float shift)
    {
        grow_road_to(hero_x + 60f);
        place_hero(hero_x);
        // The shift reads the rider: off his seat, so that he stands exactly at the x of the case.
        var rider = hub.PL.bikerS!.TR;
        rider.SetParent(null);
        rider.Position = new Vector3(hero_x, rider.Position.Y, rider.Position.Z);
        Assert.True(wait_for_shift(), "a shift within 100 frames");
        Assert.Equal(shift, bld.xoffset_max);
    }

    [Fact]
    public void every_kind_of_follower_moves_back_by_the_shift()
    {
        grow_road_to(230f);
        place_hero(150.6f);
        var probe = new shift_probe();
        hub.TASK.active_task = probe;
        var coin_go = bld.add_coin(hub.line_pos(165f) + Vector3.UnitY, null, true)!;
        var loose = coin_go.GetComponent<coin>()!;
        var sep = hub.POOL.get_hiden("tunnel_separator", false)!;
        sep.Transform.Position = hub.line_pos(170f);
        sep.SetActive(true);
        var fx = hub.effects2xpos[0];
        fx.Transform.Position = hub.line_pos(160f);
        // Long-lived and still, so the particle is there to be measured after the shift.
        fx.StartLifetime = 10f;
        fx.StartSpeed = 0f;
        fx.GravityModifier = 0f;
        fx.Emit(3);
        var local = new GameObject("sparks");
        var ps = local.AddComponent<ParticleSystem>();
        local.AddComponent<xpos_prts>();
        local.Transform.Position = new Vector3(180f, 0f, 0f);
        ps.SimulationSpace = ParticleSpace.World;
        ps.EmissionEnabled = false;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 10f;
        ps.Emit(2);
        var parked = new GameObject("parked", hub.camT).AddComponent<xpos_reset>();
        // One frame so that the camera has been placed behind the hero.
        game.Frames(1);
        float road = bld.road_pos.X, spline = bld.spline_points[0].X, from = bld.build_road_from, to = bld.build_road_to;
        var part = bld.road_prts[bld.cur_road_prt].TR.Position.X;
        float coin_x = coin_go.Transform.Position.X, sep_x = sep.Transform.Position.X;
        float fx_x = particle_x(fx), ps_x = particle_x(ps);
        var cam_off = hub.camT.Position - hero_bike.TR.Position;
        float parked_local = parked.Transform.LocalPosition.X;

        Assert.True(wait_for_shift(), "a shift within 100 frames");
        float h = bld.xoffset_max;
        Assert.Equal(150f, h);
        var moved = new (string what, float before, float after)[]
        {
            ("road end", road, bld.road_pos.X),
            ("first road point", spline, bld.spline_points[0].X),
            ("built from", from, bld.build_road_from),
            ("built to", to, bld.build_road_to),
            ("road part", part, bld.road_prts[bld.cur_road_prt].TR.Position.X),
            ("coin", coin_x, coin_go.Transform.Position.X),
            ("separator", sep_x, sep.Transform.Position.X),
            ("named effect particle", fx_x, particle_x(fx)),
            ("particle system's own particle", ps_x, particle_x(ps)),
        };
        foreach (var (what, before, after) in moved) Assert.True(MathF.Abs(before - h - after) < 0.5f, $"{what}: {before} -> {after}");
        Assert.Equal(1, probe.calls);
        Assert.True(Vector3.Distance(cam_off, hub.camT.Position - hero_bike.TR.Position) < 0.5f, "the camera keeps its place behind the hero");
        Assert.InRange(hero_bike.TR.Position.X, 0f, 1.5f);
        Assert.Equal(parked_local, parked.Transform.LocalPosition.X);
    }

    static float particle_x(ParticleSystem ps)
    {
        Span<Particle> buf = stackalloc Particle[8];
        return ps.GetParticles(buf) > 0 ? buf[0].Position.X : float.NaN;
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 2.5f, false)]
    public void slow_motion_pauses_and_delays_hold_the_shift_back(float time_scale, float delay, bool shifts)
    {
        grow_road_to(230f);
        place_hero(150.6f);
        bld.set_xpos_delay(delay);
        bld.set_xpos_delay(delay / 2f);
        Assert.Equal(delay, bld.xpos_delay);
        Time.TimeScale = time_scale;
        Assert.Equal(shifts, wait_for_shift(120));
        Time.TimeScale = 1f;
    }

    [Fact]
    public void a_long_ride_stays_near_the_origin_and_on_its_road()
    {
        var driver = new e2e_driver(game.Backend);
        driver.tap(Key.Right);
        Assert.True(hero_bike.start_ride);
        float travelled = 0f, last_shift_x = bld.spline_points[0].X;
        for (int f = 0; f < 60 * 90; f++)
        {
            driver.steer(hub);
            float first = bld.spline_points[0].X;
            game.Frames(1);
            if (bld.spline_points[0].X < first - 1f) travelled += bld.xoffset_max;
            var at = hero_bike.TR.Position;
            // A crash throws the bike off the road and leaves it behind; while he rides he stays near the origin, on the road.
            if (!hero_bike.is_ridden) continue;
            Assert.InRange(at.X, -30f, 260f);
            Assert.True(MathF.Abs(at.Y - hub.line_pos(at.X).Y) < 1f, $"hero off the road height at frame {f}: {at}");
        }
        Assert.True(travelled >= 300f, $"the world moved back by {travelled} in all");
    }
}
