using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests;

/// <summary>How a stretch ends and the next begins on the first roadtrip: the tunnel part under its entrance,
/// the crossway spliced in before it, the exit light, the next part's road and the posts and coins at its start.</summary>
public class tunnel_stretch_tests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    G hub => game.Hub;
    road_builder bld => hub.BLD;

    // Steps the builder with the hero led along, until the stretch counter shows the given state.
    void grow_until(Func<bool> state, int max_steps = 60)
    {
        for (int i = 0; i < max_steps && !state(); i++)
        {
            road_lead.put(hub, bld.road_pos.X - 60f);
            hub.TASK.active_task = null;
            bld.check_road();
        }
        Assert.True(state(), $"stretch state not reached: on_road {bld.on_road} on_crossway {bld.on_crossway}");
    }

    [Fact]
    public void the_stretch_ends_in_a_tunnel_part_and_the_next_part_rides_the_next_road()
    {
        Assert.Equal("rt_tutorial_01", hub.EVENT.get_cur_roadtrip()!.Name);
        grow_until(() => bld.on_road == 1);
        float entrance_x = bld.road_pos.X;
        int points = bld.spline_points.Count;
        road_lead.put(hub, bld.road_pos.X - 60f);
        bld.check_road();

        Assert.Equal((0, 1), (bld.on_road, bld.on_crossway));
        Assert.True(bld.tonnel_top_holderGO!.ActiveSelf);
        Assert.Equal(entrance_x, bld.tonnel_top_holder!.Position.X, 3);
        var tunnel_part = bld.road_prts[bld.cur_road_prt];
        Assert.True(tunnel_part.THEME!.is_tonnel);
        Assert.Equal("theme_tunnel", hub.THEME.cur_theme!.Name);
        bool crossway = bld.CROSSWAY!.GO.ActiveSelf;
        // The crossway's twenty units lie between the last open part and the tunnel, and keep the lists in step.
        Assert.Equal(entrance_x + (crossway ? 20f : 0f) + 5f, tunnel_part.TR.Position.X, 3);
        Assert.Equal(points + (crossway ? 20 : 0), bld.spline_points.Count);
        Assert.Equal(bld.spline_points.Count, bld.way_points.Count);
        for (int i = 0; i + 1 < bld.spline_points.Count; i++)
            Assert.Equal(1f, bld.spline_points[i + 1].X - bld.spline_points[i].X, 3);

        float exit_x = bld.road_pos.X;
        road_lead.put(hub, bld.road_pos.X - 60f);
        bld.check_road();
        Assert.Equal((20, 2), (bld.on_road, bld.on_crossway));
        Assert.Equal(1, hub.EVENT.current!.cur_roadtrip_part);
        Assert.Equal("theme_desert", hub.THEME.cur_theme!.Name);
        Assert.Equal("theme_desert", bld.road_prts[bld.cur_road_prt].THEME!.Name);
        var spot = bld.tonnel_spot!;
        Assert.True(spot.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(exit_x + 5f, 0f, 0f).X, spot.spot_pos.X, 3);
        var posts = hub.POOL.pool[hub.POOL.get_index("tunnel_separator")].GOS.Where(g => g.ActiveSelf).ToList();
        Assert.NotEmpty(posts);
        Assert.All(posts, p => Assert.InRange(p.Transform.Position.X, exit_x - 16.5f, exit_x + 0.5f));
        if (!crossway) Assert.All(posts, p => Assert.True(p.Transform.Position.X > exit_x - 8.5f, "no slot at -16 without a crossway"));
    }

    [Fact]
    public void the_entrance_stops_a_bike_flying_over_it_and_the_weather_falls_silent_inside()
    {
        grow_until(() => bld.on_road == 0 && bld.on_crossway == 1, 80);
        var entrance = bld.tonnel_top_holder!;
        var hero = hub.PL.bikerS!;
        var bike = hero.BIKE!;
        var rain = hub.THEME.weather_fxs.Single(p => p.GameObject.Name == "rain");
        rain.EmissionEnabled = true;
        float life = hero.OBJ.life_prop_ID!.count;
        bike.start_ride = true;
        bike.TR.Position = entrance.Position + new Vector3(1f, 6f, 0f);
        game.Frames(1);
        Assert.False(rain.EmissionEnabled);
        Assert.True(bike.TR.Position.X <= entrance.Position.X - 0.4f || !bike.is_ridden, $"bike at {bike.TR.Position}");
        Assert.Equal(life - 1f, hero.OBJ.life_prop_ID!.count);
    }
}
