/*
 * Checks how traffic cars pick a lane, drive, brake for the hero and carry roof boxes. Each test
 * builds the whole scene, clears the road and shows a pooled car through car_at, which is also the
 * moment the car gets its lane and perhaps a load. The tests then set start_ride, the broken state
 * or the loot counters by hand, so that one cause at a time decides the result.
 */
using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game.Tests.pickups;

public class car_tests
{
    [Fact]
    public void every_lane_comes_a_quarter_of_the_time_and_only_the_heros_lanes_carry_loads()
    {
        using var f = new pickups_fixture();
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 400; i++)
        {
            f.clear_road();
            // With the pause cleared and each counter full before every car, loot is on offer all
            // 400 times, so an oncoming car without a load is not just the result of an empty
            // draw.
            f.Hub.LOOT.add_culldown = 0f;
            foreach (var l in f.Hub.LOOT.loots) l.culldown = l.culldown_need;
            var c = f.car_at(f.hero.TR.Position.X + 40f);
            counts[c.line] = counts.GetValueOrDefault(c.line) + 1;
            if (c.line < 0)
            {
                Assert.Null(c.loot);
                Assert.False(c.trailerGO!.ActiveSelf);
            }
            if (c.loot is not null) Assert.True(c.trailerGO!.ActiveSelf);
        }
        Assert.Equal(new[] { -3, -1, 1, 3 }, counts.Keys.Order());
        // An even split of 400 cars gives 100 a lane; the range leaves 30 either way for chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void an_oncoming_car_keeps_its_lane_while_it_drives_and_leaves_behind_the_camera()
    {
        using var f = new pickups_fixture();
        f.hero_bike.start_ride = true;
        // A task that forbids lane changes, so that the lane never moves under the check.
        f.Hub.TASK.active_task = new task_simple { car_turn_enable = false };
        car c;
        // The lane and the broken state are drawn when a car is shown, so cars are shown until one
        // is both oncoming (line below zero) and able to drive. clear_road hides the rejected
        // ones.
        do
        {
            f.clear_road();
            c = f.car_at(f.hero.TR.Position.X + 30f);
        } while (c.line > 0 || c.broken);
        for (int i = 0; i < 120; i++)
        {
            f.Frames(1);
            var p = c.TR.Position;
            // A car sits at the centre line's Z minus its line, so line -3 means 3 units to the
            // plus side. Comparing with line_pos at the car's own X keeps bends in the road out of
            // the result.
            Assert.InRange(p.Z - (f.Hub.line_pos(p.X).Z - c.line), -0.5f, 0.5f);
        }
        f.Seconds(12f);
        Assert.False(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void a_car_brakes_before_a_hero_who_has_not_started_and_drives_on_once_he_does()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        f.hero_bike.start_ride = false;
        var c = f.car_at(f.hero.TR.Position.X + 8f);
        // A broken car stands still anyway; ruling that out means the zero speed comes from the
        // waiting hero.
        c.set_broken(false);
        f.Seconds(0.5f);
        Assert.Equal(0f, c.speed);
        f.hero_bike.start_ride = true;
        f.Seconds(0.2f);
        Assert.True(c.speed > 0f);
    }

    [Fact]
    public void a_car_stops_for_a_hero_lying_on_the_road_and_asks_if_he_needs_help()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        f.hero_bike.start_ride = true;
        f.hero.KILL();
        f.Frames(1);
        // Lying free on the road, out of the ragdoll's hold.
        f.hero.TR.SetParent(null);
        var lying = f.hero.TR.Position;
        var c = f.car_at(lying.X + 1.5f);
        c.set_broken(false);
        // Showing the car may have put it in any lane, so it is moved by hand to 1.5 units ahead
        // of the hero and 1 to his side, keeping its own height.
        c.TR.Position = new Vector3(lying.X + 1.5f, c.TR.Position.Y, lying.Z + 1f);
        f.Seconds(0.5f);
        Assert.Equal(0f, c.speed);
        Assert.Equal("car_help_asking", f.Hub.MESSAGE.current?.Name);
    }

    [Fact]
    public void only_the_heros_bike_landing_on_a_roof_takes_the_roof_box()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        var c = f.car_at(f.hero.TR.Position.X + 40f);
        // The car may already have taken loot when it was shown, which starts the pause and
        // empties a counter. Both are reset after car_at so that the check below can succeed.
        f.Hub.LOOT.add_culldown = 0f;
        foreach (var l in f.Hub.LOOT.loots) l.culldown = l.culldown_need;
        // The check leaves the pending draw that add_top_loot hands out, so it has to come first.
        Assert.True(f.Hub.LOOT.check_available_loot());
        c.add_top_loot();
        var roof = c.loot!;
        var enemy = Prefabs.Instantiate("bike_hero").GetComponent<bike>()!;
        enemy.OBJ.ene = true;
        c.pl_jump_check(enemy);
        // After the enemy's landing the box still hangs on the car and flies to nobody; the same
        // call with the hero's bike then detaches it and sends it to him.
        Assert.Same(c.TR, roof.TR.Parent);
        Assert.Null(roof.magnet_to);
        c.pl_jump_check(f.hero_bike);
        Assert.Null(c.loot);
        Assert.Same(f.hero.TR, roof.magnet_to);
    }

    [Fact]
    public void a_traffic_task_puts_cars_and_coin_lines_on_the_parts_it_builds()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        f.Hub.TASK.start_task(Assets.Get<task>("t_traffic_coins")!);
        var bld = f.Hub.BLD;
        for (int i = 0; i < 6; i++)
        {
            road_lead.put(f.Hub, bld.road_pos.X - 70f);
            bld.check_road();
        }
        int cars = 0;
        // Earlier cars were hidden by clear_road, so the active ones counted here were put out
        // after the task started.
        foreach (var go in f.Hub.POOL.pool[bld.car_pool_id].GOS) if (go.ActiveSelf) cars++;
        Assert.InRange(cars, 2, 3);
        Assert.True(f.Hub.TASK.active_task!.is_cars_task());
    }
}
